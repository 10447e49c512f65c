using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.Shop;

/// <summary>
/// Free coins for watching a video. Until the game has videos to show, its cover "Fg" stays on and a press
/// is refused.
/// </summary>
public sealed class ZBUIShopCoinRewardVideoBtn : Behaviour
{
    public GameObject? fgGameObj;

    public void OnClick() => ZBSoundFXManager.Instance.PlaySoundUIClickWarning();

    protected override void Awake()
    {
        fgGameObj = transform.Find("Fg")!.gameObject;
        GetComponent<Button>()!.onClick.AddListener(OnClick);
    }
}
