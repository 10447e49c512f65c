using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Meta.Character;

namespace TilePlunge.UI.Home;

/// <summary>The home menu's character button: opens the character collection over the home screen.</summary>
public sealed class ZBUIHomeMenuCharacterBtn : ZBUIHomeMenuBtn
{
    // A tap on the menu while it fades out for a run, or after the panel is open, opens nothing.
    public void OnClick() => ZBUICharacterPanel.Instance.OpenFromButton(ZBGameManager.Instance.currGameState != ZBGameState.Home);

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
