using System.Numerics;
using TilePlunge.Data;
using TilePlunge.Engine.Tweens;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;

namespace TilePlunge.UI.Navi;

/// <summary>The coin counter: the number with its icon on the left, the change label below and the shop button.</summary>
public sealed class ZBUINaviCoinContainer : ZBSingleton<ZBUINaviCoinContainer>
{
    public const float CurrCoinFontSize = 36f;
    public const float SpaceCoinIconAndText = 32f;

    /// <summary>Room the chip behind the counter keeps right of the number and left of the icon.</summary>
    private const float ChipPadding = 58f;

    public Text? currCoinText;
    public RectTransform? currCoinIconRectTrans;
    public Vector2 vec2CurrCoinIconAnchoredPos;
    public ZBUINaviCoinAddContainer? addContainer;
    public int uniqueIdSetCurrCoin = -1;
    public int uniqueIdFocusLackCoinCount = -1;

    private readonly Action<float> writeCount;
    private readonly Action writeFinal;
    private RectTransform? chipRect;
    private int targetCoinCount;
    private int shownCoinCount = int.MinValue;

    public ZBUINaviCoinContainer()
    {
        writeCount = v => WriteCount((int)v);
        writeFinal = () =>
        {
            WriteCount(targetCoinCount);
            uniqueIdSetCurrCoin = -1;
        };
    }

    public ZBUINaviShopBtn? shopBtn { get; private set; }

    /// <summary>The number the counter shows now.</summary>
    public int shownCount => shownCoinCount;

    public void Create()
    {
        currCoinText = transform.Find("Curr Coin Count")!.gameObject.GetComponent<Text>();
        currCoinIconRectTrans = (RectTransform)transform.Find("Curr Coin Icon")!;
        vec2CurrCoinIconAnchoredPos = currCoinIconRectTrans.anchoredPosition;
        chipRect = transform.Find("Coin Chip") as RectTransform;
        WriteCount(ZBDataManager.Instance.GetCurrCoin());
        addContainer = transform.Find("Add Container")!.gameObject.GetComponent<ZBUINaviCoinAddContainer>();
        addContainer!.Create();
        shopBtn = transform.Find("Shop Btn")!.gameObject.GetComponent<ZBUINaviShopBtn>();
    }

    /// <summary>Shows a change of coins; the caller has already stored <paramref name="currCoinCount"/>.</summary>
    public void SetCoinCount(int currCoinCount, int addCoinCount)
    {
        if (addCoinCount == 0)
        {
            return;
        }

        Tween.Cancel(uniqueIdSetCurrCoin);
        uniqueIdSetCurrCoin = -1;
        addContainer!.AddCoin(addCoinCount);
        if (Math.Abs(addCoinCount) < 4)
        {
            WriteCount(currCoinCount);
            return;
        }

        targetCoinCount = currCoinCount;
        var seconds = MathF.Min(Math.Abs(addCoinCount) * 0.1f, 1.0f);
        uniqueIdSetCurrCoin = Tween.Value(gameObject, currCoinCount - addCoinCount, currCoinCount, seconds)
            .SetOnUpdate(writeCount).SetOnComplete(writeFinal);
    }

    /// <summary>Sets the number at once, without the change label (a cloud load replaces the balance).</summary>
    public void SetCoinCount(int currCoinCount)
    {
        Tween.Cancel(uniqueIdSetCurrCoin);
        uniqueIdSetCurrCoin = -1;
        WriteCount(currCoinCount);
    }

    public void FocusAniCurrentCoinLack()
    {
        Tween.Cancel(uniqueIdFocusLackCoinCount);
        var number = currCoinText!.gameObject;
        number.transform.localScale = Vector3.One;
        uniqueIdFocusLackCoinCount = Tween.Scale(number, new Vector3(1.3f, 1.3f, 1f), 0.3f)
            .SetEase(EaseType.EaseOutCubic).SetLoopPingPong(3);
        shopBtn!.FocusAniCurrentCoinLack();
    }

    private void WriteCount(int count)
    {
        // A count tween asks every frame; only a new number is worth a new string.
        if (count == shownCoinCount)
        {
            return;
        }

        shownCoinCount = count;
        var text = ZBGlobalFunctions.GetModifiedNumberText(count);
        currCoinText!.text = text;
        var x = -((text.Length * CurrCoinFontSize) + SpaceCoinIconAndText);
        currCoinIconRectTrans!.anchoredPosition = new Vector2(x, vec2CurrCoinIconAnchoredPos.Y);
        if (chipRect != null)
        {
            var width = -x + currCoinIconRectTrans.sizeDelta.X * 0.5f + ChipPadding;
            chipRect.sizeDelta = new Vector2(width, chipRect.sizeDelta.Y);
        }
    }
}
