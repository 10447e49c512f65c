/*
 * Shows a signed coin change beside an icon and fades it in and out. Create must run first, as it
 * finds the label, icon and canvas group; AddCoin then sets the text, shifts the icon to fit and
 * calls Show, whose finished fade-in starts Hide.
 */
using System.Globalization;
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Tweens;
using TilePlunge.Engine.UI;

namespace TilePlunge.UI.Navi;

/// <summary>The floating change label under the coin counter (+5, -100): up for 3 s after each change.</summary>
public sealed class ZBUINaviCoinAddContainer : Behaviour
{
    public const float FadeDuraion = 0.3f;
    public const float CurrCoinFontSize = 33f;
    public const float SpaceCoinIconAndText = 10f;
    private const float StayDuration = 3f;

    public CanvasGroup? canvasGroup;
    public Text? countText;
    public RectTransform? coinIconRectTrans;
    public Vector2 vec2CoinIconAnchoredPos;

    private readonly Action hide;

    public ZBUINaviCoinAddContainer()
    {
        hide = Hide;
    }

    // Coins picked up in a run change the counter by small amounts; their texts are made once, by the
    // static constructor, which runs when the counter is built rather than at the first pick-up.
    private const int CachedSignedRange = 100;
    private static readonly string[] SignedTexts;

    static ZBUINaviCoinAddContainer() => SignedTexts = BuildSignedTexts();

    /// <summary>
    /// Negative numbers bring their own minus sign, and zero stays a bare "0".
    /// </summary>
    private static string SignedText(int value) =>
        value >= 1 ? "+" + value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture);

    private static string[] BuildSignedTexts()
    {
        // 201 texts: index 0 holds "-100", index 100 "0" and index 200 "+100".
        var texts = new string[(2 * CachedSignedRange) + 1];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = SignedText(i - CachedSignedRange);
        }

        return texts;
    }

    public void Create()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        canvasGroup!.alpha = 0f;
        countText = transform.Find("Count")!.gameObject.GetComponent<Text>();
        coinIconRectTrans = (RectTransform)transform.Find("Icon")!;
        vec2CoinIconAnchoredPos = coinIconRectTrans.anchoredPosition;
    }

    public void AddCoin(int addValue)
    {
        // One unsigned comparison checks both ends: -101 becomes -1, which wraps to a huge uint
        // and falls through to a newly built text.
        var text = (uint)(addValue + CachedSignedRange) <= 2 * CachedSignedRange
            ? SignedTexts[addValue + CachedSignedRange]
            : SignedText(addValue);
        countText!.text = text;
        // Width is estimated at 33 per character plus the space: "+5" gives -76. A negative change
        // moves back half a character, so "-100" gives -142 + 16.5 = -125.5.
        var x = -((text.Length * CurrCoinFontSize) + SpaceCoinIconAndText);
        if (addValue < 0)
        {
            x += CurrCoinFontSize * 0.5f;
        }

        coinIconRectTrans!.anchoredPosition = new Vector2(x, vec2CoinIconAnchoredPos.Y);
        Show();
    }

    public void Show()
    {
        // Cancelling also drops a pending fade-out, so a new change gets its full stay. The fade
        // resumes from the current alpha: from 0.4 it takes 0.6 × 0.3 = 0.18 s.
        Tween.Cancel(gameObject);
        var from = canvasGroup!.alpha;
        Tween.Value(gameObject, from, 1f, (1f - from) * FadeDuraion).SetEase(EaseType.EaseOutQuad).SetOnUpdate(canvasGroup!.alphaSetter).SetOnComplete(hide);
    }

    public void Hide()
    {
        Tween.Value(gameObject, 1f, 0f, FadeDuraion).SetDelay(StayDuration).SetEase(EaseType.EaseInQuad).SetOnUpdate(canvasGroup!.alphaSetter);
    }
}
