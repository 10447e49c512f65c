/*
 * Converts typed values to and from a type name paired with JSON text, except that a freshly
 * encoded integer travels as a raw number. CloudStoreBase calls the Encode overloads on writes and
 * the Decode methods on reads, catching there the format and JSON exceptions that decoding lets
 * through. CloudOutbox calls IsValid on entries reloaded from disk before it accepts them. The
 * class keeps no mutable state, so calls need no order.
 */
using System.Globalization;
using System.Text.Json;

namespace TilePlunge.Platform.Cloud;

/// <summary>
/// Turns cloud values into stored entries and back. Lists and dictionaries hold bools, 64-bit integers,
/// doubles, strings, null and further lists and dictionaries, as a property list would.
/// </summary>
internal static class CloudValueCodec
{
    /// <summary>
    /// These names are written into the outbox file and compared on reading; renaming one would
    /// make IsValid reject entries already saved under the old name.
    /// </summary>
    public const string BoolType = "bool";
    public const string LongType = "long";
    public const string DoubleType = "double";
    public const string StringType = "string";
    public const string ListType = "list";
    public const string DictionaryType = "dictionary";

    /// <summary>
    /// JSON has no literal for NaN or the infinities, so they are written and read as strings such
    /// as "NaN"; without this option, serialising them throws.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    public static CloudEntry Encode(bool value) => new(BoolType, value ? "true" : "false");

    /// <summary>
    /// Leaves the JSON null and carries the number itself, which Integer recognises by that null.
    /// </summary>
    public static CloudEntry Encode(long value) => new(LongType, null, value);

    public static CloudEntry Encode(double value) => new(DoubleType, JsonSerializer.Serialize(value, Options));

    public static CloudEntry Encode(string? value) => new(StringType, JsonSerializer.Serialize(value, Options));

    public static CloudEntry Encode(IReadOnlyList<object?>? value) => new(ListType, JsonSerializer.Serialize(value, Options));

    public static CloudEntry Encode(IReadOnlyDictionary<string, object?>? value) => new(DictionaryType, JsonSerializer.Serialize(value, Options));

    public static bool DecodeBool(CloudEntry entry) => entry.Type == BoolType && entry.Json == "true";

    /// <summary>
    /// A stored double loses its fraction towards zero: 2.9 gives 2 and -2.9 gives -2.
    /// </summary>
    public static long DecodeLong(CloudEntry entry) => entry.Type switch
    {
        LongType => Integer(entry),
        DoubleType => (long)JsonSerializer.Deserialize<double>(entry.Text, Options),
        _ => 0,
    };

    /// <summary>
    /// A stored integer beyond 2^53 may be rounded: 9007199254740993 reads as 9007199254740992.
    /// </summary>
    public static double DecodeDouble(CloudEntry entry) => entry.Type switch
    {
        DoubleType => JsonSerializer.Deserialize<double>(entry.Text, Options),
        LongType => Integer(entry),
        _ => 0,
    };

    public static string? DecodeString(CloudEntry entry) =>
        entry.Type == StringType ? JsonSerializer.Deserialize<string>(entry.Text, Options) : null;

    /// <summary>
    /// Builds a new list on each call, so a caller may change it without touching the stored entry.
    /// A stored JSON null gives null.
    /// </summary>
    public static List<object?>? DecodeList(CloudEntry entry) =>
        entry.Type == ListType ? ToObject(Parse(entry.Text)) as List<object?> : null;

    public static Dictionary<string, object?>? DecodeDictionary(CloudEntry entry) =>
        entry.Type == DictionaryType ? ToObject(Parse(entry.Text)) as Dictionary<string, object?> : null;

    /// <summary>True when <paramref name="json"/> is a value of <paramref name="type"/>, as this codec encodes one.</summary>
    public static bool IsValid(string type, string json)
    {
        switch (type)
        {
            case BoolType:
                return json is "true" or "false";
            case LongType:
                // Accepts only digits with an optional leading sign: "-12" passes, while "1.0", "
                // 5" and the overflowing "9223372036854775808" fail.
                return long.TryParse(json, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _);
            case DoubleType:
            case StringType:
            case ListType:
            case DictionaryType:
                try
                {
                    using var document = JsonDocument.Parse(json);
                    // Only the outermost kind is checked, not what a list or dictionary contains.
                    // Null passes for strings, lists and dictionaries because their Encode
                    // overloads accept null; a double has no null form.
                    return (type, document.RootElement.ValueKind) switch
                    {
                        (DoubleType, JsonValueKind.Number) => true,
                        (DoubleType, JsonValueKind.String) => document.RootElement.GetString() is "NaN" or "Infinity" or "-Infinity",
                        (StringType or ListType or DictionaryType, JsonValueKind.Null) => true,
                        (StringType, JsonValueKind.String) => true,
                        (ListType, JsonValueKind.Array) => true,
                        (DictionaryType, JsonValueKind.Object) => true,
                        _ => false,
                    };
                }
                catch (JsonException)
                {
                    return false;
                }
            default:
                return false;
        }
    }

    /// <summary>
    /// Entries reloaded from the outbox hold the integer as text, so both forms must be handled.
    /// </summary>
    private static long Integer(CloudEntry entry) =>
        entry.Json is null ? entry.Integer : long.Parse(entry.Json, CultureInfo.InvariantCulture);

    private static JsonElement Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        // The clone outlives the document, which is disposed on return; the uncloned element would
        // throw when read.
        return document.RootElement.Clone();
    }

    private static object? ToObject(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.True:
                return true;
            case JsonValueKind.False:
                return false;
            case JsonValueKind.Number:
                // Whole numbers in range become long, others double: 3 gives a long, 2.5 a double.
                // The cast to object stops the conditional from widening the long to double.
                return element.TryGetInt64(out var integer) ? integer : (object)element.GetDouble();
            case JsonValueKind.String:
                return element.GetString();
            case JsonValueKind.Array:
                var list = new List<object?>(element.GetArrayLength());
                foreach (var item in element.EnumerateArray())
                {
                    list.Add(ToObject(item));
                }
                return list;
            case JsonValueKind.Object:
                var dictionary = new Dictionary<string, object?>(StringComparer.Ordinal);
                foreach (var property in element.EnumerateObject())
                {
                    // Assigning by index lets the last of duplicate names win, where Add would
                    // throw.
                    dictionary[property.Name] = ToObject(property.Value);
                }
                return dictionary;
            default:
                return null;
        }
    }
}
