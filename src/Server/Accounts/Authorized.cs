using System.Data.Common;
using TilePlunge.Server.Data;
using TilePlunge.Server.Http;

namespace TilePlunge.Server.Accounts;

/// <summary>Wraps a call that needs a signed-in device: the token is checked on the call's own connection first.</summary>
public static class Authorized
{
    /// <summary>A handler run with the caller and an open connection, or a 401 problem.</summary>
    public static Delegate Run(Func<Caller, HttpContext, DbConnection, Task<IResult>> handler) =>
        async (HttpContext context, ServerDatabase database) =>
        {
            await using var connection = await database.OpenAsync(context.RequestAborted);
            return await DeviceAuth.FindAsync(context, connection) is { } caller
                ? await handler(caller, context, connection)
                : Problems.Unauthorized();
        };

    /// <summary>As <see cref="Run"/>, with one route value.</summary>
    public static Delegate RunWith<T>(Func<Caller, T, HttpContext, DbConnection, Task<IResult>> handler) =>
        async (T id, HttpContext context, ServerDatabase database) =>
        {
            await using var connection = await database.OpenAsync(context.RequestAborted);
            return await DeviceAuth.FindAsync(context, connection) is { } caller
                ? await handler(caller, id, context, connection)
                : Problems.Unauthorized();
        };
}
