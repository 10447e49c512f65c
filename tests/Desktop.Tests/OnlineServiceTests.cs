/*
 * Starts the online service inside the test process and lets real games, each a child process with
 * its own profile, play against it over loopback. A laptop and a rival play first; then a desktop
 * joins the laptop's account with a pairing code and plays too. After each game has ended, the
 * test takes the device token from its profile and asks the service directly what it recorded. The
 * order matters: a token can be read only once a game has written it, and a code only be had with
 * the laptop's token.
 */
using System.Net.Http.Headers;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using TilePlunge.Server;
using Xunit.Abstractions;

namespace TilePlunge.Desktop.Tests;

/// <summary>Real games on profiles that share no folder, playing through one online service.</summary>
public sealed class OnlineServiceTests(ITestOutputHelper output)
{
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    [WindowFact]
    public async Task ASecondDeviceJoinsWithACodeHearsTheFirstsProgressAndSharesItsRankAgainstAnotherPlayer()
    {
        var dir = Directory.CreateTempSubdirectory("tileplunge-online-");
        // Chosen before the service is built, because the same address goes to its --listen and to
        // each game's --server.
        var port = FreePort();
        var server = new Uri($"http://127.0.0.1:{port}/");
        await using var app = ServerApp.Build(["--data-dir", Path.Combine(dir.FullName, "server"), "--listen", server.GetLeftPart(UriPartial.Authority)],
            b => b.Logging.ClearProviders());
        await app.StartAsync();
        try
        {
            // The first device, and another player, play a run each; the runs' scores, rolls and lengths must
            // pass the service's check.
            var laptop = Path.Combine(dir.FullName, "laptop");
            var rival = Path.Combine(dir.FullName, "rival");
            // The two games run at once, which their separate profiles allow. Each is asked to
            // quit after 30 s, well inside the 90 s after which GameProcess kills a run.
            await Task.WhenAll(
                Play(dir, laptop, 30, "--demo-state", "result-best", "--server", server.AbsoluteUri),
                Play(dir, rival, 30, "--demo-state", "result-best", "--server", server.AbsoluteUri));
            using var http = new HttpClient { BaseAddress = server };
            var laptopToken = Token(laptop);
            var own = await Get(http, laptopToken, "v1/leaderboard/me");
            Assert.True(own.GetProperty("score").GetInt64() > 0, "the laptop's run was not ranked: " + own);

            // The second device joins with a code the first one shows, and plays too.
            var code = (await Send(http, laptopToken, HttpMethod.Post, "v1/pairing-codes")).GetProperty("code").GetString()!;
            var desktop = Path.Combine(dir.FullName, "desktop");
            // The pairing code is the one difference in how this device comes to an account, so
            // its output must name the joining and not a new account.
            var desktopLog = await Play(dir, desktop, 15, "--server", server.AbsoluteUri, "--pair", code);
            Assert.Contains("this device joined another device's account", desktopLog);
            Assert.DoesNotContain("a new account was made", desktopLog);
            var desktopToken = Token(desktop);
            var account = await Get(http, desktopToken, "v1/account");
            // The same player id under two different tokens shows that both devices belong to one
            // account.
            Assert.Equal(own.GetProperty("playerId").GetString(), account.GetProperty("playerId").GetString());

            // The laptop's keys reached the desktop's game, which was told of them.
            Assert.True(account.GetProperty("lastSeen").GetInt64() > 0, "the desktop's game never heard of the laptop's progress: " + account);

            // The rival is another player; the two devices are one entry with one rank.
            var top = await Get(http, Token(rival), "v1/leaderboard/top?count=10");
            output.WriteLine(top.ToString());
            // Three devices have played but two players are counted: laptop and desktop together,
            // and the rival.
            Assert.Equal(2, top.GetProperty("players").GetInt64());
            var fromLaptop = await Get(http, laptopToken, "v1/leaderboard/me");
            var fromDesktop = await Get(http, desktopToken, "v1/leaderboard/me");
            Assert.Equal(fromLaptop.GetProperty("rank").GetInt64(), fromDesktop.GetProperty("rank").GetInt64());
            // With two players the rank is 1 or 2. Which of them wins is left open; only that both
            // devices see the same rank is fixed.
            Assert.InRange(fromLaptop.GetProperty("rank").GetInt64(), 1, 2);
        }
        finally
        {
            // The service stops first, so nothing uses its database any more. Clearing the pools
            // then closes the SQLite connections kept open for reuse, which could otherwise hold
            // files in the folder about to be deleted.
            await app.StopAsync();
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            dir.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Plays one game on the given profile to its end, fails the test on a nonzero exit code, and
    /// returns what it printed. The text is all of stdout followed by all of stderr, so it tells
    /// nothing about the order between the two.
    /// </summary>
    private async Task<string> Play(DirectoryInfo dir, string profile, int seconds, params string[] args)
    {
        var game = new GameProcess { UnderXvfb = true };
        game.Environment["XDG_STATE_HOME"] = Path.Combine(dir.FullName, "state");
        var (exit, stdout, stderr) = await game.Run([.. args, "--data-dir", profile, "--seed", "3", "--quit-after", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        output.WriteLine(stdout + stderr);
        Assert.Equal(0, exit);
        return stdout + stderr;
    }

    /// <summary>
    /// Throws when the profile has no online-device.json yet, so call it only after a game has run
    /// there. The lookup is case-sensitive: "Token" is capitalised in this file, unlike the names
    /// in the service's answers.
    /// </summary>
    private static string Token(string profile) =>
        JsonDocument.Parse(File.ReadAllText(Path.Combine(profile, "online-device.json"))).RootElement.GetProperty("Token").GetString()!;

    private static Task<JsonElement> Get(HttpClient http, string token, string path) => Send(http, token, HttpMethod.Get, path);

    /// <summary>
    /// Sends a request without a body under the device's token. The answer is read before the
    /// status is checked, so a failure shows the service's own words. The returned element does not
    /// depend on the disposed response.
    /// </summary>
    private static async Task<JsonElement> Send(HttpClient http, string token, HttpMethod method, string path)
    {
        using var request = new HttpRequestMessage(method, path);
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        Assert.True(response.IsSuccessStatusCode, $"{method} {path}: {text}");
        return JsonSerializer.Deserialize<JsonElement>(text, Json);
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick an unused port. The listener must be stopped before
        // returning, or the service could not bind the same one.
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
