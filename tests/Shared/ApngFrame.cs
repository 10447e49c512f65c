namespace TilePlunge.Tests.Shared;

/// <summary>One frame of an animation: the whole picture once it is drawn (RGBA rows), its delay, and the area it wrote.</summary>
internal sealed record ApngFrame(byte[] Canvas, int DelayMilliseconds, int Area);
