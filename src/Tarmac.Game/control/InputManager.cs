using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>The scene's binding tables for the player's devices: keyboard and mouse, gamepad, and on-screen buttons.</summary>
public sealed class InputManager : Component
{
    [ThreadStatic] private static SceneSingleton<InputManager> current;

    public static InputManager? instance
    {
        get => current.Value;
        set => current.Value = value;
    }

    public KeyboardInput keyboardInput = new();

    public XboxControllerInput xboxControllerInput = new();

    public MobileInput mobileInput = new();

    /// <summary>Keeps the manager alive across scene loads.</summary>
    public bool dontDestroyOnLoad;

    protected override void OnCreate()
    {
        instance = this;
        if (dontDestroyOnLoad) Scenes.KeepAcrossLoads(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
