using System.Collections;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.Tweens;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Meta.DailyChallenge;
using TilePlunge.UI.Widgets;

namespace TilePlunge.UI.Home;

/// <summary>The home menu's daily challenge button; its badge pulses while a reached challenge waits to be claimed.</summary>
public sealed class ZBUIHomeMenuDailyChallengeBtn : ZBUIHomeMenuBtn
{
    public GameObject? notiIconObj;
    public ZBUIFocusEffectBg? notiFocusEffectBg;
    public int rewardNotiCount;

    private readonly WaitUntil dayChanged;
    private int badgeDay;

    public ZBUIHomeMenuDailyChallengeBtn()
    {
        dayChanged = Wait.Until(() => ZBDailyChallengeManager.GetToday() != badgeDay);
    }

    public override void Create()
    {
        HideRewardNotiEffects();
        notiFocusEffectBg!.Hide();
    }

    public override void Show(float delay)
    {
        base.Show(delay);
        HideRewardNotiEffects();
        if (rewardNotiCount > 0)
        {
            ShowRewardNotiEffects();
        }
    }

    public override void Hide()
    {
        base.Hide();
        HideRewardNotiEffects();
    }

    // A tap while the menu fades out for a run, or once the panel is open, opens nothing.
    public void OnClick() => ZBUIDailyChallengePanel.Instance.OpenFromButton(ZBGameManager.Instance.currGameState != ZBGameState.Home);

    public void SetRewardNotiCount(int count) => rewardNotiCount = count;

    public void AddRewardNotiCount() => rewardNotiCount += 1;

    public void SubtractRewardNotiCount() => rewardNotiCount -= 1;

    /// <summary>Brings a shown badge in line with the count, after a recount of the day's challenges.</summary>
    public void RefreshRewardNotiEffects()
    {
        if (rewardNotiCount <= 0)
        {
            HideRewardNotiEffects();
        }
        else if (!notiIconObj!.activeSelf)
        {
            ShowRewardNotiEffects();
        }
    }

    public void ShowRewardNotiEffects()
    {
        ShowBadge(notiIconObj!, notiFocusEffectBg!);
        StartRoutine(nameof(EnuRewardDayCheck), EnuRewardDayCheck());
    }

    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(OnClick);

    // Midnight under the home menu: the reached challenges the badge announced can no longer be claimed.
    private IEnumerator EnuRewardDayCheck()
    {
        badgeDay = ZBDailyChallengeManager.GetToday();
        yield return dayChanged;
        ZBUIDailyChallengeContentContainer.Instance.InitChallengeContentItem();
        RefreshRewardNotiEffects();
    }

    private void HideRewardNotiEffects()
    {
        StopRoutine(nameof(EnuRewardDayCheck));
        Tween.Cancel(notiIconObj!);
        notiIconObj!.SetActive(false);
        notiFocusEffectBg!.Hide();
    }
}
