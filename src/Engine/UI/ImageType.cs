namespace TilePlunge.Engine.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The picture stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine slices: the corners keep their size, the edges and the middle stretch.</summary>
    Sliced,

    /// <summary>Only a part of the picture, given by a fill amount and method.</summary>
    Filled,
}
