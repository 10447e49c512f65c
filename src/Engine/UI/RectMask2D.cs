using TilePlunge.Engine.Core;

namespace TilePlunge.Engine.UI;

/// <summary>Clips the drawing and the pointer hits of everything below to this object's rectangle.</summary>
public class RectMask2D : Behaviour
{
    /// <inheritdoc cref="Canvas.rectTransform"/>
    public RectTransform rectTransform => (RectTransform)transform;
}
