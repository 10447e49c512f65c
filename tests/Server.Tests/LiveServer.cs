using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Logging;

namespace TilePlunge.Server.Tests;

/// <summary>The server on a real loopback port and a SQLite folder, which a test can stop and start again on the same port.</summary>
public sealed class LiveServer : IAsyncDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tileplunge-live-" + Guid.NewGuid().ToString("N"));
    private readonly string[] extraArgs;
    private WebApplication? app;

    private LiveServer(int port, string[] extraArgs)
    {
        Address = new Uri($"http://127.0.0.1:{port}/");
        this.extraArgs = extraArgs;
    }

    public Uri Address { get; }

    /// <summary>A server not started yet, on a port nothing else listens on.</summary>
    public static LiveServer OnFreePort(params string[] extraArgs) => new(FreePort(), extraArgs);

    /// <summary>A loopback port nothing listens on at the moment.</summary>
    public static int FreePort()
    {
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    public async Task StartAsync()
    {
        app = ServerApp.Build(["--data-dir", folder, "--listen", Address.GetLeftPart(UriPartial.Authority), .. extraArgs],
            builder => builder.Logging.ClearProviders());
        await app.StartAsync();
    }

    public async Task StopAsync()
    {
        if (app is not null)
        {
            using var soon = new CancellationTokenSource(TimeSpan.FromSeconds(1));
            await app.StopAsync(soon.Token);
            await app.DisposeAsync();
            app = null;
        }
    }

    public async ValueTask DisposeAsync()
    {
        await StopAsync();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
