/*
 * Plays two devices sharing one cloud folder and checks what this device does with the other's
 * changes. Most tests begin in ChangeFromOtherDevice, which gives this device its own state, lets
 * the second store write over it and restarts to the next home. HomeWithChangeFromOtherDevice adds
 * the demand that the choice panel is up. The tests then click a side and Load, wait for the panel
 * to close, and compare the save file, the cloud copy and the screens. The waits matter: the cloud
 * stores pass values on with a delay, and the keys are applied over several frames.
 */
using TilePlunge.Data;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Data;
using TilePlunge.Game.Tests.Services;
using TilePlunge.Headless;
using TilePlunge.Meta.Character;
using TilePlunge.UI.Cloud;
using TilePlunge.UI.Home;
using TilePlunge.UI.Navi;

namespace TilePlunge.Game.Tests.UI;

/// <summary>
/// Another device changes the cloud; at the next home the player picks a side and both stores end with it.
/// The other device is the host's second cloud store, on the same cloud folder.
/// </summary>
public sealed class CloudDataLoadPanelTests : TemporaryPlayerTests
{
    private const string Warning = "Buttons_04";
    private const string Click = "8BIT RETRO Beep Smooth Sine (mono)";
    /// <summary>
    /// A day and three hours after the game's start, so the two sides show different days: 23 on
    /// the cloud's side against 22 on this device's.
    /// </summary>
    private static readonly DateTime OtherDeviceChange = DataGame.Start.AddDays(1).AddHours(3);

    [Theory]
    [InlineData(true, 900)]
    [InlineData(false, 400)]
    public void The_chosen_sides_coins_end_in_both_stores_and_the_counter_shows_them_at_once(bool chooseCloud, int expected)
    {
        using var game = HomeWithChangeFromOtherDevice(other => other.SetLong("coin", 900), coins: 400);
        var panel = ZBUICloudDataLoadPanel.Instance;
        Assert.Equal("900", panel.serverContainer!.coinCountText!.text);
        Assert.Equal("400", panel.localContainer!.coinCountText!.text);
        Assert.Equal(["2026", "12", "23"], DateOf(panel.serverContainer));
        Assert.Equal(["2026", "12", "22"], DateOf(panel.localContainer));

        game.Click((chooseCloud ? panel.serverContainer : panel.localContainer).gameObject);
        game.Click(LoadButton());
        // Waits for both conditions: the coins may already match while other changed keys are
        // still pending.
        game.RunUntil(() => !ZBCloudServicesManager.Instance.HasChangedKeys() && ZBDataManager.Instance.GetCurrCoin() == expected, 5f, "the coins applied");
        // Checked with no further step, so a counter still running up to the new amount would fail
        // here.
        Assert.Equal(expected, ZBUINaviCoinContainer.Instance.shownCount);

        game.RunUntil(() => !panel.IsShown, 5f, "the panel closed");
        // The chosen amount must reach the other device too: with this device's side chosen, 400
        // has to replace the 900 in the cloud.
        CloudWait.ForOtherDeviceToRead(game, "coin", expected);

        // The choice is on disk and handled: a new launch keeps it and asks nothing.
        game.Restart();
        game.RunUntilState(ZBGameState.Home);
        game.Step(0.5f);
        Assert.Equal(expected, ZBDataManager.Instance.GetCurrCoin());
        Assert.False(ZBUICloudDataLoadPanel.Instance.IsShown);
    }

    // After the other device took a side it writes the chosen values back with a new stamp; where they are
    // this device's own values already, asking again would only bounce the same choice between the devices.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Changes_that_leave_both_sides_the_same_offer_no_choice_and_count_as_handled(bool coinsWrittenBack)
    {
        // Without the written-back coins the other device changes nothing but the stamp; with them
        // it also writes 250, the amount already held here. Either way a key has changed but no
        // value differs.
        using var game = ChangeFromOtherDevice(other => { if (coinsWrittenBack) { other.SetLong("coin", 250); } }, coins: 250);
        Assert.False(ZBUICloudDataLoadPanel.Instance.IsShown);
        Assert.False(ZBCloudServicesManager.Instance.HasChangedKeys());
        Assert.Equal(250, ZBDataManager.Instance.GetCurrCoin());

        // A second launch shows that the change was stored as handled and not merely hidden for
        // one session.
        game.Restart();
        game.RunUntilState(ZBGameState.Home);
        game.Step(0.5f);
        Assert.False(ZBUICloudDataLoadPanel.Instance.IsShown);
    }

    [Fact]
    public void A_face_from_the_cloud_is_owned_in_the_save_file_and_the_catalogue_whichever_side_is_chosen_and_a_key_the_game_does_not_know_is_logged_and_skipped()
    {
        // The cloud holds one face and 900 coins, this device none of either. This device's side
        // is chosen below, so the coins must stay 0 while the face is still taken over.
        using var game = HomeWithChangeFromOtherDevice(
            other =>
            {
                other.SetLong("someLaterKey", 5);
                other.SetBool("Face03", true);
                other.SetLong("unlockedFaceCount", 1);
                other.SetLong("coin", 900);
            },
            coins: 0);
        var panel = ZBUICloudDataLoadPanel.Instance;
        var faces = ZBGameManager.Instance.totalCharacterFaceCount;
        Assert.Equal($"1 / {faces}", panel.serverContainer!.faceCountText!.text);
        Assert.Equal($"0 / {faces}", panel.localContainer!.faceCountText!.text);

        game.Click(panel.localContainer.gameObject);
        game.Click(LoadButton());
        game.RunUntil(() => !panel.IsShown, 5f, "the panel closed");

        var data = ZBDataManager.Instance;
        Assert.Equal(0, data.GetCurrCoin());
        Assert.True(data.IsCharacterPurchased("Face03"));
        // The character list keeps its own purchased flag beside the save data, so both are
        // checked; if one lagged behind, the shop and the save would disagree.
        Assert.True(ZBUICharacterScrollView.Instance.GetCharacterData("Face03")!.isPurchased);
        Assert.Equal(1, data.GetUnlockedCharacterCount(ZBCharacterType.Face));
        // Single also fails on a repeat: the unknown key has to be reported exactly once in the
        // whole log.
        Assert.Single(game.Log, e => e.Type == LogType.Error && e.Message.Contains("someLaterKey is not defined.", StringComparison.Ordinal));
    }

    // The keys are applied one a frame; a quit in between must leave the rest waiting, not lost.
    [Fact]
    public void A_quit_while_the_keys_are_applied_offers_the_rest_again_at_the_next_start()
    {
        using var game = HomeWithChangeFromOtherDevice(
            other =>
            {
                other.SetLong("coin", 900);
                other.SetLong("bestScore", 77);
                other.SetBool("Face03", true);
                other.SetLong("unlockedFaceCount", 1);
                other.SetLong("playCountAllTime", 12);
            },
            coins: 400);
        game.Click(ZBUICloudDataLoadPanel.Instance.serverContainer!.gameObject);
        game.Click(LoadButton());
        // Two frames are too few for the five values written above at one a frame, so the restart
        // falls in the middle of the work.
        game.Step(1f / 60f);
        game.Step(1f / 60f);
        Assert.True(ZBUICloudDataLoadPanel.Instance.isLoadingData);

        game.Restart();
        game.RunUntilState(ZBGameState.Home);
        game.Step(0.5f);
        var panel = ZBUICloudDataLoadPanel.Instance;
        Assert.True(panel.IsShown);
        game.Click(panel.serverContainer!.gameObject);
        game.Click(LoadButton());
        game.RunUntil(() => !panel.IsShown, 5f, "the panel closed");

        var data = ZBDataManager.Instance;
        // Covers the values applied before the quit as well as those left over, since the test
        // does not depend on which keys went first.
        Assert.Equal((900, 77, true, 12), (data.GetCurrCoin(), data.GetBestScore(), data.IsCharacterPurchased("Face03"), data.GetPlayCountAllTime()));
    }

    [Fact]
    public void Gifts_the_other_device_claimed_are_no_longer_ready_on_the_home_menu_once_the_cloud_is_chosen()
    {
        string[] keys = ["dailyRewardDate_0", "dailyRewardDate_1", "dailyRewardDate_2"];
        // This device's gifts started eight days before the game's start and are ready; the other
        // device's dates equal the start, so a gift taken from the cloud has only just begun its
        // wait.
        using var game = HomeWithChangeFromOtherDevice(
            other => Array.ForEach(keys, key => other.SetLong(key, DataGame.Start.Ticks)),
            coins: 0,
            local: data => Array.ForEach(keys, key => data.SetDailyRewardStartDate(key, DataGame.Start.AddDays(-8))));
        var panel = ZBUICloudDataLoadPanel.Instance;
        var gift = ZBUIHomePanel.Instance.GetMenuBtn<ZBUIHomeMenuDailyRewardBtn>()!;
        // The badge must be seen first; otherwise its absence at the end would prove nothing.
        game.RunUntil(() => gift.IsBadgeShown, 5f, "the gift's badge");

        game.Click(panel.serverContainer!.gameObject);
        game.Click(LoadButton());
        game.RunUntil(() => !panel.IsShown, 5f, "the panel closed");
        game.Step(0.5f);

        Assert.All(keys, key => Assert.Equal(DataGame.Start, ZBDataManager.Instance.GetDailyRewardStartDate(key)));
        Assert.False(gift.IsBadgeShown);
    }

    // The other device chose its own side, which wrote this device's face as not owned to the cloud.
    [Fact]
    public void A_choice_never_takes_away_a_character_counts_follow_what_is_owned_and_the_cube_keeps_its_face()
    {
        // The cloud says no face and one flag, this device has one face and no flag. Choosing the
        // cloud must end with one of each, and with the cloud's 900 coins.
        using var game = HomeWithChangeFromOtherDevice(
            other =>
            {
                other.SetBool("Face03", false);
                other.SetLong("unlockedFaceCount", 0);
                other.SetBool("Flag01", true);
                other.SetLong("unlockedFlagCount", 1);
                other.SetLong("coin", 900);
            },
            coins: 400,
            local: data =>
            {
                // The price is added first so that the purchase can be paid for. The helper sets
                // the balance to 400 after this action, so what the purchase leaves over does not
                // matter.
                data.AddCoin(ZBDataManager.CharacterFacePrice);
                data.BuyCharacter(ZBCharacterType.Face, "Face03", ZBDataManager.CharacterFacePrice);
                data.SetLastSelectedCharacter("Face03");
            });
        var panel = ZBUICloudDataLoadPanel.Instance;

        game.Click(panel.serverContainer!.gameObject);
        game.Click(LoadButton());
        game.RunUntil(() => !panel.IsShown, 5f, "the panel closed");

        var data = ZBDataManager.Instance;
        Assert.Equal(900, data.GetCurrCoin());
        // Each character has to be owned in three places: the save file, the cloud copy and the
        // character list. Face03 comes from this device and Flag01 from the cloud.
        Assert.All(["Face03", "Flag01"], name =>
        {
            Assert.True(data.IsCharacterPurchased(name));
            Assert.True(data.IsCloudSaveCharacterPurchased(name));
            Assert.True(ZBUICharacterScrollView.Instance.GetCharacterData(name)!.isPurchased);
        });
        // The cloud's stored face count was 0, yet both counts must be 1: they follow the
        // characters owned after the merge, not the number that came with the chosen side.
        Assert.Equal((1, 1), (data.GetUnlockedCharacterCount(ZBCharacterType.Face), data.GetCloudSaveUnlockedCharacterCount(ZBCharacterType.Face)));
        Assert.Equal((1, 1), (data.GetUnlockedCharacterCount(ZBCharacterType.Flag), data.GetCloudSaveUnlockedCharacterCount(ZBCharacterType.Flag)));
        // The cube must still wear the textures of Face03, the face selected before the change,
        // although the cloud listed it as not owned.
        Assert.Equal(
            ZBUICharacterScrollView.Instance.GetCharacterData("Face03")!.arrTexture,
            TilePlunge.World.Character.ZBTDUserContainer.Instance.character!.arrTexture);
    }

    [Fact]
    public void A_device_with_no_progress_of_its_own_takes_the_clouds_without_asking()
    {
        // Leaves out the shared helper, which calls SetCoin even for an amount of zero; here the
        // test writes nothing through this device's data manager. The block disposes the first
        // game before the second opens the same profile folder.
        using (var fresh = DataGame.LaunchToHome(folder.Profile))
        {
            CloudWait.ForGameWritesOnOtherDevice(fresh);
            fresh.Cloud.SetLong("coin", 900);
            fresh.Cloud.SetLong("bestScore", 77);
            fresh.Cloud.SetLong("playCountAllTime", 12);
            fresh.Cloud.SetBool("Face03", true);
            fresh.Cloud.SetLong("unlockedFaceCount", 1);
            fresh.Cloud.SetLong("saveCloudServicesDate", OtherDeviceChange.Ticks);
            CloudWait.ForChangedKeys(fresh);
        }

        using var game = DataGame.LaunchToHome(folder.Profile);
        game.Step(0.5f);

        Assert.False(ZBUICloudDataLoadPanel.Instance.IsShown);
        Assert.False(ZBCloudServicesManager.Instance.HasChangedKeys());
        var data = ZBDataManager.Instance;
        Assert.Equal((900, 77L, 12), (data.GetCurrCoin(), data.GetBestScore(), data.GetPlayCountAllTime()));
        Assert.True(data.IsCharacterPurchased("Face03"));
        Assert.Equal(1, data.GetUnlockedCharacterCount(ZBCharacterType.Face));
    }

    [Fact]
    public void Each_side_shows_its_best_score_and_a_side_never_stamped_shows_a_dash_for_its_date()
    {
        // An unstamped change is written with a date of 0. The other device sets no coins here, so
        // the best score is what sets the two sides apart.
        using var game = HomeWithChangeFromOtherDevice(other => other.SetLong("bestScore", 77), coins: 10, stamped: false);
        var panel = ZBUICloudDataLoadPanel.Instance;

        Assert.Equal("77", panel.serverContainer!.bestScoreText!.text);
        Assert.Equal("0", panel.localContainer!.bestScoreText!.text);
        // The dash takes the month's place and the year and day stay empty, so the dot between the
        // numbers has to be hidden as well.
        Assert.Equal(["", "-", ""], DateOf(panel.serverContainer));
        Assert.False(panel.serverContainer.transform.Find("Date/Dot A")!.gameObject.activeSelf);
        Assert.Equal(["2026", "12", "22"], DateOf(panel.localContainer));
    }

    [Fact]
    public void Load_answers_only_while_one_side_is_chosen_and_nothing_answers_but_the_warning_while_loading()
    {
        using var game = HomeWithChangeFromOtherDevice(other => other.SetLong("bestScore", 77), coins: 0);
        var panel = ZBUICloudDataLoadPanel.Instance;
        var local = panel.localContainer!;
        var server = panel.serverContainer!;

        Assert.Equal(Warning, TapSound(game, LoadButton()));
        // This foreground object is active while Load is refused and inactive once a side is
        // chosen, so it is the visible sign of the same rule.
        Assert.True(panel.loadBtnFgObj!.activeSelf);

        Assert.Equal(Click, TapSound(game, local.gameObject));
        Assert.False(panel.loadBtnFgObj.activeSelf);
        // The arrow's horizontal scale encodes the choice: 1 for this device's side, -1 mirrored
        // for the cloud's, and 0, which hides it, for none.
        Assert.Equal(1f, panel.replaceArrowTrans!.localScale.X);

        // Choosing the other side drops the first; tapping the chosen one again chooses none.
        TapSound(game, server.gameObject);
        Assert.Equal((false, true), (local.isSelected, server.isSelected));
        Assert.Equal(-1f, panel.replaceArrowTrans.localScale.X);
        TapSound(game, server.gameObject);
        Assert.Equal((false, false), (local.isSelected, server.isSelected));
        Assert.True(panel.loadBtnFgObj.activeSelf);
        Assert.Equal(0f, panel.replaceArrowTrans.localScale.X);

        // The keys of the screen under it neither play nor quit while the panel is up.
        game.PressKey(Key.Enter);
        game.PressKey(Key.Escape);
        Assert.Equal(ZBGameState.Home, game.State);
        Assert.False(game.QuitRequested);

        game.PressKey(Key.Right);
        Assert.True(server.isSelected);
        // Called directly so that the loading flag is read before another frame can apply any
        // keys.
        panel.OnClickLoad();
        Assert.True(panel.isLoadingData);
        Assert.Equal(Warning, TapSound(game, local.gameObject));
        Assert.Equal(Warning, TapSound(game, LoadButton()));
        // The refused tap on the other side must not move the choice while its values are being
        // applied.
        Assert.True(server.isSelected);

        game.RunUntil(() => !panel.IsShown, 5f, "the panel closed");
        Assert.Equal(77, ZBDataManager.Instance.GetBestScore());
        Assert.Equal(ZBGameState.Home, game.State);
    }

    // This device has the coins; the other device then writes, stamped a day later, and this one learns of
    // it. The next home after a launch offers the choice, where there is one.
    private HeadlessGame HomeWithChangeFromOtherDevice(Action<Platform.Cloud.CloudKeyValueStore> write, int coins, Action<ZBDataManager>? local = null, bool stamped = true)
    {
        var game = ChangeFromOtherDevice(write, coins, local, stamped);
        // Fails here, before any click, if no choice was offered; tests that expect none call
        // ChangeFromOtherDevice themselves.
        Assert.True(ZBUICloudDataLoadPanel.Instance.IsShown);
        return game;
    }

    /// <summary>
    /// Returns a running game at home after a restart; the caller owns it and must dispose it. The
    /// order inside is fixed: this device's state, its arrival in the cloud, the other device's
    /// writes, then the restart.
    /// </summary>
    private HeadlessGame ChangeFromOtherDevice(Action<Platform.Cloud.CloudKeyValueStore> write, int coins, Action<ZBDataManager>? local = null, bool stamped = true)
    {
        var game = DataGame.LaunchToHome(folder.Profile);
        local?.Invoke(ZBDataManager.Instance);

        ZBDataManager.Instance.SetCoin(coins);
        // This device's writes must have arrived first, or one still on its way could land on top
        // of the other device's values.
        CloudWait.ForGameWritesOnOtherDevice(game);
        write(game.Cloud);
        // Written after the values and replacing the stamp this device left there. A stamp of 0
        // stands for a side that never had one.
        game.Cloud.SetLong("saveCloudServicesDate", stamped ? OtherDeviceChange.Ticks : 0L);
        CloudWait.ForChangedKeys(game);
        // News that arrives in the middle of a session must not open the panel; the question waits
        // for the next home.
        Assert.False(ZBUICloudDataLoadPanel.Instance.IsShown);

        game.Restart();
        game.RunUntilState(ZBGameState.Home);
        game.Step(0.5f);
        return game;
    }

    private static string[] DateOf(ZBUICloudDataLoadContainer side) =>
        [side.yearNumText!.text, side.monthNumText!.text, side.dayNumText!.text];

    private static Engine.Core.GameObject LoadButton() =>
        ZBUICloudDataLoadPanel.Instance.transform.Find("Column/Load Btn")!.gameObject;

    /// <summary>
    /// Clicks the target and returns the one sound it made. Silence or a second sound fails the
    /// assertion, so callers also learn that the click was answered exactly once; looping clips are
    /// not counted.
    /// </summary>
    private static string TapSound(HeadlessGame game, Engine.Core.GameObject target)
    {
        var first = game.SoundsPlayed.Count;
        game.Click(target);
        return Assert.Single(SoundEffectTests.Since(game, first), s => !s.Looping).Clip;
    }
}
