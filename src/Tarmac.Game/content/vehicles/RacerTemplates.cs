using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Turns each car into the two racer templates a race spawns: "PlayerVehicles/" + name (tagged "Player", driven by
/// <see cref="PlayerControl"/>) and "OpponentVehicles/" + name (driven by <see cref="OpponentControl"/>). Both carry
/// the race bookkeeping every racer needs: <see cref="Statistics"/> and a <see cref="ProgressTracker"/>, both with the
/// vehicle file's AI tuning (a <see cref="VehicleAiTuning"/> keeps the driver's share for a driver added later).
/// </summary>
public static class RacerTemplates
{
    public const string PlayerPrefix = "PlayerVehicles/";
    public const string OpponentPrefix = "OpponentVehicles/";

    public static void Register(Engine engine, IEnumerable<VehicleData> vehicles)
    {
        foreach (VehicleData data in vehicles)
        {
            engine.Resources.RegisterTemplate(PlayerPrefix + data.ResourceName, e => Player(e, data));
            engine.Resources.RegisterTemplate(OpponentPrefix + data.ResourceName, e => Opponent(e, data));
        }
    }

    public static SceneObject Player(Engine engine, VehicleData data)
    {
        SceneObject racer = Racer(engine, data);
        racer.Tag = "Player";
        racer.AddComponent<PlayerControl>().inputType = PlayerControl.InputTypes.Desktop;
        return racer;
    }

    public static SceneObject Opponent(Engine engine, VehicleData data)
    {
        SceneObject racer = Racer(engine, data);
        racer.GetComponent<VehicleAiTuning>()!.ApplyTo(racer.AddComponent<OpponentControl>());
        return racer;
    }

    private static SceneObject Racer(Engine engine, VehicleData data)
    {
        SceneObject racer = VehicleFactory.Build(engine, data);
        racer.AddComponent<Statistics>().racerDetails.vehicleName = data.DisplayName;
        VehicleAi.Apply(racer.AddComponent<ProgressTracker>(), data.Ai);
        racer.AddComponent<VehicleAiTuning>().values = data.Ai;
        return racer;
    }
}
