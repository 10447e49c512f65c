using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.UI;
using TilePlunge.Meta.Notification;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Navi;

namespace TilePlunge.Meta.DailyReward;

/// <summary>
/// The claim button of a reward: blue under a cover while the reward waits, purple with its coins when
/// it is ready. The video that would shorten the wait is not offered: its icon stays off.
/// </summary>
public sealed class ZBUIDailyRewardContentBtn : Behaviour
{
    public static readonly Color WaitingColor = new(0f, 112f / 255f, 224f / 255f, 1f);
    public static readonly Color ReadyColor = new(180f / 255f, 48f / 255f, 241f / 255f, 1f);

    public ZBUIDailyRewardContentItem? parentContentItem;
    public Image? img;
    public Image? iconADImg;
    public Image? iconCoinImg;
    public Text? text;
    public GameObject? fgGameObj;
    public bool isDelayFinished;
    public int dailyRewardCoin;
    public float dailyRewardDelay;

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
        text!.text = "+ " + dailyRewardCoin;
        GetComponent<Button>()!.onClick.AddListener(OnClick);
    }

    public void ShowRewardDelayOngoing()
    {
        isDelayFinished = false;
        img!.color = WaitingColor;
        fgGameObj!.SetActive(true);
    }

    public void ShowRewardDelayFinished()
    {
        isDelayFinished = true;
        img!.color = ReadyColor;
        iconADImg!.gameObject.SetActive(false);
        iconCoinImg!.gameObject.SetActive(true);
        fgGameObj!.SetActive(false);
        text!.text = "+ " + dailyRewardCoin;
    }

    public void OnClick()
    {
        var index = parentContentItem!.itemIndex;
        var data = ZBDataManager.Instance;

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
}
