using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Registers every shipped car as the template "PlayerVehicles/" + its resource name, built on first use. A broken
/// vehicle file is logged with its message and left out; the other cars still load.
/// </summary>
public static class VehicleContent
{
    public const string ResourcePrefix = "PlayerVehicles/";

    /// <summary>Loads the vehicle files and registers their templates; returns the cars that loaded.</summary>
    public static IReadOnlyList<VehicleData> Register(Engine engine, Action<ContentException>? report = null) =>
        Register(engine, VehicleFile.Directory, report);

    public static IReadOnlyList<VehicleData> Register(Engine engine, string directory, Action<ContentException>? report = null)
    {
        IReadOnlyList<VehicleData> vehicles = VehicleFile.LoadAll(directory, report ?? (e => engine.Log.Error(e.Message)));
        foreach (VehicleData data in vehicles)
            engine.Resources.RegisterTemplate(ResourcePrefix + data.ResourceName, e => VehicleFactory.Build(e, data));
        return vehicles;
    }
}
