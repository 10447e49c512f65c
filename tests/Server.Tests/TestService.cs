/*
 * Runs the server in memory for tests and talks to it over HTTP. The start methods share one
 * private path that builds the app around a clock and log capture which the test holds too, starts
 * it and wraps it in this object. The account and pairing helpers return device credentials, which
 * CallAsync turns into a bearer header; SendAsync adds a status check and JSON reading on top of
 * it. Whoever starts an instance disposes it, and a backend handed in from outside outlives it.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.TestHost;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using TilePlunge.Server.Accounts;

namespace TilePlunge.Server.Tests;

/// <summary>The whole server in process on a fresh database, with a hand-moved clock and captured logs.</summary>
public sealed class TestService : IAsyncDisposable
{
    /// <summary>
    /// Null when the caller passed the backend in, which tells DisposeAsync to leave it alone.
    /// </summary>
    private readonly Backend? ownedBackend;

    private TestService(Backend? ownedBackend, WebApplication app, ManualClock clock, CapturedLogs logs)
    {
        this.ownedBackend = ownedBackend;
        App = app;
        Clock = clock;
        Logs = logs;
        Client = app.GetTestClient();
    }

    public WebApplication App { get; }

    public ManualClock Clock { get; }

    public CapturedLogs Logs { get; }

    public HttpClient Client { get; }

    /// <summary>
    /// Set whether or not this instance owns it, so a test can pass it to StartOnAsync and run a
    /// second instance on the same data.
    /// </summary>
    public required Backend Backend { get; init; }

    public static async Task<TestService> StartAsync(bool postgres, params string[] extraArgs) =>
        await StartOnAsync(await Backend.CreateAsync(postgres), owned: true, extraArgs);

    /// <summary>Another instance on <paramref name="backend"/>, which the caller keeps and disposes.</summary>
    public static Task<TestService> StartOnAsync(Backend backend, params string[] extraArgs) => StartOnAsync(backend, owned: false, extraArgs);

    private static async Task<TestService> StartOnAsync(Backend backend, bool owned, params string[] extraArgs)
    {
        var clock = new ManualClock();
        var logs = new CapturedLogs();
        var app = ServerApp.Build([.. backend.Args, .. extraArgs], builder =>
        {
            // Client's requests reach the app through memory, with no socket or port, so parallel
            // instances cannot collide on one.
            builder.WebHost.UseTestServer();
            builder.Services.AddSingleton<TimeProvider>(clock);
            builder.Logging.AddProvider(logs);
        });
        // Must come before the constructor, whose GetTestClient call needs a server that has
        // started.
        await app.StartAsync();
        return new TestService(owned ? backend : null, app, clock, logs) { Backend = backend };
    }

    /// <summary>A new player's first device.</summary>
    public async Task<DeviceCredentials> CreateAccountAsync(string alias = "Ann", string device = "Laptop")
    {
        var response = await Client.PostAsJsonAsync("/v1/accounts", new { alias, deviceName = device });
        Assert.Equal(HttpStatusCode.Created, response.StatusCode);
        return (await response.Content.ReadFromJsonAsync<DeviceCredentials>())!;
    }

    /// <summary>A second device joined to <paramref name="first"/>'s account through a pairing code.</summary>
    public async Task<DeviceCredentials> PairAsync(DeviceCredentials first, string device = "Desktop")
    {
        // The first device's token pays for the code; the request after it carries no token, so
        // the code alone ties the new device to the account.
        var code = await SendAsync<PairingCode>(first, HttpMethod.Post, "/v1/pairing-codes");
        var response = await Client.PostAsJsonAsync("/v1/devices", new { code = code.Code, deviceName = device });
        Assert.Equal(HttpStatusCode.Created, response.StatusCode);
        return (await response.Content.ReadFromJsonAsync<DeviceCredentials>())!;
    }

    /// <summary>
    /// Returns the response whatever its status, so a test can examine a refusal. A null device
    /// sends no Authorization header.
    /// </summary>
    public async Task<HttpResponseMessage> CallAsync(DeviceCredentials? device, HttpMethod method, string path, object? body = null)
    {
        var request = new HttpRequestMessage(method, path);
        if (device is not null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", device.Token);
        }
        if (body is not null)
        {
            // A string goes out verbatim, so a test can send broken JSON such as a lone brace; any
            // other object is serialised.
            request.Content = body is string raw
                ? new StringContent(raw, Encoding.UTF8, "application/json")
                : JsonContent.Create(body);
        }
        return await Client.SendAsync(request);
    }

    public async Task<T> SendAsync<T>(DeviceCredentials? device, HttpMethod method, string path, object? body = null)
    {
        var response = await CallAsync(device, method, path, body);
        // The message is built even when the check passes, so the body is read here and again
        // below. That works because SendAsync has already buffered the whole response.
        Assert.True(response.IsSuccessStatusCode, $"{method} {path}: {(int)response.StatusCode} {await response.Content.ReadAsStringAsync()}");
        return (await response.Content.ReadFromJsonAsync<T>(new JsonSerializerOptions(JsonSerializerDefaults.Web)))!;
    }

    public async ValueTask DisposeAsync()
    {
        // The app stops before its backend is disposed, so that no running request loses its
        // database midway.
        await App.StopAsync();
        await App.DisposeAsync();
        if (ownedBackend is not null)
        {
            await ownedBackend.DisposeAsync();
        }
    }
}
