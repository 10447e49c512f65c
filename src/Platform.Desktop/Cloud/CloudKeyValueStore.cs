using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Platform.Cloud;

/// <summary>
/// The cloud key-value store: a folder shared by every profile that uses it, each profile one device of
/// the same player. Reads come from memory; writes update memory at once and reach the shared store on a
/// background worker, which also looks for other devices' changes about twice a second. Those changes are
/// raised as <see cref="CloudStoreBase.ValuesChangedExternally"/> only from <see cref="CloudStoreBase.Pump"/>, on the caller's (main)
/// thread. The worker alone opens, reads and writes the database, and the caller waits for it only a
/// bounded time at start and at close, so a database held by another program stalls neither. Opening a
/// second store on the same folder under another device id is how tests and debug tools act as another
/// device.
/// </summary>
public sealed partial class CloudKeyValueStore : CloudStoreBase
{
    /// <summary>How long the constructor waits for the first read of the shared store; a normal open takes milliseconds.</summary>
    public static readonly TimeSpan OpenWait = TimeSpan.FromMilliseconds(500);

    /// <summary>How long <see cref="Dispose"/> waits for the last writes; what is not sent by then waits for the next start.</summary>
    public static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(5);

    /// <summary>How long <see cref="Dispose"/> waits while another program has been holding the database for <see cref="HeldLongAfter"/>.</summary>
    public static readonly TimeSpan HeldCloseWait = TimeSpan.FromMilliseconds(250);

    /// <summary>How long the database must have been held elsewhere before a close stops waiting for it.</summary>
    public static readonly TimeSpan HeldLongAfter = TimeSpan.FromSeconds(1);

    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(500);

    private bool disposed;

    /// <summary>
    /// Opens the store of <paramref name="cloudFolder"/> as <paramref name="deviceId"/> and reads it, waiting
    /// at most <see cref="OpenWait"/>; keys that other devices changed since this device last looked are
    /// raised by the first <see cref="CloudStoreBase.Pump"/> after the read. Writes left unsent when this device last
    /// closed are sent first. If the folder cannot be used the store works from memory and keeps trying.
    /// </summary>
    public CloudKeyValueStore(string cloudFolder, string deviceId)
    {
        Folder = Path.GetFullPath(cloudFolder);
        DeviceId = deviceId;
        outboxPath = CloudOutbox.PathOf(Folder, deviceId);
        LoadOutbox();
        worker = new Thread(RunWorker) { IsBackground = true, Name = "Cloud store " + deviceId };
        worker.Start();
        firstRoundEnded.Wait(OpenWait);
    }

    /// <summary>The shared folder.</summary>
    public string Folder { get; }

    /// <summary>This device's id.</summary>
    public string DeviceId { get; }

    /// <summary>Waits up to <paramref name="timeout"/> until the shared store has been read; true once it has.</summary>
    public bool WaitUntilOpen(TimeSpan timeout) => opened.Wait(timeout);

    /// <summary>Asks the worker to send every pending write and look for changes now; <see cref="CloudStoreBase.SynchronisationFinished"/> follows.</summary>
    public override void ForceSynchronise()
    {
        Interlocked.Exchange(ref synchroniseRequested, 1);
        wake.Set();
    }

    /// <summary>
    /// Sends pending writes, records what this device has been told, and closes the store, waiting at most
    /// <see cref="CloseWait"/>, or <see cref="HeldCloseWait"/> while another program keeps the database held.
    /// Writes the worker could not send by then wait in the outbox for the next start.
    /// </summary>
    public override void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        stopping = true;
        wake.Set();
        if (worker.Join(IsHeldLong() ? HeldCloseWait : CloseWait))
        {
            wake.Dispose();
            firstRoundEnded.Dispose();
            opened.Dispose();
            return;
        }

        // The worker is stuck on a lock: it is left to end with the process, and sends nothing more.
        var kept = KeepUnsentForNextStart();
        if (kept > 0)
        {
            Log.Warning($"Cloud store {Folder} is held by another program; {kept} write(s) wait for the next start.");
        }
    }

    private protected override string Name => "Cloud store " + Folder;

    private protected override void Write(string key, CloudEntry entry)
    {
        if (disposed)
        {
            Log.Warning($"Cloud store {Folder}: '{key}' was written after the store was closed and is dropped.");
            return;
        }
        Enqueue(key, entry);
        wake.Set();
    }

    private void QueueChanges(List<CloudRow> rows, CloudChangeReason reason)
    {
        if (rows.Count == 0)
        {
            return;
        }
        foreach (var row in rows)
        {
            QueueChange(row.Key, row.Sequence, reason);
        }
        Log.Info($"Cloud store: {rows.Count} key(s) changed by another device.");
    }
}
