using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The showroom camera glides sideways so the car sits clear of the screen's panels: to the right of the main menu's
/// column, to the left of the paint shop, in the middle of the garage.
/// </summary>
public sealed class MenuCamera : Component
{
    public MenuManager? menu;
    public Vector3 position = new(0f, 2.3f, -8.2f);
    public Vector3 target = new(0f, 0.35f, 0f);

    /// <summary>How far the camera slides (metres to its right) for the main menu and for the paint shop.</summary>
    public float mainMenuPan = -2.1f, paintShopPan = 1.7f;

    /// <summary>How quickly it settles on a new framing (per second).</summary>
    public float ease = 3f;

    private float pan;

    protected override void OnStart()
    {
        pan = Wanted();
        Place();
    }

    protected override void OnUpdate()
    {
        pan += (Wanted() - pan) * (1f - MathF.Exp(-ease * Time.UnscaledDeltaTime));
        Place();
    }

    private float Wanted() => menu?.state switch
    {
        MenuManager.State.Main => mainMenuPan,
        MenuManager.State.Customize => paintShopPan,
        _ => 0f,
    };

    private void Place()
    {
        var side = new Vector3(pan, 0f, 0f);
        Node.Position = position + side;
        Node.LookAt(target + side);
    }
}
