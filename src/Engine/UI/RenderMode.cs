namespace TilePlunge.Engine.UI;

/// <summary>Where a canvas is drawn: over the screen, or as a flat object in the 3-D world.</summary>
public enum RenderMode
{
    /// <summary>Drawn over the world, <see cref="Canvas.ReferenceHeight"/> canvas units high whatever the window; the only mode the pointer events reach. The default.</summary>
    ScreenSpaceOverlay,

    /// <summary>Drawn by the world renderer as a flat object at its transform, its rectangle in world units; it gets no pointer events.</summary>
    WorldSpace,
}
