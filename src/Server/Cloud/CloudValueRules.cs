using System.Text.Json;

namespace TilePlunge.Server.Cloud;

/// <summary>What a stored key may be called and hold: the game's own types, nothing larger than it writes.</summary>
public static class CloudValueRules
{
    /// <summary>The longest key.</summary>
    public const int MaxKeyLength = 64;

    /// <summary>The largest value text.</summary>
    public const int MaxValueLength = 8 * 1024;

    /// <summary>The most writes in one call.</summary>
    public const int MaxWrites = 64;

    /// <summary>Why <paramref name="write"/> cannot be stored, or null when it can.</summary>
    public static string? Problem(CloudWrite? write)
    {
        if (write is null)
        {
            return "A write is null.";
        }
        if (string.IsNullOrEmpty(write.Key) || write.Key.Length > MaxKeyLength)
        {
            return $"A key is missing or longer than {MaxKeyLength} characters.";
        }
        foreach (var c in write.Key)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('_' or '.' or '-'))
            {
                return $"The key '{write.Key}' may hold ASCII letters, digits and _ . - only.";
            }
        }
        if (write.Base < 0)
        {
            return $"The key '{write.Key}' has a negative base version.";
        }
        if (write.Value is null || write.Value.Length > MaxValueLength)
        {
            return $"The value of '{write.Key}' is missing or longer than {MaxValueLength} characters.";
        }
        return Matches(write.Type, write.Value) ? null : $"The value of '{write.Key}' is not a {write.Type ?? "known type"}.";
    }

    private static bool Matches(string? type, string value)
    {
        JsonElement element;
        try
        {
            using var document = JsonDocument.Parse(value, new JsonDocumentOptions { MaxDepth = 16 });
            element = document.RootElement.Clone();
        }
        catch (JsonException)
        {
            return false;
        }
        return (type, element.ValueKind) switch
        {
            ("bool", JsonValueKind.True or JsonValueKind.False) => true,
            ("long", JsonValueKind.Number) => element.TryGetInt64(out _),
            ("double", JsonValueKind.Number) => true,
            // Not-a-number and the infinities are written as their names.
            ("double", JsonValueKind.String) => element.GetString() is "NaN" or "Infinity" or "-Infinity",
            ("string", JsonValueKind.String or JsonValueKind.Null) => true,
            ("list", JsonValueKind.Array or JsonValueKind.Null) => true,
            ("dictionary", JsonValueKind.Object or JsonValueKind.Null) => true,
            _ => false,
        };
    }
}
