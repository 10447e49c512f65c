using TilePlunge.Ads;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Result;
using TilePlunge.UI.Widgets;

namespace TilePlunge.UI.Shop;

/// <summary>
/// Free coins, 5 to 50, for watching a video. Its cover "Fg" is on while the shop opens until a video has
/// loaded, and again from a press until the next one has, at the earliest 3 s later.
/// </summary>
public sealed class ZBUIShopCoinRewardVideoBtn : Behaviour
{
    public const float RecheckDelay = 3f;

    public GameObject? fgGameObj;

    private const string EnuCheckHasVideo = "EnuCheckHasVideo";

    public void Show()
    {
        fgGameObj!.SetActive(true);
        StartRoutine(EnuCheckHasVideo, ZBUIResultContinueVideoADBtn.EnuCheckHasVideo(0f, fgGameObj));
    }

    public void Hide() => StopRoutine(EnuCheckHasVideo);

    public void OnClick()
    {
        var fx = ZBSoundFXManager.Instance;
        var video = ZBADRewardVideoManager.Instance;
        if (!video.HasAd() || fgGameObj!.activeSelf)
        {
            fx.PlaySoundUIClickWarning();
            return;
        }

        fgGameObj.SetActive(true);
        fx.PlaySoundUIClickNormal();
        ZBUIScreenBlockBtn.Instance.ShowWaiting();
        video.ShowAd(ZBAdPlacement.Shop, ZBAdRewardType.ShopCoin);
        StartRoutine(EnuCheckHasVideo, ZBUIResultContinueVideoADBtn.EnuCheckHasVideo(RecheckDelay, fgGameObj));
    }

    protected override void Awake()
    {
        fgGameObj = transform.Find("Fg")!.gameObject;
        GetComponent<Button>()!.onClick.AddListener(OnClick);
    }
}
