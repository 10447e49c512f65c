namespace TilePlunge.Engine.Diagnostics;

/// <summary>
/// The game's log: every line goes to the registered sinks (console, log file, test capture).
/// Safe to call from any thread; sinks are called under a lock.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<Action<LogEntry>> Sinks = [];

    /// <summary>Adds a receiver of every later log line.</summary>
    public static void AddSink(Action<LogEntry> sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    /// <summary>Removes a receiver added with <see cref="AddSink"/>.</summary>
    public static void RemoveSink(Action<LogEntry> sink)
    {
        lock (Gate) Sinks.Remove(sink);
    }

    /// <summary>Writes a line of information to every sink, on the caller's thread.</summary>
    public static void Info(string message) => Write(LogType.Log, message);

    /// <summary>Writes a warning: something went wrong that the game works around (a file it cannot read, a missing service).</summary>
    public static void Warning(string message) => Write(LogType.Warning, message);

    /// <summary>Writes an error: a fault the game cannot work around, such as a scene that is not registered or fails to build, or a routine that throws.</summary>
    public static void Error(string message) => Write(LogType.Error, message);

    private static void Write(LogType type, string message)
    {
        var entry = new LogEntry(type, message);
        lock (Gate)
        {
            foreach (var sink in Sinks)
            {
                sink(entry);
            }
        }
    }
}
