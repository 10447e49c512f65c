/*
 * Calls the HTTP API as a client would and checks status codes, bodies and what the calls leave
 * behind. Each test starts a TestService of its own through StartAsync, creates or pairs the
 * devices it needs and sends requests with their tokens. Expiry, cut-offs and tie order depend on
 * server.Clock, which the tests move by hand, while the held poll is measured in real time. A
 * subclass chooses the database through OnPostgres, so the same expectations must hold on both.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using Microsoft.Extensions.DependencyInjection;
using TilePlunge.Server.Accounts;
using TilePlunge.Server.Cloud;
using TilePlunge.Server.Scores;

namespace TilePlunge.Server.Tests;

/// <summary>The API as a client sees it; run once on SQLite and once on PostgreSQL.</summary>
public abstract class ServerApiTests
{
    /// <summary>
    /// Decides the database for every test below; apart from the name expected from the health
    /// check, no expectation differs between the two.
    /// </summary>
    protected abstract bool OnPostgres { get; }

    /// <summary>
    /// Passes the subclass's choice of database on, along with any server arguments, such as a
    /// lower request limit.
    /// </summary>
    private Task<TestService> StartAsync(params string[] args) => TestService.StartAsync(OnPostgres, args);

    [SkippableFact]
    public async Task APairingCodeJoinsOnceWithinTenMinutesAndWrongCodesAreCutOff()
    {
        await using var server = await StartAsync();
        var first = await server.CreateAccountAsync();
        var code = await server.SendAsync<PairingCode>(first, HttpMethod.Post, "/v1/pairing-codes");
        // The API returns the bare eight characters; the dash is only a way of writing them.
        Assert.Equal(8, code.Code.Length);

        // Typed in lower case with a dash, it still joins; used once, it is gone.
        server.Clock.Now += TimeSpan.FromSeconds(30);
        // For a code ABCDEFGH this gives abcd-efgh, so the server has to ignore both case and dash
        // when it looks a code up.
        var typed = (code.Code[..4] + "-" + code.Code[4..]).ToLowerInvariant();
        var joined = await server.Client.PostAsJsonAsync("/v1/devices", new { code = typed, deviceName = "Desktop" });
        Assert.Equal(HttpStatusCode.Created, joined.StatusCode);
        var second = (await joined.Content.ReadFromJsonAsync<DeviceCredentials>())!;
        Assert.Equal(first.PlayerId, second.PlayerId);
        Assert.NotEqual(first.Token, second.Token);
        // A used code gets the same 404 as an unknown one, and the limit of one use holds although
        // the code is still young.
        Assert.Equal(HttpStatusCode.NotFound, (await server.Client.PostAsJsonAsync("/v1/devices", new { code = code.Code, deviceName = "Other" })).StatusCode);

        var devices = await server.SendAsync<List<DeviceInfo>>(second, HttpMethod.Get, "/v1/devices");
        Assert.Equal(["Laptop", "Desktop"], devices.Select(d => d.Name));
        Assert.True(devices.Single(d => d.Id == second.DeviceId).Current);

        // A code older than ten minutes no longer works.
        var late = await server.SendAsync<PairingCode>(first, HttpMethod.Post, "/v1/pairing-codes");
        // Exactly ten minutes after issue the code is already refused, so the end of its lifetime
        // is exclusive.
        server.Clock.Now += TimeSpan.FromMinutes(10);
        Assert.Equal(HttpStatusCode.NotFound, (await server.Client.PostAsJsonAsync("/v1/devices", new { code = late.Code, deviceName = "Late" })).StatusCode);

        // Guessing: after a few wrong codes even the right one is refused from that address for a while.
        var fresh = await server.SendAsync<PairingCode>(first, HttpMethod.Post, "/v1/pairing-codes");
        // Starting at 1 gives MaxFailedCodes - 1 wrong guesses. The late code tried just before,
        // at the same clock time, was a failed attempt as well, which makes MaxFailedCodes in all,
        // and the next request is cut off.
        for (var i = 1; i < AccountEndpoints.MaxFailedCodes; i++)
        {
            Assert.Equal(HttpStatusCode.NotFound, (await server.Client.PostAsJsonAsync("/v1/devices", new { code = "AAAAAAAA", deviceName = "Guess" })).StatusCode);
        }
        Assert.Equal(HttpStatusCode.TooManyRequests, (await server.Client.PostAsJsonAsync("/v1/devices", new { code = fresh.Code, deviceName = "Guess" })).StatusCode);
        // The same step of the clock ends the cut-off and the fresh code's lifetime. The answer
        // changing from 429 to 404 shows that the address may try again, although this code has
        // run out.
        server.Clock.Now += AccountEndpoints.CodeLifetime;
        Assert.Equal(HttpStatusCode.NotFound, (await server.Client.PostAsJsonAsync("/v1/devices", new { code = fresh.Code, deviceName = "Guess" })).StatusCode);
    }

    [SkippableFact]
    public async Task ARemovedDeviceIsSignedOutAndOnlyTheOwnerCanRemoveIt()
    {
        await using var server = await StartAsync();
        var first = await server.CreateAccountAsync();
        var second = await server.PairAsync(first);
        var stranger = await server.CreateAccountAsync("Bob", "Phone");

        // A stranger gets 404 and not a refusal that would confirm the device exists. The next
        // call proves that the device still works.
        Assert.Equal(HttpStatusCode.NotFound, (await server.CallAsync(stranger, HttpMethod.Delete, "/v1/devices/" + second.DeviceId)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await server.CallAsync(second, HttpMethod.Get, "/v1/account")).StatusCode);
        Assert.Equal(HttpStatusCode.NoContent, (await server.CallAsync(first, HttpMethod.Delete, "/v1/devices/" + second.DeviceId)).StatusCode);

        var revoked = await server.CallAsync(second, HttpMethod.Get, "/v1/account");
        // Removal takes effect at the device's very next request: its token is no longer accepted,
        // while the device that removed it stays signed in.
        Assert.Equal(HttpStatusCode.Unauthorized, revoked.StatusCode);
        Assert.Equal("application/problem+json", revoked.Content.Headers.ContentType?.MediaType);
        Assert.Equal(HttpStatusCode.OK, (await server.CallAsync(first, HttpMethod.Get, "/v1/account")).StatusCode);
    }

    /// <summary>
    /// Each write names in base the version of the value its device last saw. A base that is behind
    /// another device's write is refused and answered with the current value, so the sender can
    /// decide and write again with that version.
    /// </summary>
    [SkippableFact]
    public async Task AStaleDeviceGetsTheNewerValueBackInsteadOfOverwritingIt()
    {
        await using var server = await StartAsync();
        var laptop = await server.CreateAccountAsync();
        var desktop = await server.PairAsync(laptop);

        // Base 0 means that no version has been seen yet, which is right for a key nobody has
        // written. In C# base is a keyword, hence the @; the JSON name is plain base.
        var first = await server.SendAsync<CloudWriteResult>(laptop, HttpMethod.Post, "/v1/cloud/writes",
            new { writes = new[] { new { key = "coin", type = "long", value = "900", @base = 0L } } });
        var v900 = Assert.Single(first.Written).Version;

        // The desktop, which never saw 900, tries to write 400: refused, and told of 900.
        var stale = await server.SendAsync<CloudWriteResult>(desktop, HttpMethod.Post, "/v1/cloud/writes",
            new { writes = new[] { new { key = "coin", type = "long", value = "400", @base = 0L }, new { key = "userLv", type = "long", value = "3", @base = 0L } } });
        // The refusal applies to one key and not to the whole request: coin comes back as a
        // conflict with 900, its device and its version, while userLv from the same call is
        // stored.
        var conflict = Assert.Single(stale.Conflicts);
        Assert.Equal(("coin", "900", laptop.DeviceId, v900), (conflict.Key, conflict.Value, conflict.Device, conflict.Version));
        Assert.Equal("userLv", Assert.Single(stale.Written).Key);

        // Having seen 900, it may replace it; the laptop may always overwrite its own value.
        var chosen = await server.SendAsync<CloudWriteResult>(desktop, HttpMethod.Post, "/v1/cloud/writes",
            new { writes = new[] { new { key = "coin", type = "long", value = "400", @base = v900 } } });
        Assert.Empty(chosen.Conflicts);
        var changes = await server.SendAsync<CloudChanges>(laptop, HttpMethod.Get, "/v1/cloud/changes?since=" + v900);
        // Reading since v900 leaves the 900 itself out and lists what came later in order of
        // version: userLv was accepted with the stale coin, and the coin of 400 after it.
        Assert.Equal(["userLv", "coin"], changes.Changes.Select(c => c.Key));
        Assert.Equal("400", changes.Changes[1].Value);
        // A device is not sent its own writes, even when it asks from version 0; otherwise it
        // would take its own values for news from elsewhere.
        Assert.DoesNotContain((await server.SendAsync<CloudChanges>(desktop, HttpMethod.Get, "/v1/cloud/changes?since=0")).Changes, c => c.Device == desktop.DeviceId);
    }

    [SkippableFact]
    public async Task AHeldPollHearsAnotherDevicesWriteWithinTwoSeconds()
    {
        await using var server = await StartAsync();
        var laptop = await server.CreateAccountAsync();
        var desktop = await server.PairAsync(laptop);

        var watch = Stopwatch.StartNew();
        // The call is not awaited here: wait=20 asks the server to hold it for up to twenty
        // seconds, and the write has to happen meanwhile.
        var poll = server.SendAsync<CloudChanges>(desktop, HttpMethod.Get, "/v1/cloud/changes?since=0&wait=20");
        await Task.Delay(300);
        // Still open after 300 ms, so the server is really holding the poll and did not answer at
        // once with an empty list.
        Assert.False(poll.IsCompleted);
        await server.SendAsync<CloudWriteResult>(laptop, HttpMethod.Post, "/v1/cloud/writes",
            new { writes = new[] { new { key = "bestScore", type = "long", value = "120", @base = 0L } } });
        var heard = await poll.WaitAsync(TimeSpan.FromSeconds(5));
        Assert.Equal("bestScore", Assert.Single(heard.Changes).Key);
        // The watch also covers the 300 ms delay, so 2.3 seconds leave two for the write to reach
        // the poll, far less than the twenty it might be held.
        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(2.3), $"heard after {watch.Elapsed}");

        // What a device was told survives it: the next start asks for what came after.
        Assert.Equal(HttpStatusCode.NoContent, (await server.CallAsync(desktop, HttpMethod.Put, "/v1/cloud/seen", new { version = heard.Latest })).StatusCode);
        // The seen version is kept per device: the desktop gets back what it stored, and the
        // laptop of the same account still has 0.
        Assert.Equal(heard.Latest, (await server.SendAsync<AccountInfo>(desktop, HttpMethod.Get, "/v1/account")).LastSeen);
        Assert.Equal(0, (await server.SendAsync<AccountInfo>(laptop, HttpMethod.Get, "/v1/account")).LastSeen);
    }

    /// <summary>
    /// Each row is a path, a raw body and the expected status. The values in writes are JSON text
    /// inside a JSON string, so a string value carries its own quotes and a quoted word is no long.
    /// Of the two oversized values, 9,000 characters are read and rejected with 400, while 70,000
    /// exceed the limit for the whole body and give 413.
    /// </summary>
    public static TheoryData<string, string, HttpStatusCode> HostileCalls => new()
    {
        { "/v1/cloud/writes", "{\"writes\":[{\"key\":\"coin\",", HttpStatusCode.BadRequest },
        { "/v1/cloud/writes", "{\"writes\":[],\"extra\":1}", HttpStatusCode.BadRequest },
        { "/v1/cloud/writes", "{\"writes\":[]}", HttpStatusCode.BadRequest },
        { "/v1/cloud/writes", "{\"writes\":[{\"key\":\"coin; DROP TABLE players\",\"type\":\"long\",\"value\":\"1\",\"base\":0}]}", HttpStatusCode.BadRequest },
        { "/v1/cloud/writes", "{\"writes\":[{\"key\":\"coin\",\"type\":\"long\",\"value\":\"\\\"lots\\\"\",\"base\":0}]}", HttpStatusCode.BadRequest },
        { "/v1/cloud/writes", "{\"writes\":[{\"key\":\"coin\",\"type\":\"code\",\"value\":\"1\",\"base\":0}]}", HttpStatusCode.BadRequest },
        { "/v1/cloud/writes", "{\"writes\":[{\"key\":\"coin\",\"type\":\"string\",\"value\":\"\\\"" + new string('x', 9000) + "\\\"\",\"base\":0}]}", HttpStatusCode.BadRequest },
        { "/v1/cloud/writes", "{\"writes\":[{\"key\":\"coin\",\"type\":\"string\",\"value\":\"\\\"" + new string('x', 70_000) + "\\\"\",\"base\":0}]}", HttpStatusCode.RequestEntityTooLarge },
        { "/v1/scores", "{\"score\":\"many\",\"steps\":1,\"seconds\":1}", HttpStatusCode.BadRequest },
        { "/v1/devices", "{\"code\":\"ABCDEFGH\",\"deviceName\":\"<script>\"}", HttpStatusCode.BadRequest },
        { "/v1/accounts", "{\"alias\":\"" + new string('a', 25) + "\",\"deviceName\":\"Laptop\"}", HttpStatusCode.BadRequest },
        { "/v1/accounts", "{\"alias\":\"Ann\\u0000\",\"deviceName\":\"Laptop\"}", HttpStatusCode.BadRequest },
        { "/v1/accounts", "null", HttpStatusCode.BadRequest },
    };

    [SkippableTheory]
    [MemberData(nameof(HostileCalls))]
    public async Task HostileBodiesAreRefusedWithProblemDetailsAndChangeNothing(string path, string body, HttpStatusCode expected)
    {
        await using var server = await StartAsync();
        var device = await server.CreateAccountAsync();
        var response = await server.CallAsync(device, HttpMethod.Post, path, body);
        Assert.Equal(expected, response.StatusCode);
        Assert.Equal("application/problem+json", response.Content.Headers.ContentType?.MediaType);
        // Latest still being 0 means that no write of the refused request was stored, not even in
        // part; the call after it shows that the account still works.
        Assert.Equal(0, (await server.SendAsync<CloudChanges>(device, HttpMethod.Get, "/v1/cloud/changes?since=0")).Latest);
        Assert.Equal(HttpStatusCode.OK, (await server.CallAsync(device, HttpMethod.Get, "/v1/account")).StatusCode);
    }

    /// <summary>
    /// A rank is one more than the number of players with a higher best score. Ann has 300, Bob and
    /// Cid 120 each, so Bob and Cid both have one player above them and share rank 2.
    /// </summary>
    [SkippableFact]
    public async Task RanksCountThePlayersWithAHigherBestAndImpossibleScoresAreRefused()
    {
        await using var server = await StartAsync();
        var ann = await server.CreateAccountAsync("Ann");
        var bob = await server.CreateAccountAsync("Bob");
        var cid = await server.CreateAccountAsync("Cid");
        var dee = await server.CreateAccountAsync("Dee");
        await server.SendAsync<RankEntry>(ann, HttpMethod.Post, "/v1/scores", new ScoreRequest(300, 100, 30));
        await server.SendAsync<RankEntry>(bob, HttpMethod.Post, "/v1/scores", new ScoreRequest(120, 120, 20));
        // The minute between the equal scores settles their order in the top list: Bob reached 120
        // first and stands before Cid.
        server.Clock.Now += TimeSpan.FromMinutes(1);
        var cidEntry = await server.SendAsync<RankEntry>(cid, HttpMethod.Post, "/v1/scores", new ScoreRequest(120, 110, 40));
        Assert.Equal(2, cidEntry.Rank);

        // A worse run later keeps the best; a run that cannot reach its score is refused and changes nothing.
        Assert.Equal(300, (await server.SendAsync<RankEntry>(ann, HttpMethod.Post, "/v1/scores", new ScoreRequest(10, 10, 5))).Score);
        // Four ways to be refused: too high a score for its run, too many steps for the time, an
        // absurd duration and a negative score. All are well-formed JSON, so the answer is 422 and
        // not 400.
        foreach (var tampered in new[] { new ScoreRequest(5000, 100, 30), new ScoreRequest(500, 500, 10), new ScoreRequest(1, 1, double.MaxValue), new ScoreRequest(-5, 1, 1) })
        {
            Assert.Equal(HttpStatusCode.UnprocessableEntity, (await server.CallAsync(dee, HttpMethod.Post, "/v1/scores", tampered)).StatusCode);
        }
        // Rank 0 stands for a player without a score, which shows that none of the four refused
        // runs was stored for Dee.
        Assert.Equal(0, (await server.SendAsync<RankEntry>(dee, HttpMethod.Get, "/v1/leaderboard/me")).Rank);

        var top = await server.SendAsync<LeaderboardPage>(dee, HttpMethod.Get, "/v1/leaderboard/top?count=10");
        Assert.Equal([(1L, "Ann"), (2L, "Bob"), (2L, "Cid")], top.Entries.Select(e => (e.Rank, e.Alias)));
        Assert.Equal(3, top.Players);
        var around = await server.SendAsync<LeaderboardPage>(cid, HttpMethod.Get, "/v1/leaderboard/around?count=3");
        // Around the caller, ties are ordered differently from the top list: Cid, who asks, comes
        // before Bob despite the equal rank and the later score.
        Assert.Equal([(1L, "Ann", false), (2L, "Cid", true), (2L, "Bob", false)], around.Entries.Select(e => (e.Rank, e.Alias, e.Self)));
        // Too large a count is rejected and not silently cut down to what the server allows.
        Assert.Equal(HttpStatusCode.BadRequest, (await server.CallAsync(cid, HttpMethod.Get, "/v1/leaderboard/top?count=100000")).StatusCode);
    }

    [SkippableFact]
    public async Task AchievementProgressOnlyGrowsAndOnlyTheGamesAchievementsAreKept()
    {
        await using var server = await StartAsync();
        var device = await server.CreateAccountAsync();
        Assert.Equal(70, (await server.SendAsync<AchievementInfo>(device, HttpMethod.Put, "/v1/achievements/tileplunge.10times", new { percent = 70.0 })).Percent);
        // Reporting 20 after 70 is no error, but the answer is the stored 70, so a device that
        // lags behind cannot undo progress.
        Assert.Equal(70, (await server.SendAsync<AchievementInfo>(device, HttpMethod.Put, "/v1/achievements/tileplunge.10times", new { percent = 20.0 })).Percent);
        Assert.True((await server.SendAsync<AchievementInfo>(device, HttpMethod.Put, "/v1/achievements/tileplunge.100steps", new { percent = 100.0 })).Completed);
        Assert.Equal(HttpStatusCode.NotFound, (await server.CallAsync(device, HttpMethod.Put, "/v1/achievements/anything", new { percent = 100.0 })).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await server.CallAsync(device, HttpMethod.Put, "/v1/achievements/tileplunge.100times", new { percent = 101.0 })).StatusCode);
        var list = await server.SendAsync<List<AchievementInfo>>(device, HttpMethod.Get, "/v1/achievements");
        // The list is sorted by id and not by time of report: after the common 10, the 0 of
        // 100steps sorts before the t of 10times. The two refused reports left no entry.
        Assert.Equal([("tileplunge.100steps", true), ("tileplunge.10times", false)], list.Select(a => (a.Id, a.Completed)));
    }

    [SkippableFact]
    public async Task ADeviceThatCallsTooOftenIsSlowedWithoutSlowingOthers()
    {
        await using var server = await StartAsync("--requests-per-second", "2");
        var busy = await server.CreateAccountAsync();
        var other = await server.CreateAccountAsync("Bob");
        var statuses = new List<HttpStatusCode>();
        // Twelve calls in quick succession against a limit of two per second. The test asks only
        // that some are refused, not which, and that another account is served all the same.
        for (var i = 0; i < 12; i++)
        {
            statuses.Add((await server.CallAsync(busy, HttpMethod.Get, "/v1/time")).StatusCode);
        }
        Assert.Contains(HttpStatusCode.TooManyRequests, statuses);
        Assert.Equal(HttpStatusCode.OK, (await server.CallAsync(other, HttpMethod.Get, "/v1/account")).StatusCode);
    }

    /// <summary>
    /// Two services share one database, and with it the count of calls, so spreading requests over
    /// instances must not raise a caller's limit.
    /// </summary>
    [SkippableFact]
    public async Task TwoInstancesOnOneDatabaseEnforceOneLimitThatANewWindowLifts()
    {
        await using var first = await StartAsync("--requests-per-second", "2");
        await using var second = await TestService.StartOnAsync(first.Backend, "--requests-per-second", "2");
        var device = await first.CreateAccountAsync();
        // Read from the running service and not worked out from the argument, so the test stays
        // right if the window's length changes.
        var limit = first.App.Services.GetRequiredService<TilePlunge.Server.Http.SharedRateLimiter>().CallsPerWindow;

        // Calls spread over both instances count as one caller's: the call after the limit is refused by either.
        foreach (var now in new[] { first.Clock.Now, first.Clock.Now + TilePlunge.Server.Http.SharedRateLimiter.Window })
        {
            // Both clocks are set together, since instances that disagree about the time would
            // count the calls in different windows.
            first.Clock.Now = second.Clock.Now = now;
            for (var i = 0; i < limit; i++)
            {
                // Even calls go to the first instance and odd ones to the second. With a limit of
                // 10 each would serve only five, so counts kept per instance would not refuse the
                // next call.
                var server = i % 2 == 0 ? first : second;
                Assert.Equal(HttpStatusCode.OK, (await server.CallAsync(device, HttpMethod.Get, "/v1/account")).StatusCode);
            }
            Assert.Equal(HttpStatusCode.TooManyRequests, (await first.CallAsync(device, HttpMethod.Get, "/v1/account")).StatusCode);
            Assert.Equal(HttpStatusCode.TooManyRequests, (await second.CallAsync(device, HttpMethod.Get, "/v1/account")).StatusCode);
        }
    }

    [SkippableFact]
    public async Task TokensAreKeptHashedAndNeverLogged()
    {
        await using var server = await StartAsync();
        var first = await server.CreateAccountAsync();
        var code = await server.SendAsync<PairingCode>(first, HttpMethod.Post, "/v1/pairing-codes");
        // A failed attempt is made on purpose, so that the log also contains whatever the server
        // writes about wrong codes before it is searched.
        await server.Client.PostAsJsonAsync("/v1/devices", new { code = "WRONGCOD", deviceName = "Guess" });
        var second = await server.Client.PostAsJsonAsync("/v1/devices", new { code = code.Code, deviceName = "Desktop" });
        var token = (await second.Content.ReadFromJsonAsync<DeviceCredentials>())!.Token;
        await server.CallAsync(first, HttpMethod.Get, "/v1/cloud/changes?since=0");

        Assert.Equal(43, token.Length);
        // Searches the captured log lines for both tokens and for the pairing code, which would
        // have let its reader join the account.
        Assert.DoesNotContain(server.Logs.Lines, line => line.Contains(first.Token) || line.Contains(token) || line.Contains(code.Code));
        var database = server.App.Services.GetRequiredService<TilePlunge.Server.Data.ServerDatabase>();
        await using var connection = await database.OpenAsync();
        var stored = await TilePlunge.Server.Data.Sql.ListAsync(connection, null, "SELECT token_hash FROM devices;", r => r.GetString(0));
        // One row for each of the two devices; the wrong code added none.
        Assert.Equal(2, stored.Count);
        Assert.DoesNotContain(stored, hash => hash == first.Token || hash == token);
        // Hashing the same token again gives the stored text, which is what lets the server
        // recognise a device without keeping its token.
        Assert.Contains(Secrets.Hash(first.Token), stored);
    }

    [SkippableFact]
    public async Task TheServerClockIsTheOneDailyRulesRead()
    {
        await using var server = await StartAsync();
        // One minute before midnight UTC, set by hand, so an answer taken from the machine's own
        // clock could not match.
        server.Clock.Now = new DateTimeOffset(2027, 1, 4, 23, 59, 0, TimeSpan.Zero);
        // No device is passed, so the time can be read without an account.
        var time = await server.SendAsync<ServerTime>(null, HttpMethod.Get, "/v1/time");
        Assert.Equal(server.Clock.Now, time.Utc);
        var health = await server.Client.GetAsync("/healthz");
        Assert.Equal(HttpStatusCode.OK, health.StatusCode);
        Assert.Contains(OnPostgres ? "postgres" : "sqlite", await health.Content.ReadAsStringAsync());
    }
}
