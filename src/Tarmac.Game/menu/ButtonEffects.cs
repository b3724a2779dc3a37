using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The menu's two button effects, set up on a button: a shine sweeping across it and a shaking caption.</summary>
public static class ButtonEffects
{
    private const float ShineWidth = 34f;

    /// <summary>A pale bar that sweeps across the button now and then, cut off at the button's edges.</summary>
    public static BtnShine Shine(Button button)
    {
        RectLayout face = button.Layout;
        face.clipChildren = true;
        UiImage bar = Ui.CreateImage(button.SceneObject, "Shine", new Color(1f, 1f, 1f, 0.28f));
        bar.raycastTarget = false;
        bar.Layout.Stretch(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f));
        bar.Layout.sizeDelta = new Vector2(ShineWidth, 0f);
        float offset = face.sizeDelta.X * 0.5f + ShineWidth;
        bar.Layout.AnchoredPosition = new Vector2(-offset, 0f);
        BtnShine shine = button.SceneObject.AddComponent<BtnShine>();
        shine.shine = bar.Node;
        shine.offset = offset;
        shine.speed = 0.7f;
        shine.minDelay = 2f;
        shine.maxDelay = 4.5f;
        return shine;
    }

    /// <summary>The button's caption jiggles a little, fading and starting again, to draw the eye.</summary>
    public static Btn_Shake Shake(Button button)
    {
        Btn_Shake shake = button.SceneObject.AddComponent<Btn_Shake>();
        shake.image = button.SceneObject.GetComponentInChildren<Label>()?.Node;
        shake.duration = 0.8f;
        shake.shakestart = 2.5f;
        shake.shakestrength = 12;
        return shake;
    }
}
