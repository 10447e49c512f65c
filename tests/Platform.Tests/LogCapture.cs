using System.Collections.Concurrent;
using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Platform.Tests;

/// <summary>
/// The log lines that mention one test's folder; tests run in parallel and share the one log, so the
/// folder keeps each test to its own lines.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly ConcurrentQueue<LogEntry> entries = new();
    private readonly string filter;
    private readonly Action<LogEntry> sink;

    public LogCapture(string filter)
    {
        this.filter = filter;
        sink = Receive;
        Log.AddSink(sink);
    }

    public IReadOnlyList<LogEntry> Errors => [.. entries.Where(e => e.Type == LogType.Error)];

    public IReadOnlyList<LogEntry> Warnings => [.. entries.Where(e => e.Type == LogType.Warning)];

    public void Dispose() => Log.RemoveSink(sink);

    private void Receive(LogEntry entry)
    {
        if (entry.Message.Contains(filter, StringComparison.Ordinal))
        {
            entries.Enqueue(entry);
        }
    }
}
