namespace Tarmac.Game;

/// <summary>Pausing a race: the whole game's scaled time and its sound stop until the race is resumed.</summary>
internal static class RacePause
{
    public static void Toggle(RaceManager race)
    {
        race.Engine.Log.Info(" state is " + race._raceState);
        if (race.raceCompleted || race._raceState == RaceManager.RaceState.StartingGrid) return;
        if (race._raceState == RaceManager.RaceState.Paused)
        {
            race.SwitchRaceState(RaceManager.RaceState.Racing);
            race.Engine.Time.TimeScale = 1f;
            SoundManager.instance?.SetVolume();
            NetworkInterstitial_Show.instance?.RequestInterstitial();
        }
        else
        {
            race.SwitchRaceState(RaceManager.RaceState.Paused);
            race.Engine.Time.TimeScale = 0f;
            race.Engine.Audio.Volume = 0f;
            NetworkInterstitial_Show.instance?.Network_Video_Interstitial();
        }
    }
}
