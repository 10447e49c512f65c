namespace TilePlunge.Engine.UI;

/// <summary>Padding inside a layout's rectangle, in canvas units.</summary>
public sealed class RectOffset
{
    /// <summary>Space kept free along the left edge, in canvas units; 0 unless set.</summary>
    public float left { get; set; }

    /// <summary>Space kept free along the right edge, as <see cref="left"/>.</summary>
    public float right { get; set; }

    /// <summary>Space kept free along the top edge, where a grid's first row starts, as <see cref="left"/>.</summary>
    public float top { get; set; }

    /// <summary>Space kept free along the bottom edge, as <see cref="left"/>.</summary>
    public float bottom { get; set; }

    /// <summary>Left plus right: the width the padding takes.</summary>
    public float horizontal => left + right;

    /// <summary>Top plus bottom: the height the padding takes.</summary>
    public float vertical => top + bottom;
}
