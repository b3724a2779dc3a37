using System.Globalization;
using System.Numerics;
using Tarmac.Platform;
using static Tarmac.Game.HudLayout;

namespace Tarmac.Game;

/// <summary>The speedometer, gear and nitro gauges of the in-race panel.</summary>
internal static class SpeedometerLayout
{
    private const float DialSize = 250f;
    private const int DialTexture = 512;
    private const float ScaleStep = 20f;
    private const int ScaleTicks = 12;
    private const float RedZoneFrom = 200f;

    /// <summary>
    /// The speedometer bottom right (dial, needle, digital speed) and, left of it, the gear and the nitro bar. The dial's
    /// scale is drawn with the needle's own angle rule, so the needle points at the speed the readout shows.
    /// </summary>
    public static void Gauges(VehicleUI ui, SceneObject root)
    {
        SceneObject dial = Ui.Child(root, "Speedometer");
        dial.AddComponent<RectLayout>().Place(Vector2.One, new Vector2(-Margin, -Margin), new Vector2(DialSize, DialSize));
        float start = ClockAngleFor(ui, 0f), end = ClockAngleFor(ui, ScaleStep * ScaleTicks);
        UiImage face = Ui.CreateImage(dial, "Dial", Color.White,
            HudTextures.Dial(DialTexture, start, end, ScaleTicks * 2, ClockAngleFor(ui, RedZoneFrom)));
        face.Layout.Stretch();
        face.raycastTarget = false;
        ScaleNumbers(ui, dial);
        ui.needle = Needle(ui, dial).Layout;
        UiImage cap = Picture(dial, "Needle Cap", HudTextures.Badge(64), new Color(0.2f, 0.22f, 0.26f, 1f),
            new Vector2(DialSize * 0.5f - 14f, DialSize * 0.5f - 14f), new Vector2(28f, 28f));
        cap.raycastTarget = false;
        ui.currentSpeed = Text(dial, "Current Speed", "", 34f, new Vector2(0f, DialSize * 0.62f), new Vector2(DialSize, 44f),
            TextAlignment.MiddleCenter);
        GearAndNitro(ui, root);
    }

    /// <summary>
    /// The needle over the dial, turning about the dial's centre. Only the part of its picture the needle covers is
    /// drawn (the rest is clear), a small rectangle instead of the whole dial, texel for texel where it was.
    /// </summary>
    private static UiImage Needle(VehicleUI ui, SceneObject dial)
    {
        Texture2D picture = HudTextures.Needle(DialTexture, ClockAngleFor(ui, 0f) + NeedleRestOffset(ui));
        ScreenRect part = HudTextures.VisiblePart(picture);
        UiImage needle = Ui.CreateImage(dial, "Needle", Color.White, picture);
        needle.uvRect = part;
        // The part in the dial's own units, y down (the picture's v runs up).
        var topLeft = new Vector2(part.X, 1f - part.Y - part.Height);
        var pivot = (new Vector2(0.5f, 0.5f) - topLeft) / part.Size;
        needle.Layout.Place(Vector2.Zero, new Vector2(DialSize * 0.5f, DialSize * 0.5f), part.Size * DialSize, pivot);
        needle.raycastTarget = false;
        return needle;
    }

    /// <summary>Speed figures inside the ticks, every second tick.</summary>
    private static void ScaleNumbers(VehicleUI ui, SceneObject dial)
    {
        float centre = DialSize * 0.5f, radius = DialSize * 0.5f * 0.58f;
        for (int i = 0; i <= ScaleTicks; i += 2)
        {
            float speed = i * ScaleStep;
            float a = ClockAngleFor(ui, speed) * Mathx.Deg2Rad;
            var at = new Vector2(centre + MathF.Sin(a) * radius, centre - MathF.Cos(a) * radius);
            Label figure = Text(dial, "Scale " + speed.ToString(CultureInfo.InvariantCulture), speed.ToString(CultureInfo.InvariantCulture),
                17f, at - new Vector2(24f, 12f), new Vector2(48f, 24f), TextAlignment.MiddleCenter);
            figure.color = speed >= RedZoneFrom ? Danger : Soft;
        }
    }

    private static void GearAndNitro(VehicleUI ui, SceneObject root)
    {
        const float width = 170f, height = 126f;
        SceneObject box = Anchored(root, "Gear Box", Vector2.One, new Vector2(-Margin - DialSize - 14f, -Margin), new Vector2(width, height),
            Backing).SceneObject;
        Label gearCaption = Text(box, "Gear Caption", "GEAR", 16f, new Vector2(14f, 6f), new Vector2(80f, 22f));
        gearCaption.color = Soft;
        ui.currentGear = Text(box, "Current Gear", "", 52f, new Vector2(14f, 22f), new Vector2(width - 28f, 60f), TextAlignment.MiddleCenter);
        SceneObject gauge = Ui.Child(box, "Nitro Gauge");
        gauge.AddComponent<RectLayout>().Stretch(Vector2.Zero, Vector2.One);
        ui.nitroGauge = gauge;
        Label nitroCaption = Text(gauge, "Nitro Caption", "NITRO", 16f, new Vector2(14f, 80f), new Vector2(80f, 20f));
        nitroCaption.color = Soft;
        Picture(gauge, "Nitro Track", null, new Color(1f, 1f, 1f, 0.15f), new Vector2(14f, 102f), new Vector2(width - 28f, 12f));
        UiImage bar = Picture(gauge, "Nitro Bar", null, new Color(0.2f, 0.8f, 1f, 1f), new Vector2(14f, 102f), new Vector2(width - 28f, 12f));
        bar.fillMethod = FillMethod.Horizontal;
        ui.nitroBar = bar;
    }

    /// <summary>
    /// Where on the dial a speed sits: the needle turns clockwise by its angle from a rest direction, so the clock angle
    /// is the rest direction plus the needle angle.
    /// </summary>
    private static float ClockAngleFor(VehicleUI ui, float speed) => DialZero + ui.NeedleAngleFor(speed) - ui.NeedleAngleFor(0f);

    /// <summary>The scale starts at eight o'clock.</summary>
    private const float DialZero = -120f;

    /// <summary>The needle drawn at rest (no turn) points this far past the zero of the scale.</summary>
    private static float NeedleRestOffset(VehicleUI ui) => -ui.NeedleAngleFor(0f);
}
