namespace TilePlunge.Engine.Diagnostics;

/// <summary>One line written through <see cref="Log"/>.</summary>
public readonly record struct LogEntry(LogType Type, string Message);
