/*
 * Checks what LogFile does with lines sent through the static Log: one file per launch with the
 * previous one kept, lines dropped while the disk refuses them, and a report once it takes them
 * again. An open LogFile receives whatever the process logs, including lines of tests running in
 * parallel, so drop counts are checked as minimums. The full disk is either Linux's /dev/full or
 * SwitchableStream, which a test can fill and empty at will.
 */
using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Desktop.Tests;

public sealed class LogFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tileplunge-log-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void EachLaunchKeepsThePreviousRunsLogBesideItsOwn()
    {
        foreach (var run in new[] { "first", "second", "third" })
        {
            // Disposed at the end of each pass, so every pass stands for one launch. After the
            // third, the current file holds "third", the previous one "second", and "first" is in
            // neither.
            using var log = new LogFile(folder);
            Log.Info($"{run} run");
        }

        var current = File.ReadAllText(Path.Combine(folder, LogFile.FileName));
        var previous = File.ReadAllText(Path.Combine(folder, LogFile.PreviousFileName));
        Assert.Contains("third run", current);
        Assert.DoesNotContain("second run", current);
        Assert.Contains("second run", previous);
        Assert.DoesNotContain("first run", previous);
    }

    [LinuxFact]
    public void A_line_the_full_device_refuses_is_dropped_and_counted_and_the_caller_goes_on()
    {
        // Without a buffer in the FileStream, a refused write fails at the line that caused it and
        // not at some later flush.
        using var log = new LogFile(new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0));
        Log.Error("the save cannot be written");
        Log.Warning("No audio device");

        // Other tests log in parallel, so at least these two were dropped.
        Assert.True(log.DroppedFromFile >= 2, $"{log.DroppedFromFile} dropped");
    }

    [Fact]
    public void Once_there_is_room_again_the_file_says_how_many_lines_it_missed()
    {
        var disk = new SwitchableStream { Full = true };
        using (var log = new LogFile(disk))
        {
            Log.Info("lost while full");
            Assert.True(log.DroppedFromFile >= 1);
            disk.Full = false;
            Log.Info("written again");
            // The count returns to zero once the missed lines have been reported in the file. The
            // stream has room by now, so a line from a parallel test cannot raise it again.
            Assert.Equal(0, log.DroppedFromFile);
            var text = System.Text.Encoding.UTF8.GetString(disk.Written.ToArray());
            Assert.DoesNotContain("lost while full", text);
            var report = text.IndexOf("earlier log line(s) could not be written", StringComparison.Ordinal);
            // IndexOf gives -1 for a missing report, which falls below the range; a report placed
            // after the new line falls above it.
            Assert.InRange(report, 0, text.IndexOf("written again", StringComparison.Ordinal));
        }
    }

    // A file on a disk that can be full and emptied again.
    private sealed class SwitchableStream : Stream
    {
        public bool Full { get; set; }

        public MemoryStream Written { get; } = new();

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => Written.Length;

        public override long Position { get => Written.Position; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // Refuses before anything is stored, so Written holds only writes that were accepted
            // whole.
            if (Full)
            {
                throw new IOException("No space left on device");
            }

            Written.Write(buffer);
        }

        /// <summary>
        /// Does nothing even while Full is set, so a full disk shows itself in Write alone.
        /// </summary>
        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
