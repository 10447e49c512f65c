namespace TilePlunge.Platform.Cloud;

/// <summary>
/// What every cloud store of the desktop shares: the values in memory, the typed reads and writes, and the
/// other devices' changes waiting to be raised from <see cref="Pump"/> on the main thread. A store adds
/// where the values are kept and how they get there.
/// </summary>
public abstract partial class CloudStoreBase : ICloudKeyValueStore
{
    private readonly Lock eventGate = new();
    private readonly List<string> changedKeys = [];
    private readonly HashSet<string> changedKeySet = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> queuedVersions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> raisedVersions = new(StringComparer.Ordinal);
    private CloudChangeReason changeReason;
    private long changedUpTo;
    private bool? synchronisationResult;
    private volatile bool eventPending;
    private long delivered;

    private protected CloudStoreBase()
    {
    }

    /// <summary>Raised from <see cref="Pump"/> with the keys that other devices changed; never for this device's own writes.</summary>
    public event Action<CloudChangeReason, IReadOnlyList<string>>? ValuesChangedExternally;

    /// <summary>Raised from <see cref="Pump"/> when a synchronisation asked for by <see cref="ForceSynchronise"/> has ended; true when it reached the store.</summary>
    public event Action<bool>? SynchronisationFinished;

    /// <summary>The latest change this device's game has been told of.</summary>
    private protected long Delivered => Interlocked.Read(ref delivered);

    private protected Lock CacheGate { get; } = new();

    private protected Dictionary<string, CloudEntry> Cache { get; } = new(StringComparer.Ordinal);

    /// <summary>How many writes of each key are still on their way; a key here keeps this device's value in memory.</summary>
    private protected Dictionary<string, int> UnsentWrites { get; } = new(StringComparer.Ordinal);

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
                foreach (var (key, version) in queuedVersions)
                {
                    raisedVersions[key] = Math.Max(raisedVersions.GetValueOrDefault(key), version);
                }
                queuedVersions.Clear();
            }
            reason = changeReason;
            upTo = changedUpTo;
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

    /// <summary>Sends every pending write and looks for changes now; <see cref="SynchronisationFinished"/> follows.</summary>
    public abstract void ForceSynchronise();

    /// <summary>Sends what it can and closes the store.</summary>
    public abstract void Dispose();

    /// <summary>
    /// The player has decided <paramref name="keys"/>, raised as changed elsewhere: this device's next writes
    /// of them replace the values it was told of. Until then a write of such a key does not replace another
    /// device's value this device has not taken. A store that keeps no versions has nothing to do.
    /// </summary>
    public virtual void Resolve(IReadOnlyList<string> keys)
    {
    }

    /// <summary>Queues <paramref name="key"/>, changed elsewhere as change number <paramref name="sequence"/>, for the next <see cref="Pump"/>.</summary>
    private protected void QueueChange(string key, long sequence, CloudChangeReason reason)
    {
        lock (eventGate)
        {
            if (changedKeys.Count == 0)
            {
                changeReason = reason;
            }
            if (changedKeySet.Add(key))
            {
                changedKeys.Add(key);
            }
            changedUpTo = Math.Max(changedUpTo, sequence);
            queuedVersions[key] = Math.Max(queuedVersions.GetValueOrDefault(key), sequence);
            eventPending = true;
        }
    }

    /// <summary>The newest change of <paramref name="key"/> that the game has been told of since the store opened, or 0.</summary>
    private protected long RaisedVersion(string key)
    {
        lock (eventGate)
        {
            return raisedVersions.GetValueOrDefault(key);
        }
    }

    /// <summary>Forgets which changes were raised, when the store starts over on another account.</summary>
    private protected void ForgetRaised()
    {
        lock (eventGate)
        {
            raisedVersions.Clear();
            queuedVersions.Clear();
        }
    }

    /// <summary>Queues the end of a synchronisation for the next <see cref="Pump"/>.</summary>
    private protected void FinishSynchronisation(bool success)
    {
        lock (eventGate)
        {
            synchronisationResult = success;
            eventPending = true;
        }
    }

    /// <summary>Starts counting delivered changes from <paramref name="sequence"/>, what the store says this device was told before.</summary>
    private protected void ResetDelivered(long sequence) => Interlocked.Exchange(ref delivered, sequence);

    private void MarkDelivered(long sequence)
    {
        long seen;
        do
        {
            seen = Interlocked.Read(ref delivered);
        }
        while (sequence > seen && Interlocked.CompareExchange(ref delivered, sequence, seen) != seen);
    }
}
