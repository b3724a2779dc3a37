namespace Tarmac.Game;

/// <summary>
/// The AI tuning a vehicle file may set in its "ai" block: fields of the <see cref="OpponentControl"/> that drives
/// the vehicle and of the <see cref="ProgressTracker"/> every racer carries, with the range each accepts.
/// </summary>
internal static class VehicleAi
{
    public static readonly TuningTable Driver = new(typeof(OpponentControl),
        new NumberTuning(nameof(OpponentControl.sensorHeight), 0f, 3f),
        new NumberTuning(nameof(OpponentControl.cautionAmount), 0f, 500f),
        new NumberTuning(nameof(OpponentControl.cautionAngle), 1f, 180f),
        new NumberTuning(nameof(OpponentControl.cautionSpeed), 0f, 1f),
        new NumberTuning(nameof(OpponentControl.steerSensitivity), 0.001f, 0.1f),
        new NumberTuning(nameof(OpponentControl.avoidanceSensitivity), 0f, 1f),
        new NumberTuning(nameof(OpponentControl.maxWanderDistance), 0f, 10f),
        new NumberTuning(nameof(OpponentControl.overtakeStrength), 0f, 10f),
        new NumberTuning(nameof(OpponentControl.brakeSpeed), 5f, 400f),
        new NumberTuning(nameof(OpponentControl.forwardDistance), 1f, 100f),
        new NumberTuning(nameof(OpponentControl.respawnTime), 1f, 60f));

    public static readonly TuningTable Tracker = new(typeof(ProgressTracker),
        new NumberTuning(nameof(ProgressTracker.lookAheadForSpeedFactor), 0f, 5f),
        new NumberTuning(nameof(ProgressTracker.lookAheadForSpeedOffset), 0f, 100f),
        new NumberTuning(nameof(ProgressTracker.lookAheadForTargetFactor), 0f, 5f),
        new NumberTuning(nameof(ProgressTracker.lookAheadForTargetOffset), 1f, 100f));

    private static readonly string[] FieldNames = Driver.Names.Concat(Tracker.Names).ToArray();

    /// <summary>Reads the "ai" object of a vehicle file; fields left out keep the components' defaults.</summary>
    public static VehicleAiValues Read(JsonField? ai)
    {
        if (ai is not { } block) return VehicleAiValues.None;
        block.AllowOnly(FieldNames);
        return new VehicleAiValues(Driver.Read(block), Tracker.Read(block));
    }

    public static void Apply(OpponentControl driver, VehicleAiValues values) => Driver.Apply(driver, values.Driver);

    public static void Apply(ProgressTracker tracker, VehicleAiValues values) => Tracker.Apply(tracker, values.Tracker);
}
