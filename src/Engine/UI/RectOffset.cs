namespace TilePlunge.Engine.UI;

/// <summary>Padding inside a layout's rectangle, in canvas units.</summary>
public sealed class RectOffset
{
    public float left { get; set; }

    public float right { get; set; }

    public float top { get; set; }

    public float bottom { get; set; }

    public float horizontal => left + right;

    public float vertical => top + bottom;
}
