using System.Collections;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.Tweens;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Meta.DailyReward;
using TilePlunge.UI.Widgets;

namespace TilePlunge.UI.Home;

/// <summary>The home menu's way to the daily rewards; its badge pulses from the moment one is ready.</summary>
public sealed class ZBUIHomeMenuDailyRewardBtn : ZBUIHomeMenuBtn
{
    // The wait is re-read every second, so a clock moved forward shows the badge at once.
    private static readonly WaitForSeconds RecheckWait = Wait.Seconds(1f);

    public GameObject? notiIconObj;
    public ZBUIFocusEffectBg? notiFocusEffectBg;

    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(OnClick);

    public override void Create()
    {
        notiIconObj = transform.Find("Noti Icon")!.gameObject;
        notiFocusEffectBg = transform.Find("Noti Focus Effect Bg")!.gameObject.GetComponent<ZBUIFocusEffectBg>();
        notiIconObj.SetActive(false);
        notiFocusEffectBg!.Hide();
    }

    public override void Show(float delay)
    {
        base.Show(delay);
        // A badge left active by the last showing goes off here, so the check below decides
        // afresh. That check does not wait for the pop-in delay.
        notiIconObj!.SetActive(false);
        notiFocusEffectBg!.Hide();
        StartRoutine(nameof(EnuRewardNotiCheck), EnuRewardNotiCheck());
    }

    public override void Hide()
    {
        base.Hide();
        // Without this stop, a check still waiting would put the badge up and start its endless
        // pulse on a hidden menu.
        StopRoutine(nameof(EnuRewardNotiCheck));
        Tween.Cancel(notiIconObj);
        notiFocusEffectBg!.Hide();
    }

    /// <summary>True while the badge says a reward is ready.</summary>
    public bool IsBadgeShown => notiIconObj != null && notiIconObj.activeSelf;

    // A tap while the menu fades out for a run, or once the panel is open, opens nothing: claimed over a
    // starting run, a reward would count as coins picked up in it.
    public void OnClick() => ZBUIDailyRewardPanel.Instance.OpenFromButton(ZBGameManager.Instance.currGameState != ZBGameState.Home);

    private IEnumerator EnuRewardNotiCheck()
    {
        yield return null;
        while (ZBUIDailyRewardContentContainer.Instance.GetSmallestDailyRewardItemRemaingTime() > 1f)
        {
            yield return RecheckWait;
        }

        ShowBadge(notiIconObj!, notiFocusEffectBg!);
    }
}
