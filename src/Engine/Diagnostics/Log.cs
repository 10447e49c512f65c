namespace TilePlunge.Engine.Diagnostics;

/// <summary>
/// The game's log: every line goes to the registered sinks (console, log file, test capture).
/// Safe to call from any thread; sinks are called under a lock.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static readonly List<Action<LogEntry>> Sinks = [];

    // The receivers of one flow of execution: a thread of control and the tasks and threads it starts.
    private static readonly AsyncLocal<Action<LogEntry>[]?> FlowSinks = new();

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

    /// <summary>
    /// Adds a receiver of the later lines written on this thread of control and by the tasks and threads it
    /// starts from now on, and of no other: a test host that runs beside others hears its own game only.
    /// </summary>
    public static void AddFlowSink(Action<LogEntry> sink) => FlowSinks.Value = [.. FlowSinks.Value ?? [], sink];

    /// <summary>Removes a receiver added with <see cref="AddFlowSink"/> on this thread of control.</summary>
    public static void RemoveFlowSink(Action<LogEntry> sink)
    {
        if (FlowSinks.Value is { } sinks)
        {
            FlowSinks.Value = Array.FindAll(sinks, s => s != sink);
        }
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

            if (FlowSinks.Value is { } local)
            {
                foreach (var sink in local)
                {
                    sink(entry);
                }
            }
        }
    }
}
