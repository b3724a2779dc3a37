using Tarmac.Platform;

namespace Tarmac.Game;

public sealed partial class MenuManager
{
    /// <summary>A garage vehicle: catalogue values, its model on the turntable and the materials paint and rims change.</summary>
    public sealed class MenuVehicle
    {
        public string name = "";
        public string resourceName = "";
        public Node? vehicle;
        public int price;
        public bool unlocked;
        public Material? vehicleBody;
        public Material? VehicleRims;
        public float speed, acceleration, handling, braking;
    }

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
