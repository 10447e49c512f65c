/*
 * Shows a promotion card with pictures, texts and a pulsing download button, and takes it away
 * when the medium rectangle appears. Create measures the card and leaves it inactive. Show
 * activates it, draws a game, fills in the content and starts two routines: one watches for the
 * rectangle, the other pulses the button. Hide stops both and deactivates the card again, and it
 * is also the way out when a picture is missing.
 */
using System.Collections;
using System.Numerics;
using TilePlunge.Ads;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.Tweens;
using TilePlunge.Engine.UI;
using TilePlunge.Services.Analytics;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Widgets;

namespace TilePlunge.UI.Result;

/// <summary>
/// A card on the result screen for one of the maker's other games, drawn at random: its landscape, icon,
/// title and description and a pulsing download button that opens its store page. It gives way whenever
/// the medium rectangle is on the screen.
/// </summary>
public sealed class ZBUIResultCrossPromoBtn : Behaviour
{
    private static readonly WaitForSeconds WaitFirstFocus = new(1f);
    private static readonly WaitForSeconds WaitFocus = new(5f);
    private static readonly Vector3 FocusScale = new(1.2f, 1.3f, 1f);

    public CanvasGroup? canvasGroup;
    public RectTransform? landscapeMaskRectTrans;
    public float landscapeMaskRatio;
    public RectTransform? landscapContainerRectTrans;
    public RawImage? landscape_L_RawImg;
    public RawImage? landscape_R_RawImg;
    public RectTransform? landscape_R_RawImgRectTrans;
    public Vector2 vec2LandscapeImgSize;
    public RawImage? appIconRawImg;
    public ZBUILocalizedText? appTitleLocalize;
    public ZBUILocalizedText? appDescLocalize;
    public GameObject? downloadBtnObj;
    public ZBCrossPromoType crossPromoType = ZBCrossPromoType.None;

    /// <summary>
    /// Kept in a field so that each pulse reuses one delegate; it is set in the constructor because
    /// a field initializer cannot refer to an instance method.
    /// </summary>
    private readonly Action focusBack;

    public ZBUIResultCrossPromoBtn() => focusBack = FocusBack;

    public void Create()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        canvasGroup!.alpha = 0f;
        var own = ((RectTransform)transform).sizeDelta;
        vec2LandscapeImgSize = own;
        // Height over width, which Show compares with 0.5, the same ratio of the two-to-one
        // picture.
        landscapeMaskRatio = own.Y / own.X;
        gameObject.SetActive(false);
    }

    public void Show()
    {
        gameObject.SetActive(true);
        canvasGroup!.alpha = 0f;
        Tween.Value(gameObject, 0f, 1f, 0.3f).SetOnUpdate(canvasGroup.alphaSetter);
        // Hide may cancel a pulse halfway and leave the button enlarged, so every showing starts
        // from normal size.
        downloadBtnObj!.transform.localScale = Vector3.One;
        var promo = ZBCrossPromoManager.Instance;
        crossPromoType = promo.GetNextCrossPromoType();
        landscape_L_RawImg!.texture = promo.GetLandscapeTextureLeft(crossPromoType);
        landscape_R_RawImg!.texture = promo.GetLandscapeTextureRight(crossPromoType);
        appIconRawImg!.texture = promo.GetAppIconTexture(crossPromoType);
        // One missing texture is enough to drop the card. This comes before the routines start, so
        // nothing keeps running for a hidden card.
        if (landscape_L_RawImg.texture == null || landscape_R_RawImg.texture == null || appIconRawImg.texture == null)
        {
            Hide();
            return;
        }

        // The two-to-one picture covers the mask, whichever way the mask is shaped.
        var mask = landscapeMaskRectTrans!.sizeDelta;
        // A flat card takes the mask's full width, a taller one its full height. With the mask
        // shaped like the card, 600 by 240 (ratio 0.4) gives a picture of 600 by 300, and 500 by
        // 400 (ratio 0.8) gives 800 by 400; the excess hangs over the mask.
        vec2LandscapeImgSize = landscapeMaskRatio < 0.5f ? new Vector2(mask.X, mask.X * 0.5f) : new Vector2(mask.Y * 2f, mask.Y);
        landscapContainerRectTrans!.sizeDelta = vec2LandscapeImgSize;
        appTitleLocalize!.Bind(ZBCrossPromoManager.TitleTerm(crossPromoType));
        appDescLocalize!.Bind(ZBCrossPromoManager.DescTerm(crossPromoType));
        StartRoutine(nameof(EnuCheckAd), EnuCheckAd());
        StartRoutine(nameof(EnuFocusBtn), EnuFocusBtn());
    }

    public void Hide()
    {
        StopRoutine(nameof(EnuCheckAd));
        StopRoutine(nameof(EnuFocusBtn));
        Tween.Cancel(gameObject);
        // The pulse runs on the download button's own object, so cancelling the card's tweens does
        // not reach it.
        Tween.Cancel(downloadBtnObj!);
        canvasGroup!.alpha = 0f;
        gameObject.SetActive(false);
    }

    public void OnClick()
    {
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        ZBAnalyticsManager.Instance.AdCrossPromoClick(ZBCrossPromoManager.TypeName(crossPromoType));
        Application.OpenURL(ZBCrossPromoManager.GetDownloadUrl(crossPromoType));
    }

    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(OnClick);

    private IEnumerator EnuCheckAd()
    {
        // Checked every frame, because the rectangle can come up after the card is already shown.
        while (true)
        {
            if (ZBADMRecManager.Exists && ZBADMRecManager.Instance.IsShown())
            {
                Hide();
                yield break;
            }

            yield return null;
        }
    }

    private IEnumerator EnuFocusBtn()
    {
        yield return WaitFirstFocus;
        while (true)
        {
            // Growing takes 0.3 s and FocusBack another 0.6 s, so a pulse is over well before the
            // next one starts 5 s later.
            Tween.Scale(downloadBtnObj!, FocusScale, 0.3f).SetEase(EaseType.EaseInOutQuad).SetOnComplete(focusBack);
            yield return WaitFocus;
        }
    }

    private void FocusBack() => Tween.Scale(downloadBtnObj!, Vector3.One, 0.6f).SetEase(EaseType.EaseOutElastic);
}
