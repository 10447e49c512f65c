using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;

namespace TilePlunge.Engine.UI;

/// <summary>
/// A transform laid out in its parent's rectangle: anchors (fractions of the parent's rectangle),
/// pivot, anchored position and size delta, in canvas units with y pointing up.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 anchoredPos;
    private Vector2 sizeDeltaValue = new(100f, 100f);

    /// <summary>Size the root of a canvas takes; set by the canvas each frame.</summary>
    internal Vector2? RootSize { get; set; }

    /// <summary>Lower-left anchor as a fraction of the parent's rectangle: (0, 0) its lower-left corner, (1, 1) its upper-right; the centre unless set.</summary>
    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set => Set(ref anchorMinValue, value);
    }

    /// <summary>Upper-right anchor, in the same fractions; apart from <see cref="anchorMin"/> on an axis, the rectangle stretches with its parent along it.</summary>
    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set => Set(ref anchorMaxValue, value);
    }

    /// <summary>The point of the rectangle, as a fraction of its size, that <see cref="anchoredPosition"/> places and that it turns and scales about; the centre unless set.</summary>
    public Vector2 pivot
    {
        get => pivotValue;
        set => Set(ref pivotValue, value);
    }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 anchoredPosition
    {
        get => anchoredPos;
        set => Set(ref anchoredPos, value);
    }

    /// <summary>Size beyond the distance between the anchors.</summary>
    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set => Set(ref sizeDeltaValue, value);
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPos - (sizeDeltaValue * pivotValue);
        set
        {
            var offsetMax = this.offsetMax;
            sizeDelta = offsetMax - value;
            anchoredPosition = value + (sizeDeltaValue * pivotValue);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPos + (sizeDeltaValue * (Vector2.One - pivotValue));
        set
        {
            var offsetMin = this.offsetMin;
            sizeDelta = value - offsetMin;
            anchoredPosition = offsetMin + (sizeDeltaValue * pivotValue);
        }
    }

    /// <summary>The rectangle in the transform's own space (origin at the pivot).</summary>
    public Rect rect
    {
        get
        {
            var size = Size();
            return new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Stretches to fill the parent completely.</summary>
    public void StretchToParent()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = Vector2.Zero;
    }

    /// <summary>Sets size delta so the rectangle has this size along one axis.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentSize();
        var d = sizeDeltaValue;
        if (axis == 0)
        {
            d.X = size - (parentSize.X * (anchorMaxValue.X - anchorMinValue.X));
        }
        else
        {
            d.Y = size - (parentSize.Y * (anchorMaxValue.Y - anchorMinValue.Y));
        }

        sizeDelta = d;
    }

    /// <summary>The four corners in canvas space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = rect;
        var m = localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0f), m);
    }

    /// <summary>Axis-aligned box around the corners in canvas space (y up, origin bottom-left).</summary>
    public Rect GetCanvasRect()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        var minX = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        var maxX = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        var minY = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        var maxY = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>Moves a root rectangle to a new size (the canvas follows the window).</summary>
    internal void SetRootSize(Vector2 size)
    {
        if (RootSize != size)
        {
            RootSize = size;
            MarkDirty();
        }
    }

    /// <summary>The pivot's place in the parent's rectangle, from the anchors and the anchored position; a canvas root keeps the position it was given.</summary>
    protected override Vector3 GetLocalPosition()
    {
        if (RootSize != null)
        {
            return RawLocalPosition;
        }

        var p = AnchorReference() + anchoredPos;
        return new Vector3(p.X, p.Y, RawLocalPosition.Z);
    }

    /// <summary>Moving a laid-out rectangle by position moves its anchored position, as tweens expect.</summary>
    protected override void SetLocalPosition(Vector3 value)
    {
        if (RootSize == null)
        {
            anchoredPos = new Vector2(value.X, value.Y) - AnchorReference();
        }

        base.SetLocalPosition(value);
    }

    private Vector2 AnchorReference()
    {
        var parentRect = ParentRect();
        return new Vector2(
            parentRect.x + (parentRect.width * Mathf.LerpUnclamped(anchorMinValue.X, anchorMaxValue.X, pivotValue.X)),
            parentRect.y + (parentRect.height * Mathf.LerpUnclamped(anchorMinValue.Y, anchorMaxValue.Y, pivotValue.Y)));
    }

    /// <summary>Marks this rectangle and those below it for working out again, as the anchors now refer to the new parent's rectangle.</summary>
    protected override void OnParentChanged() => MarkDirtyTree();

    private Vector2 Size()
    {
        if (RootSize is { } root)
        {
            return root;
        }

        var parentSize = ParentSize();
        return new Vector2(
            (parentSize.X * (anchorMaxValue.X - anchorMinValue.X)) + sizeDeltaValue.X,
            (parentSize.Y * (anchorMaxValue.Y - anchorMinValue.Y)) + sizeDeltaValue.Y);
    }

    private Vector2 ParentSize() => ParentRect().size;

    private Rect ParentRect() => parent is RectTransform p ? p.rect : new Rect(0f, 0f, 0f, 0f);

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            MarkDirtyTree();
        }
    }

    /// <summary>A change of size moves every child laid out in it.</summary>
    private void MarkDirtyTree() => MarkDirty();
}
