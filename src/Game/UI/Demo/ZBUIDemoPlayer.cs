using System.Collections;
using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Routines;
using TilePlunge.Flow;
using TilePlunge.Services.GameService;
using TilePlunge.UI.Home;
using TilePlunge.UI.Navi;
using TilePlunge.UI.Play;
using TilePlunge.UI.Result;
using TilePlunge.UI.Settings;
using TilePlunge.World;
using TilePlunge.World.Autoplay;
using TilePlunge.World.Character;

namespace TilePlunge.UI.Demo;

/// <summary>
/// A scripted player for screenshots of screens the attract-mode bot passes through too fast or never
/// reaches. It lets the bot play, takes the bot's hands off the zones when a run has scored enough (the
/// idle cube is soon hit), and presses the same buttons and keys a player would. Once on its screen it
/// stops and leaves the bot off, so the screen stays.
/// </summary>
public sealed class ZBUIDemoPlayer : Behaviour
{
    /// <summary>The score at which the first run is let go; the new best of the demo.</summary>
    public const long FirstRunScore = 8;

    /// <summary>The score at which a later run is let go: below the first, so it is no new best.</summary>
    public const long SecondRunScore = 3;

    private const float PauseAfter = 3f;
    private const float PanelAfter = 1.5f;
    private const float RollAfter = 0.3f;

    public ZBUIDemoState demoState = ZBUIDemoState.None;

    private ZBTDAutoplay? bot;

    protected override void Start()
    {
        bot = ZBTDContainer.Instance.gameObject.GetComponent<ZBTDAutoplay>();
        if (demoState != ZBUIDemoState.None && bot != null)
        {
            StartRoutine(nameof(EnuPlay), EnuPlay());
        }
    }

    private IEnumerator EnuPlay()
    {
        var game = ZBGameManager.Instance;
        if (ZBUIDemoCharacters.IsCharacterState(demoState))
        {
            yield return ZBUIDemoCharacters.EnuVisit(demoState, SetBot);
            yield break;
        }

        if (ZBUIDemoAds.IsAdState(demoState))
        {
            yield return ZBUIDemoAds.EnuVisit(demoState, SetBot);
            yield break;
        }

        if (ZBUIDemoDailyReward.IsDailyRewardState(demoState))
        {
            yield return ZBUIDemoDailyReward.EnuVisit(demoState, SetBot);
            yield break;
        }

        if (demoState is ZBUIDemoState.Settings or ZBUIDemoState.Language or ZBUIDemoState.Keys or ZBUIDemoState.Accessibility or ZBUIDemoState.Player or ZBUIDemoState.Shop or ZBUIDemoState.DailyChallenge
            or ZBUIDemoState.Leaderboard or ZBUIDemoState.Achievements)
        {
            yield return EnuOpenPanel();
            yield break;
        }

        yield return Wait.Until(() => game.currGameState == ZBGameState.Play);
        if (demoState == ZBUIDemoState.AchievementBanner)
        {
            // The run is reported as a long one, as at the cube's death, and the step achievement unlocks in play.
            yield return Wait.Seconds(PauseAfter);
            ZBGameServiceManager.Instance.SubmitAchievementMoveSteps(120);
            yield break;
        }

        if (demoState == ZBUIDemoState.Pause)
        {
            yield return Wait.Seconds(PauseAfter);
            SetBot(false);

            // The back key in play pauses the run.
            game.OnClickBack();
            yield break;
        }

        if (demoState is ZBUIDemoState.RowLeft or ZBUIDemoState.RowRight)
        {
            yield return Wait.Seconds(RollAfter);
            SetBot(false);
            yield return EnuRollToEnd(demoState == ZBUIDemoState.RowLeft ? -1 : 1);
            yield break;
        }

        yield return EnuLetGoAt(FirstRunScore);
        var buttons = ZBUIResultPanel.Instance.continueContainer!;
        switch (demoState)
        {
            case ZBUIDemoState.Result:
                buttons.closeBtn!.OnClick();
                SetBot(true);
                yield return Wait.Until(() => game.currGameState == ZBGameState.Play);
                yield return EnuLetGoAt(SecondRunScore);
                break;
            case ZBUIDemoState.Continue:
                if (ZBDataManager.Instance.GetCurrCoin() < ZBDataManager.Instance.GetContinueCoinCount())
                {
                    Log.Warning("Demo: the continue needs a profile with enough coins for it.");
                    yield break;
                }

                buttons.coinBtn!.OnClick();
                SetBot(true);
                yield return Wait.Until(() => game.currGameState == ZBGameState.Play);
                yield return EnuLetGoAt(FirstRunScore + SecondRunScore);
                break;
        }
    }

    // The panels open over the home screen with their navigation buttons, as a player would open them.
    private IEnumerator EnuOpenPanel()
    {
        yield return ZBUIDemoSteps.EnuSettleAtHome(SetBot);
        if (demoState == ZBUIDemoState.Shop)
        {
            ZBUINaviCoinContainer.Instance.shopBtn!.OnClick();
            yield break;
        }

        if (demoState == ZBUIDemoState.DailyChallenge)
        {
            ZBUIHomePanel.Instance.dailyChallengeBtn!.OnClick();
            yield break;
        }

        if (demoState is ZBUIDemoState.Leaderboard or ZBUIDemoState.Achievements)
        {
            var menu = ZBUIHomePanel.Instance.transform.Find("Column/Menu")!;
            var button = demoState == ZBUIDemoState.Leaderboard ? "Leaderboard Btn" : "Achievement Btn";
            menu.Find(button)!.gameObject.GetComponent<Engine.UI.Button>()!.onClick.Invoke();
            yield break;
        }

        ZBUINaviContainer.Instance.settingBtnObj!.GetComponent<ZBUISettingsBtn>()!.OnClick();
        if (demoState == ZBUIDemoState.Language)
        {
            yield return Wait.Realtime(PanelAfter);
            ZBUISettingsPanel.Instance.transform.Find("Column/Language Btn")!.gameObject.GetComponent<ZBUISettingLanguageBtn>()!.OnClick();
        }
        else if (demoState == ZBUIDemoState.Keys)
        {
            yield return Wait.Realtime(PanelAfter);
            ZBUISettingsPanel.Instance.transform.Find("Column/Keys Btn")!.gameObject.GetComponent<ZBUISettingKeysBtn>()!.OnClick();
        }
        else if (demoState == ZBUIDemoState.Accessibility)
        {
            yield return Wait.Realtime(PanelAfter);
            ZBUISettingsPanel.Instance.transform.Find("Column/Accessibility Btn")!.gameObject.GetComponent<ZBUISettingAccessibilityBtn>()!.OnClick();
        }
        else if (demoState == ZBUIDemoState.Player)
        {
            yield return EnuOpenPlayer();
        }
    }

    // The player panel; with an online service, the code for another device is asked for once the service answers.
    private static IEnumerator EnuOpenPlayer()
    {
        yield return Wait.Realtime(PanelAfter);
        ZBUISettingsPanel.Instance.transform.Find("Column/Player Btn")!.gameObject.GetComponent<ZBUISettingPlayerBtn>()!.OnClick();
        if (Boot.GameServices.Pairing is { } pairing)
        {
            yield return Wait.Until(() => pairing.IsOnline);
            yield return Wait.Realtime(PanelAfter);
            UI.Player.ZBUIPlayerPanel.Instance.OnClickCode();
        }
    }

    // Lets the bot play until the run has the score, then lets the cube stand until the result screen is fully revealed.
    private IEnumerator EnuLetGoAt(long score)
    {
        var game = ZBGameManager.Instance;
        yield return Wait.Until(() => ZBDataManager.Instance.GetCurrentScore() >= score || game.currGameState != ZBGameState.Play);
        SetBot(false);
        yield return Wait.Until(() => game.currGameState == ZBGameState.Result
            && ZBUIResultPanel.Instance.continueContainer!.closeBtn!.isRevealed
            && ZBUIResultPanel.Instance.smallShareBtn!.gameObject.activeInHierarchy);
    }

    // Holds one half of the screen until the cube's last roll towards that end has begun, so it stops on the end column.
    private static IEnumerator EnuRollToEnd(int dir)
    {
        ZBUIPlayTouchInput zone = dir < 0 ? ZBUIPlayMoveLeftBtn.Instance : ZBUIPlayMoveRightBtn.Instance;
        var cube = ZBTDUserContainer.Instance.character!;
        var lastColumn = ZBConst.MaxUserMovePosX - 1f;
        while (cube.isActiveAndEnabled && !(cube.vec3LocalPos.X * dir >= lastColumn && cube.currMoveDirX == dir))
        {
            zone.isPointerDown = true;
            yield return null;
        }

        zone.isPointerDown = false;
    }

    private void SetBot(bool on)
    {
        bot!.enabled = on;
        ZBUIPlayMoveLeftBtn.Instance.isPointerDown = false;
        ZBUIPlayMoveRightBtn.Instance.isPointerDown = false;
    }
}
