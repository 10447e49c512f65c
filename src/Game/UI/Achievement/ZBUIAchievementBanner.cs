using System.Collections;
using System.Numerics;
using TilePlunge.Boot;
using TilePlunge.Engine.Content;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.Tweens;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Platform.GameServices;
using TilePlunge.Services.GameService;

namespace TilePlunge.UI.Achievement;

/// <summary>
/// A short card at the top of the screen, under the navigation bar and clear of the play row, for each
/// achievement just unlocked: its badge, "Achievement unlocked!" and its title. Several wait their turn. It
/// takes no taps, so play goes on under it.
/// </summary>
public sealed class ZBUIAchievementBanner : ZBSingleton<ZBUIAchievementBanner>
{
    public const float FadeDuration = 0.35f;
    public const float ShowSeconds = 3f;

    private static readonly WaitForSeconds WaitShown = new(ShowSeconds, realtime: true);
    private static readonly WaitForSeconds WaitFade = new(FadeDuration, realtime: true);

    public RectTransform? card;
    public CanvasGroup? canvasGroup;
    public Image? iconImg;
    public Text? titleText;

    private readonly Queue<string> queue = new();
    private Action<AchievementProgress>? onUnlocked;

    /// <summary>The achievement on show, or null.</summary>
    public string? shownAchievementId;

    public void Create()
    {
        card = (RectTransform)transform.Find("Card")!;
        canvasGroup = card.gameObject.GetComponent<CanvasGroup>();
        iconImg = card.Find("Icon")!.gameObject.GetComponent<Image>();
        titleText = card.Find("Title")!.gameObject.GetComponent<Text>();
        canvasGroup!.alpha = 0f;
        card.gameObject.SetActive(false);
        onUnlocked = a => Show(a.Id);
        ZBGameServiceManager.Instance.AchievementUnlocked += onUnlocked;
    }

    /// <summary>Shows the banner of <paramref name="achievementId"/> now, or after the ones before it.</summary>
    public void Show(string achievementId)
    {
        queue.Enqueue(achievementId);
        if (shownAchievementId == null)
        {
            StartRoutine(nameof(EnuShow), EnuShow());
        }
    }

    protected override void OnDestroy()
    {
        if (onUnlocked != null && ZBGameServiceManager.Exists)
        {
            ZBGameServiceManager.Instance.AchievementUnlocked -= onUnlocked;
        }

        base.OnDestroy();
    }

    private IEnumerator EnuShow()
    {
        while (queue.Count > 0)
        {
            var id = queue.Dequeue();
            shownAchievementId = id;
            iconImg!.sprite = Resources.Load<Texture2D>(ZBUIAchievementPanel.IconPath(id));
            titleText!.text = GameServices.Localization.GetTerm(ZBUIAchievementPanel.Term(id, "Title"));
            card!.gameObject.SetActive(true);
            card.localScale = new Vector3(0.6f, 0.6f, 1f);
            Tween.Scale(card.gameObject, Vector3.One, FadeDuration).SetEase(EaseType.EaseOutBack).SetIgnoreTimeScale(true);
            Tween.Value(card.gameObject, 0f, 1f, FadeDuration).SetOnUpdate(canvasGroup!.alphaSetter).SetIgnoreTimeScale(true);
            Services.Sound.ZBSoundFXManager.Instance.PlaySoundCharacterUnlock();
            yield return WaitShown;
            Tween.Value(card.gameObject, 1f, 0f, FadeDuration).SetOnUpdate(canvasGroup.alphaSetter).SetIgnoreTimeScale(true);
            yield return WaitFade;
            card.gameObject.SetActive(false);
        }

        shownAchievementId = null;
    }
}
