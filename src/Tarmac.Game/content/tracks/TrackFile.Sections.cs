/*
 * Reads the sections of a track file into data records, one method per section or list entry. Each
 * object reader first rejects unknown field names, then takes its values with a range and, where
 * the field may be left out, a default; ReadDressing is the exception, as it shares the scenery
 * object. Rules that span several fields or entries are checked separately and throw an error
 * naming the field at fault. Sections that may be missing take a nullable field and return a
 * complete default record.
 */
using Tarmac.Platform;

namespace Tarmac.Game;

public static partial class TrackFile
{
    private static RoadData ReadRoad(JsonField f)
    {
        f.AllowOnly("width", "points", "walls", "wallHeight", "runOff", "kerbs", "nodeSpacing");
        // The default arm covers both "corners" and a missing field, so walls stand at corners
        // unless the file says otherwise.
        WallMode walls = f.Optional("walls")?.OneOf(new[] { "none", "corners", "all" }) switch
        {
            "none" => WallMode.None,
            "all" => WallMode.All,
            _ => WallMode.Corners,
        };
        // The default run-off depends on the walls just read: 2.5 when they line the whole road, 7
        // otherwise. A point's own width stays null when left out, apart from the road width given
        // here.
        return new RoadData(
            ReadPoints(f.Required("points")),
            f.Required("width").Number(6f, 40f),
            walls,
            f.NumberOr("wallHeight", 1.1f, 0.3f, 6f),
            f.NumberOr("runOff", walls == WallMode.All ? 2.5f : 7f, 1f, 40f),
            f.BoolOr("kerbs", true),
            f.NumberOr("nodeSpacing", 15f, 5f, 40f));
    }

    private static IReadOnlyList<TrackPoint> ReadPoints(JsonField field)
    {
        IReadOnlyList<JsonField> items = field.Items(minCount: 4);
        var points = new TrackPoint[items.Count];
        for (int i = 0; i < items.Count; i++)
        {
            JsonField p = items[i];
            p.AllowOnly("x", "z", "elevation", "width", "banking");
            points[i] = new TrackPoint(
                p.Required("x").Number(-20000f, 20000f),
                p.Required("z").Number(-20000f, 20000f),
                p.NumberOr("elevation", 0f, -500f, 3000f),
                p.Optional("width")?.Number(6f, 40f),
                p.NumberOr("banking", 0f, -20f, 20f));
        }
        // Runs after all points are read because each is compared with the next, and the last with
        // the first. Repeating the first point to close the loop is therefore refused, with the
        // error placed on the first entry.
        for (int i = 0; i < points.Length; i++)
        {
            TrackPoint a = points[i], b = points[(i + 1) % points.Length];
            float dx = b.X - a.X, dz = b.Z - a.Z;
            // Compares squared distance on the ground, so a difference in elevation doesn't help.
            // Steps of 0.6 and 0.7 give 0.36 + 0.49 = 0.85 and fail.
            if (dx * dx + dz * dz < 1f)
                throw items[(i + 1) % points.Length].Fail(
                    $"a point at least 1 m from the point before it (the route is a closed loop), {a.X}, {a.Z}");
        }
        return points;
    }

    private static TerrainData ReadTerrain(JsonField? field)
    {
        // Serves both as the result when the section is missing and as the source of defaults for
        // single fields.
        var fallback = new TerrainData(220f, 8f, 20f,
            Color.FromBytes(84, 128, 58), Color.FromBytes(214, 192, 140), Color.FromBytes(120, 92, 62));
        if (field is not { } f) return fallback;
        f.AllowOnly("margin", "hills", "rim", "grass", "sand", "dirt");
        return new TerrainData(
            f.NumberOr("margin", fallback.Margin, 60f, 1000f),
            f.NumberOr("hills", fallback.Hills, 0f, 200f),
            f.NumberOr("rim", fallback.Rim, -50f, 300f),
            f.ColorOr("grass", fallback.GrassColor),
            f.ColorOr("sand", fallback.SandColor),
            f.ColorOr("dirt", fallback.DirtColor));
    }

    /// <summary>
    /// A list in the file replaces the default table as a whole; the two are not merged. An empty
    /// list falls short of the minimum of one entry, so leave the field out to get the defaults.
    /// </summary>
    private static IReadOnlyList<SurfaceData> ReadSurfaces(JsonField? field) =>
        field?.Items(minCount: 1).Select(ReadSurface).ToArray() ?? SurfaceDefaults.Table;

    private static SurfaceData ReadSurface(JsonField f)
    {
        f.AllowOnly("terrainLayer", "material", "type", "particle", "skidSound", "skidmarks", "penalty", "grip", "drag");
        JsonField? layer = f.Optional("terrainLayer"), material = f.Optional("material");
        // Equal flags mean both fields were given or neither was. The error is placed on the entry
        // itself, since no single field is to blame.
        if (layer.HasValue == material.HasValue)
            throw new ContentException(f.File, f.Path, "expected exactly one of the fields terrainLayer or material");
        // With no layer, the check above guarantees a material. The flag passed after the key
        // records which of the two it names.
        string key = layer?.OneOf(TerrainLayers.Names) ?? material!.Value.NonEmptyString();
        return new SurfaceData(
            key,
            layer.HasValue,
            f.Required("type").OneOf(new[] { "OnRoad", "OffRoad" }) == "OffRoad"
                ? SurfaceManager.SurfaceType.OffRoad
                : SurfaceManager.SurfaceType.OnRoad,
            f.Optional("particle")?.OneOf(SurfaceParticles.Names),
            f.Optional("skidSound")?.OneOf(SoundLibrary.Shared.Names),
            f.BoolOr("skidmarks", false),
            f.BoolOr("penalty", false),
            f.NumberOr("grip", 1f, 0.1f, 1.5f),
            f.NumberOr("drag", 0f, 0f, 20f));
    }

    private static SceneryData ReadScenery(JsonField? field)
    {
        if (field is not { } f) return new SceneryData(1, 2f, 0.5f, 0f, 0f, 1, 0f, SceneryDressing.Default);
        f.AllowOnly("seed", "trees", "rocks", "buildings", "containers", "grandstands", "lightPoleSpacing", "tufts", "shrubs",
            "farTrees", "boards", "catchFences");
        float spacing = f.NumberOr("lightPoleSpacing", 0f, 0f, 1000f);
        // 0 turns the poles off and is also the default, so this throws just for a value the file
        // gave, and Required finds the field to report. 5 is refused; 0 and 10 pass.
        if (spacing is > 0f and < 10f) throw f.Required("lightPoleSpacing").Fail("0 (no poles) or at least 10 metres");
        return new SceneryData(
            f.IntOr("seed", 1),
            f.NumberOr("trees", 2f, 0f, 50f),
            f.NumberOr("rocks", 0.5f, 0f, 50f),
            f.NumberOr("buildings", 0f, 0f, 20f),
            f.NumberOr("containers", 0f, 0f, 50f),
            f.IntOr("grandstands", 1, 0, 6),
            spacing,
            ReadDressing(f));
    }

    /// <summary>
    /// Reads from the same object as ReadScenery, so a new dressing field must also be added to the
    /// allowed names there.
    /// </summary>
    private static SceneryDressing ReadDressing(JsonField f)
    {
        SceneryDressing d = SceneryDressing.Default;
        return new SceneryDressing(
            f.NumberOr("tufts", d.Tufts, 0f, 200f),
            f.NumberOr("shrubs", d.Shrubs, 0f, 50f),
            f.NumberOr("farTrees", d.FarTrees, 0f, 50f),
            f.NumberOr("boards", d.Boards, 0f, 10f),
            f.BoolOr("catchFences", d.CatchFences));
    }

    /// <summary>
    /// Also used by TownFile, which passes the neutral mood. The mood supplies the default sun
    /// colour and pitch, which the file can override, while clouds and their colour come from the
    /// mood alone. The colours returned are not graded here.
    /// </summary>
    internal static AtmosphereData ReadAtmosphere(JsonField? field, TrackMood mood)
    {
        var d = new RenderSettings();
        var fallback = new AtmosphereData(d.skyZenith, d.skyHorizon, d.skyGround, d.ambientLight, d.fogColor,
            d.fogStartDistance, d.fogEndDistance, mood.SunColor ?? new Color(1f, 0.96f, 0.88f), 1f, mood.SunPitch ?? 45f,
            30f, null, mood.Clouds, mood.CloudColor);
        if (field is not { } f) return fallback;
        f.AllowOnly("skyZenith", "skyHorizon", "skyGround", "ambient", "fogColor", "fogStart", "fogEnd",
            "sunColor", "sunIntensity", "sunPitch", "sunYaw", "waterLevel");
        float fogStart = f.NumberOr("fogStart", fallback.FogStart, 0f, 20000f);
        // The default end moves out with the start: if fogStart lies beyond the usual end, fogEnd
        // becomes fogStart + 1, so a file may set fogStart alone.
        float fogEnd = f.NumberOr("fogEnd", Math.Max(fallback.FogEnd, fogStart + 1f), 0f, 20000f);
        // The default is past fogStart by construction, so reaching this throw means the file gave
        // fogEnd, and Required can point at it.
        if (fogEnd <= fogStart) throw f.Required("fogEnd").Fail($"a distance beyond fogStart ({fogStart})");
        return new AtmosphereData(
            f.ColorOr("skyZenith", fallback.SkyZenith),
            f.ColorOr("skyHorizon", fallback.SkyHorizon),
            f.ColorOr("skyGround", fallback.SkyGround),
            f.ColorOr("ambient", fallback.Ambient),
            f.ColorOr("fogColor", fallback.FogColor),
            fogStart,
            fogEnd,
            f.ColorOr("sunColor", fallback.SunColor),
            f.NumberOr("sunIntensity", fallback.SunIntensity, 0f, 4f),
            f.NumberOr("sunPitch", fallback.SunPitch, 5f, 90f),
            f.NumberOr("sunYaw", fallback.SunYaw, -360f, 360f),
            f.Optional("waterLevel")?.Number(-200f, 2000f),
            mood.Clouds,
            mood.CloudColor);
    }

    /// <summary>
    /// The distance has a lower bound but no upper one, because the lap length isn't known until
    /// the route is built. TrackBuilder reports a marker beyond the lap in its first stage.
    /// </summary>
    private static CheckpointData ReadCheckpoint(JsonField f)
    {
        f.AllowOnly("distance", "timeToAdd");
        return new CheckpointData(f.Required("distance").Number(0f), f.NumberOr("timeToAdd", 10f, 0f, 600f));
    }

    private static SpeedTrapData ReadSpeedTrap(JsonField f)
    {
        f.AllowOnly("distance");
        return new SpeedTrapData(f.Required("distance").Number(0f));
    }

    private static BrakeZoneData ReadBrakeZone(JsonField f)
    {
        f.AllowOnly("distance", "length", "targetSpeed");
        return new BrakeZoneData(f.Required("distance").Number(0f), f.NumberOr("length", 50f, 5f, 500f),
            f.NumberOr("targetSpeed", 50f, 5f, 400f));
    }

    private static NitroTriggerData ReadNitroTrigger(JsonField f)
    {
        f.AllowOnly("distance");
        return new NitroTriggerData(f.Required("distance").Number(0f));
    }

    private static CameraPointData ReadCameraPoint(JsonField f)
    {
        f.AllowOnly("distance", "side", "offset", "height");
        int side = f.IntOr("side", 1, -1, 1);
        // The range -1 to 1 still lets 0 through, which is neither side of the road. The default
        // is 1, so a 0 must have come from the file.
        if (side == 0) throw f.Required("side").Fail("-1 (left) or 1 (right)");
        return new CameraPointData(f.Required("distance").Number(0f), side, f.NumberOr("offset", 20f, 0f, 500f),
            f.NumberOr("height", 5f, 0.5f, 200f));
    }
}
