/*
 * Converts the store's typed entries to the bytes of a JSON file and back, working only in memory.
 * Serialize writes the envelope and passes each entry to WriteEntry. TryParse goes the other way:
 * ReadRoot checks the envelope, then TryReadValue picks a reader by the entry's "t" tag, so the
 * tags and the non-finite spellings must stay the same on both sides. Reading is all or nothing,
 * since one malformed entry rejects the whole file. No state is kept between calls.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tarmac.Platform;

/// <summary>
/// The preferences file: {"version":1,"entries":{"Key":{"t":"int"|"float"|"string","v":value}}}.
/// Floats are written in their shortest round-trip form so they read back bit for bit; NaN and the
/// infinities, which JSON numbers cannot hold, are written as the strings "NaN", "Infinity", "-Infinity".
/// </summary>
internal static class StoreFileFormat
{
    /// <summary>
    /// Written into each file and compared for equality on reading, so raising it makes TryParse
    /// reject files saved with the old number.
    /// </summary>
    public const int Version = 1;

    private const string NaN = "NaN";
    private const string PositiveInfinity = "Infinity";
    private const string NegativeInfinity = "-Infinity";

    private static readonly JsonWriterOptions writerOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Serialize(IReadOnlyDictionary<string, StoredValue> entries)
    {
        using var buffer = new MemoryStream();
        // The writer holds output back until it is flushed. Its block must close before the
        // newline is added, or the newline would land ahead of JSON still waiting in the writer.
        using (var writer = new Utf8JsonWriter(buffer, writerOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("entries");
            // Ordinal order makes equal contents give equal bytes, whatever the dictionary's
            // insertion order or the machine's culture.
            foreach (var key in entries.Keys.Order(StringComparer.Ordinal)) WriteEntry(writer, key, entries[key]);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>Reads a whole file into <paramref name="entries"/>; on failure leaves it empty and <paramref name="reason"/> says what is wrong.</summary>
    public static bool TryParse(ReadOnlyMemory<byte> bytes, Dictionary<string, StoredValue> entries, out string reason)
    {
        try
        {
            using var document = JsonDocument.Parse(WithoutByteOrderMark(bytes));
            reason = ReadRoot(document.RootElement, entries);
        }
        catch (JsonException e)
        {
            reason = "not valid JSON: " + e.Message;
        }
        catch (InvalidOperationException e)
        {
            reason = "unreadable text: " + e.Message;
        }
        if (reason.Length == 0) return true;
        // ReadRoot fills the dictionary as it goes, so if the third entry is malformed the first
        // two are already in it.
        entries.Clear();
        return false;
    }

    private static void WriteEntry(Utf8JsonWriter writer, string key, StoredValue value)
    {
        writer.WriteStartObject(key);
        switch (value.Kind)
        {
            case StoredValueKind.Int:
                writer.WriteString("t", "int");
                writer.WriteNumber("v", value.Int);
                break;
            case StoredValueKind.Float:
                writer.WriteString("t", "float");
                WriteFloat(writer, value.Float);
                break;
            default:
                writer.WriteString("t", "string");
                writer.WriteString("v", value.String);
                break;
        }
        writer.WriteEndObject();
    }

    private static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        // WriteNumber throws on NaN and the infinities, so these tests have to come before it.
        if (float.IsNaN(value)) writer.WriteString("v", NaN);
        else if (float.IsPositiveInfinity(value)) writer.WriteString("v", PositiveInfinity);
        else if (float.IsNegativeInfinity(value)) writer.WriteString("v", NegativeInfinity);
        else writer.WriteNumber("v", value);
    }

    /// <summary>
    /// The JSON parser rejects a leading byte order mark, which is three bytes in UTF-8. Slicing
    /// skips it without copying the file.
    /// </summary>
    private static ReadOnlyMemory<byte> WithoutByteOrderMark(ReadOnlyMemory<byte> bytes) =>
        bytes.Span.StartsWith("\uFEFF"u8) ? bytes[3..] : bytes;

    /// <summary>Fills <paramref name="entries"/> and returns "" when the shape is right, else the reason.</summary>
    private static string ReadRoot(JsonElement root, Dictionary<string, StoredValue> entries)
    {
        if (root.ValueKind != JsonValueKind.Object) return "top level is not an object";
        // The kind is checked first because TryGetInt32 throws on anything but a number. It
        // returns false for 1.5 or 3000000000, which end up here too.
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number
            || !version.TryGetInt32(out var number))
            return "missing or non-integer version";
        if (number != Version) return $"unsupported version {version.GetRawText()}";
        if (!root.TryGetProperty("entries", out var list) || list.ValueKind != JsonValueKind.Object)
            return "missing entries object";
        foreach (var property in list.EnumerateObject())
        {
            if (!TryReadValue(property.Value, out var value)) return $"entry \"{property.Name}\" is malformed";
            // Assigning through the indexer lets the last of two equal keys win, where Add would
            // throw.
            entries[property.Name] = value;
        }
        return "";
    }

    private static bool TryReadValue(JsonElement entry, out StoredValue value)
    {
        // A default value looks like the int 0, so callers must go by the returned bool.
        value = default;
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("t", out var type) || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("v", out var raw))
            return false;
        return type.GetString() switch
        {
            "int" => TryReadInt(raw, out value),
            "float" => TryReadFloat(raw, out value),
            "string" => TryReadString(raw, out value),
            _ => false,
        };
    }

    private static bool TryReadInt(JsonElement raw, out StoredValue value)
    {
        int? number = raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out var parsed) ? parsed : null;
        value = number is { } found ? StoredValue.Of(found) : default;
        return number.HasValue;
    }

    private static bool TryReadFloat(JsonElement raw, out StoredValue value)
    {
        // Only the three exact spellings are accepted as strings: "nan" or a quoted "1.5" yields
        // null and fails the entry.
        float? number = raw.ValueKind switch
        {
            JsonValueKind.Number => raw.TryGetSingle(out var parsed) ? parsed : null,
            JsonValueKind.String => raw.GetString() switch
            {
                NaN => float.NaN,
                PositiveInfinity => float.PositiveInfinity,
                NegativeInfinity => float.NegativeInfinity,
                _ => null,
            },
            _ => null,
        };
        value = number is { } found ? StoredValue.Of(found) : default;
        return number.HasValue;
    }

    private static bool TryReadString(JsonElement raw, out StoredValue value)
    {
        // A JSON null has its own kind and is refused, while an empty string is accepted.
        var ok = raw.ValueKind == JsonValueKind.String;
        value = ok ? StoredValue.Of(raw.GetString()) : default;
        return ok;
    }
}
