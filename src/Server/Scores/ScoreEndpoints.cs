/*
 * Answers the score, leaderboard, achievement and clock calls from the players and achievements
 * tables. A player row holds one best score, and a rank is worked out from best_score at each
 * read, so nothing needs updating when somebody else climbs. A posted run must pass ScoreRules
 * before it can raise the best; OwnEntryAsync then reads the stored row back for the answer, as it
 * does for the caller's own place and the page around it. Handlers refuse bad input with a problem
 * result before they write.
 */
using System.Data.Common;
using TilePlunge.Server.Accounts;
using TilePlunge.Server.Data;
using TilePlunge.Server.Http;

namespace TilePlunge.Server.Scores;

/// <summary>The all-time leaderboard, achievements and the server's clock.</summary>
public static class ScoreEndpoints
{
    /// <summary>The most entries on one page.</summary>
    public const int MaxPage = 50;

    /// <summary>Adds the calls under /v1.</summary>
    public static void Map(RouteGroupBuilder v1)
    {
        v1.MapPost("/scores", Authorized.Run(PostScoreAsync));
        v1.MapGet("/leaderboard/me", Authorized.Run(ReadOwnAsync));
        v1.MapGet("/leaderboard/top", Authorized.Run(ReadTopAsync));
        v1.MapGet("/leaderboard/around", Authorized.Run(ReadAroundAsync));
        v1.MapGet("/achievements", Authorized.Run(ReadAchievementsAsync));
        v1.MapPut("/achievements/{id}", Authorized.RunWith<string>(SaveAchievementAsync));
        // Mapped without the Authorized wrapper the other calls go through, as it needs neither a
        // caller nor a connection.
        v1.MapGet("/time", (TimeProvider clock) =>
        {
            // Read once, so both fields of the answer name the same instant.
            var now = clock.GetUtcNow();
            return Results.Ok(new ServerTime(now, now.ToUnixTimeMilliseconds()));
        });
    }

    /// <summary>The rank of a best of <paramref name="score"/>: players with a higher best, plus one, counted on the index.</summary>
    public static async Task<long> RankOfAsync(DbConnection connection, long score) =>
        await Sql.LongAsync(connection, null, "SELECT COUNT(*) FROM players WHERE best_score > @score;", 0, ("@score", score)) + 1;

    /// <summary>
    /// Keeps the run only if it beats the stored best, and answers with the player's resulting
    /// place either way.
    /// </summary>
    private static async Task<IResult> PostScoreAsync(Caller caller, HttpContext context, DbConnection connection)
    {
        var (run, problem) = await JsonBody.ReadAsync<ScoreRequest>(context);
        if (problem is not null)
        {
            return problem;
        }
        // A run of 60 seconds may claim up to 601 rolls (60 × 10 + 1), and 601 rolls up to 6611
        // points; anything above is logged and refused.
        if (ScoreRules.Problem(run!) is { } impossible)
        {
            context.RequestServices.GetRequiredService<ILoggerFactory>().CreateLogger("Scores")
                .LogWarning("Refused the score {Score} of player {Player}: {Reason}", run!.Score, caller.PlayerId, impossible);
            return Problems.Unprocessable(impossible);
        }
        var now = context.RequestServices.GetRequiredService<TimeProvider>().GetUtcNow().ToUnixTimeMilliseconds();
        // The condition on best_score makes a lower, equal or repeated post change nothing. It
        // also keeps best_at at the moment the best was first reached, which decides the order
        // among ties.
        await Sql.ExecuteAsync(connection, null, "UPDATE players SET best_score = @score, best_at = @now WHERE id = @player AND best_score < @score;",
            ("@score", run!.Score), ("@now", now), ("@player", caller.PlayerId));
        // Shows the stored best, which is higher than the posted score when the run did not beat
        // it.
        return Results.Ok(await OwnEntryAsync(connection, caller));
    }

    private static async Task<IResult> ReadOwnAsync(Caller caller, HttpContext context, DbConnection connection) =>
        Results.Ok(await OwnEntryAsync(connection, caller));

    /// <summary>
    /// Ranks the page from the positions of its rows, without a count query for each, which works
    /// only because the page starts at the very first player.
    /// </summary>
    private static async Task<IResult> ReadTopAsync(Caller caller, HttpContext context, DbConnection connection)
    {
        if (PageSize(context) is not int count)
        {
            return Problems.BadRequest($"'count' must be 1 to {MaxPage}.");
        }
        // The earlier best_at comes first among equal scores and the id settles the rest, so the
        // order is the same on each call.
        var rows = await Sql.ListAsync(connection, null, """
            SELECT id, alias, best_score FROM players WHERE best_score > 0 ORDER BY best_score DESC, best_at, id LIMIT @count;
            """, r => (Id: r.GetString(0), Alias: r.GetString(1), Score: r.GetInt64(2)), ("@count", count));
        var entries = new List<RankEntry>(rows.Count);
        // Scores 90, 80, 80, 70 get ranks 1, 2, 2, 4, the same numbers RankOfAsync would count.
        for (var i = 0; i < rows.Count; i++)
        {
            // Within the top, ties share the rank of the first of them.
            var rank = i > 0 && rows[i].Score == rows[i - 1].Score ? entries[i - 1].Rank : i + 1;
            entries.Add(new RankEntry(rank, rows[i].Id, rows[i].Alias, rows[i].Score, rows[i].Id == caller.PlayerId));
        }
        return Results.Ok(new LeaderboardPage(entries, await RankedPlayersAsync(connection)));
    }

    /// <summary>
    /// Builds the page from three pieces, the players above, the caller and the players below, each
    /// ordered so that the nearest are kept by the limit.
    /// </summary>
    private static async Task<IResult> ReadAroundAsync(Caller caller, HttpContext context, DbConnection connection)
    {
        if (PageSize(context) is not int count)
        {
            return Problems.BadRequest($"'count' must be 1 to {MaxPage}.");
        }
        var own = await OwnEntryAsync(connection, caller);
        // Without a score there is no place to centre on, so the page is empty but still tells how
        // many players are ranked.
        if (own.Rank == 0)
        {
            return Results.Ok(new LeaderboardPage([], await RankedPlayersAsync(connection)));
        }
        // A count of 10 gives up to 5 above, the caller and up to 4 below; a count of 1 gives the
        // caller alone. Places left free on one side are not filled from the other, so the page is
        // shorter near either end.
        var half = count / 2;
        // Sorted in the exact reverse of the leaderboard: the limit must cut off the players
        // farthest above, not the nearest ones.
        var above = await Sql.ListAsync(connection, null, """
            SELECT id, alias, best_score FROM players WHERE best_score > @score ORDER BY best_score, best_at DESC, id DESC LIMIT @count;
            """, r => (Id: r.GetString(0), Alias: r.GetString(1), Score: r.GetInt64(2)), ("@score", own.Score), ("@count", half));
        // Players tied with the caller are all found here, whatever their best_at, so they follow
        // the caller on this page. The caller's own row is left out because it is added
        // separately.
        var below = await Sql.ListAsync(connection, null, """
            SELECT id, alias, best_score FROM players WHERE best_score <= @score AND best_score > 0 AND id <> @player
            ORDER BY best_score DESC, best_at, id LIMIT @count;
            """, r => (Id: r.GetString(0), Alias: r.GetString(1), Score: r.GetInt64(2)), ("@score", own.Score), ("@player", caller.PlayerId), ("@count", count - half - 1));
        var entries = new List<RankEntry>(count);
        // Walked backwards, since the rows came nearest first and the page runs best first.
        for (var i = above.Count - 1; i >= 0; i--)
        {
            entries.Add(new RankEntry(await RankOfAsync(connection, above[i].Score), above[i].Id, above[i].Alias, above[i].Score, false));
        }
        entries.Add(own);
        foreach (var row in below)
        {
            // A tie has the caller's rank by definition, which saves a count query.
            entries.Add(new RankEntry(row.Score == own.Score ? own.Rank : await RankOfAsync(connection, row.Score), row.Id, row.Alias, row.Score, false));
        }
        return Results.Ok(new LeaderboardPage(entries, await RankedPlayersAsync(connection)));
    }

    /// <summary>
    /// Lists just the achievements with a stored row; one without saved progress is absent rather
    /// than shown at 0.
    /// </summary>
    private static async Task<IResult> ReadAchievementsAsync(Caller caller, HttpContext context, DbConnection connection)
    {
        var list = await Sql.ListAsync(connection, null, "SELECT id, percent FROM achievements WHERE player_id = @player ORDER BY id;",
            r => new AchievementInfo(r.GetString(0), r.GetDouble(1), r.GetDouble(1) >= 100), ("@player", caller.PlayerId));
        return Results.Ok(list);
    }

    private static async Task<IResult> SaveAchievementAsync(Caller caller, string id, HttpContext context, DbConnection connection)
    {
        // The id must match exactly, case included, and is checked before the body is read, so no
        // row is made for an unknown one.
        if (Array.IndexOf(Achievements.Ids, id) < 0)
        {
            return Problems.NotFound("The game has no such achievement.");
        }
        var (request, problem) = await JsonBody.ReadAsync<AchievementRequest>(context);
        if (problem is not null)
        {
            return problem;
        }
        // NaN is neither below 0 nor above 100, so the two comparisons alone would let it through.
        if (!double.IsFinite(request!.Percent) || request.Percent < 0 || request.Percent > 100)
        {
            return Problems.BadRequest("The percentage must be between 0 and 100.");
        }
        var now = context.RequestServices.GetRequiredService<TimeProvider>().GetUtcNow().ToUnixTimeMilliseconds();

        // Progress only grows: a device that is behind cannot take an achievement back.
        await Sql.ExecuteAsync(connection, null, """
            INSERT INTO achievements (player_id, id, percent, updated) VALUES (@player, @id, @percent, @now)
            ON CONFLICT (player_id, id) DO UPDATE SET percent = excluded.percent, updated = excluded.updated
            WHERE achievements.percent < excluded.percent;
            """, ("@player", caller.PlayerId), ("@id", id), ("@percent", request.Percent), ("@now", now));
        // Read back because the upsert may have kept a higher value: with 60 stored and 40 sent,
        // the answer is 60. The row exists by now, whichever way the upsert went.
        var percent = (double)(await Sql.ScalarAsync(connection, null, "SELECT percent FROM achievements WHERE player_id = @player AND id = @id;",
            ("@player", caller.PlayerId), ("@id", id)))!;
        return Results.Ok(new AchievementInfo(id, percent, percent >= 100));
    }

    /// <summary>
    /// Needs the caller's row in players, as the first row is taken unchecked. A best of 0 means no
    /// score yet and gives rank 0, which ReadAroundAsync tests for.
    /// </summary>
    private static async Task<RankEntry> OwnEntryAsync(DbConnection connection, Caller caller)
    {
        var rows = await Sql.ListAsync(connection, null, "SELECT alias, best_score FROM players WHERE id = @player;",
            r => (Alias: r.GetString(0), Score: r.GetInt64(1)), ("@player", caller.PlayerId));
        var (alias, score) = rows[0];
        return new RankEntry(score > 0 ? await RankOfAsync(connection, score) : 0, caller.PlayerId, alias, score, true);
    }

    /// <summary>
    /// Uses the same best_score &gt; 0 condition as the top page, so players without a score are
    /// not counted.
    /// </summary>
    private static async Task<long> RankedPlayersAsync(DbConnection connection) =>
        await Sql.LongAsync(connection, null, "SELECT COUNT(*) FROM players WHERE best_score > 0;", 0);

    /// <summary>
    /// A missing or empty count means 10; text that is no whole number, or one outside 1 to MaxPage
    /// such as 0 or 51, gives null, which the callers turn into a bad request.
    /// </summary>
    private static int? PageSize(HttpContext context)
    {
        var text = context.Request.Query["count"].ToString();
        if (text.Length == 0)
        {
            return 10;
        }
        return int.TryParse(text, out var count) && count is > 0 and <= MaxPage ? count : null;
    }
}
