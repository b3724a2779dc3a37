using System.Collections;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Starts a time trial: the player's car (driving itself with auto drive) rolls up to the line, and the clocks start
/// when it crosses. The component removes itself once the trial is under way.
/// </summary>
public sealed class TimeTrialConfig : Component
{
    private const float AutoDriveMessageSeconds = 5f;

    public bool runningRoutine;

    protected override void OnStart()
    {
        RaceManager? race = RaceManager.instance;
        if (race == null) return;
        race.SwitchRaceState(RaceManager.RaceState.Racing);
        CameraManager.instance?.ActivatePlayerCamera();
        Statistics? stats = GetComponent<Statistics>();
        if (race.timeTrialAutoDrive)
        {
            stats?.AIMode();
            RaceAnnouncer.ShowRaceInfo(Engine, "Auto Drive...", AutoDriveMessageSeconds, Color.White);
        }
        else
        {
            stats?.PlayerMode();
        }
        IVehicleController? car = GetComponent<IVehicleController>();
        if (car != null) car.controllable = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        SceneObject volume = other.SceneObject;
        if ((volume.CompareTag("FinishLine") || volume.CompareTag("Finish")) && !runningRoutine) StartRoutine(StartTimeTrial());
    }

    public IEnumerator StartTimeTrial()
    {
        runningRoutine = true;
        RaceAnnouncer.SetCountDownText(Engine, "GO!");
        SoundManager.instance?.PlayDefaultSound(SoundManager.instance.defaultSounds.startRaceSound);
        RaceManager.instance?.StartRace();
        GhostVehicle? ghost = GetComponent<GhostVehicle>();
        if (ghost != null) ghost.record = true;
        GetComponent<Statistics>()?.PlayerMode();
        yield return Wait.Seconds(1f);
        RaceAnnouncer.SetCountDownText(Engine, "");
        Destroy(this);
    }
}
