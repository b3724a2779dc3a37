using System.Collections;
using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class RaceManager
{
    private const float ResultsDelay = 5f;

    /// <summary>The player has finished in <paramref name="rank"/>: show it, pay out, stop recording, results in 5 s.</summary>
    public void EndRace(int rank)
    {
        StartRoutine(EndRaceRoutine());
        raceCompleted = true;
        raceStartBool = false;
        CalculateRaceRewards(rank);
        ReplayManager.instance?.StopRecording();
    }

    public IEnumerator EndRaceRoutine()
    {
        RaceAnnouncer.ShowFinished(Engine, "RACE COMPLETED");
        yield return Wait.Seconds(ResultsDelay);
        if (autoStartReplay) AutoStartReplay();
        SwitchRaceState(RaceState.Complete);
        NetworkInterstitial_Show.instance?.Network_Video_Interstitial();
    }

    /// <summary>Plays the recording behind the results panel; the racers stop taking input and their standings freeze.</summary>
    public void AutoStartReplay()
    {
        ReplayManager? replay = ReplayManager.instance;
        if (replay == null || replay.TotalFrames <= 0) return;
        RaceAnnouncer.ScreenFadeOut(Engine, 0.5f);
        _raceState = RaceState.Replay;
        replay.replayState = ReplayManager.ReplayState.Playing;
        CameraManager.instance?.ActivateCinematicCamera();
        replay.DisableInputs();
    }

    /// <summary>The racer stops taking input from the player or the AI and counts as finished.</summary>
    public void DisableRacerInput(SceneObject racer)
    {
        PlayerControl? player = racer.GetComponent<PlayerControl>();
        if (player != null) player.Enabled = false;
        OpponentControl? opponent = racer.GetComponent<OpponentControl>();
        if (opponent != null) opponent.Enabled = false;
        Statistics? stats = racer.GetComponent<Statistics>();
        if (stats != null && !stats.finishedRace) stats.finishedRace = true;
    }

    /// <summary>Credits the reward for the finishing position; implemented with the race rewards.</summary>
    partial void CalculateRaceRewards(int pos);
}
