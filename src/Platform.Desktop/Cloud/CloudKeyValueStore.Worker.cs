using System.Text.Json;
using Microsoft.Data.Sqlite;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Platform.Storage;

namespace TilePlunge.Platform.Cloud;

// The background worker: the only thread that touches the database. Nothing may escape it, since an
// exception on a background thread ends the process: every fault is logged and the store carries on
// from memory.
public sealed partial class CloudKeyValueStore
{
    private readonly Thread worker;
    private readonly AutoResetEvent wake = new(false);
    private readonly ManualResetEventSlim firstRoundEnded = new(false);
    private readonly ManualResetEventSlim opened = new(false);
    private readonly Lock writeGate = new();
    private readonly string outboxPath;

    // Two lists that change places when a batch goes out, so queuing a write allocates nothing once
    // they have grown to the largest batch; the sending one is empty between batches.
    private List<KeyValuePair<string, CloudEntry>> queuedWrites = new(16);
    private List<KeyValuePair<string, CloudEntry>> sendingWrites = new(16);
    private bool outboxHoldsWrites;
    private bool sendingStopped;
    private CloudDatabase? database;
    private bool loadPending;
    private volatile bool stopping;
    private long heldSinceTicks;
    private int synchroniseRequested;
    private long polledSequence;
    private long savedLastSeen;
    private bool failureReported;

    private void RunWorker()
    {
        while (!stopping)
        {
            RunCycle();
            firstRoundEnded.Set();
            wake.WaitOne(PollInterval);
        }
        Finish();
    }

    private void RunCycle()
    {
        var forced = Interlocked.Exchange(ref synchroniseRequested, 0) == 1;
        var ok = true;
        try
        {
            if (database is null)
            {
                loadPending = TryOpen();
            }

            // A load that failed half-way (the file was taken by another program meanwhile) runs again.
            if (loadPending)
            {
                LoadAtStart();
                loadPending = false;
            }
            if (database is not null)
            {
                SendWrites(database);
                SaveLastSeen(database);
                ApplyChanges(database.ReadSince(polledSequence, DeviceId), CloudChangeReason.ServerChange);
                ReportRecovered();
            }
            ok = database is not null;
            Interlocked.Exchange(ref heldSinceTicks, 0);
        }
        catch (SqliteException e) when (CloudDatabase.IsHeldElsewhere(e))
        {
            // Another connection holds the file; the next round tries again.
            Interlocked.CompareExchange(ref heldSinceTicks, DateTime.UtcNow.Ticks, 0);
            ReportFailure(e);
            ok = false;
        }
        catch (SqliteException e) when (database is not null && CloudDatabase.IsDamage(e, Folder))
        {
            // Damage found while running: the next round checks the file again and sets it aside.
            ReportFailure(e);
            database.Dispose();
            database = null;
            ok = false;
        }
        catch (Exception e)
        {
            ReportFailure(e);
            ok = false;
        }
        if (forced)
        {
            FinishSynchronisation(ok);
        }
    }

    private bool TryOpen()
    {
        try
        {
            database = new CloudDatabase(Folder);
            return true;
        }
        catch (SqliteException e) when (CloudDatabase.IsDamage(e, Folder))
        {
            var movedTo = CloudDatabase.SetAside(Folder);
            if (movedTo is null)
            {
                ReportFailure(e);
                return false;
            }
            Log.Error($"Cloud store {Folder}: the database cannot be read ({e.Message}); it is moved aside to {movedTo} and a fresh one is made.");
            database = new CloudDatabase(Folder);
            return true;
        }
    }

    private void LoadAtStart()
    {
        var rows = database!.ReadSince(0, null);
        var lastSeen = database.ReadLastSeen(DeviceId);
        savedLastSeen = lastSeen;
        polledSequence = 0;
        ResetDelivered(lastSeen);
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
        opened.Set();
    }

    private void Enqueue(string key, CloudEntry entry)
    {
        lock (CacheGate)
        {
            Cache[key] = entry;
            UnsentWrites[key] = UnsentWrites.GetValueOrDefault(key) + 1;
        }
        lock (writeGate)
        {
            queuedWrites.Add(new KeyValuePair<string, CloudEntry>(key, entry));
        }
    }

    private void SendWrites(CloudDatabase store)
    {
        List<KeyValuePair<string, CloudEntry>> batch;
        lock (writeGate)
        {
            if (queuedWrites.Count == 0 || sendingStopped)
            {
                return;
            }
            batch = queuedWrites;
            queuedWrites = sendingWrites;
            sendingWrites = batch;
        }
        try
        {
            store.Write(batch, DeviceId);
        }
        catch
        {
            lock (writeGate)
            {
                batch.AddRange(queuedWrites);
                queuedWrites.Clear();
                sendingWrites = queuedWrites;
                queuedWrites = batch;
            }
            throw;
        }
        lock (CacheGate)
        {
            foreach (var (key, _) in batch)
            {
                if (--UnsentWrites[key] == 0)
                {
                    UnsentWrites.Remove(key);
                }
            }
        }
        lock (writeGate)
        {
            sendingWrites.Clear();
            if (outboxHoldsWrites)
            {
                // Everything the outbox held went out with this batch.
                EmptyOutbox();
            }
        }
    }

    private void EmptyOutbox()
    {
        try
        {
            File.Delete(outboxPath);
            outboxHoldsWrites = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left in place, it would send old values again at the next start; the next batch tries again.
            Log.Warning($"Cloud store {Folder}: the sent outbox {outboxPath} cannot be removed ({e.Message}).");
        }
    }

    private void SaveLastSeen(CloudDatabase store)
    {
        var delivered = Delivered;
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
        lock (CacheGate)
        {
            foreach (var row in rows)
            {
                // A local write still on its way will replace this row, so memory keeps it.
                if (!UnsentWrites.ContainsKey(row.Key))
                {
                    Cache[row.Key] = row.Entry;
                }
            }
        }
    }

    // The last round at close: send what is left, and keep what cannot be sent for the next start.
    private void Finish()
    {
        try
        {
            if (database is not null && !IsHeldLong())
            {
                SendWrites(database);
                SaveLastSeen(database);
            }
        }
        catch (Exception e)
        {
            ReportFailure(e);
        }
        var kept = KeepUnsentForNextStart();
        if (kept > 0)
        {
            Log.Warning($"Cloud store {Folder} cannot be reached; {kept} write(s) wait for the next start.");
        }
        try
        {
            database?.Dispose();
        }
        catch (Exception e)
        {
            ReportFailure(e);
        }
    }

    // Another device's write holds the file for moments; a program that keeps it for seconds is not waited for.
    private bool IsHeldLong()
    {
        var since = Interlocked.Read(ref heldSinceTicks);
        return since != 0 && DateTime.UtcNow.Ticks - since > HeldLongAfter.Ticks;
    }

    /// <summary>Stops all sending and writes the unsent writes to the outbox; the number kept. Only the first call does anything.</summary>
    private int KeepUnsentForNextStart()
    {
        lock (writeGate)
        {
            if (sendingStopped)
            {
                return 0;
            }
            sendingStopped = true;

            // A batch still being sent may yet arrive; sending it again at the next start changes nothing.
            var unsent = new List<KeyValuePair<string, CloudEntry>>(sendingWrites.Count + queuedWrites.Count);
            unsent.AddRange(sendingWrites);
            unsent.AddRange(queuedWrites);
            try
            {
                if (unsent.Count > 0 || outboxHoldsWrites)
                {
                    CloudOutbox.Save(outboxPath, unsent);
                }
            }
            catch (Exception e)
            {
                Log.Error($"Cloud store {Folder}: {unsent.Count} unsent write(s) cannot be kept in {outboxPath} ({e.Message}) and are lost.");
                return 0;
            }
            return unsent.Count;
        }
    }

    private void LoadOutbox()
    {
        List<KeyValuePair<string, CloudEntry>> waiting;
        int dropped;
        try
        {
            waiting = CloudOutbox.Load(outboxPath, out dropped);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            var movedTo = DurableFile.SetAside(outboxPath);
            Log.Error($"Cloud store {Folder}: the unsent writes in {outboxPath} cannot be read ({e.Message}); "
                + (movedTo is null ? "they are skipped." : $"moved aside to {movedTo}."));
            return;
        }
        foreach (var (key, entry) in waiting)
        {
            Enqueue(key, entry);
        }

        // The outbox goes once its writes are sent; one left with nothing to send goes at once.
        outboxHoldsWrites = waiting.Count > 0;
        if (dropped > 0 && waiting.Count == 0)
        {
            EmptyOutbox();
        }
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
