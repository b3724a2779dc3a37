using Tarmac.Game;
using Tarmac.Platform;

namespace Tarmac.Tests;

public sealed class MainMenuPanelTests
{
    /// <summary>The key hint ran out past the shaded column over the showroom (one 70-character line).</summary>
    [Fact]
    public void The_key_hint_stays_on_the_shaded_column()
    {
        var rig = MenuRig.Open("CarMenu");
        rig.Frames(1);
        Label hint = rig.Menu.mainPanel!.Node.Find("Hint")!.SceneObject.GetComponent<Label>()!;

        Assert.Contains("Esc or B", hint.text);
        foreach (string line in hint.text.Split('\n'))
        {
            float right = hint.ScreenRect.X + ApproximateFontMetrics.Instance.MeasureText(line, hint.fontSize);
            Assert.True(right <= MainMenuPanel.ShadeWidth, $"'{line}' ends at {right}");
        }
    }
}
