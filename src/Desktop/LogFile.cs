using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Desktop;

/// <summary>Writes every log line to the console and to tileplunge.log in the log folder.</summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "tileplunge.log";

    private readonly StreamWriter? writer;
    private readonly Action<LogEntry> sink;

    public LogFile(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            writer = new StreamWriter(Path.Combine(folder, FileName), append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot write the log file in {folder}: {e.Message}");
        }

        sink = Write;
        Log.AddSink(sink);
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        writer?.Dispose();
    }

    private void Write(LogEntry entry)
    {
        var line = entry.Type switch
        {
            LogType.Warning => "[warning] " + entry.Message,
            LogType.Error => "[error] " + entry.Message,
            _ => entry.Message,
        };
        (entry.Type == LogType.Log ? Console.Out : Console.Error).WriteLine(line);
        writer?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
    }
}
