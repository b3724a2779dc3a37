namespace Tarmac.Game;

// Things placed at a distance along the route, metres from the start line in driving order.

/// <summary>A time checkpoint worth <see cref="TimeToAdd"/> seconds.</summary>
public sealed record CheckpointData(float Distance, float TimeToAdd);

/// <summary>A speed trap measuring racers as they pass.</summary>
public sealed record SpeedTrapData(float Distance);

/// <summary>A zone where AI racers hold <see cref="TargetSpeed"/> (display units), from its distance for its length.</summary>
public sealed record BrakeZoneData(float Distance, float Length, float TargetSpeed);

/// <summary>A trigger where AI racers may fire their nitro.</summary>
public sealed record NitroTriggerData(float Distance);

/// <summary>A trackside camera: <see cref="Side"/> -1 left or +1 right, <see cref="Offset"/> metres from the centre line.</summary>
public sealed record CameraPointData(float Distance, int Side, float Offset, float Height);

/// <summary>The starting grid behind the line, and the time-trial start further back.</summary>
public sealed record GridData(int Slots, float FirstSlotOffset, float SlotSpacing, float TimeTrialOffset);
