using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;
using TilePlunge.Services.GameService;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.Leaderboard;

/// <summary>
/// Signs the player out of the game service: the leaderboard entry and the rank are cleared, and the
/// screen it sits on closes. Shown only while the player is signed in.
/// </summary>
public sealed class ZBUIGameServiceSignOutBtn : Behaviour
{
    public void OnClick()
    {
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        ZBGameServiceManager.Instance.SignOut();
        gameObject.SetActive(false);
        if (ZBUILeaderboardPanel.Instance.isShown)
        {
            Flow.ZBGameManager.Instance.BackNavigation();
        }
    }

    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(OnClick);
}
