/*
 * Checks which sound effect a tap on a screen's button plays, and when the best-score fanfare is
 * heard. Prepare drives a fresh game to the screen a case names and returns the object to click.
 * The tests note the length of SoundsPlayed just before the action and look at what was added
 * since, so sounds made on the way there do not count.
 */
using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Game.Tests.UI;
using TilePlunge.Headless;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Home;
using TilePlunge.UI.Play;
using TilePlunge.UI.Result;

namespace TilePlunge.Game.Tests.Services;

public sealed class ScreenSoundTests
{
    private const string Click = ZBSoundFXManager.UIClickNormalPath;
    private const string Warning = ZBSoundFXManager.UIClickWarningPath;
    private const string Coins = ZBSoundFXManager.BuyCoinPath;

    /// <summary>Each case brings the game to a screen and names the button a player taps there.</summary>
    public static TheoryData<string, string> Taps => new()
    {
        { "home play", Click },
        { "pause as the run begins", Click },
        { "pause during the run", Click },
        { "pause as the cube dies", Warning },
        { "pause overlay", Click },
        { "result close", Click },
        { "result share", Click },
        { "result continue with coins", Coins },

        // Short of coins the continue opens the shop as the shop button does, with its click.
        { "result continue without coins", Click },
        { "result continue already used", Warning },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void Each_tap_plays_exactly_its_one_sound(string tap, string clip)
    {
        using var game = UIGame.AtHome();
        var target = Prepare(game, tap);
        var first = game.SoundsPlayed.Count;
        game.Click(target);
        // Looping sounds such as background music may start at any time and are not the tap's.
        var heard = SoundEffectTests.Since(game, first).Where(s => !s.Looping).ToList();
        // The constants are paths while the played record has the bare name, so the part after the
        // last slash is compared; without a slash the index is -1 + 1 = 0 and the whole string is
        // used.
        Assert.Equal(clip[(clip.LastIndexOf('/') + 1)..], Assert.Single(heard).Clip);
        Assert.Equal(1f, heard[0].Volume);
    }

    [Fact]
    public void A_new_best_score_sounds_the_fanfare_as_the_result_begins_and_a_lower_score_does_not()
    {
        using var game = UIGame.AtHome();
        var first = game.SoundsPlayed.Count;
        game.PlayToResult(30);
        Assert.Single(SoundEffectTests.Since(game, first), s => s.Clip == "MUSIC_EFFECT_Orchestral_Brass_Positive_09_stereo");

        game.Step(2.5f);
        ZBUIResultPanel.Instance.continueContainer!.closeBtn!.OnClick();
        game.RunUntilState(ZBGameState.Home);
        // Counted anew, or the first run's fanfare would be found again.
        first = game.SoundsPlayed.Count;
        game.PlayToResult(10);
        Assert.DoesNotContain(SoundEffectTests.Since(game, first), s => s.Clip == "MUSIC_EFFECT_Orchestral_Brass_Positive_09_stereo");
    }

    /// <summary>
    /// Cases on the home and play screens return from the first switch; the result cases fall
    /// through to a shared run that ends in a death.
    /// </summary>
    private static GameObject Prepare(HeadlessGame game, string tap)
    {
        var pause = ZBUIPlayPanel.Instance.transform.Find("Pause Column/Pause Btn")!.gameObject;
        switch (tap)
        {
            case "home play":
                return ZBUIHomePanel.Instance.transform.Find("Column/Play Btn")!.gameObject;
            case "pause as the run begins":
                ZBGameManager.Instance.StartHomeEndState();
                game.RunUntilState(ZBGameState.PlayBegin);
                // Stays in PlayBegin, before the run is under way.
                game.Step(0.5f);
                return pause;
            case "pause as the cube dies":
                game.Play();
                // This is just the first half of GameSteps.Die: without StartPlayEndState the game
                // is still in the death when the pause button is tapped.
                ZBGameManager.Instance.StartPlayDeadBeginState();
                return pause;
            case "pause during the run":
                game.Play();
                return pause;
            case "pause overlay":
                game.Play();
                ZBGameManager.Instance.PausePlayState(true);
                game.Step(0.1f);
                return ZBUIPlayPauseContainer.Instance.gameObject;
        }

        // The already-used case needs coins too: they pay for its first continue, so the second is
        // refused for being used. The other cases need none.
        var continueCoins = tap switch
        {
            "result continue with coins" or "result continue already used" => 500,
            _ => 0,
        };
        ZBDataManager.Instance.AddCoin(continueCoins);
        game.PlayToResult(5);
        if (tap == "result continue already used")
        {
            game.Step(2.5f);
            game.Click(ZBUIResultPanel.Instance.continueContainer!.coinBtn!.gameObject);
            game.RunUntilState(ZBGameState.Play);
            // A second death in the same run brings the result screen back with its continue
            // spent.
            game.Die();
        }

        game.Step(2.5f);
        var panel = ZBUIResultPanel.Instance;
        // The three continue cases share the coin button and differ in the coins and the earlier
        // continue.
        return tap switch
        {
            "result close" => panel.continueContainer!.closeBtn!.gameObject,
            "result share" => panel.smallShareBtn!.gameObject,
            _ => panel.continueContainer!.coinBtn!.gameObject,
        };
    }
}
