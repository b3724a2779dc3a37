namespace Tarmac.Game;

/// <summary>A vehicle's AI tuning as read from its file: values for the AI driver and for the progress tracker.</summary>
public sealed record VehicleAiValues(IReadOnlyList<VehicleTuningValue> Driver, IReadOnlyList<VehicleTuningValue> Tracker)
{
    public static readonly VehicleAiValues None = new(Array.Empty<VehicleTuningValue>(), Array.Empty<VehicleTuningValue>());
}
