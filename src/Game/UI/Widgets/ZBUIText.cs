/*
 * Shows numbers or plain text on a label and animates its colour, alpha and scale. Fades and
 * AniColor share one colour slot, held by its tween id, so starting either cancels the other,
 * while scale has a slot of its own and can run alongside. The callbacks are built once in the
 * constructor and read their end values from fields, which works because each slot runs one tween
 * at a time. Awake has to run first, since it fetches the text and its full alpha.
 */
using System.Globalization;
using System.Numerics;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Tweens;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;

namespace TilePlunge.UI.Widgets;

/// <summary>A label with number formatting, a fade in and out, and cancellable colour and scale animations.</summary>
public sealed class ZBUIText : Engine.Core.Behaviour
{
    private const float FadeDuration = 0.3f;

    public Text? text;
    public Color color;
    /// <summary>
    /// Alpha of the fully shown label, read from the text in Awake. Fades multiply it by their
    /// progress: at 0.8, a fade halfway through draws 0.4.
    /// </summary>
    public float maxAlpha;
    public int uniqueIdColor = -1;
    public int uniqueIdScale = -1;

    private readonly Action<float> fadeIn;
    private readonly Action<float> fadeOut;
    private readonly Action<float> lerpColor;
    private readonly Action completeColorAction;
    private readonly Action completeScaleAction;
    private Color fromColor;
    private Color toColor;
    private Color completeColor;
    private Vector3 completeScale;
    /// <summary>
    /// long.MinValue stands for "no number on the label", so the first number set is written.
    /// </summary>
    private long shownValue = long.MinValue;

    public ZBUIText()
    {
        fadeIn = v => ApplyAlpha(maxAlpha * v);
        fadeOut = v => ApplyAlpha(maxAlpha * v);
        lerpColor = v =>
        {
            // Unclamped, so an ease that goes outside 0 to 1 carries the colour past its end
            // points.
            color = Color.LerpUnclamped(fromColor, toColor, v);
            text!.color = color;
        };
        completeColorAction = () =>
        {
            text!.color = completeColor;
            uniqueIdColor = -1;
        };
        completeScaleAction = () =>
        {
            transform.localScale = completeScale;
            uniqueIdScale = -1;
        };
    }

    protected override void Awake()
    {
        text = GetComponent<Text>();
        color = text!.color;
        maxAlpha = color.a;
    }

    /// <summary>Plain digits below 1000, else the pattern "0,0": groups of three separated by commas.</summary>
    public void SetValue(long value)
    {
        // Labels that count every frame would otherwise build a string each frame for the same number.
        if (value == shownValue)
        {
            return;
        }

        shownValue = value;
        // Below a million the pattern gives the shared grouped text, whose small numbers are cached.
        text!.text = value < 1_000_000
            ? ZBGlobalFunctions.GetModifiedNumberText(value)
            : value.ToString("0,0", CultureInfo.InvariantCulture);
    }

    public void SetValue(string value)
    {
        // Forgets the number, or setting 5, then a word, then 5 again would leave the word on the
        // label.
        shownValue = long.MinValue;
        text!.text = value;
    }

    public void SetColor(Color c)
    {
        // Cancelled first, or a running fade or colour tween would overwrite the new colour on its
        // next update.
        CancelAniColor();
        color = c;
        text!.color = c;
    }

    public void CancelAniColor()
    {
        Tween.Cancel(uniqueIdColor);
        uniqueIdColor = -1;
    }

    public void CancelAniScale()
    {
        Tween.Cancel(uniqueIdScale);
        uniqueIdScale = -1;
    }

    public void CancelAniAll()
    {
        CancelAniColor();
        CancelAniScale();
    }

    public void Show(bool isAni)
    {
        CancelAniColor();
        if (isAni)
        {
            // Clears the label at once, so it isn't seen at its old alpha before the tween's first
            // update.
            ApplyAlpha(0f);
            uniqueIdColor = Tween.Value(gameObject, 0f, 1f, FadeDuration).SetOnUpdate(fadeIn);
        }
        else
        {
            ApplyAlpha(maxAlpha);
        }
    }

    public void Hide(bool isAni)
    {
        CancelAniColor();
        if (isAni)
        {
            // Takes the red, green and blue now on the text, because a finished AniColor writes
            // its last colour there and not to the color field.
            var current = text!.color;
            color = new Color(current.r, current.g, current.b, maxAlpha);
            ApplyAlpha(maxAlpha);
            uniqueIdColor = Tween.Value(gameObject, 1f, 0f, FadeDuration).SetOnUpdate(fadeOut);
        }
        else
        {
            ApplyAlpha(0f);
        }
    }

    /// <summary>
    /// Runs between the first two colours, then jumps to completeColor, which may differ from
    /// toColor.
    /// </summary>
    public void AniColor(Color fromColor, Color toColor, Color completeColor, float duration, EaseType tweenType)
    {
        text!.color = fromColor;
        CancelAniColor();
        this.fromColor = fromColor;
        this.toColor = toColor;
        this.completeColor = completeColor;
        uniqueIdColor = Tween.Value(gameObject, 0f, 1f, duration).SetEase(tweenType).SetOnUpdate(lerpColor).SetOnComplete(completeColorAction);
    }

    public void AniScale(Vector3 vec3FromScale, Vector3 vec3ToScale, Vector3 vec3CompleteScale, float duration, EaseType tweenType)
    {
        transform.localScale = vec3FromScale;
        CancelAniScale();
        completeScale = vec3CompleteScale;
        // Only the target is passed, so the tween starts from the scale set on the transform
        // above.
        uniqueIdScale = Tween.Scale(gameObject, vec3ToScale, duration).SetEase(tweenType).SetOnComplete(completeScaleAction);
    }

    private void ApplyAlpha(float a)
    {
        color.a = a;
        text!.color = color;
    }
}
