using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Services.GameService;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.Home;

/// <summary>
/// The home menu's achievement button: opens the achievement list over the home screen. The list is a panel
/// of the game's own that opens at once, so no screen blocker waits for it.
/// </summary>
public sealed class ZBUIHomeMenuAchievementBtn : ZBUIHomeMenuBtn
{
    public void OnClick()
    {
        if (ZBGameManager.Instance.currGameState != ZBGameState.Home)
        {
            ZBSoundFXManager.Instance.PlaySoundUIClickWarning();
            return;
        }

        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        ZBGameServiceManager.Instance.ShowAchievements();
    }

    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(OnClick);
}
