/*
 * Builds the server, exits with 2 when its settings are refused, 1 when a database, I/O or
 * invalid-operation failure stops it, and 0 after a normal stop.
 */
using TilePlunge.Server;

var app = ServerApp.Build(args);
if (app.Services.GetRequiredService<ServerSettings>().Problem() is { } problem)
{
    Console.Error.WriteLine("TilePlunge.Server: " + problem);
    return 2;
}
try
{
    await app.RunAsync();
    return 0;
}
catch (Exception e) when (e is System.Data.Common.DbException or IOException or InvalidOperationException)
{
    Console.Error.WriteLine("TilePlunge.Server cannot start: " + e.Message);
    return 1;
}
