namespace TilePlunge.Platform.Cloud;

/// <summary>One key of the shared store as the database holds it.</summary>
internal readonly record struct CloudRow(string Key, CloudEntry Entry, string Device, long Sequence);
