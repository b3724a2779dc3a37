/*
 * Turns the JSON text of a vehicle file into a checked VehicleData, which the factories build
 * from. LoadAll calls Load for each file, and Load passes the text to Parse. Parse settles the
 * kind first, since that picks the body and wheel readers and the tuning table, then reads the
 * body, whose size limits the wheels. Optional blocks left out become empty lists, null or
 * defaults, so the factories need not look at the JSON.
 */
using System.Numerics;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// Reads vehicle files (content/vehicles/*.json). Every problem is a <see cref="ContentException"/> naming the file,
/// the field and what was expected; docs/vehicles.md describes the format.
/// </summary>
public static partial class VehicleFile
{
    /// <summary>
    /// Each word must also be a member of PlayerCamera.CameraMode: the factory parses it with
    /// Enum.Parse, which throws on an unknown name only when the vehicle is built.
    /// </summary>
    public static readonly string[] CameraModes = { "Fixed", "FirstPerson" };

    /// <summary>
    /// Inside this class the name hides the framework's Directory, which is why LoadAll writes
    /// System.IO in full.
    /// </summary>
    public static string Directory => Path.Combine(ContentPaths.Root, "vehicles");

    /// <summary>Every vehicle file of a folder, in file-name order; a broken file is reported and skipped.</summary>
    public static IReadOnlyList<VehicleData> LoadAll(string directory, Action<ContentException> report)
    {
        var vehicles = new List<VehicleData>();
        // A missing folder counts as one without vehicles and is not reported.
        if (!System.IO.Directory.Exists(directory)) return vehicles;
        // GetFiles promises no order. Ordinal sorting gives the same one under every culture, with
        // capitals first: "Zed.json" comes before "apex.json".
        foreach (string path in System.IO.Directory.GetFiles(directory, "*.json").Order(StringComparer.Ordinal))
        {
            // The try sits inside the loop so that one bad file costs only itself. Exceptions of
            // other types still end the whole load.
            try
            {
                vehicles.Add(Load(path));
            }
            catch (ContentException e)
            {
                report(e);
            }
        }
        return vehicles;
    }

    /// <summary>
    /// Unlike LoadAll, this lets the ContentException reach the caller.
    /// </summary>
    public static VehicleData Load(string path)
    {
        return Parse(ContentText.Read(path), path);
    }

    /// <summary>Parses the text of a vehicle file; <paramref name="file"/> names it in messages.</summary>
    public static VehicleData Parse(string json, string file)
    {
        JsonField root = JsonField.Parse(file, json);
        root.AllowOnly("kind", "resourceName", "displayName", "mass", "centerOfMass", "controller", "body", "paint", "wheels",
            "cameras", "nitro", "brakeLights", "steeringWheel", "audio", "ai");
        // A file without a kind is a car. OneOf admits only names from VehicleKind.All, so the
        // lookup in Named finds a match.
        VehicleKind kind = VehicleKind.Named(root.Optional("kind")?.OneOf(VehicleKind.All.Select(k => k.Name).ToArray()) ?? VehicleKind.Car.Name);
        MotorbikeShape? bike = kind == VehicleKind.Motorbike ? ReadBikeBody(root.Required("body")) : null;
        // A motorbike gets a car-like body from its envelope, so Body is set for both kinds, while
        // Bike stays null for a car; the factory branches on that.
        VehicleBodyShape body = bike != null ? Envelope(bike) : ReadBody(root.Required("body"));
        VehicleWheelLayout wheels = bike != null ? ReadBikeWheels(root.Required("wheels"), bike) : ReadWheels(root.Required("wheels"), body);
        IReadOnlyList<VehicleTuningValue> tuning = ReadTuning(root.Optional("controller"), kind.Tuning);
        IReadOnlyList<Vector3> nitro = ReadNitro(root.Optional("nitro"));
        // This check spans two blocks, so it waits until both are read. Emitters without
        // enableNitro pass; the reverse fails, and the error is raised on the enableNitro field
        // itself.
        if (nitro.Count == 0 && tuning.Any(t => t is { Field: nameof(Car_Controller.enableNitro), Value: true }))
            throw root.Required("controller").Required("enableNitro").Fail("false, or a \"nitro\" block with emitters");
        return new VehicleData(
            file,
            kind,
            ReadName(root.Required("resourceName")),
            root.Required("displayName").NonEmptyString(),
            root.Required("mass").Number(100f, 20000f),
            Vector(root.Required("centerOfMass")),
            tuning,
            body,
            ReadPaint(root.Required("paint")),
            wheels,
            root.Optional("cameras")?.Items().Select(ReadCamera).ToArray() ?? Array.Empty<VehicleCameraNode>(),
            nitro,
            root.Optional("brakeLights")?.Items().Select(ReadLamp).ToArray() ?? Array.Empty<VehicleLamp>(),
            root.Optional("steeringWheel") is { } s ? ReadSteeringWheel(s) : null,
            ReadAudio(root.Optional("audio")),
            VehicleAi.Read(root.Optional("ai")),
            bike);
    }

    /// <summary>The "controller" object: any of the kind's tuning fields, each in its range.</summary>
    private static IReadOnlyList<VehicleTuningValue> ReadTuning(JsonField? controller, TuningTable table)
    {
        if (controller is not { } c) return Array.Empty<VehicleTuningValue>();
        // The allowed names come from the kind's own table, so a field that only the other kind
        // has is rejected.
        c.AllowOnly(table.Names.ToArray());
        return table.Read(c);
    }

    /// <summary>A resource name becomes part of "PlayerVehicles/" + name, so it is one plain word.</summary>
    private static string ReadName(JsonField f)
    {
        string name = f.NonEmptyString();
        // "Rally2" passes, "Rally 2" and "rally-2" do not.
        if (!name.All(char.IsLetterOrDigit)) throw f.Fail("a name of letters and digits only");
        return name;
    }

    /// <summary>A point or angle triple written [x, y, z].</summary>
    internal static Vector3 Vector(JsonField f, float min = -100f, float max = 100f)
    {
        // The limits apply to each of the three numbers alone; callers narrow them for angles and
        // lamp sizes.
        IReadOnlyList<JsonField> items = f.Items();
        if (items.Count != 3) throw f.Fail("an array of three numbers [x, y, z]");
        return new Vector3(items[0].Number(min, max), items[1].Number(min, max), items[2].Number(min, max));
    }

    private static VehicleCameraNode ReadCamera(JsonField f)
    {
        f.AllowOnly("name", "mode", "position", "rotation");
        return new VehicleCameraNode(
            f.Required("name").NonEmptyString(),
            f.Required("mode").OneOf(CameraModes),
            Vector(f.Required("position")),
            f.Optional("rotation") is { } r ? Vector(r, -360f, 360f) : Vector3.Zero);
    }

    /// <summary>
    /// No block means no nitro, but a block must hold at least one emitter, so an empty result
    /// tells Parse and the factory that the block was absent.
    /// </summary>
    private static IReadOnlyList<Vector3> ReadNitro(JsonField? field)
    {
        if (field is not { } f) return Array.Empty<Vector3>();
        f.AllowOnly("emitters");
        return f.Required("emitters").Items(minCount: 1).Select(e => Vector(e)).ToArray();
    }

    /// <summary>
    /// A size of at least 0.01 on each axis keeps the lamp's box from being flat.
    /// </summary>
    private static VehicleLamp ReadLamp(JsonField f)
    {
        f.AllowOnly("position", "size");
        return new VehicleLamp(Vector(f.Required("position")), Vector(f.Required("size"), 0.01f, 3f));
    }

    /// <summary>
    /// The wheel also places the driver: seat, hands and pedals are worked out from its position
    /// and radius, and without this block no driver is built.
    /// </summary>
    private static VehicleSteeringWheel ReadSteeringWheel(JsonField f)
    {
        f.AllowOnly("position", "radius");
        return new VehicleSteeringWheel(Vector(f.Required("position")), f.NumberOr("radius", 0.18f, 0.1f, 0.3f));
    }

    private static VehicleAudio ReadAudio(JsonField? field)
    {
        // The same default names stand again in the fallbacks below, for a block that leaves some
        // out; change both together.
        if (field is not { } f) return new VehicleAudio("Engine", "Nitro", new[] { "Crash", "Crash2" }, "Skid");
        f.AllowOnly("engine", "nitro", "crash", "skid");
        IReadOnlyList<string> sounds = SoundLibrary.Shared.Names;
        return new VehicleAudio(
            f.Optional("engine")?.OneOf(sounds) ?? "Engine",
            f.Optional("nitro")?.OneOf(sounds) ?? "Nitro",
            f.Optional("crash")?.Items().Select(c => c.OneOf(sounds)).ToArray() ?? new[] { "Crash", "Crash2" },
            f.Optional("skid")?.OneOf(sounds) ?? "Skid");
    }
}
