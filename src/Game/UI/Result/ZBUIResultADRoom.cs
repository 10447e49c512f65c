using System.Numerics;
using TilePlunge.Ads;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.UI;

namespace TilePlunge.UI.Result;

/// <summary>
/// Keeps the result screen clear of the medium rectangle while it is shown: when a block of the column
/// (or a part hanging out of one, such as the share button's clip line) reaches down into the rectangle,
/// the whole column closes up towards its top edge, just enough for its lowest block to end a margin
/// above the rectangle. Every button stays where the keyboard and the mouse find it; once the rectangle
/// goes the column is back at its full size.
/// </summary>
public sealed class ZBUIResultADRoom : Behaviour
{
    private const float Margin = 16f;

    // Below this the labels would be too small to read; a rectangle that leaves less room is not made by the layout.
    private const float MinScale = 0.4f;

    public RectTransform? column;

    /// <summary>The cross-promotion band, which gives way to the rectangle and so is not kept clear of it.</summary>
    public Transform? mediaBand;

    private float scale = 1f;
    private float rise;

    /// <summary>The rectangle's place on the canvas (y up from the bottom), from the manager's layout.</summary>
    public static Rect AdCanvasRect(ZBADMRecManager m)
    {
        var scale = Math.Max(1.0, Math.Round(Screen.dpi / 160.0, MidpointRounding.ToEven));
        var k = (float)scale * Canvas.ReferenceHeight / Math.Max(1, Screen.height);
        var w = (int)m.AdScreenWidth * k;
        var h = (int)m.AdScreenHeight * k;
        return new Rect((int)m.AdPosX * k, Canvas.ReferenceHeight - ((int)m.AdPosY * k) - h, w, h);
    }

    /// <summary>Where a block lies in the column's own units as laid out, whatever the scale its reveal or this room gives it.</summary>
    public static Rect RestRect(RectTransform rt, Transform column)
    {
        var r = rt.rect;
        var x = r.x;
        var y = r.y;
        for (Transform? t = rt; t != null && t != column; t = t.parent)
        {
            var p = t.localPosition;
            x += p.X;
            y += p.Y;
        }

        return new Rect(x, y, r.width, r.height);
    }

    protected override void LateUpdate()
    {
        var target = 1f;
        var targetRise = 0f;
        if (ZBADMRecManager.Exists && ZBADMRecManager.Instance.IsShown())
        {
            (target, targetRise) = Fit(AdCanvasRect(ZBADMRecManager.Instance));
        }

        if (target != scale || targetRise != rise)
        {
            column!.anchoredPosition += new Vector2(0f, targetRise - rise);
            column.localScale = new Vector3(target, target, 1f);
            scale = target;
            rise = targetRise;
        }
    }

    /// <summary>The column's scale about its top block's edge, and the rise that keeps that edge in place.</summary>
    private (float Scale, float Rise) Fit(Rect ad)
    {
        // The column's pivot on the canvas as laid out, before this room moved it.
        var centre = column!.GetCanvasRect().center - new Vector2(0f, rise);
        var limit = ad.yMax + Margin - centre.Y;
        var adMin = ad.xMin - centre.X;
        var adMax = ad.xMax - centre.X;
        var top = float.MinValue;
        var bottom = float.MaxValue;
        var meets = false;
        for (var i = 0; i < column.childCount; i++)
        {
            var block = column.GetChild(i);
            if (block == mediaBand || !block.gameObject.activeSelf || block is not RectTransform rt)
            {
                continue;
            }

            Measure(RestRect(rt, column), limit, adMin, adMax, ref top, ref bottom, ref meets);
            for (var j = 0; j < block.childCount; j++)
            {
                if (block.GetChild(j) is RectTransform part && part.gameObject.activeSelf)
                {
                    Measure(RestRect(part, column), limit, adMin, adMax, ref top, ref bottom, ref meets);
                }
            }
        }

        if (!meets || top <= bottom)
        {
            return (1f, 0f);
        }

        var s = Math.Clamp((top - limit) / (top - bottom), MinScale, 1f);
        return (s, top * (1f - s));
    }

    private static void Measure(Rect r, float limit, float adMin, float adMax, ref float top, ref float bottom, ref bool meets)
    {
        top = MathF.Max(top, r.yMax);
        bottom = MathF.Min(bottom, r.yMin);
        meets |= r.yMin < limit && r.xMax > adMin && r.xMin < adMax;
    }
}
