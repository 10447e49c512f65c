using TilePlunge.Boot;
using TilePlunge.Game.Tests.Data;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Meta.DailyChallenge;
using static TilePlunge.Game.Tests.Meta.ChallengeGame;
using static TilePlunge.Meta.DailyChallenge.ZBChallengeType;

namespace TilePlunge.Game.Tests.Meta;

/// <summary>
/// Today's two challenges are seeded as claimed (End) at 10:00: a new draw shows as challenges that are
/// counting again, a kept day as the claimed ones.
/// </summary>
public sealed class DailyChallengeDayTests : TemporaryPlayerTests
{
    private static bool Redrawn => State(StepDailyTotal) != ZBChallengeState.End;

    [Theory]
    [InlineData(new[] { 13.99 }, false, 0)] // 23:59:24, still today
    [InlineData(new[] { 14.0 }, true, 1)] // local midnight
    [InlineData(new[] { 24.0 }, true, 1)] // the date set forward by a day
    [InlineData(new[] { 24.0 * 400 }, true, 400)]
    [InlineData(new[] { -24.0 }, false, -1)] // the date set back: kept, as that day's challenges
    [InlineData(new[] { -10.5 }, false, -1)] // a time zone to the west: 23:30 of the day before
    [InlineData(new[] { -24.0 * 365, 24.0 * 365 }, true, 0)] // back a year and forward again: the earlier day has passed
    [InlineData(new[] { -10.5, 0.49 }, false, -1)]
    [InlineData(new[] { -10.5, 0.5 }, true, 0)] // the earlier day's midnight, as its countdown promised
    public void A_new_day_draws_new_challenges_at_the_next_home_and_a_clock_set_back_keeps_todays(double[] shiftsHours, bool redrawn, int storedDay)
    {
        SeedToday(folder.Profile, (StepDailyTotal, 3), (ScoreDailyTotal, 10), ZBChallengeState.End);
        using var game = LaunchToHome(folder.Profile);
        foreach (var hours in shiftsHours)
        {
            // The clock moves during a run: the day takes effect only when the player comes home.
            game.Play();
            game.Clock.Advance(TimeSpan.FromHours(hours));
            game.Die();
            Assert.False(Redrawn);
            game.GoHome();
        }

        Assert.Equal(redrawn, Redrawn);
        game.Restart();
        game.ToHome();
        Assert.Equal(redrawn, Redrawn);
        Assert.True(GameServices.Preferences.Flush());
        Assert.Equal(Today + storedDay, GameServices.Preferences.GetInt(ZBDailyChallengeManager.strDailyChallengeDays));
    }

    [Fact]
    public void A_launch_on_a_later_day_draws_at_start_up()
    {
        SeedToday(folder.Profile, (StepDailyTotal, 3), (ScoreDailyTotal, 10), ZBChallengeState.End);
        using var game = GameFixture.Start(now: Start.AddDays(1), dataDirectory: folder.Profile).ToHome();
        Assert.True(Redrawn);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("4", false)]
    [InlineData("4,0,1", false)]
    [InlineData("4,9", false)]
    [InlineData("4,-1", false)]
    [InlineData("4,x", false)]
    [InlineData("4,4", false)]
    [InlineData("4,0", true)]
    public void An_unusable_stored_order_draws_afresh_at_start_up(string order, bool kept)
    {
        SeedToday(folder.Profile, (StepDailyTotal, 3), (ScoreDailyTotal, 10), ZBChallengeState.End);
        SeedPreferences(folder.Profile, stored => stored.SetString(ZBDailyChallengeManager.strDailyChallengeTypeOrder, order));
        using var game = LaunchToHome(folder.Profile);
        Assert.Equal(kept, !Redrawn);
        var today = ZBDailyChallengeManager.Instance.arrTodayChallengeType;
        Assert.NotEqual(today[0], today[1]);
    }

    [Theory]
    [InlineData(int.MaxValue, false)] // a day far beyond the calendar, from a clock far ahead: kept, as today's
    [InlineData(int.MinValue, true)]
    [InlineData(-800000, true)] // before the year 1
    public void A_stored_day_outside_the_calendar_is_read_as_a_day_before_or_after_today(int day, bool redrawn)
    {
        SeedToday(folder.Profile, (StepDailyTotal, 3), (ScoreDailyTotal, 10), ZBChallengeState.End);
        SeedPreferences(folder.Profile, stored => stored.SetInt(ZBDailyChallengeManager.strDailyChallengeDays, day));
        using var game = LaunchToHome(folder.Profile);
        Assert.Equal(redrawn, Redrawn);
        Assert.Equal(Today, GameServices.Preferences.GetInt(ZBDailyChallengeManager.strDailyChallengeDays));
    }

    [Fact]
    public void A_day_stored_as_text_draws_afresh()
    {
        SeedToday(folder.Profile, (StepDailyTotal, 3), (ScoreDailyTotal, 10), ZBChallengeState.End);
        SeedPreferences(folder.Profile, stored => stored.SetString(ZBDailyChallengeManager.strDailyChallengeDays, "yesterday"));
        using var game = LaunchToHome(folder.Profile);
        Assert.True(Redrawn);
    }
}
