using System.Text;
using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Desktop;

/// <summary>
/// Writes every log line to the console and to tileplunge.log in the profile's log folder; the log of the
/// run before is kept beside it as tileplunge.previous.log, so a report after a crash and restart still has it.
/// A line that cannot be written (a full disk, a closed terminal) is dropped and counted, never thrown to
/// the code that logged it; the file says how many it missed once it can be written again.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "tileplunge.log";

    public const string PreviousFileName = "tileplunge.previous.log";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Stream? file;
    private readonly Action<LogEntry> sink;
    private long droppedFromFile;
    private long droppedFromConsole;

    /// <summary>Starts the log of <paramref name="folder"/>; without a file there, the log goes to the console only.</summary>
    public LogFile(string folder)
        : this(Open(folder))
    {
    }

    /// <summary>Logs to <paramref name="stream"/> as the log file (null: the console only); the stream is closed with the log.</summary>
    internal LogFile(Stream? stream)
    {
        file = stream;
        sink = Write;
        Log.AddSink(sink);
    }

    /// <summary>Lines the log file missed because they could not be written.</summary>
    public long DroppedFromFile => Interlocked.Read(ref droppedFromFile);

    /// <summary>Lines the console missed because they could not be written.</summary>
    public long DroppedFromConsole => Interlocked.Read(ref droppedFromConsole);

    public void Dispose()
    {
        Log.RemoveSink(sink);
        file?.Dispose();
    }

    private static FileStream? Open(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            if (File.Exists(path))
            {
                File.Move(path, Path.Combine(folder, PreviousFileName), overwrite: true);
            }

            // Unbuffered: a line that fails leaves nothing behind to be written twice with the next one.
            return new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ConsoleLines.TryWrite(Console.Error, $"TilePlunge: no log file in {FolderCheck.Shown(folder)} ({e.Message}); the log goes to the console only.");
            return null;
        }
    }

    // Called under the log's lock, so one line is written at a time.
    private void Write(LogEntry entry)
    {
        var line = entry.Type switch
        {
            LogType.Warning => "[warning] " + entry.Message,
            LogType.Error => "[error] " + entry.Message,
            _ => entry.Message,
        };
        if (!ConsoleLines.TryWrite(entry.Type == LogType.Log ? Console.Out : Console.Error, line))
        {
            Interlocked.Increment(ref droppedFromConsole);
        }

        if (file != null)
        {
            WriteToFile(line);
        }
    }

    private void WriteToFile(string line)
    {
        var stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff ", System.Globalization.CultureInfo.InvariantCulture);
        var missed = DroppedFromFile;
        if (missed > 0 && TryWrite(file!, $"{stamp}[warning] {missed} earlier log line(s) could not be written (disk full?) and are missing here.\n"))
        {
            Interlocked.Add(ref droppedFromFile, -missed);
        }

        if (!TryWrite(file!, stamp + line + "\n"))
        {
            Interlocked.Increment(ref droppedFromFile);
        }
    }

    private static bool TryWrite(Stream stream, string text)
    {
        try
        {
            stream.Write(Utf8.GetBytes(text));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            return false;
        }
    }
}
