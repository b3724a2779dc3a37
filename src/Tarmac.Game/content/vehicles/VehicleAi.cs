using System.Reflection;

namespace Tarmac.Game;

/// <summary>
/// The AI tuning a vehicle file may set in its "ai" block: fields of the <see cref="OpponentControl"/> that drives
/// the car and of the <see cref="ProgressTracker"/> every racer carries, with the range each accepts.
/// </summary>
internal static class VehicleAi
{
    private static readonly (string name, float min, float max)[] driverFields =
    {
        ("sensorHeight", 0f, 3f), ("cautionAmount", 0f, 500f), ("cautionAngle", 1f, 180f), ("cautionSpeed", 0f, 1f),
        ("steerSensitivity", 0.001f, 0.1f), ("avoidanceSensitivity", 0f, 1f), ("maxWanderDistance", 0f, 10f),
        ("overtakeStrength", 0f, 10f), ("brakeSpeed", 5f, 400f), ("forwardDistance", 1f, 100f),
        ("respawnTime", 1f, 60f),
    };

    private static readonly (string name, float min, float max)[] trackerFields =
    {
        ("lookAheadForSpeedFactor", 0f, 5f), ("lookAheadForSpeedOffset", 0f, 100f),
        ("lookAheadForTargetFactor", 0f, 5f), ("lookAheadForTargetOffset", 1f, 100f),
    };

    private static readonly string[] FieldNames = driverFields.Concat(trackerFields).Select(f => f.name).ToArray();

    /// <summary>Reads the "ai" object of a vehicle file; fields left out keep the components' defaults.</summary>
    public static VehicleAiValues Read(JsonField? ai)
    {
        if (ai is not { } block) return VehicleAiValues.None;
        block.AllowOnly(FieldNames);
        return new VehicleAiValues(ReadAll(block, driverFields), ReadAll(block, trackerFields));
    }

    public static void Apply(OpponentControl driver, VehicleAiValues values) => Apply(driver, values.Driver);

    public static void Apply(ProgressTracker tracker, VehicleAiValues values) => Apply(tracker, values.Tracker);

    private static IReadOnlyList<VehicleTuningValue> ReadAll(JsonField block, (string name, float min, float max)[] fields) =>
        fields.Where(f => block.Optional(f.name) != null)
            .Select(f => new VehicleTuningValue(f.name, block.Required(f.name).Number(f.min, f.max)))
            .ToArray();

    private static void Apply<T>(T component, IReadOnlyList<VehicleTuningValue> values) where T : class
    {
        foreach (VehicleTuningValue v in values)
            typeof(T).GetField(v.Field, BindingFlags.Public | BindingFlags.Instance)!.SetValue(component, v.Value);
    }
}
