namespace Tarmac.Game;

public enum StuntKind
{
    Ramp,
    Jump,
    Bank,
}

/// <summary>
/// One piece of the stunt area, placed by its start (ramps and jumps) or its centre (a banked turn), facing
/// <see cref="Yaw"/> degrees. A jump is a take-off ramp, a gap and a landing ramp down again; a banked turn is an arc
/// of <see cref="Sweep"/> degrees whose outer edge rises at <see cref="Angle"/>.
/// </summary>
public sealed record StuntPiece(StuntKind Kind, float X, float Z, float Yaw, float Length, float Width, float Height,
    float Gap, float Radius, float Angle, float Sweep);
