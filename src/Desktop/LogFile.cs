using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Desktop;

/// <summary>
/// Writes every log line to the console and to tileplunge.log in the profile's log folder; the log of the
/// run before is kept beside it as tileplunge.previous.log, so a report after a crash and restart still has it.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "tileplunge.log";

    public const string PreviousFileName = "tileplunge.previous.log";

    private readonly StreamWriter? writer;
    private readonly Action<LogEntry> sink;

    public LogFile(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            if (File.Exists(path))
            {
                File.Move(path, Path.Combine(folder, PreviousFileName), overwrite: true);
            }

            writer = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"TilePlunge: no log file in {FolderCheck.Shown(folder)} ({e.Message}); the log goes to the console only.");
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
