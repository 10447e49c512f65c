using System.Numerics;

namespace TilePlunge.Engine.UI;

/// <summary>Places the active children in cells of one size, row by row from the upper-left corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>Size every child is given, in canvas units.</summary>
    public Vector2 cellSize { get; set; } = new(100f, 100f);

    /// <summary>Gap between columns (x) and between rows (y), in canvas units.</summary>
    public Vector2 spacing { get; set; }

    /// <summary>How the number of columns is decided; as many as fit unless set.</summary>
    public GridConstraint constraint { get; set; }

    /// <summary>The number of columns or rows a fixed constraint keeps (2 unless set); a flexible grid ignores it.</summary>
    public int constraintCount { get; set; } = 2;

    /// <summary>
    /// Padding plus the columns and the gaps between them, in canvas units; the columns are those the constraint
    /// gives for the active children, at most one per child, so an empty grid is only its padding.
    /// </summary>
    public override float preferredWidth
    {
        get
        {
            var columns = Columns(ActiveChildCount());
            return padding.horizontal + (columns * cellSize.X) + (Math.Max(0, columns - 1) * spacing.X);
        }
    }

    /// <summary>Padding plus the rows the active children fill, the last one perhaps partly, and the gaps between them, in canvas units.</summary>
    public override float preferredHeight
    {
        get
        {
            var n = ActiveChildCount();
            var columns = Columns(n);
            // Rounds up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows. The zero check avoids
            // dividing by zero when there are no children.
            var rows = columns == 0 ? 0 : (n + columns - 1) / columns;
            return padding.vertical + (rows * cellSize.Y) + (Math.Max(0, rows - 1) * spacing.Y);
        }
    }

    internal override void SetLayout()
    {
        var n = ActiveChildCount();
        if (n == 0)
        {
            return;
        }

        var columns = Columns(n);
        var rows = (n + columns - 1) / columns;
        var used = new Vector2(
            (columns * cellSize.X) + ((columns - 1) * spacing.X),
            (rows * cellSize.Y) + ((rows - 1) * spacing.Y));
        var r = rectTransform.rect;
        var free = new Vector2(r.width - padding.horizontal - used.X, r.height - padding.vertical - used.Y);
        // The alignment's remainder by 3 picks left, centre or right, and its quotient top, middle
        // or bottom: value 4 gives 1 and 1, half the free space on both axes. Free space is
        // negative when the grid overflows, so a centred grid spills over both sides.
        var start = new Vector2(
            padding.left + (free.X * ((int)childAlignment % 3) * 0.5f),
            padding.top + (free.Y * ((int)childAlignment / 3) * 0.5f));
        var index = 0;
        for (var i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (!IsLaidOut(child))
            {
                continue;
            }

            var rt = (RectTransform)child;
            var cell = new Vector2(start.X + ((index % columns) * (cellSize.X + spacing.X)), start.Y + ((index / columns) * (cellSize.Y + spacing.Y)));
            rt.anchorMin = new Vector2(0f, 1f);
            rt.anchorMax = new Vector2(0f, 1f);
            rt.sizeDelta = cellSize;
            // Cell offsets run down from the top while y runs up, hence the minus signs. With a
            // centred pivot, the first 100 by 100 cell at offset (0, 0) gets (50, -50).
            rt.anchoredPosition = new Vector2(cell.X + (rt.pivot.X * cellSize.X), -cell.Y - ((1f - rt.pivot.Y) * cellSize.Y));
            // Advances only for placed children, so skipped ones leave no gap.
            index++;
        }
    }

    /// <summary>
    /// For fixed rows it rounds up, so 4 children with 3 rows asked give 2 columns and just 2 rows.
    /// Otherwise it counts the cells that fit: width 320 without padding, cells of 100 and spacing
    /// 10 give 330 / 110 = 3, the small addend absorbing rounding error. Zero children return early
    /// because Math.Clamp throws when its maximum is below its minimum.
    /// </summary>
    private int Columns(int n)
    {
        if (n == 0)
        {
            return 0;
        }

        var columns = constraint switch
        {
            GridConstraint.FixedColumnCount => constraintCount,
            GridConstraint.FixedRowCount => (n + Math.Max(1, constraintCount) - 1) / Math.Max(1, constraintCount),
            _ => (int)MathF.Floor((rectTransform.rect.width - padding.horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)),
        };
        return Math.Clamp(columns, 1, n);
    }
}
