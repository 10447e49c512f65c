namespace TilePlunge.Platform.Analytics;

/// <summary>
/// The append-only events file: one JSON object a line. Each line goes out in one write, so a process
/// killed between events leaves whole lines; a tail cut off by a crash of the machine is cut back to the
/// last whole line when the file is opened. Past the size cap the file becomes the one rotated copy
/// ("analytics.1.jsonl", replacing the one before) and a new file starts.
/// </summary>
public sealed class AnalyticsLogFile : IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const string RotatedFileName = "analytics.1.jsonl";

    private readonly string path;
    private readonly string rotatedPath;
    private readonly long maxBytes;
    private FileStream? stream;

    /// <summary>Opens (or makes) the file in <paramref name="folder"/>; it is rotated before a line would take it past <paramref name="maxBytes"/>.</summary>
    public AnalyticsLogFile(string folder, long maxBytes)
    {
        path = Path.Combine(folder, FileName);
        rotatedPath = Path.Combine(folder, RotatedFileName);
        this.maxBytes = maxBytes;
        Directory.CreateDirectory(folder);
        stream = OpenForAppend(path);
    }

    public string FilePath => path;

    /// <summary>Appends one whole line (the bytes end with a line feed); rotates first when the cap would be passed.</summary>
    public void Append(ReadOnlySpan<byte> line)
    {
        var s = stream ??= OpenForAppend(path);
        if (s.Length > 0 && s.Length + line.Length > maxBytes)
        {
            s.Dispose();
            stream = null;
            File.Move(path, rotatedPath, overwrite: true);
            s = stream = OpenForAppend(path);
        }

        s.Write(line);
        s.Flush();
    }

    /// <summary>Forces what was appended to the disk.</summary>
    public void Sync() => stream?.Flush(flushToDisk: true);

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }

    private static FileStream OpenForAppend(string file)
    {
        var s = new FileStream(file, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
        CutToLastWholeLine(s);
        s.Seek(0, SeekOrigin.End);
        return s;
    }

    private static void CutToLastWholeLine(FileStream s)
    {
        var length = s.Length;
        if (length == 0)
        {
            return;
        }

        Span<byte> chunk = stackalloc byte[4096];
        var end = length;
        while (end > 0)
        {
            var start = Math.Max(0, end - chunk.Length);
            var part = chunk[..(int)(end - start)];
            s.Seek(start, SeekOrigin.Begin);
            s.ReadExactly(part);
            var newline = part.LastIndexOf((byte)'\n');
            if (newline >= 0)
            {
                var keep = start + newline + 1;
                if (keep != length)
                {
                    s.SetLength(keep);
                }

                return;
            }

            end = start;
        }

        s.SetLength(0);
    }
}
