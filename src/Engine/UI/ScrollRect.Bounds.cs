using System.Numerics;
using TilePlunge.Engine.Mathematics;

namespace TilePlunge.Engine.UI;

/// <summary>Where the content sits against the viewport: offsets back inside, and normalised positions.</summary>
public sealed partial class ScrollRect
{
    /// <summary>0 shows the start (left or bottom) of the content, 1 its end (right or top), per axis.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            horizontalNormalizedPosition = value.X;
            verticalNormalizedPosition = value.Y;
        }
    }

    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>0 shows the left end of the content, 1 its right end.</summary>
    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>
    /// Moves the content the least that brings <paramref name="child"/> whole into the viewport, as far as
    /// the content reaches, and stops any glide: a list stepped through by keys keeps the step in sight.
    /// </summary>
    public void ScrollToShow(RectTransform child)
    {
        if (content == null)
        {
            return;
        }

        var view = ViewRect();
        var r = child.GetCanvasRect();
        var delta = new Vector2(
            horizontal ? Into(r.xMin, r.xMax, view.xMin, view.xMax) : 0f,
            vertical ? Into(r.yMin, r.yMax, view.yMin, view.yMax) : 0f);
        if (delta == Vector2.Zero)
        {
            return;
        }

        velocity = Vector2.Zero;
        var pos = content.anchoredPosition + delta;
        if (movementType != MovementType.Unrestricted)
        {
            pos += CalculateOffset(pos - content.anchoredPosition);
        }

        SetContentPosition(pos);
    }

    // How far [min, max] must move to lie in [viewMin, viewMax]; a child larger than the view shows its top
    // (in a sideways list, its right end).
    private static float Into(float min, float max, float viewMin, float viewMax) =>
        max > viewMax ? viewMax - max : min < viewMin ? viewMin - min : 0f;

    private Rect ViewRect() => (viewport ?? (RectTransform)transform).GetCanvasRect();

    /// <summary>How far the content, moved by <paramref name="delta"/>, must move back to sit inside the viewport.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (content == null || movementType == MovementType.Unrestricted)
        {
            return Vector2.Zero;
        }

        var view = ViewRect();
        var c = content.GetCanvasRect();
        var pivot = content.pivot;
        return new Vector2(
            horizontal ? AxisOffset(c.xMin + delta.X, c.xMax + delta.X, view.xMin, view.xMax, pivot.X) : 0f,
            vertical ? AxisOffset(c.yMin + delta.Y, c.yMax + delta.Y, view.yMin, view.yMax, pivot.Y) : 0f);
    }

    /// <summary>
    /// Returns the signed move that brings one axis back, 0 when none is needed. Short content is
    /// first widened to the view's size around its pivot: 50..90 in a 0..100 view with pivot 1
    /// becomes -10..90, so the answer is 10 and the content ends at the top.
    /// </summary>
    private static float AxisOffset(float min, float max, float viewMin, float viewMax, float pivot)
    {
        // Content smaller than the view is kept where its pivot puts it.
        var extra = (viewMax - viewMin) - (max - min);
        if (extra > 0f)
        {
            min -= extra * pivot;
            max += extra * (1f - pivot);
        }

        if (max < viewMax)
        {
            return viewMax - max;
        }

        return min > viewMin ? viewMin - min : 0f;
    }

    private float GetNormalized(int axis)
    {
        if (content == null)
        {
            return 0f;
        }

        var view = ViewRect();
        var c = content.GetCanvasRect();
        var range = axis == 0 ? c.width - view.width : c.height - view.height;
        var shift = axis == 0 ? view.xMin - c.xMin : view.yMin - c.yMin;
        if (range <= 0f)
        {
            // Content that fits has no range to divide by, so the answer is only which side it
            // sits on.
            return shift > 0f ? 1f : 0f;
        }

        return shift / range;
    }

    private void SetNormalized(int axis, float value)
    {
        if (content == null)
        {
            return;
        }

        var view = ViewRect();
        var c = content.GetCanvasRect();
        var range = axis == 0 ? c.width - view.width : c.height - view.height;
        var shift = axis == 0 ? view.xMin - c.xMin : view.yMin - c.yMin;
        // With content 300, view 100 and shift 50, value 1 gives 50 - 200 = -150, which leaves the
        // shift at the full range of 200.
        var move = shift - (value * MathF.Max(0f, range));
        var pos = content.anchoredPosition;
        if (axis == 0)
        {
            pos.X += move;
        }
        else
        {
            pos.Y += move;
        }

        content.anchoredPosition = pos;
        // Keeps LateUpdate from reading this jump as drag speed.
        previousPosition = pos;
    }

    /// <summary>
    /// Grows ever more slowly with the overstretch and stays below the view size: 100 over in a
    /// view of 100 gives about 35.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// Critically damped spring step; speed carries over between frames, and exp approximates e^-x.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (speed + (omega * change)) * dt;
        speed = (speed - (omega * temp)) * exp;
        return target + ((change + temp) * exp);
    }
}
