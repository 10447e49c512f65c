/*
 * Measures the server from outside, over HTTP, and then its database from inside. Run turns the
 * arguments into settings and blocks on RunAsync, which starts the server processes, waits until
 * each answers, creates one account per player and only then starts the timed load. The players
 * share one HttpClient and one RoundRobin, but each has its own token, version and latency list.
 * Once the load has ended, LimitCounterAsync and RankAsync open the same database directly while
 * the servers are still up. The finally block stops the processes before it removes their data
 * folder.
 */
using System.Diagnostics;
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json;
using TilePlunge.Server.Data;

namespace TilePlunge.Bench;

/// <summary>
/// The online service under simulated players over loopback: each player posts a run's score, writes two
/// keys with the versions it last saw and reads the changes, pausing a moment between rounds, for a while.
/// Each instance is a server process of its own on its own port, and the players' calls go round them in
/// turn, as a simple load balancer would send them. Prints the calls a second and the 50th and 99th
/// percentile latency, then the cost of the call limit's counter on its own, then times the rank query with
/// a million ranked players. --no-limit starts the instances without the call limit, to compare.
/// Usage: server [--players N] [--seconds S] [--pause-ms MS] [--instances N] [--postgres CONNECTION] [--rank-players N] [--no-limit]
/// </summary>
public static class ServerBench
{
    /// <summary>
    /// Web defaults write camel-case names and match names without regard to case when reading.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    public static int Run(string[] args)
    {
        var players = Option(args, "--players", 1000);
        var seconds = Option(args, "--seconds", 60);
        var pause = Option(args, "--pause-ms", 250);
        var instances = Option(args, "--instances", 1);
        var rankPlayers = Option(args, "--rank-players", 1_000_000);
        var postgres = Text(args, "--postgres");
        var limited = Array.IndexOf(args, "--no-limit") < 0;
        // GetAwaiter().GetResult() rethrows the first failure itself, where Wait or Result would
        // wrap it in an AggregateException.
        return RunAsync(players, seconds, pause, instances, rankPlayers, postgres, limited).GetAwaiter().GetResult();
    }

    private static async Task<int> RunAsync(int playerCount, int seconds, int pauseMs, int instanceCount, int rankPlayers, string? postgres, bool limited)
    {
        // A new name for each run keeps runs apart. With SQLite the instances all get this one
        // folder, so they work on the same data.
        var folder = Path.Combine(Path.GetTempPath(), "tileplunge-server-bench-" + Guid.NewGuid().ToString("N"));
        var instances = new List<Process>();
        try
        {
            var addresses = new List<Uri>();
            for (var i = 0; i < instanceCount; i++)
            {
                var port = FreePort();
                string[] store = postgres is null ? ["--data-dir", folder] : ["--postgres", postgres];

                // A limit no simulated player reaches, so that every call still pays for its count; 0 counts nothing.
                instances.Add(StartInstance([.. store, "--listen", $"http://127.0.0.1:{port}", "--requests-per-second", limited ? "100000" : "0"]));
                addresses.Add(new Uri($"http://127.0.0.1:{port}/"));
            }
            // The instances must all answer before any account is made, so start-up time stays out
            // of the figures.
            using (var probe = new HttpClient())
            {
                foreach (var address in addresses)
                {
                    await WaitHealthyAsync(probe, address);
                }
            }
            Console.WriteLine($"server bench: {playerCount} players, {seconds} s, {pauseMs} ms between rounds, {instanceCount} instance process(es) on {(postgres is null ? "SQLite" : "PostgreSQL")}, call limit {(limited ? "counted" : "off")}");
            var balancer = new RoundRobin(addresses);

            // One client for all players, so connections are pooled and reused. The connection cap
            // counts per host and port, so each instance gets its own allowance.
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 4096, PooledConnectionLifetime = TimeSpan.FromMinutes(10) });
            var tokens = new string[playerCount];
            var made = 0;
            // Accounts are made at most 32 at a time and finished before the clock starts. Each
            // body writes only its own slot of tokens, so the array needs no lock; a failed
            // creation throws and ends the run.
            await Parallel.ForEachAsync(Enumerable.Range(0, playerCount), new ParallelOptions { MaxDegreeOfParallelism = 32 }, async (i, cancel) =>
            {
                var response = await http.PostAsJsonAsync(new Uri(balancer.Next(), "v1/accounts"), new { alias = "P" + i, deviceName = "Bench" }, cancel);
                response.EnsureSuccessStatusCode();
                tokens[i] = (await response.Content.ReadFromJsonAsync<JsonElement>(Json, cancel)).GetProperty("token").GetString()!;
                Interlocked.Increment(ref made);
            });

            // One list per player, filled by that player's task alone, so recording a latency
            // takes no lock.
            var latencies = new List<double>[playerCount];
            var failures = 0L;
            // Players check this only between rounds, so the last round may end later; the rate is
            // therefore worked out from the stopwatch and not from the requested seconds.
            var stop = DateTime.UtcNow.AddSeconds(seconds);
            var watch = Stopwatch.StartNew();
            var tasks = new Task[playerCount];
            for (var i = 0; i < playerCount; i++)
            {
                // A for loop has one variable shared by all its closures; without this copy a task
                // could start with a later player's index.
                var player = i;
                latencies[i] = new List<double>(4096);
                tasks[i] = Task.Run(async () =>
                {
                    // Seeding with the player's index gives each player the same sequence of
                    // scores in every run.
                    var random = new Random(player);
                    long version = 0;
                    var round = 0;
                    while (DateTime.UtcNow < stop)
                    {
                        round++;
                        // Steps run from 10 to 299 and the score adds 0 to 40 in tens: 50 steps
                        // and a draw of 3 give a score of 80 and 10 seconds.
                        var steps = random.Next(10, 300);
                        version = await Call(http, balancer, tokens[player], HttpMethod.Post, "v1/scores", new { score = steps + 10 * random.Next(0, 5), steps, seconds = steps / 5.0 }, latencies[player], () => Interlocked.Increment(ref failures), version, read: false);
                        // Both writes name the version this player last saw as their base. The
                        // values are sent as invariant text, so round 3 writes "21" for coin.
                        var writes = new[]
                        {
                            new { key = "coin", type = "long", value = (round * 7).ToString(System.Globalization.CultureInfo.InvariantCulture), @base = version },
                            new { key = "saveCloudServicesDate", type = "long", value = DateTime.UtcNow.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), @base = version },
                        };
                        // read: true takes the new versions from the answer; the next round's
                        // writes need them as their base.
                        version = await Call(http, balancer, tokens[player], HttpMethod.Post, "v1/cloud/writes", new { writes }, latencies[player], () => Interlocked.Increment(ref failures), version, read: true);
                        await Call(http, balancer, tokens[player], HttpMethod.Get, $"v1/cloud/changes?since={version}", null, latencies[player], () => Interlocked.Increment(ref failures), version, read: false);
                        // The pause is outside the measured latency but inside the elapsed time,
                        // so it limits the rate: 1000 players with three calls a round and 250 ms
                        // pauses stay below about 12,000 calls a second.
                        await Task.Delay(pauseMs);
                    }
                });
            }
            await Task.WhenAll(tasks);
            var elapsed = watch.Elapsed.TotalSeconds;
            // Percentile and the maximum index by rank, so the merged latencies have to be sorted
            // first.
            var all = latencies.SelectMany(l => l).ToArray();
            Array.Sort(all);
            Console.WriteLine($"  calls: {all.Length:N0} in {elapsed:0.0} s = {all.Length / elapsed:N0} a second; failed {failures}");
            Console.WriteLine($"  latency: p50 {Percentile(all, 0.50):0.00} ms, p99 {Percentile(all, 0.99):0.00} ms, max {all[^1]:0.00} ms");

            // Opens the store the servers have been using, so the accounts made above are already
            // in it.
            using var database = postgres is null ? ServerDatabase.ForSqlite(folder) : ServerDatabase.ForPostgres(postgres);
            await LimitCounterAsync(database);
            // --rank-players 0 skips the filling and the rank timing.
            if (rankPlayers > 0)
            {
                await RankAsync(database, rankPlayers);
            }
            return 0;
        }
        finally
        {
            // Also runs when a step above throws. Waiting for the exit matters, because a process
            // that is still ending can hold the database files open.
            foreach (var instance in instances)
            {
                instance.Kill(entireProcessTree: true);
                await instance.WaitForExitAsync();
                instance.Dispose();
            }
            // Disposed SQLite connections stay open in the pool, and an open file can make the
            // delete below fail on Windows.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            // With PostgreSQL the folder may not have been created.
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    // Fills the players table to the given size with spread-out bests, then times the rank query the API runs.
    private static async Task RankAsync(ServerDatabase database, int count)
    {
        await using var connection = await database.OpenAsync();
        // The load's own accounts count towards the size: with 1000 of them and a target of
        // 1,000,000 the insert is asked for 999,000 rows.
        var have = await Sql.LongAsync(connection, null, "SELECT COUNT(*) FROM players;", 0);
        var fill = Stopwatch.StartNew();
        await using (var transaction = await database.BeginWriteAsync(connection))
        {
            // The multiplication spreads scores over 0 to 100002: row 1 gets 7919, row 13 gets
            // 102947 - 100003 = 2944. The cast is needed because the product passes the 32-bit
            // range after about 271,000 rows, which PostgreSQL reports as an error.
            await using var insert = Sql.Command(connection, transaction, """
                WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < @count)
                INSERT INTO players (id, alias, created, best_score, best_at) SELECT 'bench' || i, 'B' || i, 0, (CAST(i AS BIGINT) * 7919) % 100003, i FROM n;
                """, ("@count", Math.Max(0, count - have)));
            // The fill is one statement and can run far longer than the usual command timeout.
            insert.CommandTimeout = 600;
            await insert.ExecuteNonQueryAsync();
            // Commit has to come before the upkeep below, since PostgreSQL refuses VACUUM inside a
            // transaction.
            await transaction.CommitAsync();
        }
        // As the database's own upkeep would have it: statistics, and on PostgreSQL the map that lets the count read the index alone.
        await Sql.ExecuteAsync(connection, null, database.Kind == DatabaseKind.Postgres ? "VACUUM ANALYZE players;" : "ANALYZE;");
        var total = await Sql.LongAsync(connection, null, "SELECT COUNT(*) FROM players;", 0);
        Console.WriteLine($"  rank query: {total:N0} players (filled in {fill.Elapsed.TotalSeconds:0.0} s)");
        var times = new List<double>();
        // A fixed seed asks for the same 200 scores in each run, drawn from the same range as the
        // filled ones.
        var random = new Random(5);
        for (var i = 0; i < 200; i++)
        {
            var score = random.Next(0, 100003);
            var watch = Stopwatch.StartNew();
            await TilePlunge.Server.Scores.ScoreEndpoints.RankOfAsync(connection, score);
            times.Add(watch.Elapsed.TotalMilliseconds);
        }
        var sorted = times.ToArray();
        Array.Sort(sorted);
        Console.WriteLine($"  rank query over 200 random scores: p50 {Percentile(sorted, 0.5):0.00} ms, p99 {Percentile(sorted, 0.99):0.00} ms, worst {sorted[^1]:0.00} ms");
    }

    /// <summary>
    /// Sends one request to the next instance and returns the version the player should use from
    /// now on: the highest one in the answer when read is set, otherwise the one passed in. An
    /// error status or a failed connection calls failed and leaves the version as it was.
    /// </summary>
    private static async Task<long> Call(HttpClient http, RoundRobin balancer, string token, HttpMethod method, string path, object? body, List<double> latencies, Action failed, long version, bool read)
    {
        using var request = new HttpRequestMessage(method, new Uri(balancer.Next(), path));
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        if (body is not null)
        {
            request.Content = JsonContent.Create(body, options: Json);
        }
        var watch = Stopwatch.StartNew();
        try
        {
            using var response = await http.SendAsync(request);
            var text = await response.Content.ReadAsStringAsync();
            // Taken after the whole body has arrived and before the status check, so error answers
            // count as calls too. A connection that fails adds to the failures but has no latency.
            latencies.Add(watch.Elapsed.TotalMilliseconds);
            if (!response.IsSuccessStatusCode)
            {
                failed();
                return version;
            }
            if (read)
            {
                using var result = JsonDocument.Parse(text);
                foreach (var written in result.RootElement.GetProperty("written").EnumerateArray())
                {
                    // The maximum keeps the version from going backwards: holding 12 and reading
                    // 14 and 13 gives 14.
                    version = Math.Max(version, written.GetProperty("version").GetInt64());
                }
            }
            return version;
        }
        catch (HttpRequestException)
        {
            failed();
            return version;
        }
    }

    // The call limit's counter alone: one upsert per call, as 32 callers at a time make them, on the database under test.
    private static async Task LimitCounterAsync(ServerDatabase database)
    {
        const int Calls = 20_000;
        var times = new double[Calls];
        // Starts at -1 so that the first increment hands out index 0.
        var next = -1;
        var watch = Stopwatch.StartNew();
        await Parallel.ForEachAsync(Enumerable.Range(0, 32), async (worker, cancel) =>
        {
            await using var connection = await database.OpenCountsAsync(cancel);
            // Workers draw indexes from one shared counter, so each index goes to one worker,
            // which alone writes that slot of times. A worker stops at its first index of 20,000
            // or more.
            for (var i = Interlocked.Increment(ref next); i < Calls; i = Interlocked.Increment(ref next))
            {
                var started = Stopwatch.GetTimestamp();
                // The index modulo 1000 gives 1000 caller names, so each row is hit 20 times: the
                // first call inserts it and the others take the conflict path.
                await Sql.LongAsync(connection, null, """
                    INSERT INTO rate_counts (window_start, caller, calls) VALUES (@window, @caller, 1)
                    ON CONFLICT (window_start, caller) DO UPDATE SET calls = rate_counts.calls + 1 RETURNING calls;
                    """, 0, ("@window", 1L), ("@caller", "bench " + (i % 1000).ToString(System.Globalization.CultureInfo.InvariantCulture)));
                times[i] = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            }
        });
        var elapsed = watch.Elapsed.TotalSeconds;
        Array.Sort(times);
        Console.WriteLine($"  call limit's counter alone: {Calls / elapsed:N0} upserts a second from 32 callers, p50 {Percentile(times, 0.5):0.00} ms, p99 {Percentile(times, 0.99):0.00} ms");
        // A PostgreSQL database outlives the run, so the counted rows are removed again.
        await using var clear = await database.OpenCountsAsync();
        await Sql.ExecuteAsync(clear, null, "DELETE FROM rate_counts WHERE window_start = 1;");
    }

    // The built server beside this program, its request lines kept out of the way as a production log would be.
    private static Process StartInstance(string[] args)
    {
        // The dotnet command line sets this variable to its own host; without it, dotnet is looked
        // up on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TilePlunge.Server.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["Logging__LogLevel__Requests"] = "Warning";
        var process = Process.Start(start)!;
        // The text is thrown away, but it has to be read: a full pipe would block the server on
        // its next write.
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, e) =>
        {
            // Data is null when the stream ends, and the pattern skips that along with blank
            // lines.
            if (e.Data is { Length: > 0 } line)
            {
                Console.Error.WriteLine("  server: " + line);
            }
        };
        // The handlers get nothing until reading is started by these two calls.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>
    /// Asks every 20 ms until the address answers with success. A refused connection is expected
    /// while the process starts and is ignored for the first 60 seconds; after that the exception
    /// reaches RunAsync, whose finally block stops the instances.
    /// </summary>
    private static async Task WaitHealthyAsync(HttpClient http, Uri address)
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                using var response = await http.GetAsync(new Uri(address, "healthz"));
                if (response.IsSuccessStatusCode)
                {
                    return;
                }
            }
            catch (HttpRequestException) when (watch.Elapsed < TimeSpan.FromSeconds(60))
            {
            }
            await Task.Delay(20);
        }
    }

    /// <summary>
    /// Needs an ascending array. The index is the share of the length, rounded down and capped at
    /// the last item: for 200 values, 0.5 reads index 100 and 0.99 index 198. An empty array gives
    /// 0.
    /// </summary>
    private static double Percentile(double[] sorted, double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];

    /// <summary>
    /// Port 0 lets the system pick a free port, which is known only after Start; the listener is
    /// then stopped so the server can bind it.
    /// </summary>
    private static int FreePort()
    {
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    /// <summary>
    /// The fallback covers a missing name, a name with nothing after it and a value that is not an
    /// integer: "--players abc" gives 1000.
    /// </summary>
    private static int Option(string[] args, string name, int fallback)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], out var value) ? value : fallback;
    }

    /// <summary>
    /// Null when the name is missing or comes last; for --postgres that selects SQLite.
    /// </summary>
    private static string? Text(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
