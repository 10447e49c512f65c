using System.Collections;
using TilePlunge.Ads;
using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.UI;
using TilePlunge.Meta.Notification;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Navi;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Meta.DailyReward;

/// <summary>
/// The claim button of a reward: purple with its coins when it is ready. While the reward waits it is
/// blue, and offers a video that takes hours off the wait ("- 1h") whenever one is loaded; with none, a
/// cover dims it.
/// </summary>
public sealed class ZBUIDailyRewardContentBtn : Behaviour
{
    public static readonly Color WaitingColor = new(0f, 112f / 255f, 224f / 255f, 1f);
    public static readonly Color ReadyColor = new(180f / 255f, 48f / 255f, 241f / 255f, 1f);

    /// <summary>How often a waiting button looks for a loaded video.</summary>
    public const float VideoCheckInterval = 0.5f;

    /// <summary>After its own video the button waits this long before it offers the next one.</summary>
    public const float VideoRecheckDelay = 3f;

    private const string EnuCheckHasVideo = "EnuCheckHasVideo";
    private static readonly WaitForSeconds WaitVideoCheck = Wait.Seconds(VideoCheckInterval);
    private static readonly WaitForSeconds WaitVideoRecheck = Wait.Seconds(VideoRecheckDelay);

    public ZBUIDailyRewardContentItem? parentContentItem;
    public Image? img;
    public Image? iconADImg;
    public Image? iconCoinImg;
    public Text? text;
    public GameObject? fgGameObj;
    public bool isDelayFinished;
    public int dailyRewardCoin;
    public float dailyRewardDelay;

    /// <summary>True while the waiting button offers its video.</summary>
    public bool isVideoOffered;

    private string coinText = "";
    private string reduceText = "";

    public void Create(ZBUIDailyRewardContentItem item)
    {
        parentContentItem = item;
        img = transform.Find("Face")!.gameObject.GetComponent<Image>();
        iconADImg = transform.Find("Face/Icon AD")!.gameObject.GetComponent<Image>();
        iconCoinImg = transform.Find("Face/Icon Coin")!.gameObject.GetComponent<Image>();
        text = transform.Find("Face/Text")!.gameObject.GetComponent<Text>();
        fgGameObj = transform.Find("Fg")!.gameObject;
        iconADImg!.gameObject.SetActive(false);
        var index = item.itemIndex;
        if (index < 0 || index >= ZBDataManager.DailyRewardTypeCount)
        {
            Log.Error("ZBUIDailyRewardContentBtn - itemIndex (" + index + ") is not defined.");
        }

        dailyRewardCoin = ZBDataManager.GetDailyRewardCoinCount(index);
        dailyRewardDelay = ZBDataManager.GetDailyRewardDelay(index);
        coinText = "+ " + dailyRewardCoin;
        reduceText = GetReduceTimeText(index);
        text!.text = coinText;
        GetComponent<Button>()!.onClick.AddListener(OnClick);
    }

    /// <summary>The label of the time a video takes off reward <paramref name="index"/>'s wait: "- 1h", "- 3h" or "- 12h".</summary>
    public static string GetReduceTimeText(int index) => index switch
    {
        0 => ZBDataManager.DailyRewardAdReduceTimeText_0,
        1 => ZBDataManager.DailyRewardAdReduceTimeText_1,
        _ => ZBDataManager.DailyRewardAdReduceTimeText_2,
    };

    public void ShowRewardDelayOngoing()
    {
        isDelayFinished = false;
        img!.color = WaitingColor;
        OfferVideo(false);
        StartRoutine(EnuCheckHasVideo, EnuCheckVideo(null));
    }

    public void Hide() => StopRoutine(EnuCheckHasVideo);

    public void ShowRewardDelayFinished()
    {
        StopRoutine(EnuCheckHasVideo);
        isVideoOffered = false;
        isDelayFinished = true;
        img!.color = ReadyColor;
        iconADImg!.gameObject.SetActive(false);
        iconCoinImg!.gameObject.SetActive(true);
        fgGameObj!.SetActive(false);
        text!.text = coinText;
    }

    public void OnClick()
    {
        var index = parentContentItem!.itemIndex;
        var data = ZBDataManager.Instance;
        if (!isDelayFinished && isVideoOffered)
        {
            ShowVideo(index);
            return;
        }

        // The look can lag the clock by a countdown step; the store decides whether the reward is ready.
        if (!isDelayFinished || !data.ClaimDailyReward(index))
        {
            ZBSoundFXManager.Instance.PlaySoundUIClickWarning();
            if (isDelayFinished)
            {
                // Shown ready, refused by the store (the clock went back): the countdown comes back.
                parentContentItem.Show();
            }

            return;
        }

        ZBSoundFXManager.Instance.PlaySoundBuyCoin();
        ZBNotificationManager.Instance.AddDailyRewardLocalNotificationIfPossible(index, dailyRewardDelay);
        ZBUINaviCoinContainer.Instance.SetCoinCount(data.GetCurrCoin(), dailyRewardCoin);
        parentContentItem.Show();
    }

    // The video takes hours off the wait once watched to the end; the rewarded-video manager then tells the item.
    private void ShowVideo(int index)
    {
        var video = ZBADRewardVideoManager.Instance;
        if (!video.HasAd() || video.isShown)
        {
            ZBSoundFXManager.Instance.PlaySoundUIClickWarning();
            OfferVideo(false);
            return;
        }

        OfferVideo(false);
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        ZBUIScreenBlockBtn.Instance.ShowWaiting();
        video.ShowAd(ZBAdPlacement.DailyRewardDelay, ZBAdRewardType.DailyRewardDelay_0 + index);
        StartRoutine(EnuCheckHasVideo, EnuCheckVideo(WaitVideoRecheck));
    }

    private IEnumerator EnuCheckVideo(WaitForSeconds? first)
    {
        if (first != null)
        {
            yield return first;
        }

        while (true)
        {
            OfferVideo(ZBADRewardVideoManager.Exists && ZBADRewardVideoManager.Instance.HasAd() && !ZBADRewardVideoManager.Instance.isShown);
            yield return WaitVideoCheck;
        }
    }

    // With a video the cover goes and the label says what it takes off; without one the cover dims the coins.
    private void OfferVideo(bool offered)
    {
        isVideoOffered = offered;
        if (fgGameObj!.activeSelf == !offered && iconADImg!.gameObject.activeSelf == offered)
        {
            return;
        }

        fgGameObj.SetActive(!offered);
        iconADImg!.gameObject.SetActive(offered);
        iconCoinImg!.gameObject.SetActive(!offered);
        text!.text = offered ? reduceText : coinText;
    }
}
