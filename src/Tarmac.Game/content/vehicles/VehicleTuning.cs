/*
 * Turns the optional controller object of a vehicle file into name and value pairs, which are
 * later written onto a Car_Controller by reflection. Read walks the tables and lists just the
 * fields present in the file, so Apply leaves the others as the controller has them. One string
 * serves as both JSON key and C# field name, so renaming a controller field means renaming it here
 * too.
 */
using System.Reflection;

namespace Tarmac.Game;

/// <summary>
/// The <see cref="Car_Controller"/> fields a vehicle file may set, with the range each accepts, and applying them
/// to a controller. Inputs, outputs and references are not tuning and cannot be set from a file.
/// </summary>
internal static class VehicleTuning
{
    /// <summary>
    /// Each row gives the bounds Read passes to the number check: topSpeed is read with 10 and 400.
    /// </summary>
    private static readonly (string name, float min, float max)[] numbers =
    {
        ("engineTorque", 0f, 20000f), ("brakeTorque", 0f, 50000f), ("handbrakeTourque", 0f, 100000f),
        ("maxSteerAngle", 1f, 60f), ("topSpeed", 10f, 400f), ("boost", 0f, 50000f), ("maxReverseSpeed", 1f, 200f),
        ("brakeForce", 0f, 100000f), ("antiRollAmount", 0f, 100000f), ("downforce", 0f, 1000f),
        ("steerHelper", 0f, 1f), ("traction", 0f, 5f), ("forwardSlipLimit", 0.01f, 5f), ("sidewaySlipLimit", 0.01f, 5f),
        ("slipstreamRayHeight", -5f, 5f), ("slipstreamRayLength", 0f, 200f), ("slipstreamStrength", 0f, 50f),
        ("nitroStrength", 0f, 50f), ("nitroRegenerationRate", 0f, 10f), ("nitroDepletionRate", 0f, 10f),
        ("nitroAddedSpeed", 0f, 200f), ("nitroCapacity", 0f, 1f),
    };

    private static readonly string[] flags = { "enableSlipstream", "enableNitro", "controllable" };

    /// <summary>
    /// Must stay below both tables: static initialisers run in textual order, and this one reads
    /// them.
    /// </summary>
    private static readonly string[] FieldNames = numbers.Select(n => n.name)
        .Concat(flags).Concat(new[] { "_propulsion", "_speedUnit", "numberOfGears" }).ToArray();

    /// <summary>Reads the "controller" object of a vehicle file.</summary>
    public static IReadOnlyList<VehicleTuningValue> Read(JsonField? controller)
    {
        if (controller is not { } c) return Array.Empty<VehicleTuningValue>();
        c.AllowOnly(FieldNames);
        var values = new List<VehicleTuningValue>();
        foreach (var (name, min, max) in numbers)
            if (c.Optional(name) is { } f) values.Add(new VehicleTuningValue(name, f.Number(min, max)));
        foreach (string name in flags)
            if (c.Optional(name) is { } f) values.Add(new VehicleTuningValue(name, f.Bool()));
        if (c.Optional("numberOfGears") is { } gears) values.Add(new VehicleTuningValue("numberOfGears", gears.Int(2, 12)));
        // The choices come from the enum itself, so a new member needs no change here; parsing
        // yields the typed value that SetValue needs.
        if (c.Optional("_propulsion") is { } p)
            values.Add(new VehicleTuningValue("_propulsion", Enum.Parse<Car_Controller.Propulsion>(p.OneOf(Enum.GetNames<Car_Controller.Propulsion>()))));
        if (c.Optional("_speedUnit") is { } u)
            values.Add(new VehicleTuningValue("_speedUnit", Enum.Parse<Car_Controller.SpeedUnit>(u.OneOf(Enum.GetNames<Car_Controller.SpeedUnit>()))));
        return values;
    }

    public static void Apply(Car_Controller car, IReadOnlyList<VehicleTuningValue> values)
    {
        // GetField returns null for a name that is not a public instance field, and the call then
        // throws.
        foreach (VehicleTuningValue v in values)
            typeof(Car_Controller).GetField(v.Field, BindingFlags.Public | BindingFlags.Instance)!.SetValue(car, v.Value);
    }
}
