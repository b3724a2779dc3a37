/*
 * Reads the shape, paint, wheels and friction curves of a vehicle file, checking each number
 * against a range as it is read. Many ranges depend on values read earlier, so the order of the
 * reads matters: the body comes before the wheels and the spoiler, which must fit it. ReadPaint
 * and ReadCurve serve motorbikes too.
 */
using Tarmac.Platform;

namespace Tarmac.Game;

public static partial class VehicleFile
{
    private static VehicleBodyShape ReadBody(JsonField f)
    {
        f.AllowOnly("length", "width", "height", "groundClearance", "noseHeight", "beltHeight", "tailHeight",
            "hoodLength", "cabinLength", "roofLength", "roofShift", "cabinTaper", "spoiler");
        float length = f.Required("length").Number(2f, 8f);
        float width = f.Required("width").Number(1f, 3f);
        float height = f.Required("height").Number(0.8f, 3f);
        float clearance = f.Required("groundClearance").Number(0.05f, 0.6f);
        // The belt stays at least 0.15 below the roof to leave room for windows, and it caps the
        // nose and tail, so it is read before them although the file may list its fields in
        // another order.
        float belt = f.Required("beltHeight").Number(clearance + 0.2f, height - 0.15f);
        float nose = f.Required("noseHeight").Number(clearance + 0.15f, belt);
        float tail = f.Required("tailHeight").Number(clearance + 0.15f, belt + 0.2f);
        float hood = f.Required("hoodLength").Number(0.3f, length * 0.6f);
        // Hood and cabin together leave at least 0.1 of the length for the tail: a length of 4
        // with a hood of 1.2 allows a cabin of up to 2.7.
        float cabin = f.Required("cabinLength").Number(0.6f, length - hood - 0.1f);
        float roof = f.Required("roofLength").Number(0.3f, cabin);
        // The roof may shift only as far as it stays over the cabin: a cabin of 2 and a roof of
        // 1.4 give 0.3 either way.
        float slack = (cabin - roof) / 2f;
        return new VehicleBodyShape(length, width, height, clearance, nose, belt, tail, hood, cabin, roof,
            f.NumberOr("roofShift", 0f, -slack, slack),
            f.NumberOr("cabinTaper", 0.85f, 0.5f, 1f),
            f.Optional("spoiler") is { } s ? ReadSpoiler(s, width) : null);
    }

    /// <summary>
    /// The height counts from the tail deck, not from the road, as the wing's mesh adds it to
    /// TailHeight.
    /// </summary>
    private static VehicleSpoiler ReadSpoiler(JsonField f, float bodyWidth)
    {
        f.AllowOnly("height", "width", "chord");
        return new VehicleSpoiler(
            f.Required("height").Number(0.02f, 0.8f),
            f.Required("width").Number(0.3f, bodyWidth),
            f.Required("chord").Number(0.05f, 0.8f));
    }

    /// <summary>
    /// Only the body colour is required. A missing stripe stays null, which leaves out both its
    /// material and its mesh.
    /// </summary>
    private static VehiclePaint ReadPaint(JsonField f)
    {
        f.AllowOnly("body", "trim", "glass", "rims", "tyres", "headlights", "tailLights", "brakeLights", "stripe");
        return new VehiclePaint(
            f.Required("body").ColorValue(),
            f.ColorOr("trim", new Color(0.08f, 0.08f, 0.09f)),
            f.ColorOr("glass", new Color(0.12f, 0.16f, 0.2f)),
            f.ColorOr("rims", new Color(0.75f, 0.76f, 0.78f)),
            f.ColorOr("tyres", new Color(0.06f, 0.06f, 0.06f)),
            f.ColorOr("headlights", new Color(1f, 0.97f, 0.85f)),
            f.ColorOr("tailLights", new Color(0.35f, 0.03f, 0.03f)),
            f.ColorOr("brakeLights", new Color(1f, 0.1f, 0.08f)),
            f.Optional("stripe")?.ColorValue());
    }

    private static VehicleWheelLayout ReadWheels(JsonField f, VehicleBodyShape body)
    {
        f.AllowOnly("radius", "width", "frontAxle", "rearAxle", "frontTrack", "rearTrack", "suspensionDistance",
            "suspensionTarget", "forceAppPointDistance", "forwardFriction", "sidewaysFriction");
        float half = body.Length / 2f;
        // Axles are measured from the middle of the body, positive to the front. With a length of
        // 4, the front one may lie at 0.3 to 1.8; at 1.3 it leaves the rear one -1.8 to -0.2, a
        // wheelbase of 1.5 or more.
        float front = f.Required("frontAxle").Number(0.3f, half - 0.2f);
        return new VehicleWheelLayout(
            f.Required("radius").Number(0.2f, 0.6f),
            f.Required("width").Number(0.1f, 0.5f),
            front,
            f.Required("rearAxle").Number(-half + 0.2f, front - 1.5f),
            f.Required("frontTrack").Number(0.8f, body.Width),
            f.Required("rearTrack").Number(0.8f, body.Width),
            f.NumberOr("suspensionDistance", 0.2f, 0.05f, 0.6f),
            f.NumberOr("suspensionTarget", 0.5f, 0f, 1f),
            f.NumberOr("forceAppPointDistance", 0f, -1f, 1f),
            f.Optional("forwardFriction") is { } fw ? ReadCurve(fw) : null,
            f.Optional("sidewaysFriction") is { } sw ? ReadCurve(sw) : null);
    }

    /// <summary>
    /// A curve left out of the file never gets here: the layout holds null and the factory leaves
    /// the collider's own curve in place.
    /// </summary>
    private static WheelFrictionCurve ReadCurve(JsonField f)
    {
        f.AllowOnly("extremumSlip", "extremumValue", "asymptoteSlip", "asymptoteValue", "stiffness");
        // This is the lower limit of the asymptote's slip, so the curve cannot run backwards: 0.4
        // here allows 0.4 to 10 there.
        float extremumSlip = f.Required("extremumSlip").Number(0.01f, 5f);
        return new WheelFrictionCurve(
            extremumSlip,
            f.Required("extremumValue").Number(0.05f, 5f),
            f.Required("asymptoteSlip").Number(extremumSlip, 10f),
            f.Required("asymptoteValue").Number(0.05f, 5f),
            f.NumberOr("stiffness", 1f, 0f, 5f));
    }
}
