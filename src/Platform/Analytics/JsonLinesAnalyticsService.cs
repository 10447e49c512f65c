using System.Buffers;
using System.Text.Json;
using System.Threading.Channels;
using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Platform.Analytics;

/// <summary>
/// The desktop's analytics service: every event is queued on the caller's thread and written by a worker
/// thread to the events file as one JSON object a line (UTC time, session id, event name, parameters), and
/// handed to the OpenTelemetry exporter when one is configured. A full queue drops new events rather than
/// waiting; a file that cannot be written is reported once and its events are dropped.
/// </summary>
public sealed class JsonLinesAnalyticsService : IAnalyticsService
{
    /// <summary>The events file's default size cap; with the rotated copy at most twice this is kept.</summary>
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    private const int QueueCapacity = 4096;
    private static readonly TimeSpan DisposeWait = TimeSpan.FromSeconds(5);

    private readonly string folder;
    private readonly long maxBytes;
    private readonly bool allowed;
    private readonly IAnalyticsExporter? exporter;
    // A full queue refuses the write (the drop modes would accept it and lose it unseen, uncounted).
    private readonly Channel<AnalyticsEvent> queue = Channel.CreateBounded<AnalyticsEvent>(
        new BoundedChannelOptions(QueueCapacity) { FullMode = BoundedChannelFullMode.Wait, SingleReader = true });

    private readonly Task worker;
    private readonly ArrayBufferWriter<byte> line = new(512);
    private volatile AnalyticsDependencyStatus status;
    private volatile bool collecting;
    private AnalyticsLogFile? file;
    private bool failureReported;
    private int dropped;
    private long queued;
    private long handled;

    /// <summary>
    /// A service writing into <paramref name="folder"/> (made here; its failure leaves the service
    /// unavailable until <see cref="FixDependenciesAsync"/> succeeds). With <paramref name="allowed"/> false
    /// (the player switched analytics off) nothing is ever recorded or exported.
    /// </summary>
    public JsonLinesAnalyticsService(string folder, string sessionId, bool allowed = true, IAnalyticsExporter? exporter = null, long maxBytes = DefaultMaxBytes)
    {
        this.folder = folder;
        SessionId = sessionId;
        this.allowed = allowed;
        this.exporter = allowed ? exporter : null;
        this.maxBytes = maxBytes;
        status = allowed ? TryOpen() : AnalyticsDependencyStatus.Available;
        if (!allowed)
        {
            Log.Info("Analytics is switched off for this launch: no events are recorded.");
        }

        worker = Task.Factory.StartNew(RunWorker, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default).Unwrap();
    }

    /// <summary>The id of this launch in every line.</summary>
    public string SessionId { get; }

    /// <summary>The events file.</summary>
    public string FilePath => Path.Combine(folder, AnalyticsLogFile.FileName);

    public bool IsCollectionEnabled => collecting;

    public AnalyticsDependencyStatus CheckDependencies() => status;

    public Task<AnalyticsDependencyStatus> FixDependenciesAsync() => Task.Run(() =>
    {
        if (status != AnalyticsDependencyStatus.Available)
        {
            status = TryOpen();
        }

        return status;
    });

    public void SetCollectionEnabled(bool enabled) => collecting = enabled && allowed;

    public void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters)
    {
        if (!collecting)
        {
            return;
        }

        Interlocked.Increment(ref queued);
        if (!queue.Writer.TryWrite(new AnalyticsEvent(DateTime.UtcNow, name, parameters.ToArray())))
        {
            Interlocked.Increment(ref dropped);
            Interlocked.Increment(ref handled);
        }
    }

    /// <summary>Waits up to <paramref name="timeout"/> for the events queued so far to be written; true when they are.</summary>
    public bool WaitForEvents(TimeSpan timeout) =>
        SpinWait.SpinUntil(() => Interlocked.Read(ref handled) >= Interlocked.Read(ref queued), timeout);

    /// <summary>Waits, a bounded time, for the queued events to be written; then closes the file and flushes the exporter.</summary>
    public void Dispose()
    {
        queue.Writer.TryComplete();
        if (!worker.Wait(DisposeWait))
        {
            Log.Warning($"Analytics: events were still being written after {DisposeWait.TotalSeconds:0} s at quit; the last ones may be missing.");
            return;
        }

        exporter?.Dispose();
    }

    private AnalyticsDependencyStatus TryOpen()
    {
        try
        {
            lock (line)
            {
                file ??= new AnalyticsLogFile(folder, maxBytes);
            }

            return AnalyticsDependencyStatus.Available;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Analytics: the events file in {folder} cannot be opened ({e.Message}); no events are recorded.");
            return AnalyticsDependencyStatus.UnavailableMissing;
        }
    }

    private async Task RunWorker()
    {
        var reader = queue.Reader;
        while (await reader.WaitToReadAsync().ConfigureAwait(false))
        {
            while (reader.TryRead(out var e))
            {
                Record(e);
                Interlocked.Increment(ref handled);
            }

            ReportDropped();
        }

        lock (line)
        {
            try
            {
                file?.Sync();
            }
            catch (IOException)
            {
                // The lines are with the system already; a failed sync only loses them to a power cut.
            }

            file?.Dispose();
        }
    }

    // Runs on the worker only; nothing may escape it, since an exception there would end the process.
    private void Record(AnalyticsEvent e)
    {
        try
        {
            exporter?.Export(e, SessionId);
            lock (line)
            {
                if (file == null)
                {
                    return;
                }

                line.ResetWrittenCount();
                WriteLine(line, e);
                file.Append(line.WrittenSpan);
            }

            failureReported = false;
        }
        catch (Exception ex)
        {
            if (!failureReported)
            {
                failureReported = true;
                Log.Warning($"Analytics: an event could not be recorded ({ex.Message}); events are dropped until writing works again.");
            }
        }
    }

    private void WriteLine(IBufferWriter<byte> output, AnalyticsEvent e)
    {
        using (var json = new Utf8JsonWriter(output))
        {
            json.WriteStartObject();
            json.WriteString("time", e.TimeUtc);
            json.WriteString("session", SessionId);
            json.WriteString("event", e.Name);
            json.WriteStartObject("parameters");
            foreach (var p in e.Parameters)
            {
                if (p.IsText)
                {
                    json.WriteString(p.Name, p.Text);
                }
                else
                {
                    json.WriteNumber(p.Name, p.Number);
                }
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        output.Write("\n"u8);
    }

    private void ReportDropped()
    {
        var count = Interlocked.Exchange(ref dropped, 0);
        if (count > 0)
        {
            Log.Warning($"Analytics: {count} events were dropped because the queue was full.");
        }
    }
}
