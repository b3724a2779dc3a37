using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The race HUD's on-screen controls: hands the driving buttons to the input manager, wires the one-off buttons to
/// their actions, makes the player's driver read them with the steering mode the player stored, and shows the
/// buttons while the race is on. Buttons that were switched off themselves are never bound; buttons inside a panel
/// that is hidden at the start are, so the binding holds whatever state the race starts in.
/// </summary>
[RuntimeState(nameof(playerControl), nameof(bound))]
public sealed class MobileControlManager : Component
{
    public const string ControlTypeKey = "MobileControlType";

    [ThreadStatic] private static SceneSingleton<MobileControlManager> current;

    public static MobileControlManager? instance
    {
        get => current.Value;
        private set => current.Value = value;
    }

    public PlayerControl? playerControl;

    /// <summary>The panel holding the buttons, shown only while the race runs.</summary>
    public SceneObject? buttons;

    private bool bound;

    protected override void OnCreate() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnStart() => FindPlayer();

    protected override void OnUpdate()
    {
        if (!bound) FindPlayer();
        bool show = RaceManager.instance is { _raceState: RaceManager.RaceState.Racing, raceCompleted: false };
        if (buttons != null && buttons.ActiveSelf != show) buttons.SetActive(show);
    }

    /// <summary>The player races on the buttons, with the steering mode stored in the settings.</summary>
    public static PlayerControl.MobileSteerType StoredSteerType(IKeyValueStore store) =>
        store.GetString(ControlTypeKey) == "Tilt" ? PlayerControl.MobileSteerType.TiltToSteer : PlayerControl.MobileSteerType.TouchSteer;

    public void SetMobileUiButtons()
    {
        InputManager? input = InputManager.instance;
        if (input == null || playerControl == null) return;
        foreach (UIButton b in GetComponentsInChildren<UIButton>(includeInactive: true))
            if (b.SceneObject.ActiveSelf) Bind(b, input.mobileInput);
        bound = true;
    }

    private void FindPlayer()
    {
        playerControl = Engine.FindObjectOfType<PlayerControl>();
        if (playerControl == null) return;
        playerControl.inputType = PlayerControl.InputTypes.Mobile;
        playerControl.mobileSteerType = StoredSteerType(Store);
        SetMobileUiButtons();
    }

    private void Bind(UIButton b, MobileInput mobile)
    {
        switch (b.buttonAction)
        {
            case UIButton.ButtonAction.Accelerate: mobile.accelerate = b; break;
            case UIButton.ButtonAction.Brake: mobile.brake = b; break;
            case UIButton.ButtonAction.Handbrake: mobile.handBrake = b; break;
            case UIButton.ButtonAction.SteerLeft: mobile.steerLeft = b; break;
            case UIButton.ButtonAction.SteerRight: mobile.steerRight = b; break;
            case UIButton.ButtonAction.Nitro: mobile.nitro = b; break;
            case UIButton.ButtonAction.Respawn: OnClick(b, Respawn); break;
            case UIButton.ButtonAction.Tilt: OnClick(b, Tilt); break;
            case UIButton.ButtonAction.SwitchCamera: OnClick(b, SwitchCamera); break;
            case UIButton.ButtonAction.Pause: OnClick(b, Pause); break;
        }
    }

    private static void OnClick(UIButton b, Action action)
    {
        if (b.Button != null) b.Button.Click += action;
    }

    private void Respawn() => playerControl?.Respawn();

    private void Tilt() => playerControl?.TiltClick();

    /// <summary>The player's camera is looked for at the press: the racer finds it only once it has started.</summary>
    private void SwitchCamera()
    {
        PlayerCamera? cam = playerControl?.playerCam;
        if (cam == null) return;
        cam.index++;
        cam.CycleCameraPositions();
    }

    private static void Pause() => RaceUI.instance?.PauseResume();
}
