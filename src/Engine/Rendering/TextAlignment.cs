namespace TilePlunge.Engine.Rendering;

/// <summary>Where a line of text sits in its box.</summary>
public enum TextAlignment
{
    /// <summary>The lines hang from the box's top edge, each line against its left edge. The default.</summary>
    UpperLeft,

    /// <summary>The lines hang from the top edge, each line centred across the box.</summary>
    UpperCenter,

    /// <summary>The lines hang from the top edge, each line against the right edge.</summary>
    UpperRight,

    /// <summary>The block of lines is centred up and down, each line against the left edge.</summary>
    MiddleLeft,

    /// <summary>The block of lines is centred up and down, each line centred across the box.</summary>
    MiddleCenter,

    /// <summary>The block of lines is centred up and down, each line against the right edge.</summary>
    MiddleRight,

    /// <summary>The last line sits on the box's bottom edge, each line against the left edge.</summary>
    LowerLeft,

    /// <summary>The last line sits on the bottom edge, each line centred across the box.</summary>
    LowerCenter,

    /// <summary>The last line sits on the bottom edge, each line against the right edge.</summary>
    LowerRight,
}
