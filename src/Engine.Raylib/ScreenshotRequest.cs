namespace TilePlunge.Engine.Raylib;

/// <summary>
/// A picture of the window to save as PNG at <paramref name="Path"/> (its folder made if missing) once the host's clock
/// since the first frame reaches <paramref name="Seconds"/>; a path that cannot be written is logged and the game goes on.
/// </summary>
public readonly record struct ScreenshotRequest(double Seconds, string Path);
