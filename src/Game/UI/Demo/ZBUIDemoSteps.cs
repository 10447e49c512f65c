using System.Collections;
using TilePlunge.Engine.Routines;
using TilePlunge.Flow;

namespace TilePlunge.UI.Demo;

/// <summary>What the scripted player's visits share: its pace between taps and its wait on the home screen.</summary>
public static class ZBUIDemoSteps
{
    /// <summary>Real seconds between one tap and the next, as a player reads what the tap showed.</summary>
    public const float StepSeconds = 0.9f;

    /// <summary>Game seconds on the home screen before the first tap: the menu has popped in by then.</summary>
    public const float HomeSettleSeconds = 1.5f;

    /// <summary>Takes the game from the bot and waits on the home screen until its buttons can be tapped.</summary>
    public static IEnumerator EnuSettleAtHome(Action<bool> setBot)
    {
        setBot(false);
        yield return Wait.Until(() => ZBGameManager.Instance.currGameState == ZBGameState.Home);
        yield return Wait.Seconds(HomeSettleSeconds);
    }
}
