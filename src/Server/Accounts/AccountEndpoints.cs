/*
 * Handles the HTTP calls by which a player account is made, read and renamed and its devices are
 * added, listed and removed. Map wires the routes; calls that need a known device go through
 * Authorized, which hands the handler a Caller and an open connection, while creating and joining
 * open their own. A second device joins in two steps: a signed-in device gets a code from
 * IssueCodeAsync, then the new one trades it in JoinAsync for credentials. Both ways in end in
 * AddDeviceAsync, inside a transaction that the calling handler commits.
 */
using System.Data.Common;
using TilePlunge.Server.Data;
using TilePlunge.Server.Http;

namespace TilePlunge.Server.Accounts;

/// <summary>Accounts, devices and pairing codes.</summary>
public static class AccountEndpoints
{
    /// <summary>How long a pairing code works.</summary>
    public static readonly TimeSpan CodeLifetime = TimeSpan.FromMinutes(10);

    /// <summary>How many wrong codes one address may try within <see cref="CodeLifetime"/>.</summary>
    public const int MaxFailedCodes = 5;

    /// <summary>Adds the calls under /v1.</summary>
    public static void Map(RouteGroupBuilder v1)
    {
        // Creating an account and joining one are mapped without Authorized, because the device
        // calling them has no token yet.
        v1.MapPost("/accounts", CreateAsync);
        v1.MapGet("/account", Authorized.Run(ReadAsync));
        v1.MapPut("/account/alias", Authorized.Run(RenameAsync));
        v1.MapPost("/pairing-codes", Authorized.Run(IssueCodeAsync));
        v1.MapPost("/devices", JoinAsync);
        v1.MapGet("/devices", Authorized.Run(ListDevicesAsync));
        // The placeholder must stay named id: the delegate made by RunWith binds its route value
        // by that parameter name.
        v1.MapDelete("/devices/{id}", Authorized.RunWith<string>(RemoveDeviceAsync));
    }

    /// <summary>
    /// Player and first device are inserted in one transaction, so a failure between them leaves no
    /// account without a device.
    /// </summary>
    private static async Task<IResult> CreateAsync(HttpContext context, ServerDatabase database, TimeProvider clock)
    {
        var (request, problem) = await JsonBody.ReadAsync<CreateAccountRequest>(context);
        if (problem is not null)
        {
            return problem;
        }
        // The alias is checked first and only the first problem is reported. Passing also proves
        // both names non-null, which the later use of DeviceName relies on.
        if ((Names.Problem(request!.Alias, "alias") ?? Names.Problem(request.DeviceName, "device name")) is { } invalid)
        {
            return Problems.BadRequest(invalid);
        }
        var player = Secrets.NewId();
        await using var connection = await database.OpenAsync();
        await using var transaction = await database.BeginWriteAsync(connection);
        await Sql.ExecuteAsync(connection, transaction, "INSERT INTO players (id, alias, created) VALUES (@id, @alias, @now);",
            ("@id", player), ("@alias", request.Alias), ("@now", clock.GetUtcNow().ToUnixTimeMilliseconds()));
        var credentials = await AddDeviceAsync(connection, transaction, player, request.DeviceName!, clock);
        await transaction.CommitAsync();
        return Results.Created("/v1/account", credentials);
    }

    private static async Task<IResult> ReadAsync(Caller caller, HttpContext context, DbConnection connection)
    {
        // The lambda reads columns by position, so the SELECT order must match: alias, then
        // last_seen as LastSeen, then the player's sequence as Latest.
        var rows = await Sql.ListAsync(connection, null, """
            SELECT p.alias, d.last_seen, p.sequence FROM players p JOIN devices d ON d.player_id = p.id WHERE d.id = @device;
            """, r => new AccountInfo(caller.PlayerId, caller.DeviceId, r.GetString(0), r.GetInt64(1), r.GetInt64(2)), ("@device", caller.DeviceId));
        return Results.Ok(rows[0]);
    }

    private static async Task<IResult> RenameAsync(Caller caller, HttpContext context, DbConnection connection)
    {
        var (request, problem) = await JsonBody.ReadAsync<AliasRequest>(context);
        if (problem is not null)
        {
            return problem;
        }
        if (Names.Problem(request!.Alias, "alias") is { } invalid)
        {
            return Problems.BadRequest(invalid);
        }
        // The id comes from the caller's token, not from the body, so a device can rename only its
        // own player.
        await Sql.ExecuteAsync(connection, null, "UPDATE players SET alias = @alias WHERE id = @id;", ("@alias", request.Alias), ("@id", caller.PlayerId));
        return Results.NoContent();
    }

    private static async Task<IResult> IssueCodeAsync(Caller caller, HttpContext context, DbConnection connection)
    {
        // Clock and database are fetched from the request's services because the delegate
        // Authorized.Run accepts passes only caller, context and connection.
        var clock = context.RequestServices.GetRequiredService<TimeProvider>();
        var now = clock.GetUtcNow();
        var code = Secrets.NewCode();
        var expires = now + CodeLifetime;
        // Delete and insert share a transaction, so if the insert fails the player's earlier code
        // still stands. The delete also clears expired codes of other players.
        await using var transaction = await context.RequestServices.GetRequiredService<ServerDatabase>().BeginWriteAsync(connection);

        // One code at a time: a new one ends the last, so a code seen over a shoulder stops working.
        await Sql.ExecuteAsync(connection, transaction, "DELETE FROM pairing_codes WHERE player_id = @player OR expires <= @now;",
            ("@player", caller.PlayerId), ("@now", now.ToUnixTimeMilliseconds()));
        // Only the hash is stored; the readable code exists just in this response and cannot be
        // shown again later.
        await Sql.ExecuteAsync(connection, transaction, "INSERT INTO pairing_codes (code_hash, player_id, expires) VALUES (@hash, @player, @expires);",
            ("@hash", Secrets.Hash(code)), ("@player", caller.PlayerId), ("@expires", expires.ToUnixTimeMilliseconds()));
        await transaction.CommitAsync();
        return Results.Ok(new PairingCode(code, expires));
    }

    /// <summary>
    /// Counting failures, using up the code and adding the device happen in one transaction. Each
    /// return before a commit leaves the database as it was.
    /// </summary>
    private static async Task<IResult> JoinAsync(HttpContext context, ServerDatabase database, TimeProvider clock)
    {
        var (request, problem) = await JsonBody.ReadAsync<JoinRequest>(context);
        if (problem is not null)
        {
            return problem;
        }
        if (Names.Problem(request!.DeviceName, "device name") is { } invalid)
        {
            return Problems.BadRequest(invalid);
        }
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var client = context.Connection.RemoteIpAddress?.ToString() ?? "unknown";
        await using var connection = await database.OpenAsync();
        await using var transaction = await database.BeginWriteAsync(connection);
        // Start of the sliding window, in milliseconds. With now at 1,000,000 and a ten-minute
        // lifetime, since is 400,000: a failure at 400,001 counts, one at 400,000 no longer does.
        var since = now - (long)CodeLifetime.TotalMilliseconds;
        var failures = await Sql.LongAsync(connection, transaction, "SELECT COUNT(*) FROM pairing_failures WHERE client = @client AND at > @since;", 0,
            ("@client", client), ("@since", since));
        // After five counted failures the next try is refused even with a right code. The refusal
        // is not recorded, so waiting is not prolonged by trying again.
        if (failures >= MaxFailedCodes)
        {
            return Problems.TooMany($"{MaxFailedCodes} wrong pairing codes came from this address; wait ten minutes and show a new code.");
        }
        // Typed "abcd-efgh" is looked up as the hash of "ABCDEFGH"; text that cannot be a code
        // skips the query and yields null. DELETE with RETURNING finds and uses up the code in one
        // statement, so it works once, and a rollback brings it back if adding the device fails.
        var player = Secrets.NormaliseCode(request.Code) is { } code
            ? await Sql.ScalarAsync(connection, transaction, "DELETE FROM pairing_codes WHERE code_hash = @hash AND expires > @now RETURNING player_id;",
                ("@hash", Secrets.Hash(code)), ("@now", now)) as string
            : null;
        // Malformed, unknown and expired codes all count as failures. The commit is needed here
        // although the call fails, or the failure would be rolled back and the limit never
        // reached.
        if (player is null)
        {
            await Sql.ExecuteAsync(connection, transaction, "DELETE FROM pairing_failures WHERE at <= @since;", ("@since", since));
            await Sql.ExecuteAsync(connection, transaction, "INSERT INTO pairing_failures (client, at) VALUES (@client, @now);", ("@client", client), ("@now", now));
            await transaction.CommitAsync();
            return Problems.NotFound("The pairing code is wrong, used or expired; show a new one on the first device.");
        }
        var credentials = await AddDeviceAsync(connection, transaction, player, request.DeviceName!, clock);
        await transaction.CommitAsync();
        return Results.Created("/v1/account", credentials);
    }

    private static async Task<IResult> ListDevicesAsync(Caller caller, HttpContext context, DbConnection connection)
    {
        // The id breaks ties between devices created in the same millisecond, keeping the order
        // stable. Current marks the device that is asking.
        var devices = await Sql.ListAsync(connection, null, "SELECT id, name, created FROM devices WHERE player_id = @player ORDER BY created, id;",
            r => new DeviceInfo(r.GetString(0), r.GetString(1), DateTimeOffset.FromUnixTimeMilliseconds(r.GetInt64(2)), r.GetString(0) == caller.DeviceId),
            ("@player", caller.PlayerId));
        return Results.Ok(devices);
    }

    private static async Task<IResult> RemoveDeviceAsync(Caller caller, string id, HttpContext context, DbConnection connection)
    {
        // Matching the player as well makes another player's device look the same as an unknown
        // id: no row goes and the answer is 404. The token hash goes with the row, so the removed
        // device fails its next token check; a device may remove itself.
        var removed = await Sql.ExecuteAsync(connection, null, "DELETE FROM devices WHERE id = @id AND player_id = @player;",
            ("@id", id), ("@player", caller.PlayerId));
        return removed == 1 ? Results.NoContent() : Problems.NotFound("This player has no such device.");
    }

    /// <summary>
    /// Expects a checked name and an existing player, and leaves the commit to the caller; the
    /// credentials are worth nothing until then.
    /// </summary>
    private static async Task<DeviceCredentials> AddDeviceAsync(DbConnection connection, DbTransaction transaction, string player, string name, TimeProvider clock)
    {
        var device = Secrets.NewId();
        var token = Secrets.NewToken();
        // The row keeps the token's hash, which DeviceAuth.FindAsync looks up; the token itself
        // leaves only in the returned credentials.
        await Sql.ExecuteAsync(connection, transaction, """
            INSERT INTO devices (id, player_id, name, token_hash, created) VALUES (@id, @player, @name, @hash, @now);
            """, ("@id", device), ("@player", player), ("@name", name), ("@hash", Secrets.Hash(token)), ("@now", clock.GetUtcNow().ToUnixTimeMilliseconds()));
        return new DeviceCredentials(player, device, token);
    }
}
