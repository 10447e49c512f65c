/*
 * Keeps one versioned key-value store per player and serves it over three calls. A batch of writes
 * runs in one transaction, where each accepted write takes the next number of the player's
 * sequence as its version. After the commit the batch raises CloudChangeSignal, which ends the
 * waits of that player's polls. A poll loops between reading rows newer than the version it was
 * given and waiting for that signal or the recheck interval. Devices report separately how far
 * they have read, and that mark is kept on the device's row.
 */
using System.Data.Common;
using TilePlunge.Server.Accounts;
using TilePlunge.Server.Data;
using TilePlunge.Server.Http;

namespace TilePlunge.Server.Cloud;

/// <summary>The player's cloud store: versioned keys, batches of writes, and long polls for other devices' changes.</summary>
public static class CloudEndpoints
{
    /// <summary>The longest a poll for changes is held open.</summary>
    public static readonly TimeSpan MaxWait = TimeSpan.FromSeconds(25);

    /// <summary>How often a held poll looks at the database for writes through other instances.</summary>
    public static readonly TimeSpan RecheckInterval = TimeSpan.FromMilliseconds(750);

    /// <summary>Adds the calls under /v1.</summary>
    public static void Map(RouteGroupBuilder v1)
    {
        // Mapped without Authorized.Run, whose handlers are handed an open connection; the poll
        // finds its caller itself, so that it can close its connection before it waits.
        v1.MapGet("/cloud/changes", ChangesAsync);
        v1.MapPost("/cloud/writes", Authorized.Run(WriteAsync));
        v1.MapPut("/cloud/seen", Authorized.Run(SeenAsync));
    }

    // A held poll keeps no connection between its looks, so a thousand waiting devices hold none of the pool.
    private static async Task<IResult> ChangesAsync(HttpContext context, ServerDatabase database)
    {
        Caller? caller;
        await using (var connection = await database.OpenAsync(context.RequestAborted))
        {
            caller = await DeviceAuth.FindAsync(context, connection);
        }
        if (caller is null)
        {
            return Problems.Unauthorized();
        }
        var query = context.Request.Query;
        // A missing 'since' fails to parse as well, so it is required. The first write of a store
        // gets version 1, so 0 asks from the very beginning.
        if (!long.TryParse(query["since"], out var since) || since < 0)
        {
            return Problems.BadRequest("'since' must be a version, 0 or more.");
        }
        var waitSeconds = 0.0;
        // Without 'wait' the value stays 0, and the loop below reads once and answers at once.
        if (query.ContainsKey("wait") && (!double.TryParse(query["wait"], System.Globalization.CultureInfo.InvariantCulture, out waitSeconds)
            || waitSeconds < 0 || waitSeconds > MaxWait.TotalSeconds))
        {
            return Problems.BadRequest($"'wait' must be between 0 and {MaxWait.TotalSeconds} seconds.");
        }
        // A device starting afresh reads its own earlier writes too.
        var mine = query["mine"] == "true";
        var signal = context.RequestServices.GetRequiredService<CloudChangeSignal>();
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(waitSeconds);
        while (true)
        {
            // Taken before the read: a write that commits between the read and the wait then
            // completes this very task, and the wait ends at once. Taken after it, that write
            // would go unnoticed until the next recheck.
            var next = signal.NextChange(caller.PlayerId);
            CloudChanges changes;
            await using (var connection = await database.OpenAsync(context.RequestAborted))
            {
                changes = await ReadSinceAsync(connection, caller, since, mine);
            }
            var remaining = deadline - DateTime.UtcNow;
            // When time runs out the answer goes out with an empty list, still carrying the newest
            // version.
            if (changes.Changes.Count > 0 || remaining <= TimeSpan.Zero || context.RequestAborted.IsCancellationRequested)
            {
                return Results.Ok(changes);
            }
            try
            {
                // With a wait of 2 seconds and no signal, the looks come at about 0, 0.75, 1.5 and
                // 2 seconds, the last wait being cut to what remains. A timeout only leads to the
                // next look. The device's own write wakes it too, but without 'mine' the read
                // leaves that row out and the poll waits again.
                await next.WaitAsync(Min(remaining, RecheckInterval), context.RequestAborted);
            }
            catch (TimeoutException)
            {
            }
            catch (OperationCanceledException)
            {
                return Results.Ok(changes);
            }
        }
    }

    private static async Task<IResult> WriteAsync(Caller caller, HttpContext context, DbConnection connection)
    {
        var (request, problem) = await JsonBody.ReadAsync<CloudWriteRequest>(context);
        if (problem is not null)
        {
            return problem;
        }
        if (request!.Writes is not { Count: > 0 and <= CloudValueRules.MaxWrites } writes)
        {
            return Problems.BadRequest($"Send 1 to {CloudValueRules.MaxWrites} writes.");
        }
        // The whole batch is checked before anything is stored, so one invalid write refuses all
        // of them, whereas a conflict later on holds back only its own key.
        foreach (var write in writes)
        {
            if (CloudValueRules.Problem(write) is { } invalid)
            {
                return Problems.BadRequest(invalid);
            }
        }
        var database = context.RequestServices.GetRequiredService<ServerDatabase>();
        var result = new CloudWriteResult([], []);
        // An exception before the commit rolls back the batch together with the sequence numbers
        // it took.
        await using (var transaction = await database.BeginWriteAsync(connection))
        {
            foreach (var write in writes)
            {
                await WriteOneAsync(connection, transaction, caller, write, result);
            }
            await transaction.CommitAsync();
        }
        // Raised only after the commit, since a poll woken earlier would read the old rows and go
        // back to waiting. A batch of nothing but conflicts wakes nobody.
        if (result.Written.Count > 0)
        {
            context.RequestServices.GetRequiredService<CloudChangeSignal>().Raise(caller.PlayerId);
        }
        return Results.Ok(result);
    }

    /// <summary>
    /// Makes one write or reports it as a conflict, adding the outcome to the result. It sees the
    /// batch's earlier writes through the shared transaction, so a key sent twice is overwritten by
    /// its second write, which gets the higher version.
    /// </summary>
    private static async Task WriteOneAsync(DbConnection connection, DbTransaction transaction, Caller caller, CloudWrite write, CloudWriteResult result)
    {
        var current = await Sql.ListAsync(connection, transaction,
            "SELECT key, type, value, device_id, version FROM cloud_values WHERE player_id = @player AND key = @key;",
            ReadValue, ("@player", caller.PlayerId), ("@key", write.Key));

        // A device may overwrite its own value, or one it has seen; a newer one from elsewhere goes back to it to decide.
        if (current.Count == 1 && current[0].Version > write.Base && current[0].Device != caller.DeviceId)
        {
            // If another device stored version 12, a write with base 9 ends here and one with base
            // 12 goes through. A conflict uses up no version.
            result.Conflicts.Add(current[0]);
            return;
        }
        // The update holds the player's row until the commit, so batches of one player take their
        // numbers in turn and no version becomes visible before a lower one.
        var version = await Sql.LongAsync(connection, transaction, "UPDATE players SET sequence = sequence + 1 WHERE id = @player RETURNING sequence;", 0,
            ("@player", caller.PlayerId));
        await Sql.ExecuteAsync(connection, transaction, """
            INSERT INTO cloud_values (player_id, key, type, value, device_id, version) VALUES (@player, @key, @type, @value, @device, @version)
            ON CONFLICT (player_id, key) DO UPDATE SET type = excluded.type, value = excluded.value, device_id = excluded.device_id, version = excluded.version;
            """, ("@player", caller.PlayerId), ("@key", write.Key), ("@type", write.Type), ("@value", write.Value), ("@device", caller.DeviceId), ("@version", version));
        result.Written.Add(new CloudWritten(write.Key!, version));
    }

    private static async Task<IResult> SeenAsync(Caller caller, HttpContext context, DbConnection connection)
    {
        var (request, problem) = await JsonBody.ReadAsync<CloudSeenRequest>(context);
        if (problem is not null)
        {
            return problem;
        }
        if (request!.Version < 0)
        {
            return Problems.BadRequest("The version must be 0 or more.");
        }
        // The mark only moves forward and never past the player's sequence. With a mark of 10 and
        // a sequence of 15, 12 is stored while 8 and 20 change nothing, and the answer is the same
        // in all three cases.
        await Sql.ExecuteAsync(connection, null, """
            UPDATE devices SET last_seen = @seen WHERE id = @device AND last_seen < @seen
                AND @seen <= (SELECT sequence FROM players WHERE id = @player);
            """, ("@seen", request.Version), ("@device", caller.DeviceId), ("@player", caller.PlayerId));
        return Results.NoContent();
    }

    private static async Task<CloudChanges> ReadSinceAsync(DbConnection connection, Caller caller, long since, bool mine)
    {
        // Read before the rows: a write landing between the two queries can then be returned twice
        // to a device that continues from this version, but is not skipped. The reverse order
        // could report a version whose row was left out.
        var latest = await Sql.LongAsync(connection, null, "SELECT sequence FROM players WHERE id = @player;", 0, ("@player", caller.PlayerId));
        var changes = latest > since
            ? await Sql.ListAsync(connection, null, """
                SELECT key, type, value, device_id, version FROM cloud_values
                WHERE player_id = @player AND version > @since AND device_id <> @device ORDER BY version;
                """, ReadValue, ("@player", caller.PlayerId), ("@since", since), ("@device", mine ? "" : caller.DeviceId))
            : [];
        return new CloudChanges(latest, changes);
    }

    /// <summary>
    /// The columns are read by position, so both SELECT lists that use this must keep the order
    /// key, type, value, device_id, version.
    /// </summary>
    private static CloudValue ReadValue(DbDataReader r) => new(r.GetString(0), r.GetString(1), r.GetString(2), r.GetString(3), r.GetInt64(4));

    private static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;
}
