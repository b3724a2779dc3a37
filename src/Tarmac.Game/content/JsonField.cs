/*
 * Walks a parsed JSON file one value at a time while keeping track of where each value sits. Parse
 * yields the root; Required, Optional and Items step down to children, each a new JsonField with a
 * longer path; String, Number, ColorValue and their like end the walk with a checked value. The
 * methods ending in Or combine Optional with a fallback. Checks run only when a value is read, so
 * the first bad value a loader reaches is the one reported.
 */
using System.Globalization;
using System.Text.Json;
using Tarmac.Platform;

namespace Tarmac.Game;

/// <summary>
/// One value of a content file with its JSON path. Every read checks the value's kind and range and throws a
/// <see cref="ContentException"/> naming the file, the path and the expectation, so loaders stay short and strict.
/// </summary>
internal readonly struct JsonField
{
    private readonly JsonElement element;

    public JsonField(string file, string path, JsonElement element)
    {
        File = file;
        Path = path;
        this.element = element;
    }

    public string File { get; }

    public string Path { get; }

    /// <summary>Parses a whole file; a syntax error names the line and column.</summary>
    public static JsonField Parse(string file, string json)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(json, new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = JsonCommentHandling.Skip,
            });
            // The clone is needed because the document is disposed on return, and its elements
            // cannot be read after that.
            return new JsonField(file, "$", document.RootElement.Clone());
        }
        catch (JsonException e)
        {
            // JsonException counts lines and positions from zero, hence the + 1. The position is
            // in bytes, so a character outside ASCII earlier on the line moves the column by more
            // than one.
            throw new ContentException(file,
                $"not valid JSON (line {e.LineNumber + 1}, column {e.BytePositionInLine + 1}): {e.Message}", e);
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that call sites write "throw Fail(...)" and
    /// the compiler knows the path ends there.
    /// </summary>
    public ContentException Fail(string expected) => new(File, Path, $"expected {expected}, found {Describe(element)}");

    /// <summary>A field of this object that must be there.</summary>
    public JsonField Required(string name)
    {
        JsonElement obj = ObjectElement();
        if (!obj.TryGetProperty(name, out JsonElement value))
            throw new ContentException(File, Child(name), "expected a value, but the field is missing");
        // An explicit null counts as present here; it is the typed read that follows which rejects
        // it, with "found null".
        return new JsonField(File, Child(name), value);
    }

    /// <summary>A field of this object, or null when it is missing or null.</summary>
    public JsonField? Optional(string name)
    {
        JsonElement obj = ObjectElement();
        if (!obj.TryGetProperty(name, out JsonElement value) || value.ValueKind == JsonValueKind.Null) return null;
        return new JsonField(File, Child(name), value);
    }

    /// <summary>Rejects fields this object does not define, so a misspelt optional field is not silently ignored.</summary>
    public void AllowOnly(params string[] names)
    {
        // Names are compared with exact case, and only at this level: nested objects need their
        // own call. The first unknown field in file order is reported.
        foreach (JsonProperty p in ObjectElement().EnumerateObject())
            if (Array.IndexOf(names, p.Name) < 0)
                throw new ContentException(File, Child(p.Name),
                    $"expected one of the fields {string.Join(", ", names)}, found an unknown field");
    }

    public IReadOnlyList<JsonField> Items(int minCount = 0)
    {
        if (element.ValueKind != JsonValueKind.Array) throw Fail("an array");
        int count = element.GetArrayLength();
        if (count < minCount) throw Fail($"an array of at least {minCount} entries");
        var items = new JsonField[count];
        int i = 0;
        foreach (JsonElement item in element.EnumerateArray())
        {
            // The index becomes part of the path, so the fourth entry of "road.points" is
            // "road.points[3]" and its field x is "road.points[3].x".
            items[i] = new JsonField(File, $"{Path}[{i}]", item);
            i++;
        }
        return items;
    }

    /// <summary>
    /// Accepts an empty string; NonEmptyString is the stricter read.
    /// </summary>
    public string String()
    {
        if (element.ValueKind != JsonValueKind.String) throw Fail("a string");
        return element.GetString()!;
    }

    public string NonEmptyString()
    {
        string s = String();
        // Trimming serves the test only: a string of blanks fails, while " a " is returned with
        // its blanks.
        if (s.Trim().Length == 0) throw Fail("a non-empty string");
        return s;
    }

    /// <summary>A string that must be one of <paramref name="allowed"/> (exact spelling).</summary>
    public string OneOf(IReadOnlyList<string> allowed)
    {
        if (element.ValueKind == JsonValueKind.String)
        {
            string s = element.GetString()!;
            foreach (string a in allowed)
                if (a == s) return s;
        }
        // Reached both by a value that is not a string and by a string that matches nothing, so
        // both get the list of allowed spellings.
        throw Fail($"one of {string.Join(", ", allowed.Select(a => $"\"{a}\""))}");
    }

    public float Number(float min = float.MinValue, float max = float.MaxValue)
    {
        if (element.ValueKind != JsonValueKind.Number) throw Fail(RangeText("a number", min, max));
        float v = element.GetSingle();
        // Both bounds are inclusive. A literal too large for a float, such as 1e39, is read as
        // infinity and stopped by the finite check.
        if (!float.IsFinite(v) || v < min || v > max) throw Fail(RangeText("a number", min, max));
        return v;
    }

    public int Int(int min = int.MinValue, int max = int.MaxValue)
    {
        // The kind is tested first because TryGetInt32 throws on a value that is not a number. It
        // returns false for 3.5, for 3.0 and for values beyond 32 bits, so these fail too.
        if (element.ValueKind != JsonValueKind.Number || !element.TryGetInt32(out int v) || v < min || v > max)
            throw Fail(RangeText("a whole number", min, max));
        return v;
    }

    public bool Bool()
    {
        if (element.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) throw Fail("true or false");
        return element.GetBoolean();
    }

    /// <summary>A colour written "#rrggbb" or "#rrggbbaa".</summary>
    public Color ColorValue()
    {
        if (element.ValueKind == JsonValueKind.String)
        {
            string s = element.GetString()!;
            if (s.Length is 7 or 9 && s[0] == '#' && uint.TryParse(s.AsSpan(1), NumberStyles.HexNumber,
                    CultureInfo.InvariantCulture, out uint v))
            {
                // Six digits get an opaque alpha appended, so both forms unpack alike: "#ff8000"
                // parses to 0xFF8000, becomes 0xFF8000FF and yields the bytes 255, 128, 0, 255.
                if (s.Length == 7) v = (v << 8) | 0xFF;
                return Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
            }
        }
        throw Fail("a colour written \"#rrggbb\" or \"#rrggbbaa\"");
    }

    /// <summary>
    /// The fallback covers a missing or null field only; a value of the wrong kind or out of range
    /// still throws. The fallback itself is not checked against min and max.
    /// </summary>
    public float NumberOr(string name, float fallback, float min = float.MinValue, float max = float.MaxValue) =>
        Optional(name)?.Number(min, max) ?? fallback;

    public int IntOr(string name, int fallback, int min = int.MinValue, int max = int.MaxValue) =>
        Optional(name)?.Int(min, max) ?? fallback;

    public bool BoolOr(string name, bool fallback) => Optional(name)?.Bool() ?? fallback;

    public Color ColorOr(string name, Color fallback) => Optional(name)?.ColorValue() ?? fallback;

    private JsonElement ObjectElement()
    {
        // Looking up a property on anything but an object would throw InvalidOperationException,
        // so this check turns that case into a ContentException with a path.
        if (element.ValueKind != JsonValueKind.Object) throw Fail("an object");
        return element;
    }

    /// <summary>
    /// The root marker is dropped from its children's paths, giving "road" and then "road.points"
    /// rather than "$.road".
    /// </summary>
    private string Child(string name) => Path == "$" ? name : $"{Path}.{name}";

    private static string RangeText(string kind, float min, float max)
    {
        // The extreme float values mean "no bound" and are left out of the text: a min of 0 alone
        // gives "a number of at least 0".
        bool low = min > float.MinValue, high = max < float.MaxValue;
        if (low && high) return $"{kind} from {Format(min)} to {Format(max)}";
        if (low) return $"{kind} of at least {Format(min)}";
        if (high) return $"{kind} of at most {Format(max)}";
        return kind;
    }

    /// <summary>
    /// Translates the int extremes into the float ones, since otherwise an open end would be
    /// printed as a bound of about two billion.
    /// </summary>
    private static string RangeText(string kind, int min, int max) =>
        RangeText(kind, min == int.MinValue ? float.MinValue : min, max == int.MaxValue ? float.MaxValue : max);

    private static string Format(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"\"{Shorten(e.GetString()!)}\"",
        JsonValueKind.Number => e.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => $"an array of {e.GetArrayLength()} entries",
        JsonValueKind.Object => "an object",
        _ => "nothing",
    };

    /// <summary>
    /// Keeps a long string from swamping the message: beyond 40 characters, the first 40 are shown,
    /// followed by three dots.
    /// </summary>
    private static string Shorten(string s) => s.Length <= 40 ? s : s[..40] + "...";
}
