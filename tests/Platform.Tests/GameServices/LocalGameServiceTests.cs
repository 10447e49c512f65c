/*
 * Runs LocalGameService on a real database file, with AliasRules checked beside it. Open builds a
 * service on the test's one database with a cloud folder named after the player, and SignedIn also
 * signs it in. Two services opened under one name therefore act as two devices of one player, and
 * different names as rivals on the same board. Dispose closes them before the folder goes.
 */
using TilePlunge.Platform.GameServices;

namespace TilePlunge.Platform.Tests.GameServices;

public sealed class LocalGameServiceTests : IDisposable
{
    private const string Board = "tileplunge.score";

    private readonly TempFolder folder = new();
    /// <summary>
    /// Kept in opening order, which the ranking test relies on when it picks a player by index.
    /// </summary>
    private readonly List<LocalGameService> services = [];

    private string Database => folder.File(LocalGameService.DatabaseFileName);

    [Fact]
    public async Task Players_rank_by_their_best_with_equal_scores_sharing_a_rank_and_the_page_shows_the_top_and_the_players_neighbours()
    {
        var scores = new[] { 50L, 90, 70, 70, 10, 30, 80 };
        for (var i = 0; i < scores.Length; i++)
        {
            var player = await SignedIn("p" + i);
            await player.ReportScoreAsync(Board, scores[i]);
            // A second, lower report must not replace the best: if the latest score counted, the
            // top would read 85, 75, 65.
            await player.ReportScoreAsync(Board, scores[i] - 5);
        }

        // SignedIn opens one service per round, so index 5 is p5, whose best is 30.
        var me = services[5];
        var page = await me.LoadScoresAsync(Board, 3, 1);

        Assert.Equal([90L, 80, 70], page.Top.Select(e => e.Score));
        Assert.Equal([1, 2, 3], page.Top.Select(e => e.Rank));
        // The two 70s share rank 3, so 50 comes fifth and not fourth. One neighbour on each side
        // of p5 gives ranks 5 to 7.
        Assert.Equal([(5, 50L), (6, 30L), (7, 10L)], page.AroundPlayer.Select(e => (e.Rank, e.Score)));
        Assert.Equal((6, 30L, "p5"), (page.LocalPlayer!.Rank, page.LocalPlayer.Score, page.LocalPlayer.Alias));
        Assert.Equal(7, page.PlayerCount);
    }

    [Fact]
    public async Task Progress_never_goes_down_and_the_unlock_date_is_the_first_time_it_reached_100()
    {
        var now = new DateTime(2027, 1, 4, 5, 0, 0, DateTimeKind.Utc);
        // The lambda captures the variable itself, so assigning now later moves the service's
        // clock.
        var player = await SignedIn("ann", () => now);
        Assert.Equal((40.0, null), Of(await player.ReportAchievementAsync("a", 40)));
        Assert.Equal((40.0, null), Of(await player.ReportAchievementAsync("a", 20)));
        // 250 is cut to 100, and this first arrival at 100 sets the date.
        Assert.Equal((100.0, now), Of(await player.ReportAchievementAsync("a", 250)));
        now = now.AddDays(1);
        Assert.Equal((100.0, now.AddDays(-1)), Of(await player.ReportAchievementAsync("a", 100)));
        Assert.Equal(["a"], (await player.LoadAchievementsAsync()).Select(a => a.Id));
    }

    [Fact]
    public async Task Every_profile_sharing_a_cloud_folder_is_the_same_player_and_a_start_up_sign_in_respects_a_sign_out()
    {
        var phone = await SignedIn("ann");
        var tablet = Open("ann");
        var signedIn = await tablet.SignInAsync(interactive: false);
        Assert.Equal((await phone.SetAliasAsync("  Ann B  ")).Id, signedIn.Id);
        Assert.Equal("Ann B", (await tablet.SignInAsync(interactive: false)).Alias);

        await tablet.SignOutAsync();
        await Assert.ThrowsAsync<GameServiceException>(() => tablet.ReportScoreAsync(Board, 5));
        // A newly opened service is refused too, so the sign-out outlives the service that made
        // it. Only the interactive sign-in below lifts it, and it brings back the same id.
        await Assert.ThrowsAsync<GameServiceException>(() => Open("ann").SignInAsync(interactive: false));
        Assert.Equal(signedIn.Id, (await Open("ann").SignInAsync(interactive: true)).Id);
        Assert.NotEqual(signedIn.Id, (await Open("bob").SignInAsync(interactive: true)).Id);
    }

    [Theory]
    [InlineData("Ann", null)]
    [InlineData("  Ann B.  ", null)]
    [InlineData("たけし_2", null)]
    [InlineData("A", "2 to 16")]
    [InlineData("Seventeen letters", "2 to 16")]
    [InlineData("Ann  B", "one space")]
    [InlineData("Ann\u200bB", "letters, digits")]
    [InlineData("<b>Ann</b>", "letters, digits")]
    [InlineData("Ann\nB", "letters, digits")]
    public async Task An_alias_is_checked_before_it_is_stored(string alias, string? problem)
    {
        // The rule and the service must agree: problem is null for a usable alias, otherwise a
        // piece of the expected message.
        Assert.Equal(problem == null, AliasRules.Problem(alias) == null);
        var player = await SignedIn("ann");
        if (problem == null)
        {
            Assert.Equal(alias.Trim(), (await player.SetAliasAsync(alias)).Alias);
            return;
        }

        var e = await Assert.ThrowsAsync<GameServiceException>(() => player.SetAliasAsync(alias));
        Assert.Contains(problem, e.Message);
        // A new service reads the stored alias, which shows that the refused one was not saved.
        Assert.Equal("ann", (await Open("ann").SignInAsync(interactive: true)).Alias);
    }

    /// <summary>
    /// Dropping the space and the angle brackets turns "j doe&lt;script&gt;" into "jdoescript"; a
    /// login with fewer than two usable characters becomes "Player".
    /// </summary>
    [Theory]
    [InlineData("jdoe", "jdoe")]
    [InlineData("j doe<script>", "jdoescript")]
    [InlineData("", "Player")]
    [InlineData("x", "Player")]
    public void The_first_alias_is_the_usable_part_of_the_desktop_login(string login, string alias) =>
        Assert.Equal(alias, AliasRules.FromLogin(login));

    public void Dispose()
    {
        foreach (var s in services)
        {
            s.Dispose();
        }

        folder.Dispose();
    }

    private static (double, DateTime?) Of(AchievementProgress a) => (a.PercentComplete, a.CompletedUtc);

    private LocalGameService Open(string player, Func<DateTime>? now = null)
    {
        var service = new LocalGameService(Database, folder.File(player + "-cloud"), player, now);
        services.Add(service);
        return service;
    }

    private async Task<LocalGameService> SignedIn(string player, Func<DateTime>? now = null)
    {
        var service = Open(player, now);
        await service.SignInAsync(interactive: true);
        return service;
    }
}
