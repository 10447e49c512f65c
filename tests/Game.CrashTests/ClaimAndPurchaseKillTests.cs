using System.Globalization;
using TilePlunge.Data;
using TilePlunge.Game.CrashChild;
using TilePlunge.Meta.DailyChallenge;
using Xunit.Abstractions;

namespace TilePlunge.Game.CrashTests;

/// <summary>
/// A claim and a purchase each change two stores. Killed at any moment, a game must come back before the
/// change or after it: a reward's date and its coins together, a character's flag, its kind's count and its
/// price together. Child processes claim or buy without pause and are killed a few milliseconds in; the next
/// one reports what its start read.
/// </summary>
public sealed class ClaimAndPurchaseKillTests(ITestOutputHelper output) : IDisposable
{
    private const int Workers = 3;
    private const int KillsPerWorker = 167;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "tileplunge-kills-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [Trait("Category", "Soak")]
    [InlineData("claim")]
    [InlineData("buy")]
    [InlineData("challenge")]
    public async Task A_kill_at_any_moment_leaves_the_player_before_or_after_each_change(string mode)
    {
        var workers = new Task<(int Kills, List<string> Inconsistent)>[Workers];
        for (var w = 0; w < Workers; w++)
        {
            var profile = Path.Combine(folder, "worker" + w.ToString(CultureInfo.InvariantCulture));
            var random = new Random(w);
            workers[w] = Task.Run(() => KillRepeatedly(mode, profile, random));
        }

        var results = await Task.WhenAll(workers);
        var kills = results.Sum(r => r.Kills);
        var inconsistent = results.SelectMany(r => r.Inconsistent).ToList();
        output.WriteLine($"{mode}: {kills} kills, {inconsistent.Count} inconsistent");
        Assert.True(kills >= Workers * KillsPerWorker);
        Assert.Empty(inconsistent);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A killed child's files may still be closing; the temp folder is cleaned by the system.
        }
    }

    private static async Task<(int Kills, List<string> Inconsistent)> KillRepeatedly(string mode, string profile, Random random)
    {
        var inconsistent = new List<string>();
        var kills = 0;
        long challengeClaims = 0;
        while (true)
        {
            using var child = KillChild.Start(mode, profile);
            var state = await child.ReadLineAsync();
            if (state == null || !state.StartsWith("state ", StringComparison.Ordinal))
            {
                throw new InvalidOperationException($"The kill child's start printed '{state}'.");
            }

            if (Problem(state, ref challengeClaims) is { } problem)
            {
                // A broken history stays broken: the next kills start on a new player.
                inconsistent.Add(problem);
                child.Kill();
                NewPlayer(profile);
                challengeClaims = 0;
                continue;
            }

            if (kills == KillsPerWorker)
            {
                child.Kill();
                return (kills, inconsistent);
            }

            Assert.Equal("ready", await child.ReadLineAsync());
            var ending = child.ReadLineAsync();
            await Task.WhenAny(ending, Task.Delay(random.Next(1, 25)));
            child.Kill();
            if (ending.IsCompletedSuccessfully && await ending == "all")
            {
                // Every character is owned: the next purchases start on a new player.
                NewPlayer(profile);
                challengeClaims = 0;
                continue;
            }

            kills++;
        }
    }

    private static void NewPlayer(string profile)
    {
        foreach (var path in new[] { profile, KillPlay.CloudOf(profile) })
        {
            if (Directory.Exists(path))
            {
                Directory.Delete(path, recursive: true);
            }
        }
    }

    // The state line's numbers must belong to one history: so many claims and their coins, or so many
    // characters owned, counted and paid for, and the challenge claims paid so far.
    private static string? Problem(string state, ref long challengeClaims)
    {
        var parts = state.Split(' ');
        var numbers = parts.Skip(2).Select(p => long.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        if (parts[1] == "claim")
        {
            var (coins, ticks) = (numbers[0], numbers[1]);
            var claims = ticks == 0 ? 0 : ((ticks - KillPlay.Start.Ticks) / KillPlay.ClaimStep.Ticks) + 1;
            return coins == claims * ZBDataManager.DailyRewardCoinCount_0 ? null : $"{claims} claims with {coins} coins";
        }

        var countsMatch = numbers[1] == numbers[2] && numbers[3] == numbers[4] && numbers[5] == numbers[6];
        if (parts[1] == "challenge")
        {
            var before = challengeClaims;
            return countsMatch && ChallengeClaimsPaid(numbers, ref challengeClaims) ? null : state + $" after {before} paid claims";
        }

        var (balance, spent) = (numbers[0], numbers[^1]);
        var ownedAllPaid = balance == 0 || balance == KillPlay.GivenBalance - spent;
        return ownedAllPaid && countsMatch ? null : state;
    }

    // Every launch reaches the challenge on disk before it is killed, and claims it right after its first
    // purchase: a challenge shown claimed has exactly one more claim paid than the launch before, and one
    // not claimed has the same.
    private static bool ChallengeClaimsPaid(long[] numbers, ref long challengeClaims)
    {
        var (balance, spent, state) = (numbers[0], numbers[7], (ZBChallengeState)numbers[8]);
        var paid = balance == 0 && spent == 0 ? 0 : balance - (KillPlay.GivenBalance - spent);
        if (paid < 0 || paid % ZBDataManager.DailyChallengeItemClearCoinCount != 0)
        {
            return false;
        }

        var claims = paid / ZBDataManager.DailyChallengeItemClearCoinCount;
        var expected = state == ZBChallengeState.End ? challengeClaims + 1 : challengeClaims;
        challengeClaims = claims;
        return claims == expected;
    }
}
