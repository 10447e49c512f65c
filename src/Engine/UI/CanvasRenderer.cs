using TilePlunge.Engine.Rendering;

namespace TilePlunge.Engine.UI;

/// <summary>Draws the screen-space canvases over the world, in their sorting order.</summary>
internal static class CanvasRenderer
{
    public static void RenderScreenCanvases(IGraphicsBackend g)
    {
    }
}
