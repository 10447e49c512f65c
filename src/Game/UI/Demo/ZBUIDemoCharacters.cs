using System.Collections;
using TilePlunge.Data;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Routines;
using TilePlunge.Flow;
using TilePlunge.Meta.Character;
using TilePlunge.UI.Home;

namespace TilePlunge.UI.Demo;

/// <summary>
/// The scripted player's visits to the character collection: from home it opens the panel with the menu
/// button, picks a tab, taps locked cells and confirms as a player would, and stops on the screen asked
/// for. It spends the profile's coins, so the shots need a profile that has some.
/// </summary>
public static class ZBUIDemoCharacters
{
    public static bool IsCharacterState(ZBUIDemoState state) =>
        state is >= ZBUIDemoState.CharactersPattern and <= ZBUIDemoState.PlayFlag;

    public static IEnumerator EnuVisit(ZBUIDemoState state, Action<bool> setBot)
    {
        yield return ZBUIDemoSteps.EnuSettleAtHome(setBot);
        ZBUIHomePanel.Instance.GetMenuBtn<ZBUIHomeMenuCharacterBtn>()!.OnClick();
        yield return Wait.Realtime(ZBUIDemoSteps.StepSeconds);

        var panel = ZBUICharacterPanel.Instance;
        var tab = state switch
        {
            ZBUIDemoState.CharactersFace or ZBUIDemoState.CharacterConfirm or ZBUIDemoState.CharacterUnlocked or ZBUIDemoState.PlayFace => panel.faceTab!,
            ZBUIDemoState.CharactersFlag or ZBUIDemoState.PlayFlag => panel.flagTab!,
            _ => panel.patternTab!,
        };
        tab.OnClick();
        yield return Wait.Realtime(ZBUIDemoSteps.StepSeconds);

        var cells = state is ZBUIDemoState.CharacterConfirm or ZBUIDemoState.CharacterUnlocked or ZBUIDemoState.PlayFace or ZBUIDemoState.PlayFlag ? new[] { 6 } : new[] { 5, 2 };
        foreach (var cell in cells)
        {
            if (ZBDataManager.Instance.GetCurrCoin() < panel.GetOpenedTabCharacterPrice())
            {
                Log.Warning("Demo: buying characters needs a profile with coins.");
                yield break;
            }

            ZBUICharacterScrollView.Instance.arrItemBtn[cell].OnClick();
            yield return Wait.Realtime(ZBUIDemoSteps.StepSeconds);
            if (state == ZBUIDemoState.CharacterConfirm)
            {
                yield break;
            }

            ZBUICharacterBuyConfirmPanel.Instance.contentContainer!.buyConfirmYesBtn!.OnClick();
            yield return Wait.Realtime(ZBUIDemoSteps.StepSeconds);
            if (state == ZBUIDemoState.CharacterUnlocked)
            {
                yield break;
            }

            ZBGameManager.Instance.BackNavigation();
            yield return Wait.Realtime(ZBUIDemoSteps.StepSeconds);
        }

        if (state is ZBUIDemoState.PlayFace or ZBUIDemoState.PlayFlag)
        {
            // Back home in the new look, and the bot plays a run in it.
            ZBGameManager.Instance.BackNavigation();
            yield return Wait.Realtime(ZBUIDemoSteps.StepSeconds);
            setBot(true);
        }
    }
}
