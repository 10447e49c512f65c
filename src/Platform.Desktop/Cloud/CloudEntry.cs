using System.Globalization;

namespace TilePlunge.Platform.Cloud;

/// <summary>
/// A stored value: its type tag and its JSON text. An integer written on this device keeps its number
/// instead of text until the background worker stores it, so setting one allocates nothing.
/// </summary>
internal readonly record struct CloudEntry(string Type, string? Json, long Integer = 0)
{
    /// <summary>The JSON text, made from the kept number when there is no text.</summary>
    public string Text => Json ?? Integer.ToString(CultureInfo.InvariantCulture);
}
