/*
 * Keeps the in-memory cache and the shared database in step from one background thread. Each cycle
 * opens the database if needed, sends queued local writes, saves how far changes were delivered,
 * then reads what other devices wrote and queues it as changes to report. If sending fails, the
 * batch returns to the queue for a later cycle. Here writeGate guards the write queue, cacheGate
 * the cache and the unsent counts, and eventGate the synchronisation result.
 */
using Microsoft.Data.Sqlite;
using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Platform.Cloud;

// The background worker: the only thread that touches the database once the store is open.
public sealed partial class CloudKeyValueStore
{
    private readonly Thread worker;
    private readonly AutoResetEvent wake = new(false);
    private readonly Lock writeGate = new();
    private List<KeyValuePair<string, CloudEntry>> queuedWrites = [];
    private CloudDatabase? database;
    private volatile bool stopping;
    private int synchroniseRequested;
    /// <summary>
    /// Highest sequence number read so far; it can run ahead of deliveredSequence, which
    /// MarkDelivered raises, while savedLastSeen is the value last stored.
    /// </summary>
    private long polledSequence;
    private long deliveredSequence;
    private long savedLastSeen;
    private bool failureReported;

    private void RunWorker()
    {
        while (!stopping)
        {
            wake.WaitOne(PollInterval);
            RunCycle();
        }
        // A last cycle after the stop sends writes still queued, so the database is closed only
        // after it.
        RunCycle();
        database?.Dispose();
    }

    private void RunCycle()
    {
        // Reads and clears the request in one step, so a request made during this cycle stays set
        // for the next.
        var forced = Interlocked.Exchange(ref synchroniseRequested, 0) == 1;
        var ok = true;
        try
        {
            if (database is null && TryOpen())
            {
                LoadAtStart();
            }
            if (database is not null)
            {
                // Local writes take their sequence numbers before the read, so a row another
                // device holds afterwards is newer than them and may replace the value in memory.
                SendWrites(database);
                SaveLastSeen(database);
                ApplyChanges(database.ReadSince(polledSequence, DeviceId), CloudChangeReason.ServerChange);
                ReportRecovered();
            }
            ok = database is not null;
        }
        catch (Exception e)
        {
            // Nothing may escape a background thread: the store carries on from memory and tries again.
            ReportFailure(e);
            ok = false;
        }
        if (forced)
        {
            lock (eventGate)
            {
                synchronisationResult = ok;
                eventPending = true;
            }
        }
    }

    private bool TryOpen()
    {
        try
        {
            database = new CloudDatabase(Folder);
            return true;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            ReportFailure(e);
            return false;
        }
    }

    private void LoadAtStart()
    {
        // A null device excludes nobody, so this device's own rows fill the cache too. With last
        // seen 5 and rows 4 (other), 6 (own) and 7 (other), all three are cached, polling goes on
        // from 7, and only row 7 is reported.
        var rows = database!.ReadSince(0, null);
        var lastSeen = database.ReadLastSeen(DeviceId);
        savedLastSeen = lastSeen;
        Interlocked.Exchange(ref deliveredSequence, lastSeen);
        ApplyToCache(rows);
        var unseen = new List<CloudRow>();
        foreach (var row in rows)
        {
            polledSequence = Math.Max(polledSequence, row.Sequence);
            if (row.Sequence > lastSeen && row.Device != DeviceId)
            {
                unseen.Add(row);
            }
        }
        QueueChanges(unseen, CloudChangeReason.InitialSyncChange);
    }

    private void SendWrites(CloudDatabase store)
    {
        List<KeyValuePair<string, CloudEntry>> batch;
        lock (writeGate)
        {
            if (queuedWrites.Count == 0)
            {
                return;
            }
            batch = queuedWrites;
            queuedWrites = [];
        }
        try
        {
            store.Write(batch, DeviceId);
        }
        catch
        {
            lock (writeGate)
            {
                // The failed batch goes back in front of writes queued meanwhile, so the newest
                // value of a key is still written last.
                batch.AddRange(queuedWrites);
                queuedWrites = batch;
            }
            throw;
        }
        lock (cacheGate)
        {
            foreach (var (key, _) in batch)
            {
                // The count is per write, not per key: with two writes pending and one sent, 1
                // remains and ApplyToCache still keeps the local value.
                if (--unsentWrites[key] == 0)
                {
                    unsentWrites.Remove(key);
                }
            }
        }
    }

    private void SaveLastSeen(CloudDatabase store)
    {
        var delivered = Interlocked.Read(ref deliveredSequence);
        if (delivered > savedLastSeen)
        {
            store.SaveLastSeen(DeviceId, delivered);
            savedLastSeen = delivered;
        }
    }

    private void ApplyChanges(List<CloudRow> rows, CloudChangeReason reason)
    {
        ApplyToCache(rows);
        foreach (var row in rows)
        {
            polledSequence = Math.Max(polledSequence, row.Sequence);
        }
        QueueChanges(rows, reason);
    }

    private void ApplyToCache(List<CloudRow> rows)
    {
        lock (cacheGate)
        {
            foreach (var row in rows)
            {
                // A local write still on its way will replace this row, so memory keeps it.
                if (!unsentWrites.ContainsKey(row.Key))
                {
                    cache[row.Key] = row.Entry;
                }
            }
        }
    }

    private void MarkDelivered(long sequence)
    {
        long seen;
        do
        {
            // Raises the mark and never lowers it. With 7 stored, 5 ends the loop at once; for 9,
            // if another thread stores 8 first, the exchange fails and the loop retries against 8.
            seen = Interlocked.Read(ref deliveredSequence);
        }
        while (sequence > seen && Interlocked.CompareExchange(ref deliveredSequence, sequence, seen) != seen);
    }

    private void ReportFailure(Exception e)
    {
        if (!failureReported)
        {
            failureReported = true;
            Log.Error($"Cloud store {Folder} cannot be used ({e.Message}); values are kept in memory and sent later.");
        }
    }

    private void ReportRecovered()
    {
        if (failureReported)
        {
            failureReported = false;
            Log.Info($"Cloud store {Folder} is reachable again.");
        }
    }
}
