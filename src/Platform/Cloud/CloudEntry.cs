namespace TilePlunge.Platform.Cloud;

/// <summary>A stored value: its type tag and its JSON text.</summary>
internal readonly record struct CloudEntry(string Type, string Json);
