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
}
