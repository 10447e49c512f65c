using System.Globalization;
using TilePlunge.Platform.Online;
using Xunit.Abstractions;

namespace TilePlunge.Server.Tests;

/// <summary>
/// The game's online store killed again and again as it writes, in turns with the service up and down: the
/// token file is whole or absent, never torn, the account it names is kept once it has one, and every write
/// the store had taken (sent or kept in its outbox) reaches the service once it is back.
/// </summary>
public sealed class StoreKillTests(ITestOutputHelper output) : IAsyncLifetime
{
    private const int Kills = 300;
    private const int KillsPerTurn = 25;

    private readonly LiveServer server = LiveServer.OnFreePort("--requests-per-second", "1000000");
    private readonly string profile = Directory.CreateTempSubdirectory("tileplunge-store-kills-").FullName;

    public Task InitializeAsync() => Task.CompletedTask;

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        Directory.Delete(profile, recursive: true);
    }

    [Fact]
    [Trait("Category", "Soak")]
    public async Task AStoreKilledAsItWritesKeepsItsTokenWholeAndLosesNoWriteItHadTaken()
    {
        var kept = new HashSet<long>();
        string? device = null;
        var next = 1L;
        var up = false;
        var random = new Random(3);
        for (var kill = 0; kill < Kills; kill++)
        {
            var wantUp = kill / KillsPerTurn % 2 == 0;
            if (wantUp != up)
            {
                await (wantUp ? server.StartAsync() : server.StopAsync());
                up = wantUp;
            }
            using var child = StoreChild.Start("write", server.Address.AbsoluteUri, profile, next.ToString(CultureInfo.InvariantCulture));
            var first = await child.ReadLineAsync();
            Assert.StartsWith("device ", first);
            var lines = await child.KillAfterAsync(TimeSpan.FromMilliseconds(random.Next(0, 80)));
            foreach (var line in lines)
            {
                var n = long.Parse(line, CultureInfo.InvariantCulture);
                kept.Add(n);
                next = Math.Max(next, n + 1);
            }

            // Once the store has shown an account, every later start signs in as that device.
            var shown = first!["device ".Length..];
            if (shown != "none")
            {
                device ??= shown;
                Assert.Equal(device, shown);
            }
            CheckFilesWhole(kill);
        }
        output.WriteLine($"{Kills} kills, {kept.Count} writes taken, account {device}");
        Assert.NotNull(device);
        Assert.True(kept.Count > Kills, "too few writes were taken to tell anything");

        if (!up)
        {
            await server.StartAsync();
        }
        using (var drain = StoreChild.Start("drain", server.Address.AbsoluteUri, profile))
        {
            Assert.Equal("drained", await drain.ReadLineAsync());
        }
        using var api = new OnlineApi(server.Address) { Token = OnlineCredentials.Load(profile, server.Address)!.Token };
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var value in (await api.ReadAllAsync(default)).Changes)
        {
            values[value.Key] = value.Value;
        }
        foreach (var n in kept)
        {
            var text = n.ToString(CultureInfo.InvariantCulture);
            Assert.True(values.TryGetValue("c" + text, out var stored) && stored == text, $"c{text} was taken by the store and never reached the service");
        }
    }

    private void CheckFilesWhole(int kill)
    {
        var token = Path.Combine(profile, OnlineCredentials.FileName);
        if (File.Exists(token))
        {
            Assert.True(OnlineCredentials.Load(profile, server.Address) is not null, $"after kill {kill} the token file cannot be read");
        }
        Assert.Empty(Directory.GetFiles(profile, "*.damaged*"));
    }
}
