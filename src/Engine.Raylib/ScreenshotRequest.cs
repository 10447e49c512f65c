namespace TilePlunge.Engine.Raylib;

/// <summary>A picture of the window to save as PNG at <paramref name="Seconds"/> of real time since start.</summary>
public readonly record struct ScreenshotRequest(double Seconds, string Path);
