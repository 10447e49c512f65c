using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;

namespace TilePlunge.Engine.UI;

/// <summary>A texture drawn over the rectangle, any part of it picked by a normalised uv rectangle.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The texture drawn; without one the rectangle is filled with the colour.</summary>
    public Texture2D? texture { get; set; }

    /// <summary>Part of the texture to show, normalised, origin at the texture's top-left.</summary>
    public Rect uvRect { get; set; } = new(0f, 0f, 1f, 1f);

    internal override void Populate(CanvasDrawContext ctx, Color drawColor)
    {
        var r = rectTransform.rect;
        ctx.Quad(r.min, r.max, texture, uvRect, drawColor);
    }
}
