using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Platform.Cloud;

/// <summary>
/// The cloud key-value store: a folder shared by every profile that uses it, each profile one device of
/// the same player. Reads come from memory; writes update memory at once and reach the shared store on a
/// background worker, which also looks for other devices' changes about twice a second. Those changes are
/// raised as <see cref="ValuesChangedExternally"/> only from <see cref="Pump"/>, on the caller's (main)
/// thread. Opening a second store on the same folder under another device id is how tests and debug
/// tools act as another device.
/// </summary>
public sealed partial class CloudKeyValueStore : ICloudKeyValueStore
{
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(500);

    private readonly Lock cacheGate = new();
    private readonly Dictionary<string, CloudEntry> cache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> unsentWrites = new(StringComparer.Ordinal);
    private readonly Lock eventGate = new();
    private readonly List<string> changedKeys = [];
    private readonly HashSet<string> changedKeySet = new(StringComparer.Ordinal);
    private CloudChangeReason changeReason;
    private long changedUpToSequence;
    private bool? synchronisationResult;
    private volatile bool eventPending;
    private bool disposed;

    /// <summary>
    /// Opens the store of <paramref name="cloudFolder"/> as <paramref name="deviceId"/> and reads it; keys
    /// that other devices changed since this device last looked are raised by the first <see cref="Pump"/>.
    /// If the folder cannot be used the store works from memory and keeps trying.
    /// </summary>
    public CloudKeyValueStore(string cloudFolder, string deviceId)
    {
        Folder = Path.GetFullPath(cloudFolder);
        DeviceId = deviceId;
        if (TryOpen())
        {
            LoadAtStart();
        }
        worker = new Thread(RunWorker) { IsBackground = true, Name = "Cloud store " + deviceId };
        worker.Start();
    }

    /// <summary>Raised from <see cref="Pump"/> with the keys that other devices changed; never for this device's own writes.</summary>
    public event Action<CloudChangeReason, IReadOnlyList<string>>? ValuesChangedExternally;

    /// <summary>Raised from <see cref="Pump"/> when a synchronisation asked for by <see cref="ForceSynchronise"/> has ended; true when it reached the store.</summary>
    public event Action<bool>? SynchronisationFinished;

    /// <summary>The shared folder.</summary>
    public string Folder { get; }

    /// <summary>This device's id.</summary>
    public string DeviceId { get; }

    /// <summary>
    /// Raises pending events on the calling thread. Called by the main loop every frame; costs one field
    /// read when nothing is pending. Changed keys wait here until someone listens.
    /// </summary>
    public void Pump()
    {
        if (!eventPending)
        {
            return;
        }
        string[]? keys = null;
        CloudChangeReason reason;
        long upTo;
        bool? result;
        lock (eventGate)
        {
            if (changedKeys.Count > 0 && ValuesChangedExternally is not null)
            {
                keys = [.. changedKeys];
                changedKeys.Clear();
                changedKeySet.Clear();
            }
            reason = changeReason;
            upTo = changedUpToSequence;
            result = synchronisationResult;
            synchronisationResult = null;
            eventPending = changedKeys.Count > 0;
        }
        if (keys is not null)
        {
            ValuesChangedExternally?.Invoke(reason, keys);
            MarkDelivered(upTo);
        }
        if (result is bool success)
        {
            SynchronisationFinished?.Invoke(success);
        }
    }

    /// <summary>Asks the worker to send every pending write and look for changes now; <see cref="SynchronisationFinished"/> follows.</summary>
    public void ForceSynchronise()
    {
        Interlocked.Exchange(ref synchroniseRequested, 1);
        wake.Set();
    }

    /// <summary>Sends pending writes, records what this device has been told, and closes the store.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        stopping = true;
        wake.Set();
        worker.Join();
        wake.Dispose();
    }

    private void QueueChanges(List<CloudRow> rows, CloudChangeReason reason)
    {
        if (rows.Count == 0)
        {
            return;
        }
        lock (eventGate)
        {
            if (changedKeys.Count == 0)
            {
                changeReason = reason;
            }
            foreach (var row in rows)
            {
                if (changedKeySet.Add(row.Key))
                {
                    changedKeys.Add(row.Key);
                }
                changedUpToSequence = Math.Max(changedUpToSequence, row.Sequence);
            }
            eventPending = true;
        }
        Log.Info($"Cloud store: {rows.Count} key(s) changed by another device.");
    }
}
