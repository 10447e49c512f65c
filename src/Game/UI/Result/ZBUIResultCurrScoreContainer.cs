/*
 * Feeds the current run's score into the count-up it inherits and adds an effect for a new best.
 * The base class drives it through the overridden hooks: Target supplies the number, OnCountStart
 * sets the shadow, and OnCountEnd starts the pulse and the frame routine. Hide stops that routine,
 * which has no end of its own while there are frames.
 */
using System.Collections;
using System.Numerics;
using TilePlunge.Data;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.Tweens;
using TilePlunge.Engine.UI;

namespace TilePlunge.UI.Result;

/// <summary>
/// The run's score on the result screen: counts up like the best score, and after a new best it pulses
/// and plays the emphasis frames behind the number until the block is hidden.
/// </summary>
public sealed class ZBUIResultCurrScoreContainer : ZBUIResultBestScoreContainer
{
    public const float EmphasisFrameSeconds = 0.1f;
    private static readonly WaitForSeconds WaitEmphasisFrame = new(EmphasisFrameSeconds);

    public Shadow? scoreShadow;
    public long currScore;
    public Image? emphasisImg;
    public Texture2D[] arrEmphasisSprite = [];

    public override void Create()
    {
        // scoreText must be set by the time this returns, since the next line reads it.
        base.Create();
        scoreShadow = scoreText!.gameObject.GetComponent<Shadow>();
        scoreShadow!.enabled = false;
        emphasisImg = transform.Find("Emphasis")!.gameObject.GetComponent<Image>();
        emphasisImg!.gameObject.SetActive(false);
    }

    public override void Hide()
    {
        base.Hide();
        StopRoutine(nameof(EnuEmphasis));
        emphasisImg!.gameObject.SetActive(false);
    }

    protected override long Target() => ZBDataManager.Instance.GetCurrentScore();

    protected override void SetTarget(long target) => currScore = target;

    /// <summary>
    /// Assigned on each count, so a shadow left from an earlier best is switched off again.
    /// </summary>
    protected override void OnCountStart() => scoreShadow!.enabled = ZBDataManager.Instance.isLastPlayScoreBest;

    protected override void OnCountEnd()
    {
        if (!ZBDataManager.Instance.isLastPlayScoreBest)
        {
            return;
        }

        Tween.Scale(scoreText!.gameObject, new Vector3(1.1f, 1.05f, 1f), 0.5f).SetDelay(0.05f).SetEase(EaseType.EaseInBack).SetLoopPingPong();
        emphasisImg!.gameObject.SetActive(true);
        StartRoutine(nameof(EnuEmphasis), EnuEmphasis());
    }

    private IEnumerator EnuEmphasis()
    {
        var frame = 0;
        // An empty array ends the routine at once, which also keeps the index and the modulo below
        // valid. With 3 frames the index runs 0, 1, 2, 0.
        while (arrEmphasisSprite.Length > 0)
        {
            emphasisImg!.sprite = arrEmphasisSprite[frame];
            frame = (frame + 1) % arrEmphasisSprite.Length;
            yield return WaitEmphasisFrame;
        }
    }
}
