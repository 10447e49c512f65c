namespace TilePlunge.Engine.Rendering;

/// <summary>Draws the 3-D world as each enabled camera sees it.</summary>
internal static class WorldRenderer
{
    public static void RenderCameras(IGraphicsBackend g)
    {
    }
}
