using TilePlunge.Services.GameService;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.Result;

/// <summary>The result screen's leaderboard button: opens the all-time leaderboard over the result, as home's does.</summary>
public sealed class ZBUIResultLeaderboardBtn : ZBUIResultFadeBtn
{
    protected override void Act()
    {
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        ZBGameServiceManager.Instance.ShowLeaderboardScore();
    }
}
