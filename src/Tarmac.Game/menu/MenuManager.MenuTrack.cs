using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class MenuManager
{
    /// <summary>A track of the track-select screen with the race set-up the player may change before starting.</summary>
    public sealed class MenuTrack
    {
        public string name = "";
        public string trackLength = "";
        public string sceneName = "";
        public Texture? image;
        public RaceManager.RaceType raceType = RaceManager.RaceType.Circuit;
        public OpponentControl.AiDifficulty aiDifficulty = OpponentControl.AiDifficulty.Meduim;
        public int laps = 3;
        public int aiCount = 4;
        public string TrackReward = "";
        public int price;
        public bool unlocked;
    }
}
