using System.Data.Common;
using TilePlunge.Server.Data;

namespace TilePlunge.Server.Accounts;

/// <summary>Finds the device whose token came with a call.</summary>
public static class DeviceAuth
{
    /// <summary>The bearer token of the call, or null.</summary>
    public static string? TokenOf(HttpContext context)
    {
        var header = context.Request.Headers.Authorization.ToString();
        const string Scheme = "Bearer ";
        return header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase) && header.Length > Scheme.Length && header.Length < 200
            ? header[Scheme.Length..].Trim()
            : null;
    }

    /// <summary>The calling device, or null when its token is missing, unknown or revoked.</summary>
    public static async Task<Caller?> FindAsync(HttpContext context, DbConnection connection)
    {
        if (TokenOf(context) is not { } token)
        {
            return null;
        }
        var rows = await Sql.ListAsync(connection, null, "SELECT player_id, id FROM devices WHERE token_hash = @hash;",
            r => new Caller(r.GetString(0), r.GetString(1)), ("@hash", Secrets.Hash(token)));
        return rows.Count == 1 ? rows[0] : null;
    }
}
