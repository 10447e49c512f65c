namespace TilePlunge.Engine.UI;

/// <summary>Where a canvas is drawn: over the screen, or as a flat object in the 3-D world.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay,
    WorldSpace,
}
