/*
 * Drives the run's score label in the world from the scores held by ZBDataManager. ZBTDCanvas
 * calls Create first, which finds and hides the label the other methods need, and then forwards
 * the start of play and of the result. UpdateCurrentScore re-reads the manager instead of taking a
 * value, so a new score must be stored there before the call.
 */
using System.Numerics;
using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Tweens;
using TilePlunge.UI.Widgets;

namespace TilePlunge.World.Score;

/// <summary>
/// The run's score in the world: counts up with every roll, and flashes and pops when a switch adds 10,
/// dark once the run is past the record, white before.
/// </summary>
public sealed class ZBTDCanvasPlayCurrScore : Behaviour
{
    public const float AniDuration = 0.3f;

    public static readonly Color ScoreDefaultAniFromColor = new(1f, 1f, 1f, 0f);
    public static readonly Color ScoreBestFocusAniFromColor = new(0f, 0f, 0f, 0f);
    public static readonly Color ScoreBestFocusAniToColor = new(0f, 0f, 0f, 0.5f);

    public long currScore;
    public long bestScore;
    public Color scoreDefaultColor = new(1f, 1f, 1f, 1f);
    public Color scoreDefaultAniToColor = new(1f, 1f, 1f, 0.5f);
    public Vector3 vec3CurrScoreFocusFromScale = new(2f, 2f, 2f);
    public Vector3 vec3CurrScoreFocusToScale = new(1f, 1f, 1f);

    /// <summary>The label widget this score drives, on the same object.</summary>
    public ZBUIText label { get; private set; } = null!;

    public void Create()
    {
        label = GetComponent<ZBUIText>()!;
        label.Hide(false);
    }

    /// <summary>
    /// Leaves currScore and bestScore untouched, so they keep their previous numbers until
    /// UpdateCurrentScore next runs.
    /// </summary>
    public void StartPlayBeginState()
    {
        label.SetColor(scoreDefaultColor);
        label.SetValue(ZBDataManager.Instance.GetCurrentScore());
    }

    public void StartResultBeginState() => label.Hide(true);

    public void UpdateCurrentScore(bool withAni)
    {
        currScore = ZBDataManager.Instance.GetCurrentScore();
        bestScore = ZBDataManager.Instance.GetBestScore();
        label.SetValue(currScore);
        if (!withAni)
        {
            return;
        }

        // The comparison is strict, so equalling the record still flashes white: with a best of
        // 120, a run at 120 is white and one at 121 is dark. A stored best already raised to the
        // run's score would also take the white branch.
        if (currScore > bestScore)
        {
            label.AniColor(ScoreBestFocusAniFromColor, ScoreBestFocusAniToColor, scoreDefaultColor, AniDuration, EaseType.EaseOutQuad);
        }
        else
        {
            label.AniColor(ScoreDefaultAniFromColor, scoreDefaultAniToColor, scoreDefaultColor, AniDuration, EaseType.EaseOutQuad);
        }

        label.AniScale(vec3CurrScoreFocusFromScale, vec3CurrScoreFocusToScale, vec3CurrScoreFocusToScale, AniDuration, EaseType.EaseInBack);
    }
}
