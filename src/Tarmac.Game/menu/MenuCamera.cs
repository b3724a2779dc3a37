using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The showroom camera glides so the car sits clear of the screen's panels: to the right of the main menu's column,
/// in the middle of the garage, and further back between the stat bars and the swatches of the paint shop.
/// </summary>
public sealed class MenuCamera : Component
{
    public MenuManager? menu;
    public Vector3 position = new(0f, 2.3f, -8.2f);
    public Vector3 target = new(0f, 0.35f, 0f);

    /// <summary>How far the camera slides to its right for the main menu and for the paint shop (metres).</summary>
    public float mainMenuPan = -2.1f, paintShopPan = 0.45f;

    /// <summary>How far it backs away from the car in the paint shop (metres).</summary>
    public float paintShopDolly = 3f;

    /// <summary>How quickly it settles on a new framing (per second).</summary>
    public float ease = 3f;

    private Vector2 framing;

    protected override void OnStart()
    {
        framing = Wanted();
        Place();
    }

    protected override void OnUpdate()
    {
        framing += (Wanted() - framing) * (1f - MathF.Exp(-ease * Time.UnscaledDeltaTime));
        Place();
    }

    /// <summary>Sideways pan and backward dolly the current screen asks for.</summary>
    private Vector2 Wanted() => menu?.state switch
    {
        MenuManager.State.Main => new Vector2(mainMenuPan, 0f),
        MenuManager.State.Customize => new Vector2(paintShopPan, paintShopDolly),
        _ => Vector2.Zero,
    };

    private void Place()
    {
        var side = new Vector3(framing.X, 0f, 0f);
        Vector3 back = Vector3.Normalize(position - target) * framing.Y;
        Node.Position = position + side + back;
        Node.LookAt(target + side);
    }
}
