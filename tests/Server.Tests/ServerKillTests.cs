/*
 * Runs one soak scenario against either database: callers send numbered scores and writes through
 * the driver while the test body kills and restarts the server, and a separate store sets one key
 * per turn. The callers share a ledger, which notes a number before it is sent and again once it
 * is answered for, so the server's final state can be held against both. The checks come only
 * after the callers have ended, because they compare exact totals. Driver and store are checked
 * apart, since the driver sends each number once while the store must deliver all it was given.
 */
using System.Globalization;
using System.Text.Json;
using TilePlunge.Platform.Online;
using Xunit.Abstractions;

namespace TilePlunge.Server.Tests;

/// <summary>
/// The server as its own process, killed (SIGKILL) again and again while a client's calls are under way, now
/// and then during its own start: after each restart every write and score it answered for is there, no write
/// is applied twice, and the game's store, which retries what was cut off, gets its outbox through.
/// </summary>
public abstract class ServerKillTests(ITestOutputHelper output)
{
    /// <summary>
    /// Counts both kinds of kill: 25 of the 250 hit a starting server and share a turn with the
    /// kill before them, which leaves 225 turns and as many store keys.
    /// </summary>
    private const int Kills = 250;
    private const int Callers = 4;

    protected abstract bool OnPostgres { get; }

    [SkippableFact]
    [Trait("Category", "Soak")]
    public async Task AServerKilledMidRequestLosesNothingItAnsweredForAndAppliesNothingTwice()
    {
        await using var backend = await Backend.CreateAsync(OnPostgres);
        // Chosen once and reused for each start, so the driver and the store can keep calling the
        // same port after a restart.
        var address = new Uri($"http://127.0.0.1:{LiveServer.FreePort()}/");
        string[] args = [.. backend.Args, "--listen", address.GetLeftPart(UriPartial.Authority), "--requests-per-second", "1000000"];
        var profile = Directory.CreateTempSubdirectory("tileplunge-server-kills-").FullName;
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(5) };
        var server = ServerProcess.Start(args);
        try
        {
            Assert.True(await server.WaitHealthyAsync(http, address, TimeSpan.FromSeconds(60)), "the server did not start");
            using var driver = new OnlineApi(address);
            driver.Token = (await driver.CreateAccountAsync("Kill", "driver", default)).Token;
            using var store = new OnlineCloudStore(address, profile, "Kill", "store");
            Assert.True(store.WaitUntilOpen(TimeSpan.FromSeconds(10)));

            var ledger = new Ledger();
            using var stop = new CancellationTokenSource();
            var callers = new Task[Callers];
            for (var i = 0; i < Callers; i++)
            {
                callers[i] = Task.Run(() => CallAsync(driver, ledger, stop.Token));
            }
            // A fixed seed per database repeats the same delays on each run, though where a kill
            // lands within a call still depends on timing.
            var random = new Random(OnPostgres ? 2 : 1);
            for (var kill = 0; kill < Kills; kill++)
            {
                store.SetLong("s" + kill, kill);
                store.ForceSynchronise();
                await Task.Delay(random.Next(0, 60));
                // Dispose kills the process and waits for its exit, so the next start does not
                // compete with the old process for the port.
                server.Dispose();
                server = ServerProcess.Start(args);
                if (kill % 10 == 5)
                {
                    // Killed while it starts, before it may answer at all.
                    await Task.Delay(random.Next(0, 300));
                    server.Dispose();
                    server = ServerProcess.Start(args);
                    // The second kill takes a number too: at kill 5 the store sets s5, this makes
                    // it 6, and the loop goes on with 7, so s6 is never set.
                    kill++;
                }
                Assert.True(await server.WaitHealthyAsync(http, address, TimeSpan.FromSeconds(60)), $"the server did not come back after kill {kill}");
            }
            // The calls are not given this token, so each caller finishes the call it is in and
            // records the outcome before it leaves its loop.
            stop.Cancel();
            // Also rethrows an assertion that failed inside a caller, since the catch in CallAsync
            // does not take those.
            await Task.WhenAll(callers);
            output.WriteLine($"{Kills} kills: {ledger.Answered.Count} writes and {ledger.BestAnswered} as the best score answered for, {ledger.CutOff} calls cut off");
            // Without enough answered and cut-off calls the checks below would pass while proving
            // little. The second bound is 250 / 4 = 62, so at least 63 calls must have been cut
            // off.
            Assert.True(ledger.Answered.Count > Kills, "too few calls were answered to tell anything");
            Assert.True(ledger.CutOff > Kills / 4, "too few calls were cut off by the kills to tell anything");

            await CheckDriverAsync(driver, ledger);
            await CheckStoreDrainsAsync(store, profile);
        }
        finally
        {
            server.Dispose();
            Directory.Delete(profile, recursive: true);
        }
    }

    // Each write goes to a key of its own, once, and is never retried: the player's change counter then
    // counts exactly the writes applied, and their versions run 1, 2, 3 … without a gap or a repeat.
    private static async Task CheckDriverAsync(OnlineApi driver, Ledger ledger)
    {
        var all = await driver.ReadAllAsync(default);
        var values = new Dictionary<long, string>();
        var versions = new List<long>();
        foreach (var value in all.Changes)
        {
            var n = long.Parse(value.Key[1..], CultureInfo.InvariantCulture);
            // Compared with what was sent, not answered: a write can be applied although the kill
            // took its answer away.
            Assert.True(ledger.Sent.ContainsKey(n), $"{value.Key} was never sent");
            values[n] = value.Value;
            versions.Add(value.Version);
        }
        foreach (var n in ledger.Answered.Keys)
        {
            Assert.True(values.TryGetValue(n, out var text), $"w{n} was answered for and is missing");
            Assert.Equal(n.ToString(CultureInfo.InvariantCulture), text);
        }
        versions.Sort();
        // A repeated write would leave the value unchanged but use up another version: three keys
        // with versions 1, 2, 4 and a latest of 4 fail here, where 1, 2, 3 and 3 pass.
        Assert.Equal(versions.Count, all.Latest);
        for (var i = 0; i < versions.Count; i++)
        {
            Assert.Equal(i + 1, versions[i]);
        }

        var own = await driver.ReadOwnEntryAsync(default);
        // The best may lie above what was answered for: if 9 was answered and 12 was stored but
        // cut off, 12 is right, as long as it was sent.
        Assert.True(own.Score >= ledger.BestAnswered, $"the best is {own.Score}, though {ledger.BestAnswered} was answered for");
        Assert.True(ledger.Sent.ContainsKey(own.Score), $"the best {own.Score} was never sent");
    }

    private static async Task CheckStoreDrainsAsync(OnlineCloudStore store, string profile)
    {
        var outbox = Path.Combine(profile, OnlineOutbox.FileName);
        Assert.True(store.WaitUntilKept(TimeSpan.FromSeconds(10)));
        store.ForceSynchronise();
        // The store is pumped on each spin while waiting. The outbox counts as drained once its
        // file is gone, and the store must be online as well.
        Assert.True(SpinWait.SpinUntil(() => { store.Pump(); return !File.Exists(outbox) && store.IsOnline; }, TimeSpan.FromSeconds(60)), "the outbox did not drain");
        var all = await store.Api.ReadAllAsync(default);
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var value in all.Changes)
        {
            values[value.Key] = value.Value;
        }
        for (var kill = 0; kill < Kills; kill++)
        {
            // Numbers ending in 6 belong to the kills during a start, for which no key was set.
            // Any other missing key yields null and fails the comparison.
            if (kill % 10 != 6)
            {
                Assert.Equal(kill.ToString(CultureInfo.InvariantCulture), values.GetValueOrDefault("s" + kill));
            }
        }
    }

    // A third of the calls post a score, the rest a write; each is sent once, and a call the kill cut off is left as it is.
    private static async Task CallAsync(OnlineApi driver, Ledger ledger, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            // A fresh number on each turn, also after a failure, is what keeps a cut-off call from
            // being sent again. For example, 3 is posted as a score, while 4 is written as w4.
            var n = ledger.Next();
            try
            {
                if (n % 3 == 0)
                {
                    await driver.PostScoreAsync(n, n, n / 5.0, default);
                    ledger.ScoreAnswered(n);
                }
                else
                {
                    var key = "w" + n.ToString(CultureInfo.InvariantCulture);
                    var result = await driver.WriteAsync([new CloudWrite(key, "long", n.ToString(CultureInfo.InvariantCulture), 0)], default);
                    Assert.Equal(key, Assert.Single(result.Written).Key);
                    ledger.WriteAnswered(n);
                }
            }
            catch (Exception e) when (e is HttpRequestException or OnlineServiceException or TaskCanceledException or IOException or JsonException)
            {
                ledger.CutOffOne();
                await Task.Delay(5, CancellationToken.None);
            }
        }
    }

    private sealed class Ledger
    {
        private long next;
        private long best;
        private long cutOff;

        public System.Collections.Concurrent.ConcurrentDictionary<long, bool> Sent { get; } = new();

        public System.Collections.Concurrent.ConcurrentDictionary<long, bool> Answered { get; } = new();

        public long BestAnswered => Interlocked.Read(ref best);

        public long CutOff => Interlocked.Read(ref cutOff);

        public long Next()
        {
            var n = Interlocked.Increment(ref next);
            // Noted before the request goes out, so a call that ends in an exception still counts
            // as sent.
            Sent[n] = true;
            return n;
        }

        public void WriteAnswered(long n) => Answered[n] = true;

        /// <summary>
        /// Raises the best without a lock. If 12 is to replace 10 but another caller has just
        /// stored 15, the exchange fails, the loop reads 15 and ends, leaving the higher score.
        /// </summary>
        public void ScoreAnswered(long n)
        {
            long seen;
            do
            {
                seen = Interlocked.Read(ref best);
            }
            while (n > seen && Interlocked.CompareExchange(ref best, n, seen) != seen);
        }

        public void CutOffOne() => Interlocked.Increment(ref cutOff);
    }
}

/// <summary>
/// Gives the inherited test a concrete class to run in, with the SQLite backend and seed 1.
/// </summary>
public sealed class SqliteServerKillTests(ITestOutputHelper output) : ServerKillTests(output)
{
    protected override bool OnPostgres => false;
}

/// <summary>
/// The same test on PostgreSQL, with seed 2 and so a different run of delays.
/// </summary>
public sealed class PostgresServerKillTests(ITestOutputHelper output) : ServerKillTests(output)
{
    protected override bool OnPostgres => true;
}
