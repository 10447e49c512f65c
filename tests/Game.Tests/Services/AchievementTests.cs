/*
 * Plays real headless runs and checks what the game service then holds for the player. Each test
 * may seed the player's profile, launches a game through GameServiceMachine, acts, and calls
 * Settle so that the pending requests are answered before anything is read. Stored reads the
 * service through a separately signed-in device, while Unlocked listens to the running game's
 * manager, so both the kept progress and the unlock events are covered.
 */
using TilePlunge.Data;
using TilePlunge.Game.Tests.Meta;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;
using TilePlunge.Meta.Character;
using TilePlunge.Services.GameService;
using TilePlunge.World.Character;
using static TilePlunge.Services.GameService.ZBGameServiceManager;

namespace TilePlunge.Game.Tests.Services;

public sealed class AchievementTests : IDisposable
{
    private readonly GameServiceMachine machine = new();

    /// <summary>
    /// The seeded count plus the one run played here gives the progress: 6 + 1 = 7 runs is 70% of
    /// ten and 7% of a hundred, while 14 + 1 = 15 would be 150% of ten and is held at 100.
    /// </summary>
    [Theory]
    [InlineData(6, 70.0, 7.0)]
    [InlineData(14, 100.0, 15.0)]
    public void Each_run_raises_the_play_count_achievements_by_the_runs_played_ever_never_past_100(int runsBefore, double tenTimes, double hundredTimes)
    {
        Data.DataGame.Seed(machine.Profile("ann"), s => s.Save(ZBDataManager.strPlayCountAllTime, runsBefore));
        using var game = machine.Launch("ann");
        // Subscribed after the launch has settled and before the run, so the list holds just the
        // unlocks this run causes.
        var unlocked = Unlocked();

        game.PlayToResult(3);
        GameServiceMachine.Settle(game);

        var stored = Stored("ann");
        Assert.Equal(tenTimes, stored[achievementID10Times], 9);
        Assert.Equal(hundredTimes, stored[achievementID100Times], 9);
        Assert.Equal(tenTimes >= 100 ? [achievementID10Times] : [], unlocked);
    }

    [Fact]
    public void A_run_of_120_steps_completes_the_step_achievement_once_and_shorter_runs_send_nothing()
    {
        using var game = machine.Launch("ann");
        var unlocked = Unlocked();

        RunWithSteps(game, 99);
        // 99 steps is one short of the goal, and the achievement must be absent altogether, not
        // stored with partial progress.
        Assert.DoesNotContain(achievementID100Steps, Stored("ann").Keys);
        RunWithSteps(game, 120);
        RunWithSteps(game, 130);

        Assert.Equal(100.0, Stored("ann")[achievementID100Steps]);
        Assert.Equal([achievementID100Steps], unlocked);

        // Loaded back at the next start, the completed achievement is not sent again.
        game.Restart();
        game.ToHome();
        GameServiceMachine.Settle(game);
        Assert.True(ZBGameServiceManager.Instance.dicAchievement[achievementID100Steps].IsCompleted);
        var completedAt = ZBGameServiceManager.Instance.dicAchievement[achievementID100Steps].CompletedUtc;
        // A further qualifying run must leave the completion time as it was; a changed time would
        // mean the achievement had been completed anew.
        RunWithSteps(game, 150);
        Assert.Equal(completedAt, ZBGameServiceManager.Instance.dicAchievement[achievementID100Steps].CompletedUtc);
    }

    /// <summary>
    /// Each expected share counts the character bought here: 14 + 1 = 15 faces and 24 + 1 = 25
    /// flags are half of their kinds, and 1 + 1 = 2 patterns are 2 of 30.
    /// </summary>
    [Theory]
    [InlineData(ZBCharacterType.Face, "Face04", 14, achievementIDCharacterFace, 50.0)]
    [InlineData(ZBCharacterType.Flag, "Flag04", 24, achievementIDCharacterFlag, 50.0)]
    [InlineData(ZBCharacterType.Pattern, "Pattern04", 1, achievementIDCharacterPattern, 2 / 30.0 * 100)]
    public void Buying_a_character_sends_its_kinds_achievement_the_share_of_that_kind_now_owned(ZBCharacterType type, string character, int ownedBefore, string achievement, double expected)
    {
        using var game = machine.Launch("ann");
        var data = ZBDataManager.Instance;
        data.SetUnlockedCharacterCount(type, ownedBefore);
        data.SetCoin(1000);
        CharacterGame.OpenPanel(game);
        var tab = type switch
        {
            ZBCharacterType.Face => ZBUICharacterPanel.Instance.faceTab!,
            ZBCharacterType.Flag => ZBUICharacterPanel.Instance.flagTab!,
            _ => ZBUICharacterPanel.Instance.patternTab!,
        };
        CharacterGame.Tap(game, tab.gameObject);
        CharacterGame.Tap(game, CharacterGame.Cell(character).gameObject);
        CharacterGame.Tap(game, ZBUICharacterBuyConfirmPanel.Instance.contentContainer!.buyConfirmYesBtn!.gameObject);
        GameServiceMachine.Settle(game);

        Assert.Equal(expected, Stored("ann")[achievement], 9);
    }

    [Fact]
    public void Achievements_are_kept_per_player_and_follow_the_player_to_another_device()
    {
        // Nine earlier runs plus the one below make ten, which completes the ten-run achievement.
        Data.DataGame.Seed(machine.Profile("ann"), s => s.Save(ZBDataManager.strPlayCountAllTime, 9));
        using (var game = machine.Launch("ann"))
        {
            game.PlayToResult(3);
            GameServiceMachine.Settle(game);
        }

        Assert.Empty(machine.Achievements("bob"));
        Assert.Contains(machine.Achievements("ann"), a => a.Id == achievementID10Times && a.IsCompleted);
    }

    public void Dispose() => machine.Dispose();

    private static List<string> Unlocked()
    {
        var unlocked = new List<string>();
        ZBGameServiceManager.Instance.AchievementUnlocked += a => unlocked.Add(a.Id);
        return unlocked;
    }

    private static void RunWithSteps(HeadlessGame game, int steps)
    {
        game.Play();
        // Sets the step count directly instead of walking; it has to come after Play and before
        // Die so that the run ends with this count.
        ZBTDUserContainer.Instance.character!.moveStepCount = steps;
        game.Die().GoHome();
        GameServiceMachine.Settle(game);
    }

    /// <summary>
    /// Asks the service afresh on each call. Indexing the result with an achievement that was not
    /// sent throws, which fails the test.
    /// </summary>
    private Dictionary<string, double> Stored(string player) => machine.Achievements(player).ToDictionary(a => a.Id, a => a.PercentComplete);
}
