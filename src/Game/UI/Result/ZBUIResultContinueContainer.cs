/*
 * Groups the coin, video and close buttons into one block that is revealed and hidden together.
 * Create looks the buttons up by their paths in the hierarchy and must run before Show or Hide.
 * Show starts the block's own fade and scale next to the delayed fades of the buttons, and Hide
 * undoes both.
 */
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Tweens;
using TilePlunge.Engine.UI;

namespace TilePlunge.UI.Result;

/// <summary>The continue block: one continue of the run for coins or a video, and the close button that goes home.</summary>
public sealed class ZBUIResultContinueContainer : Behaviour
{
    private const float RevealDuration = 0.3f;

    public CanvasGroup? canvasGroup;
    public ZBUIResultContinueCoinBtn? coinBtn;
    public ZBUIResultContinueVideoADBtn? rewardVideoBtn;
    public ZBUIResultToHomeBtn? closeBtn;

    public void Create()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        canvasGroup!.alpha = 0f;
        coinBtn = transform.Find("Continue Btns/Coin Btn")!.gameObject.GetComponent<ZBUIResultContinueCoinBtn>();
        rewardVideoBtn = transform.Find("Continue Btns/Reward Video Btn")!.gameObject.GetComponent<ZBUIResultContinueVideoADBtn>();
        closeBtn = transform.Find("Close Btn")!.gameObject.GetComponent<ZBUIResultToHomeBtn>();
        coinBtn!.Create();
        rewardVideoBtn!.Create();
        closeBtn!.Create();
    }

    public void Show()
    {
        // Each button's fade takes 0.3 s, so each starts as the previous one ends and the close
        // button is complete about 1.2 s after this call.
        coinBtn!.Show(0.3f);
        rewardVideoBtn!.Show(0.6f);
        closeBtn!.Show(0.9f);
        canvasGroup!.alpha = 0f;
        Tween.Value(gameObject, 0f, 1f, RevealDuration).SetOnUpdate(canvasGroup!.alphaSetter);
        transform.localScale = new Vector3(1.1f, 2f, 1f);
        Tween.Scale(gameObject, Vector3.One, RevealDuration).SetEase(EaseType.EaseOutBack);
    }

    public void Hide()
    {
        Tween.Cancel(gameObject);
        coinBtn!.Hide();
        // The video button redeclares Hide with new, so the field must keep its concrete type for
        // this call to stop the video check too.
        rewardVideoBtn!.Hide();
        closeBtn!.Hide();
        canvasGroup!.alpha = 0f;
    }
}
