using TilePlunge.Server.Accounts;
using TilePlunge.Server.Data;

namespace TilePlunge.Server.Http;

/// <summary>
/// Limits each device (known by its token's hash) or, before it signs in, each address to a number of calls
/// in a fixed window of time. The counts live in the database (on SQLite, in a file of their own beside it),
/// one row per caller and window updated by one upsert on the table's key, so every instance behind a load
/// balancer counts against the same limit.
/// </summary>
public sealed class SharedRateLimiter(ServerDatabase database, ServerSettings settings, TimeProvider clock)
{
    /// <summary>The length of one counting window.</summary>
    public static readonly TimeSpan Window = TimeSpan.FromSeconds(5);

    private long clearedBefore;

    /// <summary>The calls one caller may make in a window: the calls a second times the window's seconds, as a burst.</summary>
    public long CallsPerWindow => settings.RequestsPerSecond * (long)Window.TotalSeconds;

    /// <summary>Counts the call and passes it on, or answers 429 when its caller is over the limit.</summary>
    public async Task Limit(HttpContext context, RequestDelegate next)
    {
        var window = clock.GetUtcNow().ToUnixTimeMilliseconds() / (long)Window.TotalMilliseconds;
        long calls;
        await using (var connection = await database.OpenCountsAsync(context.RequestAborted))
        {
            calls = await Sql.LongAsync(connection, null, """
                INSERT INTO rate_counts (window_start, caller, calls) VALUES (@window, @caller, 1)
                ON CONFLICT (window_start, caller) DO UPDATE SET calls = rate_counts.calls + 1 RETURNING calls;
                """, 0, ("@window", window), ("@caller", CallerOf(context)));
            await ClearOldAsync(connection, window);
        }
        if (calls > CallsPerWindow)
        {
            await Problems.TooMany("Slow down: this device made too many calls in the last seconds.").ExecuteAsync(context);
            return;
        }
        await next(context);
    }

    // Devices are counted by their token, seen only as its hash; calls before signing in by their address.
    private static string CallerOf(HttpContext context) =>
        DeviceAuth.TokenOf(context) is { } token
            ? "device " + Secrets.Hash(token)
            : "address " + (context.Connection.RemoteIpAddress?.ToString() ?? "unknown");

    // Once per window and instance, the windows before the last are dropped; the key starts with the window, so this reads a range.
    private async Task ClearOldAsync(System.Data.Common.DbConnection connection, long window)
    {
        var seen = Interlocked.Read(ref clearedBefore);
        if (seen >= window - 1 || Interlocked.CompareExchange(ref clearedBefore, window - 1, seen) != seen)
        {
            return;
        }
        await Sql.ExecuteAsync(connection, null, "DELETE FROM rate_counts WHERE window_start < @before;", ("@before", window - 1));
    }
}
