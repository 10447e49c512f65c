/*
 * Draw and Raycast recurse over a hierarchy in the same order, parent before children and siblings
 * by index, so the last hit found is the one drawn latest. Both ask Find for the group, graphic
 * and mask of each object and pass the group's effect down as an argument: alpha for drawing,
 * blocking for hits. SpaceRect gives both the same mask box in canvas space.
 */
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;

namespace TilePlunge.Engine.UI;

/// <summary>Walks a canvas's hierarchy in draw order (depth first, siblings in order) for drawing and hit tests.</summary>
internal static class CanvasWalker
{
    /// <summary>Draws a subtree; <paramref name="space"/> maps world space to the canvas's space.</summary>
    public static void Draw(CanvasDrawContext ctx, Transform t, in Matrix4x4 space, float parentAlpha)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyed)
        {
            return;
        }

        Find(go, out var group, out var graphic, out var mask);
        var alpha = parentAlpha;
        if (group != null)
        {
            // Under a parent alpha of 0.5, a group at 0.4 gives 0.2, or 0.4 when it ignores its
            // parents.
            alpha = group.ignoreParentGroups ? group.alpha : alpha * group.alpha;
        }

        // Nothing below a fully transparent group can show, so the subtree is skipped.
        if (alpha <= 0f)
        {
            return;
        }

        if (graphic != null && (mask is not Mask m || m.showMaskGraphic))
        {
            var c = graphic.DrawColor(alpha);
            if (c.a > 0f)
            {
                // Vectors are rows here, so the product goes from local to world, then to the
                // canvas. It must be set before Populate, since the context keeps only the latest
                // matrix.
                ctx.SetMatrix(t.localToWorldMatrix * space);
                graphic.Populate(ctx, c);
            }
        }

        if (mask != null)
        {
            // Pushed after the object's own graphic is drawn, so the clip applies to the children
            // only.
            ctx.Sink.PushClip(SpaceRect((RectTransform)t, space));
        }

        for (var i = 0; i < t.childCount; i++)
        {
            Draw(ctx, t.GetChild(i), space, alpha);
        }

        if (mask != null)
        {
            ctx.Sink.PopClip();
        }
    }

    /// <summary>The last-drawn raycast target under <paramref name="p"/> in a subtree, honouring groups and masks.</summary>
    public static Graphic? Raycast(Transform t, in Matrix4x4 space, Vector2 p, bool parentBlocks, Graphic? best)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyed)
        {
            return best;
        }

        Find(go, out var group, out var graphic, out var mask);
        var blocks = parentBlocks;
        if (group != null)
        {
            // A false value does not end the walk, because a deeper group that ignores its parents
            // can block again.
            blocks = group.ignoreParentGroups ? group.blocksRaycasts : blocks && group.blocksRaycasts;
        }

        // A point outside the mask rules out the whole subtree, the mask's own graphic included.
        if (mask != null && !SpaceRect((RectTransform)t, space).Contains(p))
        {
            return best;
        }

        if (blocks && graphic != null && graphic.raycastTarget && Hits(graphic, space, p))
        {
            best = graphic;
        }

        for (var i = 0; i < t.childCount; i++)
        {
            best = Raycast(t.GetChild(i), space, p, blocks, best);
        }

        return best;
    }

    /// <summary>The axis-aligned box of a rectangle in the canvas's space.</summary>
    public static Rect SpaceRect(RectTransform rt, in Matrix4x4 space)
    {
        var r = rt.rect;
        var m = rt.localToWorldMatrix * space;
        var a = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        var b = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        var c = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        var d = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
        // A turned rectangle gets its enclosing box: a 2 by 2 square turned by 45 degrees gives
        // one about 2.83 wide.
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    private static bool Hits(Graphic g, in Matrix4x4 space, Vector2 p)
    {
        // Inversion fails for a flattened matrix, such as one with a zero scale, and that counts
        // as a miss.
        if (!g.isActiveAndEnabled || !Matrix4x4.Invert(g.transform.localToWorldMatrix * space, out var inv))
        {
            return false;
        }

        var local = Vector3.Transform(new Vector3(p, 0f), inv);
        return g.HitLocal(new Vector2(local.X, local.Y));
    }

    /// <summary>
    /// Takes the first enabled component of each sort in one pass. A mask counts only on a
    /// RectTransform, which the callers' casts rely on.
    /// </summary>
    private static void Find(GameObject go, out CanvasGroup? group, out Graphic? graphic, out RectMask2D? mask)
    {
        group = null;
        graphic = null;
        mask = null;
        var list = go.Components;
        for (var i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case CanvasGroup cg when group == null && cg.enabled && !cg.IsDestroyed:
                    group = cg;
                    break;
                case Graphic gr when graphic == null && gr.isActiveAndEnabled:
                    graphic = gr;
                    break;
                case RectMask2D mk when mask == null && mk.isActiveAndEnabled && go.transform is RectTransform:
                    mask = mk;
                    break;
            }
        }
    }
}
