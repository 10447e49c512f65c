/*
 * Keeps an in-memory cache of keyed values in step with the online service from one background
 * loop. A round signs in, loads the account's values once, sends queued writes, records how far
 * changes were delivered, then holds a poll open for other devices' changes. A local write enters
 * through Enqueue, waits in queuedWrites and the outbox file, and leaves once the service has
 * answered and Settle has run. writeGate guards the queue and its counters, CacheGate the cache,
 * versions and decisions. A fault in a round leads to a save of the unsent writes and a pause
 * before the next; on stopping, FinishAsync makes a last try and saves the rest.
 */
using System.Diagnostics;
using System.Text.Json;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Platform.Cloud;

namespace TilePlunge.Platform.Online;

// The background task: the only code that talks to the service. Nothing may escape it: every fault is
// logged once and the store carries on from memory, trying again after a pause that doubles up to half a
// minute.
public sealed partial class OnlineCloudStore
{
    /// <summary>How long a poll for other devices' changes is held open at the service.</summary>
    public const int PollSeconds = 20;

    private static readonly TimeSpan FirstPause = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(30);
    /// <summary>
    /// A queue of 150 writes goes out as batches of 64, 64 and 22.
    /// </summary>
    private const int MaxBatch = 64;

    private readonly Task worker;
    private readonly ManualResetEventSlim opened = new(false);
    /// <summary>
    /// A release made while no pause is running stays counted, so it ends the next pause at once
    /// instead of being lost.
    /// </summary>
    private readonly SemaphoreSlim urgentWake = new(0, int.MaxValue);
    /// <summary>
    /// A release during a pause gets the outbox saved without ending the pause.
    /// </summary>
    private readonly SemaphoreSlim keepWake = new(0, int.MaxValue);
    /// <summary>
    /// Guards queuedWrites, outboxChanged, sendingStopped and the two write counters. The lock can
    /// be entered again by its holder, which Settle relies on when it calls KeepUnsentSafely inside
    /// it.
    /// </summary>
    private readonly Lock writeGate = new();
    private readonly string outboxPath;
    private readonly string agreementsPath;
    private readonly string alias;
    private readonly string deviceName;
    /// <summary>
    /// Taken with an atomic exchange in SignInAsync, so a code is tried at most once.
    /// </summary>
    private string? pairCode;
    private readonly CancellationTokenSource stopSource = new();
    /// <summary>
    /// Oldest first: Enqueue adds at the end and Settle removes from the front, so a batch copied
    /// from the front is still the front when its answer arrives.
    /// </summary>
    private List<OnlineWrite> queuedWrites = [];
    /// <summary>
    /// Set only while PollAsync runs; Wake cancels through it.
    /// </summary>
    private CancellationTokenSource? pollCancel;
    private DeviceCredentials? credentials;
    private volatile bool online;
    private volatile bool stopping;
    private bool loaded;
    /// <summary>
    /// Keeps SignInAsync from making a new account after this device was removed from its old one;
    /// a successful JoinAsync clears it.
    /// </summary>
    private bool signedOut;
    private bool sendingStopped;
    private bool failureReported;
    private int synchroniseRequested;
    /// <summary>
    /// The highest version known to have been read; the next poll asks only for changes after it.
    /// </summary>
    private long polled;
    /// <summary>
    /// Goes up with each join. A load or poll notes it before asking and drops the reply if it has
    /// moved, because that reply belongs to the previous account.
    /// </summary>
    private int generation;
    private long savedSeen;
    private bool agreementsChanged;
    private bool outboxChanged;
    private long writesMade;
    /// <summary>
    /// The value writesMade had at the last successful save of the queue, so a write is on disk or
    /// already taken once this reaches its count.
    /// </summary>
    private long writesKept;

    /// <summary>
    /// Joins the account of the device that shows <paramref name="code"/>: this device's token is replaced
    /// and the joined account's values arrive as changed from elsewhere, for the choice panel.
    /// </summary>
    public async Task JoinAsync(string code, CancellationToken cancellation = default)
    {
        var cancel = cancellation;
        var joined = await Api.JoinAsync(code, deviceName, cancel);
        // Saved before anything in memory changes: if the save throws, the device carries on with
        // the account it had.
        OnlineCredentials.Save(ProfileFolder, Api.Server, joined);
        lock (writeGate)
        {
            credentials = joined;
            Api.Token = joined.Token;
            signedOut = false;
            // Makes the next round run LoadAsync again, which reads the joined account from
            // version 0 onwards.
            loaded = false;
            polled = 0;
            ResetDelivered(0);
            savedSeen = 0;
            generation++;
        }
        lock (CacheGate)
        {
            // Version numbers and decisions belong to the old account and would make the joined
            // account's values look already decided.
            versions.Clear();
            agreed.Clear();
            resolved.Clear();
            agreementsChanged = false;
        }
        ForgetRaised();
        Log.Info($"Online store {Api.Server}: this device joined another device's account.");
        // Urgent, because the worker may be in the long pause of a signed-out device; a held poll
        // ends too.
        Wake(urgent: true);
    }

    /// <summary>A new pairing code for another device, once this one is signed in.</summary>
    public async Task<string> IssueCodeAsync(CancellationToken cancellation = default)
    {
        if (credentials is null)
        {
            // Status 0 marks a failure found here, without an answer from the service.
            throw new OnlineServiceException(0, $"the online service {Api.Server} has not been reached yet");
        }
        var code = (await Api.IssuePairingCodeAsync(cancellation)).Code;
        // An eight-character code such as ABCD1234 is shown as ABCD-1234; other lengths stay as
        // they are.
        return code.Length == 8 ? code[..4] + "-" + code[4..] : code;
    }

    private void Wake(bool urgent)
    {
        // A held poll ends at once so the writes go out; only an urgent wake cuts a pause after a failure short.
        Volatile.Read(ref pollCancel)?.Cancel();
        if (urgent)
        {
            urgentWake.Release();
        }
    }

    private async Task RunAsync()
    {
        var pause = FirstPause;
        while (!stopping)
        {
            // Reads and clears the request in one step, so one made during this round is kept for
            // the next, and several made before it count as one.
            var forced = Interlocked.Exchange(ref synchroniseRequested, 0) == 1;
            try
            {
                if (!await SignInAsync())
                {
                    // Also set when sign-in is refused or a round fails, so that whoever waits on
                    // it is not held up by a service that gives no values.
                    opened.Set();
                    await PauseAsync(LongestPause);
                    continue;
                }
                if (!loaded)
                {
                    await LoadAsync();
                }
                await SendAsync();
                await SaveSeenAsync();
                KeepAgreements();
                ReportRecovered();
                pause = FirstPause;
                if (forced)
                {
                    // A wait of 0 seconds makes the service answer at once; the synchronisation is
                    // reported done only after the changes are in the cache.
                    Apply(await Api.ReadChangesAsync(polled, 0, stopSource.Token), CloudChangeReason.ServerChange);
                    FinishSynchronisation(true);
                }
                await PollAsync();
            }
            catch (Exception e) when (!stopping || e is not OperationCanceledException)
            {
                // Signing out comes first, so the next round finds signedOut set and goes to the
                // long pause instead of calling with a revoked token.
                if (e is OnlineServiceException { SignedOut: true })
                {
                    SignOut();
                }
                ReportFailure(e);
                opened.Set();
                if (forced)
                {
                    FinishSynchronisation(false);
                }
                KeepUnsentSafely();
                await PauseAsync(pause);
                // Successive failures pause 1, 2, 4, 8, 16 and then 30 seconds, since 32 would
                // pass the limit; a round that gets through its sending goes back to 1.
                pause = pause * 2 > LongestPause ? LongestPause : pause * 2;
            }
            catch (OperationCanceledException)
            {
            }
        }
        await FinishAsync();
    }

    /// <summary>
    /// Tries the stored credentials, then the pairing code, then a new account. False means the
    /// device was removed from its account; an unreachable service throws instead.
    /// </summary>
    private async Task<bool> SignInAsync()
    {
        if (credentials is not null || signedOut)
        {
            return credentials is not null;
        }
        var stored = OnlineCredentials.Load(ProfileFolder, Api.Server);
        var fresh = stored is null;
        if (stored is null && Interlocked.Exchange(ref pairCode, null) is { } code)
        {
            stored = await JoinOnFirstContactAsync(code);
        }
        var made = stored is null;
        stored ??= await Api.CreateAccountAsync(alias, deviceName, stopSource.Token);
        // The calls above run outside the lock, so JoinAsync may have finished meanwhile. Checking
        // and saving under one lock keeps this account from overwriting the joined one.
        lock (writeGate)
        {
            // A pairing that finished meanwhile wins over the account made here.
            if (credentials is not null)
            {
                return true;
            }
            // True for a joined account as well as a new one, since neither came from the disk.
            // Saving first means a failed save leaves the device not signed in.
            if (fresh)
            {
                OnlineCredentials.Save(ProfileFolder, Api.Server, stored);
            }
            if (made)
            {
                Log.Info($"Online store {Api.Server}: a new account was made for this device.");
            }
            Api.Token = stored.Token;
            credentials = stored;
        }
        return true;
    }

    // A device that has no account yet joins at once, rather than making one of its own first.
    private async Task<DeviceCredentials?> JoinOnFirstContactAsync(string code)
    {
        try
        {
            var joined = await Api.JoinAsync(code, deviceName, stopSource.Token);
            Log.Info($"Online store {Api.Server}: this device joined another device's account.");
            return joined;
        }
        catch (OnlineServiceException e)
        {
            Log.Error($"The pairing code was not accepted ({e.Message}); this device makes an account of its own.");
            return null;
        }
    }

    private void SignOut()
    {
        // The device was removed from its account: its token is gone for good; writes stay in the outbox.
        Log.Error($"Online store {Api.Server}: this device was removed from its account; it stays offline until it is paired again.");
        signedOut = true;
        online = false;
        try
        {
            OnlineCredentials.Forget(ProfileFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A warning is enough: signedOut already stops this run from loading the token again.
            Log.Warning($"Online store: the revoked token cannot be removed ({e.Message}).");
        }

        // Last, so that whoever sees no account here also finds the store offline and the token gone.
        credentials = null;
    }

    private async Task LoadAsync()
    {
        // Noted before the first request, so a join at any point during the three calls is
        // noticed.
        var loading = Volatile.Read(ref generation);
        var started = Stopwatch.GetTimestamp();
        var time = await Api.ReadTimeAsync(stopSource.Token);
        // The clock adds half the measured time: a call of 200 ms sets it to the service's time
        // plus 100 ms.
        Clock.Set(time.Utc, Stopwatch.GetElapsedTime(started));
        var account = await Api.ReadAccountAsync(stopSource.Token);
        var all = await Api.ReadAllAsync(stopSource.Token);
        if (loading != Volatile.Read(ref generation))
        {
            // The device joined another account meanwhile; the next round reads that one.
            return;
        }
        savedSeen = account.LastSeen;
        ResetDelivered(account.LastSeen);
        var kept = OnlineAgreements.Load(agreementsPath, credentials!.PlayerId);
        lock (CacheGate)
        {
            foreach (var (key, version) in kept)
            {
                // The maximum keeps a newer decision taken in this run from being replaced by an
                // older one from the file.
                resolved[key] = Math.Max(resolved.GetValueOrDefault(key), version);
                Agree(key, version);
            }
            foreach (var value in all.Changes)
            {
                versions[value.Key] = value.Version;
                // A value this device wrote itself needs no decision from the player.
                if (value.Device == credentials.DeviceId)
                {
                    Agree(value.Key, value.Version);
                }
                // An unsent local write keeps its place in the cache; if the service refuses it,
                // Settle brings the service's value back.
                if (!UnsentWrites.ContainsKey(value.Key))
                {
                    Cache[value.Key] = new CloudEntry(value.Type, value.Value);
                }
            }
        }
        foreach (var value in all.Changes)
        {
            // A key with a write of this device on its way is raised when the service takes or refuses it.
            bool pending;
            lock (CacheGate)
            {
                pending = UnsentWrites.ContainsKey(value.Key);
            }
            // With LastSeen at 40, another device's version 42 is raised, while 39 is not because
            // this device was already told of it.
            if (value.Version > account.LastSeen && value.Device != credentials!.DeviceId && !pending)
            {
                QueueChange(value.Key, value.Version, CloudChangeReason.InitialSyncChange);
            }
        }
        polled = Math.Max(all.Latest, account.Latest);
        // Set only after the whole load went through, so a fault anywhere above makes the next
        // round load from the start.
        loaded = true;
        online = true;
        opened.Set();
    }

    private async Task SendAsync()
    {
        while (true)
        {
            List<OnlineWrite> batch;
            lock (writeGate)
            {
                if (queuedWrites.Count == 0 || sendingStopped)
                {
                    return;
                }
                // Copies the writes without removing them. They leave the queue in Settle, so if
                // the call throws, the same batch is sent again in a later round.
                batch = queuedWrites.GetRange(0, Math.Min(MaxBatch, queuedWrites.Count));
            }

            // The queue reaches the disk before it goes out, so a crash while the service takes it loses nothing.
            KeepUnsentSafely();
            var writes = new List<CloudWrite>(batch.Count);
            foreach (var write in batch)
            {
                writes.Add(new CloudWrite(write.Key, write.Entry.Type, write.Entry.Text, write.Base));
            }
            var result = await Api.WriteAsync(writes, stopSource.Token);
            Settle(batch, result);
        }
    }

    /// <summary>
    /// Takes an answered batch off the queue and applies what the service took or refused. The
    /// batch must be the front of queuedWrites.
    /// </summary>
    private void Settle(List<OnlineWrite> batch, CloudWriteResult result)
    {
        lock (writeGate)
        {
            queuedWrites.RemoveRange(0, batch.Count);
            outboxChanged = true;
            // With writes left over, the outbox is saved before the next batch or at close; only
            // an emptied queue needs saving here, so that sent writes do not return at the next
            // start.
            if (queuedWrites.Count == 0)
            {
                KeepUnsentSafely();
            }
        }
        lock (CacheGate)
        {
            foreach (var write in batch)
            {
                // Counts unsent writes per key: a key written three times stays until the third is
                // answered. Enqueue and LoadOutbox must have counted a write before it gets here.
                if (--UnsentWrites[write.Key] == 0)
                {
                    UnsentWrites.Remove(write.Key);
                }
            }
            foreach (var written in result.Written)
            {
                versions[written.Key] = Math.Max(versions.GetValueOrDefault(written.Key), written.Version);
                Agree(written.Key, written.Version);
            }
            foreach (var conflict in result.Conflicts)
            {
                versions[conflict.Key] = Math.Max(versions.GetValueOrDefault(conflict.Key), conflict.Version);
                // A later write of the same key may still be queued; its value must stay visible
                // until it is answered too.
                if (!UnsentWrites.ContainsKey(conflict.Key))
                {
                    Cache[conflict.Key] = new CloudEntry(conflict.Type, conflict.Value);
                }
            }
        }
        foreach (var conflict in result.Conflicts)
        {
            // A write made before the player decided the key is refused; once decided, the decision's own write follows.
            bool decided;
            lock (CacheGate)
            {
                // With version 7 agreed, a conflict at 7 passes silently and one at 9 is offered
                // to the player.
                decided = agreed.GetValueOrDefault(conflict.Key) >= conflict.Version;
            }
            if (!decided)
            {
                Log.Info($"Online store: another device wrote '{conflict.Key}' first; its value is offered to choose from.");
                QueueChange(conflict.Key, conflict.Version, CloudChangeReason.ServerChange);
            }
        }
    }

    private async Task SaveSeenAsync()
    {
        var seen = Delivered;
        if (seen > savedSeen)
        {
            await Api.SaveSeenAsync(seen, stopSource.Token);
            // Moved on only after the call succeeded, so a failed one is repeated in a later
            // round.
            savedSeen = seen;
        }
    }

    private async Task PollAsync()
    {
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(stopSource.Token);
        // Published before the queue is checked: a write queued earlier is found by the check, and
        // the wake for a later one finds this source to cancel. The other order would leave a gap
        // in which a write waits out the poll.
        Volatile.Write(ref pollCancel, cancel);
        try
        {
            // A write queued after the last batch went out ends the poll before it starts.
            lock (writeGate)
            {
                if (queuedWrites.Count > 0 && !sendingStopped)
                {
                    return;
                }
            }
            var polling = Volatile.Read(ref generation);
            var changes = await Api.ReadChangesAsync(polled, PollSeconds, cancel.Token);
            if (polling == Volatile.Read(ref generation))
            {
                Apply(changes, CloudChangeReason.ServerChange);
            }
        }
        catch (OperationCanceledException) when (!stopping)
        {
        }
        finally
        {
            // Cleared before the source is disposed on leaving the method, so later wakes do not
            // pick it up.
            Volatile.Write(ref pollCancel, null);
        }
    }

    private void Apply(CloudChanges changes, CloudChangeReason reason)
    {
        lock (CacheGate)
        {
            foreach (var value in changes.Changes)
            {
                versions[value.Key] = Math.Max(versions.GetValueOrDefault(value.Key), value.Version);

                // A local write still on its way replaces this value, or is refused and brings it back.
                if (!UnsentWrites.ContainsKey(value.Key))
                {
                    Cache[value.Key] = new CloudEntry(value.Type, value.Value);
                }
            }
        }
        foreach (var value in changes.Changes)
        {
            QueueChange(value.Key, value.Version, reason);
            polled = Math.Max(polled, value.Version);
        }
        // An empty reply can move the position too: from 50, changes 52 and 55 with a latest of 57
        // give 57.
        polled = Math.Max(polled, changes.Latest);
        if (changes.Changes.Count > 0)
        {
            Log.Info($"Online store: {changes.Changes.Count} key(s) changed by another device.");
        }
    }

    // Writes made during the pause are kept in the outbox as they come; only an urgent wake ends it early.
    private async Task PauseAsync(TimeSpan pause)
    {
        // A fixed end time, so saves made during the pause do not lengthen it.
        var until = Stopwatch.GetTimestamp() + (long)(pause.TotalSeconds * Stopwatch.Frequency);
        using var done = CancellationTokenSource.CreateLinkedTokenSource(stopSource.Token);
        try
        {
            // Both waits end with the pause, so neither takes a wake meant for the next one.
            var urgent = urgentWake.WaitAsync(pause, done.Token);
            while (true)
            {
                // Kept from going below zero, which the wait would reject; at zero it returns
                // false at once when no wake is counted.
                var left = TimeSpan.FromSeconds(Math.Max(0, until - Stopwatch.GetTimestamp()) / (double)Stopwatch.Frequency);
                var keep = keepWake.WaitAsync(left, done.Token);
                // Ends on an urgent wake, or when either wait runs out; a wake to save goes on to
                // the save below.
                if (await Task.WhenAny(urgent, keep) == urgent || !await keep)
                {
                    break;
                }
                // Uses up the other wakes of a burst, so that many writes cost one save.
                while (keepWake.Wait(0))
                {
                }
                KeepUnsentSafely();
            }
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            // Cancels whichever wait is still open; left behind, it would swallow a later wake.
            done.Cancel();
        }
    }

    // The last round at close: one try to send what is left, then the outbox keeps the rest.
    private async Task FinishAsync()
    {
        try
        {
            if (credentials is not null && online)
            {
                // One time limit covers the whole last round, not each batch.
                using var timeout = new CancellationTokenSource(CloseWait);
                var writes = new List<OnlineWrite>();
                lock (writeGate)
                {
                    writes.AddRange(queuedWrites);
                }
                // Settle takes each answered batch off the real queue, so a fault halfway leaves
                // just the unanswered writes for KeepUnsent.
                for (var i = 0; i < writes.Count; i += MaxBatch)
                {
                    var batch = writes.GetRange(i, Math.Min(MaxBatch, writes.Count - i));
                    var list = new List<CloudWrite>(batch.Count);
                    foreach (var write in batch)
                    {
                        list.Add(new CloudWrite(write.Key, write.Entry.Type, write.Entry.Text, write.Base));
                    }
                    Settle(batch, await Api.WriteAsync(list, timeout.Token));
                }
                var seen = Delivered;
                if (seen > savedSeen)
                {
                    await Api.SaveSeenAsync(seen, timeout.Token);
                }
            }
        }
        catch (Exception e)
        {
            ReportFailure(e);
        }
        KeepUnsent();
        KeepAgreements();
    }

    private void Enqueue(string key, CloudEntry entry)
    {
        long seenVersion;
        lock (CacheGate)
        {
            // The cache and the count change before the write is queued, because the worker may
            // send it and lower the count as soon as it is in the queue.
            Cache[key] = entry;
            UnsentWrites[key] = UnsentWrites.GetValueOrDefault(key) + 1;
            // The version this device had agreed to when the write was made, sent as its base; 0
            // if there was none.
            seenVersion = agreed.GetValueOrDefault(key);
        }
        lock (writeGate)
        {
            queuedWrites.Add(new OnlineWrite(key, entry, seenVersion));
            outboxChanged = true;
            writesMade++;
        }
    }

    /// <summary>
    /// Waits up to <paramref name="timeout"/> until every write made so far is either taken by the service or
    /// kept in the outbox on disk; true once it is.
    /// </summary>
    internal bool WaitUntilKept(TimeSpan timeout)
    {
        long made;
        lock (writeGate)
        {
            // Fixed at the start, so writes made during the wait do not prolong it. The calling
            // thread is blocked meanwhile.
            made = writesMade;
        }
        return SpinWait.SpinUntil(() => { lock (writeGate) return writesKept >= made; }, timeout);
    }

    // Called under the cache gate.
    private void Agree(string key, long version)
    {
        // Only ever raises a version, so entries may arrive in any order.
        if (version > agreed.GetValueOrDefault(key))
        {
            agreed[key] = version;
        }
    }

    private void KeepAgreements()
    {
        Dictionary<string, long> copy;
        lock (CacheGate)
        {
            if (!agreementsChanged || credentials is null)
            {
                return;
            }
            // Cleared before the save, so a decision made while the file is written sets it again;
            // a failed save sets it back. Copying first keeps disk work outside the gate.
            agreementsChanged = false;
            copy = new Dictionary<string, long>(resolved, StringComparer.Ordinal);
        }
        try
        {
            OnlineAgreements.Save(agreementsPath, credentials.PlayerId, copy);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (CacheGate)
            {
                agreementsChanged = true;
            }
            Log.Warning($"Online store: the player's decisions cannot be kept in {agreementsPath} yet ({e.Message}).");
        }
    }

    /// <summary>
    /// Puts the kept writes back in their order, so the last one for a key is what the cache shows.
    /// They are not counted as new, since the file already holds them.
    /// </summary>
    private void LoadOutbox()
    {
        foreach (var write in OnlineOutbox.Load(outboxPath))
        {
            lock (CacheGate)
            {
                Cache[write.Key] = write.Entry;
                UnsentWrites[write.Key] = UnsentWrites.GetValueOrDefault(write.Key) + 1;
            }
            lock (writeGate)
            {
                queuedWrites.Add(write);
            }
        }
    }

    private void KeepUnsentSafely()
    {
        try
        {
            lock (writeGate)
            {
                if (!sendingStopped && outboxChanged)
                {
                    OnlineOutbox.Save(outboxPath, queuedWrites);
                    outboxChanged = false;
                    // Set under the same lock as the save, so it covers exactly the writes that
                    // were in the queue or already answered. If the save throws, outboxChanged
                    // stays true and a later call tries again.
                    writesKept = writesMade;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Online store: the unsent writes cannot be kept in {outboxPath} yet ({e.Message}).");
        }
    }

    /// <summary>Stops all sending and keeps the unsent writes for the next start. Only the first call does anything.</summary>
    private void KeepUnsent()
    {
        lock (writeGate)
        {
            if (sendingStopped)
            {
                return;
            }
            try
            {
                // An empty queue is saved too, so that writes sent in the last round do not stay
                // in the file.
                OnlineOutbox.Save(outboxPath, queuedWrites);
                writesKept = writesMade;
                if (queuedWrites.Count > 0)
                {
                    Log.Warning($"Online store {Api.Server} cannot be reached; {queuedWrites.Count} write(s) wait for the next start.");
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Online store: {queuedWrites.Count} unsent write(s) cannot be kept in {outboxPath} ({e.Message}) and are lost.");
            }
            // Set even when the save failed: from here on SendAsync returns at once and the outbox
            // is not written again.
            sendingStopped = true;
        }
    }

    private void ReportFailure(Exception e)
    {
        online = false;
        // Logs the first failure only, until ReportRecovered resets the flag.
        if (!failureReported)
        {
            failureReported = true;
            var reason = e is JsonException ? "it answered with something that is not its JSON" : e.Message;
            Log.Error($"Online store {Api.Server} cannot be used ({reason}); values are kept on this device and sent later.");
        }
    }

    private void ReportRecovered()
    {
        online = true;
        if (failureReported)
        {
            failureReported = false;
            Log.Info($"Online store {Api.Server} is reachable again.");
        }
    }
}
