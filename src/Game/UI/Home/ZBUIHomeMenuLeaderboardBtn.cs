using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Services.GameService;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.Home;

/// <summary>The home menu's leaderboard button: opens the all-time leaderboard over the home screen.</summary>
public sealed class ZBUIHomeMenuLeaderboardBtn : ZBUIHomeMenuBtn
{
    public void OnClick()
    {
        // A tap while the menu fades out for a run opens nothing.
        if (ZBGameManager.Instance.currGameState != ZBGameState.Home)
        {
            ZBSoundFXManager.Instance.PlaySoundUIClickWarning();
            return;
        }

        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        ZBGameServiceManager.Instance.ShowLeaderboardScore();
    }

    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(OnClick);
}
