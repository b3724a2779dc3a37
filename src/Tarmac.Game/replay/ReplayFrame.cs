/*
 * Stores one physics step of a vehicle in a compact fixed layout, so a long recording of many
 * racers fits in its reserved room. FrameTrack packs a VehicleState when a step is added and
 * unpacks it when the replay or the ghost asks for that frame. Both directions share the same step
 * constants and component order, so a change to one side must be matched in the other.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Tarmac.Game;

/// <summary>
/// A <see cref="VehicleState"/> packed into 35 bytes: position in quarter millimetres, rotation as the three smallest
/// quaternion components in 16 bits each (the largest is rebuilt from them), velocities in hundredths and angular
/// velocities in thousandths, inputs in 1/255 (steer in 1/127). A pose comes back within 0.25 mm and 0.01 degrees.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct ReplayFrame
{
    public const float PositionStep = 0.00025f;
    /// <summary>
    /// With a short behind it, this step limits each axis to about ±327.67; the angular step below
    /// limits it to about ±32.77. Faster values are clamped by ToShort instead of wrapping round.
    /// </summary>
    public const float VelocityStep = 0.01f;
    public const float AngularVelocityStep = 0.001f;
    /// <summary>
    /// 1/√2, the most a component that is not the largest can reach in a unit quaternion: two equal
    /// ones give 0.5 + 0.5 = 1.
    /// </summary>
    private const float MaxSmallComponent = 0.70710678f;

    private int px, py, pz;
    private ushort qa, qb, qc;
    private byte largest;
    private short vx, vy, vz;
    private short wx, wy, wz;
    private byte throttle, brake, handbrake;
    private sbyte steer;

    public static ReplayFrame Pack(in VehicleState s)
    {
        var f = new ReplayFrame
        {
            px = ToInt(s.Position.X, PositionStep), py = ToInt(s.Position.Y, PositionStep), pz = ToInt(s.Position.Z, PositionStep),
            vx = ToShort(s.Velocity.X, VelocityStep), vy = ToShort(s.Velocity.Y, VelocityStep), vz = ToShort(s.Velocity.Z, VelocityStep),
            wx = ToShort(s.AngularVelocity.X, AngularVelocityStep), wy = ToShort(s.AngularVelocity.Y, AngularVelocityStep),
            wz = ToShort(s.AngularVelocity.Z, AngularVelocityStep),
            throttle = ToUnit(s.Throttle), brake = ToUnit(s.Brake), handbrake = ToUnit(s.Handbrake),
            steer = (sbyte)MathF.Round(Math.Clamp(s.Steer, -1f, 1f) * 127f),
        };
        f.PackRotation(s.Rotation);
        return f;
    }

    public readonly VehicleState Unpack() => new()
    {
        Position = new Vector3(px * PositionStep, py * PositionStep, pz * PositionStep),
        Rotation = UnpackRotation(),
        Velocity = new Vector3(vx * VelocityStep, vy * VelocityStep, vz * VelocityStep),
        AngularVelocity = new Vector3(wx * AngularVelocityStep, wy * AngularVelocityStep, wz * AngularVelocityStep),
        Throttle = throttle / 255f,
        Brake = brake / 255f,
        Handbrake = handbrake / 255f,
        Steer = steer / 127f,
    };

    /// <summary>Drops the largest component (made positive: q and −q are the same turn) and keeps the other three.</summary>
    private void PackRotation(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        Vector4 v = new(q.X, q.Y, q.Z, q.W);
        int big = 0;
        for (int i = 1; i < 4; i++)
            if (MathF.Abs(v[i]) > MathF.Abs(v[big])) big = i;
        // Unpacking takes the positive root for the dropped component, so its sign must be
        // positive here. For example (0, 0, 0.6, -0.8) becomes (0, 0, -0.6, 0.8), storing 0, 0,
        // -0.6 and index 3.
        if (v[big] < 0f) v = -v;
        largest = (byte)big;
        Span<ushort> small = stackalloc ushort[3];
        for (int i = 0, k = 0; i < 4; i++)
            if (i != big) small[k++] = ToUShort(v[i]);
        qa = small[0];
        qb = small[1];
        qc = small[2];
    }

    private readonly Quaternion UnpackRotation()
    {
        float a = FromUShort(qa), b = FromUShort(qb), c = FromUShort(qc);
        // The floor of 0 keeps the root from becoming NaN on a default frame, whose zero fields
        // decode to about -0.707 each, with squares adding up to 1.5.
        float d = MathF.Sqrt(MathF.Max(0f, 1f - a * a - b * b - c * c));
        Vector4 v = largest switch
        {
            0 => new Vector4(d, a, b, c),
            1 => new Vector4(a, d, b, c),
            2 => new Vector4(a, b, d, c),
            _ => new Vector4(a, b, c, d),
        };
        return Quaternion.Normalize(new Quaternion(v.X, v.Y, v.Z, v.W));
    }

    private static int ToInt(float value, float step) => (int)Math.Clamp(MathF.Round(value / step), int.MinValue, int.MaxValue);

    private static short ToShort(float value, float step) => (short)Math.Clamp(MathF.Round(value / step), short.MinValue, short.MaxValue);

    private static byte ToUnit(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);

    /// <summary>
    /// Maps -0.707..0.707 onto 0..65535. Zero falls on 32767.5 and is rounded to 32768, so it comes
    /// back as about 0.00001.
    /// </summary>
    private static ushort ToUShort(float component) =>
        (ushort)MathF.Round((Math.Clamp(component / MaxSmallComponent, -1f, 1f) * 0.5f + 0.5f) * ushort.MaxValue);

    private static float FromUShort(ushort packed) => (packed / (float)ushort.MaxValue * 2f - 1f) * MaxSmallComponent;
}
