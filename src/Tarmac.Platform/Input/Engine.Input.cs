namespace Tarmac.Platform;

public sealed partial class Engine
{
    private InputSystem? input;

    /// <summary>Keys, pointer, gamepad, touches and the virtual axes and buttons of this engine.</summary>
    public InputSystem Input => input ??= new InputSystem(this);
}
