using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// One kind of vehicle a vehicle file may describe (its "kind"): the controller the factory puts on the root, that
/// controller's tuning table, where the wheels go and how the built parts are handed to the controller: cars, and
/// motorbikes with their own controller, table and two wheels on the centre line.
/// </summary>
public abstract class VehicleKind
{
    public static readonly VehicleKind Car = new CarKind();

    public static readonly VehicleKind Motorbike = new MotorbikeKind();

    public static readonly IReadOnlyList<VehicleKind> All = new[] { Car, Motorbike };

    /// <summary>The word a vehicle file names the kind by.</summary>
    public abstract string Name { get; }

    /// <summary>The controller fields the file's "controller" block may set.</summary>
    internal abstract TuningTable Tuning { get; }

    public static VehicleKind Named(string name) => All.First(k => k.Name == name);

    /// <summary>The wheels in the controller's order, placed from the file's layout.</summary>
    public abstract IReadOnlyList<VehicleWheel> PlaceWheels(VehicleWheelLayout layout);

    /// <summary>Adds the controller with the file's tuning to the root.</summary>
    public abstract Component AddController(SceneObject root, VehicleData data);

    /// <summary>Hands the parts the factory built to the controller.</summary>
    public abstract void Fit(Component controller, VehicleParts parts);
}
