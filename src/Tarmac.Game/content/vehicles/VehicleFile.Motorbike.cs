/*
 * Reads a motorbike's body and wheels, sharing the layout type and friction curves with cars.
 * Parse calls ReadBikeBody first, because its length limits the axles in ReadBikeWheels and its
 * heights feed Envelope. Fields that bound others are read into locals before the record is built.
 */
using Tarmac.Platform;

namespace Tarmac.Game;

public static partial class VehicleFile
{
    private static MotorbikeShape ReadBikeBody(JsonField f)
    {
        f.AllowOnly("length", "barWidth", "seatHeight", "tankHeight", "screenHeight", "groundClearance");
        float clearance = f.Required("groundClearance").Number(0.1f, 0.5f);
        // The seat has to be known before the tank, whose range starts there: a clearance of 0.15
        // allows a seat from 0.45, and a seat of 0.8 a tank of 0.8 to 1.2.
        float seat = f.Required("seatHeight").Number(clearance + 0.3f, 1.2f);
        return new MotorbikeShape(
            f.Required("length").Number(1.5f, 3f),
            f.Required("barWidth").Number(0.4f, 1f),
            seat,
            f.Required("tankHeight").Number(seat, seat + 0.4f),
            f.NumberOr("screenHeight", 0f, 0f, 1.6f),
            clearance);
    }

    /// <summary>Two wheels on the centre line: the front axle ahead of the centre, the rear at least a metre behind it.</summary>
    private static VehicleWheelLayout ReadBikeWheels(JsonField f, MotorbikeShape bike)
    {
        f.AllowOnly("radius", "width", "frontAxle", "rearAxle", "suspensionDistance", "suspensionTarget",
            "forceAppPointDistance", "forwardFriction", "sidewaysFriction");
        float half = bike.Length / 2f;
        // With a length of 2, the front axle may lie at 0.3 to 0.9; at 0.7 it leaves the rear one
        // -0.9 to -0.3.
        float front = f.Required("frontAxle").Number(0.3f, half - 0.1f);
        return new VehicleWheelLayout(
            f.Required("radius").Number(0.2f, 0.5f),
            f.Required("width").Number(0.08f, 0.3f),
            front,
            f.Required("rearAxle").Number(-half + 0.1f, front - 1f),
            0f,
            0f,
            f.NumberOr("suspensionDistance", 0.2f, 0.05f, 0.4f),
            f.NumberOr("suspensionTarget", 0.5f, 0f, 1f),
            f.NumberOr("forceAppPointDistance", 0f, -1f, 1f),
            f.Optional("forwardFriction") is { } fw ? ReadCurve(fw) : null,
            f.Optional("sidewaysFriction") is { } sw ? ReadCurve(sw) : null);
    }

    /// <summary>The box a motorbike fits in, for what reads a vehicle's overall size.</summary>
    private static VehicleBodyShape Envelope(MotorbikeShape bike)
    {
        // Without a screen ScreenHeight is 0, so the tank sets the top.
        float top = MathF.Max(bike.TankHeight, bike.ScreenHeight);
        return new VehicleBodyShape(bike.Length, bike.BarWidth, top, bike.GroundClearance, bike.TankHeight,
            bike.SeatHeight, bike.SeatHeight, bike.Length * 0.3f, bike.Length * 0.3f, bike.Length * 0.2f, 0f, 1f, null);
    }
}
