using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// The player alone against the clock and a ghost of the best lap: the car starts before the line and the clocks start
/// when it crosses; laps never end the trial.
/// </summary>
public sealed class TimeTrialRules : RaceRules
{
    public override bool StartsAtLine => true;

    public override bool InfiniteLaps => true;

    public override bool TakesOpponents => false;

    public override RaceReadout Readout => RaceReadout.OpenLaps;

    public override void ApplyTo(RaceManager race)
    {
        race.enableReplay = false;
        race.showStartingGrid = false;
        race.timerType = RaceManager.TimerType.CountUp;
        race.totalRacers = 1;
        // There is no countdown: music meant to play through it waits for the start instead.
        if (SoundManager.instance is { musicStart: SoundManager.MusicStart.BeforeCountdown } sound)
            sound.musicStart = SoundManager.MusicStart.AfterCountdown;
    }

    public override Node PlayerStart(RaceManager race, Node slot) => race.timeTrialStartPoint ?? slot;

    public override void EquipPlayer(RaceManager race, SceneObject player)
    {
        player.AddComponent<TimeTrialConfig>();
        if (race.enableGhostVehicle) player.AddComponent<GhostVehicle>();
    }
}
