/*
 * Animates a score block that fades and shrinks into place while its number counts up. Create must
 * run first, since it finds the components that the other methods use. Show starts two tweens and
 * the EnuScore routine; Hide stops them and makes the block transparent. Subclasses can change the
 * number through Target and SetTarget and react through the two count hooks.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.Tweens;
using TilePlunge.Engine.UI;

namespace TilePlunge.UI.Result;

/// <summary>The best-score block of the result screen: drops into place and counts up from 0.</summary>
public class ZBUIResultBestScoreContainer : Behaviour
{
    public const float RevealDuration = 0.3f;
    public const float FirstCountDelay = 0.6f;
    public const float CountTick = 0.05f;

    protected static readonly WaitForSeconds WaitTick = new(CountTick);

    public CanvasGroup? canvasGroup;
    public RectTransform? rectTrans;
    public Text? scoreText;
    public long writtenScore;
    public long bestScore;

    public virtual void Create()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        canvasGroup!.alpha = 0f;
        rectTrans = (RectTransform)transform;
        scoreText = transform.Find("Score")!.gameObject.GetComponent<Text>();
    }

    public void Show()
    {
        canvasGroup!.alpha = 0f;
        Tween.Value(gameObject, 0f, 1f, RevealDuration).SetOnUpdate(canvasGroup!.alphaSetter);
        transform.localScale = new Vector3(1.5f, 2f, 1f);
        Tween.Scale(gameObject, Vector3.One, RevealDuration);
        StartRoutine(nameof(EnuScore), EnuScore(FirstCountDelay));
    }

    public virtual void Hide()
    {
        Tween.Cancel(gameObject);
        // The tweens started here run on the block itself; this cancel covers one that a subclass
        // puts on the score text.
        Tween.Cancel(scoreText!.gameObject);
        StopRoutine(nameof(EnuScore));
        canvasGroup!.alpha = 0f;
    }

    /// <summary>Plain digits below 1000, else grouped by the current culture's separator.</summary>
    public void SetScore(long value) =>
        scoreText!.text = value < 1000 ? value.ToString(CultureInfo.CurrentCulture) : value.ToString("0,0", CultureInfo.CurrentCulture);

    /// <summary>The number this block counts up to.</summary>
    protected virtual long Target() => ZBDataManager.Instance.GetBestScore();

    protected virtual void OnCountStart()
    {
    }

    /// <summary>
    /// Called once the final number is written; a count stopped by Hide never gets here.
    /// </summary>
    protected virtual void OnCountEnd()
    {
    }

    private IEnumerator EnuScore(float delay)
    {
        SetScore(0);
        scoreText!.transform.localScale = Vector3.One;
        OnCountStart();
        yield return Wait.Seconds(delay);
        // Read after the delay, so a score stored in the meantime is the one counted to.
        var target = Target();
        SetTarget(target);
        writtenScore = 0;
        // The step starts at a twentieth of the target and grows by 1 each tick. For 1000 it adds
        // 50, 51, 52 and so on, shows 986 after 17 steps, and the 18th reaches 1053, which ends
        // the count.
        var increment = (long)(target * 0.05);
        // Targets below 20 would truncate to a step of 0. With a first step of 1, a target of 10
        // shows 1, 3, 6, 10.
        if (increment < 1)
        {
            increment = 1;
        }

        while (true)
        {
            writtenScore += increment;
            increment += 1;
            if (writtenScore < target)
            {
                SetScore(writtenScore);
                yield return WaitTick;
                continue;
            }

            // The running sum may overshoot, so the target itself is written; a target of 0 comes
            // here on the first pass.
            SetScore(target);
            OnCountEnd();
            yield break;
        }
    }

    protected virtual void SetTarget(long target) => bestScore = target;
}
