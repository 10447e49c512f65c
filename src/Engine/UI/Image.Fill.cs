/*
 * Draws the part of an image selected by its fill amount, cropping geometry and texture together.
 * Populate calls DrawFilled, which emits one quad for a linear fill or hands over to DrawRadial.
 * That walks the four quadrants around the centre and passes each one reached to EmitQuadrant,
 * which turns its corners into a quad. Fill is already clamped to 0 to 1 by fillAmount, and the
 * code relies on that range.
 */
using System.Numerics;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;

namespace TilePlunge.Engine.UI;

/// <summary>The filled image types: a cropped quad for linear fills, up to four quadrant quads for radial ones.</summary>
public sealed partial class Image
{
    private void DrawFilled(CanvasDrawContext ctx, Vector2 min, Vector2 max, Texture2D? tex, Rect uv, Color color)
    {
        if (fill <= 0f)
        {
            return;
        }

        if (fillMethod == FillMethod.Radial360)
        {
            DrawRadial(ctx, min, max, tex, uv, color);
            return;
        }

        var horizontal = fillMethod == FillMethod.Horizontal;
        var fromEnd = fillOrigin == 1;
        // The visible span as fractions of the rectangle: a fill of 0.25 gives 0 to 0.25 from the
        // start, or 0.75 to 1 from the far end.
        var a = fromEnd ? 1f - fill : 0f;
        var b = fromEnd ? 1f : fill;
        if (horizontal)
        {
            var x0 = Mathf.LerpUnclamped(min.X, max.X, a);
            var x1 = Mathf.LerpUnclamped(min.X, max.X, b);
            ctx.Quad(new Vector2(x0, min.Y), new Vector2(x1, max.Y), tex, new Rect(uv.x + (uv.width * a), uv.y, uv.width * (b - a), uv.height), color);
        }
        else
        {
            var y0 = Mathf.LerpUnclamped(min.Y, max.Y, a);
            var y1 = Mathf.LerpUnclamped(min.Y, max.Y, b);
            // Texture v runs down, so the span is flipped: the bottom quarter (a = 0, b = 0.25)
            // samples v from 0.75 to 1 of the uv rectangle.
            ctx.Quad(new Vector2(min.X, y0), new Vector2(max.X, y1), tex, new Rect(uv.x, uv.y + (uv.height * (1f - b)), uv.width, uv.height * (b - a)), color);
        }
    }

    /// <summary>
    /// Sweeps quadrant by quadrant from the origin side. A partly swept quadrant moves its far corners onto
    /// the sweep line, which keeps the outline exact (a textured partial quadrant is slightly stretched).
    /// </summary>
    private void DrawRadial(CanvasDrawContext ctx, Vector2 min, Vector2 max, Texture2D? tex, Rect uv, Color color)
    {
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        // The sweep starts at the middle of a side: bottom for 0, then right, top and left. The
        // mask wraps other origins into 0 to 3.
        var dir = (fillOrigin & 3) switch { 1 => Vector2.UnitX, 2 => Vector2.UnitY, 3 => -Vector2.UnitX, _ => -Vector2.UnitY };
        // Allocated once outside the loop, since stackalloc memory is released only when the
        // method returns.
        Span<Vector2> pre = stackalloc Vector2[4];
        Span<Vector2> post = stackalloc Vector2[4];
        for (var k = 0; k < 4; k++)
        {
            // How much of quadrant k is swept: a fill of 0.6 gives 1, 1, 0.4 and 0.
            var part = Math.Clamp((fill * 4f) - k, 0f, 1f);
            var perp = fillClockwise ? new Vector2(dir.Y, -dir.X) : new Vector2(-dir.Y, dir.X);
            if (part > 0f)
            {
                var angle = part * MathF.PI * 0.5f;
                pre[0] = Vector2.Zero;
                pre[1] = dir;
                pre[2] = dir + perp;
                pre[3] = perp;
                post[0] = pre[0];
                post[1] = pre[1];
                // Where the sweep line meets the outline of the unit square. Up to 45 degrees it
                // lies on the side through dir, beyond that on the side through perp. Splitting
                // there keeps the tangent at or below about 1, and a full quadrant ends exactly on
                // perp.
                var p = angle <= MathF.PI * 0.25f ? dir + (perp * MathF.Tan(angle)) : perp + (dir * MathF.Tan((MathF.PI * 0.5f) - angle));
                // Up to 45 degrees the outer corner is not reached, so both far corners collapse
                // onto p and the quad becomes a triangle.
                post[2] = angle <= MathF.PI * 0.25f ? p : pre[2];
                post[3] = p;
                EmitQuadrant(ctx, pre, post, centre, half, tex, uv, color);
            }

            // The next quadrant starts where this one ends.
            dir = perp;
        }
    }

    /// <summary>
    /// Takes the full quadrant in pre and the swept one in post, in units where the rectangle spans
    /// -1 to 1. Corners are named from pre, because collapsed post corners could not be told apart,
    /// and post supplies the drawn positions.
    /// </summary>
    private static void EmitQuadrant(CanvasDrawContext ctx, Span<Vector2> pre, Span<Vector2> post, Vector2 centre, Vector2 half, Texture2D? tex, Rect uv, Color color)
    {
        var lo = Vector2.Min(Vector2.Min(pre[0], pre[1]), Vector2.Min(pre[2], pre[3]));
        var hi = Vector2.Max(Vector2.Max(pre[0], pre[1]), Vector2.Max(pre[2], pre[3]));
        Vector2 bl = default, tl = default, tr = default, br = default;
        for (var i = 0; i < 4; i++)
        {
            var q = centre + (post[i] * half);
            var left = pre[i].X <= lo.X;
            var bottom = pre[i].Y <= lo.Y;
            if (left && bottom)
            {
                bl = q;
            }
            else if (left)
            {
                tl = q;
            }
            else if (bottom)
            {
                br = q;
            }
            else
            {
                tr = q;
            }
        }

        // The quadrant's share of the uv rectangle; v runs down from the top.
        var u0 = (lo.X + 1f) * 0.5f;
        var u1 = (hi.X + 1f) * 0.5f;
        var v0 = 1f - ((hi.Y + 1f) * 0.5f);
        var v1 = 1f - ((lo.Y + 1f) * 0.5f);
        // For the upper-right quadrant, lo is (0, 0) and hi is (1, 1), giving u from 0.5 to 1 and
        // v from 0 to 0.5.
        var part = new Rect(uv.x + (uv.width * u0), uv.y + (uv.height * v0), uv.width * (u1 - u0), uv.height * (v1 - v0));
        ctx.Quad(bl, tl, tr, br, tex, part, color);
    }
}
