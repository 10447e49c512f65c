namespace TilePlunge.Engine.Diagnostics;

/// <summary>Severity of a log line.</summary>
public enum LogType
{
    /// <summary>A line of information, as <see cref="Log.Info"/> writes it.</summary>
    Log,
    /// <summary>A line of <see cref="Log.Warning"/>.</summary>
    Warning,

    /// <summary>A line of <see cref="Log.Error"/>.</summary>
    Error,
}
