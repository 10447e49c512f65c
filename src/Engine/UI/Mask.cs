namespace TilePlunge.Engine.UI;

/// <summary>A rectangular mask that may hide its own graphic and keep only the clipping.</summary>
public sealed class Mask : RectMask2D
{
    /// <summary>Whether the graphic on the mask's object is drawn.</summary>
    public bool showMaskGraphic { get; set; } = true;
}
