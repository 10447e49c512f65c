using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;

namespace TilePlunge.Platform.Online;

/// <summary>
/// The calls of the online service's /v1 API. Every call throws <see cref="OnlineServiceException"/> when the
/// service refuses it, and <see cref="HttpRequestException"/> or <see cref="TaskCanceledException"/> when it
/// cannot be reached; callers run on background threads only.
/// </summary>
public sealed class OnlineApi : IDisposable
{
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    private readonly HttpClient http;

    /// <summary>A client of the service at <paramref name="server"/>.</summary>
    public OnlineApi(Uri server)
    {
        Server = server;
        http = new HttpClient(new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(5), PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            BaseAddress = server,
            Timeout = Timeout.InfiniteTimeSpan,
        };
    }

    /// <summary>The service's address.</summary>
    public Uri Server { get; }

    /// <summary>The token sent with calls that need a signed-in device; null before one is.</summary>
    public string? Token { get; set; }

    /// <summary>Makes a new player account with this device as its first.</summary>
    public Task<DeviceCredentials> CreateAccountAsync(string alias, string deviceName, CancellationToken cancel) =>
        SendAsync<DeviceCredentials>(HttpMethod.Post, "v1/accounts", new { alias, deviceName }, cancel, authorised: false);

    /// <summary>Joins the account of the device that showed <paramref name="code"/>.</summary>
    public Task<DeviceCredentials> JoinAsync(string code, string deviceName, CancellationToken cancel) =>
        SendAsync<DeviceCredentials>(HttpMethod.Post, "v1/devices", new { code, deviceName }, cancel, authorised: false);

    /// <summary>A new pairing code for another device.</summary>
    public Task<PairingCode> IssuePairingCodeAsync(CancellationToken cancel) => SendAsync<PairingCode>(HttpMethod.Post, "v1/pairing-codes", null, cancel);

    /// <summary>The account's devices, oldest first.</summary>
    public Task<List<DeviceInfo>> ListDevicesAsync(CancellationToken cancel) => SendAsync<List<DeviceInfo>>(HttpMethod.Get, "v1/devices", null, cancel);

    /// <summary>Removes device <paramref name="deviceId"/> of the account, revoking its token.</summary>
    public Task RemoveDeviceAsync(string deviceId, CancellationToken cancel) =>
        SendAsync<object>(HttpMethod.Delete, "v1/devices/" + Uri.EscapeDataString(deviceId), null, cancel);

    /// <summary>Changes the alias other players see.</summary>
    public Task SetAliasAsync(string alias, CancellationToken cancel) => SendAsync<object>(HttpMethod.Put, "v1/account/alias", new { alias }, cancel);

    /// <summary>This device's account.</summary>
    public Task<AccountInfo> ReadAccountAsync(CancellationToken cancel) => SendAsync<AccountInfo>(HttpMethod.Get, "v1/account", null, cancel);

    /// <summary>Keys other devices changed after <paramref name="since"/>; waits up to <paramref name="waitSeconds"/> for one.</summary>
    public Task<CloudChanges> ReadChangesAsync(long since, int waitSeconds, CancellationToken cancel) =>
        SendAsync<CloudChanges>(HttpMethod.Get, $"v1/cloud/changes?since={since}&wait={waitSeconds}", null, cancel);

    /// <summary>Every value of the player, this device's own included.</summary>
    public Task<CloudChanges> ReadAllAsync(CancellationToken cancel) =>
        SendAsync<CloudChanges>(HttpMethod.Get, "v1/cloud/changes?since=0&mine=true", null, cancel);

    /// <summary>Makes <paramref name="writes"/> in order.</summary>
    public Task<CloudWriteResult> WriteAsync(IReadOnlyList<CloudWrite> writes, CancellationToken cancel) =>
        SendAsync<CloudWriteResult>(HttpMethod.Post, "v1/cloud/writes", new { writes }, cancel);

    /// <summary>Records that this device was told of every change up to <paramref name="version"/>.</summary>
    public Task SaveSeenAsync(long version, CancellationToken cancel) => SendAsync<object>(HttpMethod.Put, "v1/cloud/seen", new { version }, cancel);

    /// <summary>Posts a finished run; the player's entry after it.</summary>
    public Task<RankEntry> PostScoreAsync(long score, long steps, double seconds, CancellationToken cancel) =>
        SendAsync<RankEntry>(HttpMethod.Post, "v1/scores", new { score, steps, seconds }, cancel);

    /// <summary>The player's own entry.</summary>
    public Task<RankEntry> ReadOwnEntryAsync(CancellationToken cancel) => SendAsync<RankEntry>(HttpMethod.Get, "v1/leaderboard/me", null, cancel);

    /// <summary>The best <paramref name="count"/> players, or the <paramref name="count"/> around this one.</summary>
    public Task<OnlineLeaderboardPage> ReadLeaderboardAsync(bool around, int count, CancellationToken cancel) =>
        SendAsync<OnlineLeaderboardPage>(HttpMethod.Get, $"v1/leaderboard/{(around ? "around" : "top")}?count={count}", null, cancel);

    /// <summary>The player's achievements.</summary>
    public Task<List<AchievementInfo>> ReadAchievementsAsync(CancellationToken cancel) =>
        SendAsync<List<AchievementInfo>>(HttpMethod.Get, "v1/achievements", null, cancel);

    /// <summary>Keeps <paramref name="percent"/> of achievement <paramref name="id"/>, if it is more than before.</summary>
    public Task<AchievementInfo> SaveAchievementAsync(string id, double percent, CancellationToken cancel) =>
        SendAsync<AchievementInfo>(HttpMethod.Put, "v1/achievements/" + Uri.EscapeDataString(id), new { percent }, cancel);

    /// <summary>The service's clock.</summary>
    public Task<ServerTime> ReadTimeAsync(CancellationToken cancel) => SendAsync<ServerTime>(HttpMethod.Get, "v1/time", null, cancel, authorised: false);

    /// <summary>Closes the connections.</summary>
    public void Dispose() => http.Dispose();

    private async Task<T> SendAsync<T>(HttpMethod method, string path, object? body, CancellationToken cancel, bool authorised = true)
    {
        using var request = new HttpRequestMessage(method, path);
        if (authorised && Token is { } token)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }
        if (body is not null)
        {
            request.Content = JsonContent.Create(body, options: Json);
        }
        using var response = await http.SendAsync(request, cancel);
        if (!response.IsSuccessStatusCode)
        {
            throw new OnlineServiceException((int)response.StatusCode, await ProblemOf(response, cancel));
        }
        if (response.StatusCode == System.Net.HttpStatusCode.NoContent || typeof(T) == typeof(object))
        {
            return default!;
        }
        return await response.Content.ReadFromJsonAsync<T>(Json, cancel) ?? throw new JsonException($"{path} answered with null");
    }

    private static async Task<string> ProblemOf(HttpResponseMessage response, CancellationToken cancel)
    {
        try
        {
            using var problem = JsonDocument.Parse(await response.Content.ReadAsStringAsync(cancel));
            var title = problem.RootElement.TryGetProperty("title", out var t) ? t.GetString() : null;
            var detail = problem.RootElement.TryGetProperty("detail", out var d) ? d.GetString() : null;
            return $"{(int)response.StatusCode} {title} {detail}".Trim();
        }
        catch (JsonException)
        {
            return $"{(int)response.StatusCode} {response.ReasonPhrase}";
        }
    }
}
