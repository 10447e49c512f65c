/*
 * Turns a dictionary of typed values into indented JSON bytes and back. Serialize goes through
 * WriteObject, which wraps each value with its tag and leaves the payload to WriteValue; Parse
 * goes through ReadObject, ReadEntry and ReadValue. Both directions recurse for a record, whose
 * fields have the same entry form as the file itself. StoredFile serializes under its lock, and
 * StoredFileLoader treats a parsing exception as a damaged file, so one bad entry rejects the
 * whole file.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace TilePlunge.Platform.Storage;

/// <summary>
/// The on-disk form of a typed key-value file: one JSON object, each key mapped to
/// <c>{"type": tag, "value": ...}</c>. Parsing checks every entry, so a file that parses is whole. An entry
/// whose tag this build does not know is kept as it stands, so a newer build's data survives an older one.
/// </summary>
internal static class StoredValueJson
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    /// <summary>The bytes of a file holding <paramref name="values"/>.</summary>
    public static byte[] Serialize(IReadOnlyDictionary<string, StoredValue> values)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            WriteObject(writer, values);
        }
        // The writer must be disposed before this: it holds bytes back until then, and the buffer
        // would lack the end of the JSON.
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>The values of a file; throws <see cref="JsonException"/> for anything that is not a whole, well-typed file.</summary>
    public static Dictionary<string, StoredValue> Parse(ReadOnlySpan<byte> bytes)
    {
        // ReadObject copies everything out as strings and numbers before the document is disposed,
        // so no returned value refers to its memory.
        using var document = JsonDocument.Parse(bytes.ToArray());
        return ReadObject(document.RootElement, allowRecords: true);
    }

    private static void WriteObject(Utf8JsonWriter writer, IReadOnlyDictionary<string, StoredValue> values)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in values)
        {
            if (value.Kind == StoredKind.Foreign)
            {
                // Text is the whole entry, its own type and value included, so it follows the key
                // without a second wrapper.
                writer.WritePropertyName(key);
                writer.WriteRawValue(value.Text!);
                continue;
            }

            writer.WriteStartObject(key);
            writer.WriteString("type", StoredKindTags.Tag(value.Kind));
            writer.WritePropertyName("value");
            WriteValue(writer, value);
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, StoredValue value)
    {
        switch (value.Kind)
        {
            case StoredKind.Bool:
                writer.WriteBooleanValue(value.Integer != 0);
                break;
            case StoredKind.String when value.Text is null:
                writer.WriteNullValue();
                break;
            case StoredKind.String:
                writer.WriteStringValue(value.Text);
                break;
            // This guard has to stand before the two number cases, because WriteNumberValue throws
            // for NaN and infinity.
            case StoredKind.Float or StoredKind.Double when !double.IsFinite(value.Real):
                // JSON has no NaN or infinity; keep them as their invariant names.
                writer.WriteStringValue(value.Real.ToString(CultureInfo.InvariantCulture));
                break;
            case StoredKind.Float:
                // The cast gives the shortest text of a float: 0.1f held as a double would
                // otherwise be written as 0.10000000149011612.
                writer.WriteNumberValue((float)value.Real);
                break;
            case StoredKind.Double:
                writer.WriteNumberValue(value.Real);
                break;
            case StoredKind.Record:
                WriteObject(writer, value.Fields!);
                break;
            // Int, Long and Enum end here; WriteObject has already dealt with Foreign.
            default:
                writer.WriteNumberValue(value.Integer);
                break;
        }
    }

    private static Dictionary<string, StoredValue> ReadObject(JsonElement element, bool allowRecords)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException($"expected an object, found {element.ValueKind}");
        }
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            // The indexer lets the last of two equal names win, where Add would throw.
            values[property.Name] = ReadEntry(property, allowRecords);
        }
        return values;
    }

    private static StoredValue ReadEntry(JsonProperty property, bool allowRecords)
    {
        var entry = property.Value;
        // The object check comes first because TryGetProperty throws on any other kind. Both
        // properties are required even under an unknown tag.
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("value", out var value))
        {
            throw new JsonException($"key '{property.Name}' is not a typed entry");
        }
        // A failed TryParse leaves kind at Int, so its result is tested first. A record inside a
        // record is also kept as raw text, which holds parsed records to one level.
        if (!StoredKindTags.TryParse(type.GetString(), out var kind) || (kind == StoredKind.Record && !allowRecords))
        {
            return StoredValue.OfForeign(entry.GetRawText());
        }
        return ReadValue(property.Name, kind, value);
    }

    private static StoredValue ReadValue(string key, StoredKind kind, JsonElement value)
    {
        switch (kind)
        {
            // A number such as 2.5 or 3000000000 makes TryGetInt32 return false, so the entry
            // falls to the default and throws instead of being cut to fit.
            case StoredKind.Int or StoredKind.Enum when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                return StoredValue.OfInteger(kind, i);
            case StoredKind.Long when value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var l):
                return StoredValue.OfInteger(kind, l);
            case StoredKind.Bool when value.ValueKind is JsonValueKind.True or JsonValueKind.False:
                return StoredValue.OfInteger(kind, value.GetBoolean() ? 1 : 0);
            case StoredKind.String when value.ValueKind == JsonValueKind.Null:
                return StoredValue.OfString(null);
            case StoredKind.String when value.ValueKind == JsonValueKind.String:
                return StoredValue.OfString(value.GetString());
            // A finite number beyond the float range is damage: as a float it would be an infinity nobody saved.
            case StoredKind.Float when value.ValueKind == JsonValueKind.Number && float.IsFinite((float)value.GetDouble()):
            case StoredKind.Double when value.ValueKind == JsonValueKind.Number:
                return StoredValue.OfReal(kind, value.GetDouble());
            // Takes back the names WriteValue uses for non-finite numbers: "NaN" passes, while
            // "1.5" in quotes is finite and falls to the default.
            case StoredKind.Float or StoredKind.Double when value.ValueKind == JsonValueKind.String
                && double.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var named)
                && !double.IsFinite(named):
                return StoredValue.OfReal(kind, named);
            case StoredKind.Record:
                return StoredValue.OfRecord(ReadObject(value, allowRecords: false));
            default:
                throw new JsonException($"key '{key}' does not hold a valid {StoredKindTags.Tag(kind)}");
        }
    }
}
