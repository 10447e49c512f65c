using System.Numerics;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Tweens;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;

namespace TilePlunge.UI.Widgets;

/// <summary>
/// A short message that slides up at the bottom of the screen and fades after a few seconds: confirmations
/// ("Saved to Pictures") and failures the player should know about. It never catches the pointer.
/// </summary>
public sealed class ZBUINotice : ZBSingleton<ZBUINotice>
{
    public const float ShowSeconds = 2.5f;
    private const float FadeSeconds = 0.25f;

    public CanvasGroup? canvasGroup;
    public Text? messageText;
    public Image? bgImg;

    private readonly Action deactivate;

    public ZBUINotice()
    {
        deactivate = () => gameObject.SetActive(false);
    }

    /// <summary>The message shown last, for tests and the log.</summary>
    public string message => messageText?.text ?? "";

    public void Create()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        bgImg = GetComponent<Image>();
        messageText = transform.Find("Message")!.gameObject.GetComponent<Text>();
        gameObject.SetActive(false);
    }

    /// <summary>Shows a message in the given colour; a new message replaces the one on screen.</summary>
    public void Show(string text, Color background)
    {
        Tween.Cancel(gameObject);
        gameObject.SetActive(true);
        messageText!.text = text;
        bgImg!.color = background;
        canvasGroup!.alpha = 0f;
        transform.localScale = new Vector3(0.9f, 0.9f, 1f);
        Tween.Value(gameObject, 0f, 1f, FadeSeconds).SetIgnoreTimeScale(true).SetOnUpdate(canvasGroup!.alphaSetter);
        Tween.Scale(gameObject, Vector3.One, FadeSeconds).SetEase(EaseType.EaseOutBack).SetIgnoreTimeScale(true);
        Tween.Value(gameObject, 1f, 0f, FadeSeconds).SetDelay(ShowSeconds).SetIgnoreTimeScale(true).SetOnUpdate(canvasGroup!.alphaSetter).SetOnComplete(deactivate);
    }
}
