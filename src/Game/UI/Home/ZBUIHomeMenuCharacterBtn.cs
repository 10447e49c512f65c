using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Meta.Character;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.Home;

/// <summary>The home menu's character button: opens the character collection over the home screen.</summary>
public sealed class ZBUIHomeMenuCharacterBtn : ZBUIHomeMenuBtn
{
    public void OnClick()
    {
        // A tap on the menu while it fades out for a run, or after the panel is open, opens nothing.
        if (ZBGameManager.Instance.currGameState != ZBGameState.Home || ZBUICharacterPanel.Instance.isShown)
        {
            ZBSoundFXManager.Instance.PlaySoundUIClickWarning();
            return;
        }

        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        ZBUIContainer.Instance.HideLastShownScenePanel(false);
        ZBUICharacterPanel.Instance.Show();
    }

    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(OnClick);

    // The idle home screen has frame time to spare: the panel's pictures load here, one a frame.
    protected override void Update()
    {
        if (ZBGameManager.Instance.currGameState == ZBGameState.Home)
        {
            ZBUICharacterScrollView.Instance.PrepareNextSprite();
        }
    }
}
