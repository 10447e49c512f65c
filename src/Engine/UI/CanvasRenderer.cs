using TilePlunge.Engine.Rendering;

namespace TilePlunge.Engine.UI;

/// <summary>Draws the screen-space canvases over the world, in their sorting order.</summary>
internal static class CanvasRenderer
{
    private static readonly List<Canvas> Sorted = new(8);
    private static readonly ScreenCanvasSink Sink = new();

    public static void RenderScreenCanvases(IGraphicsBackend g)
    {
        LayoutRunner.Run();
        Canvas.SortedScreens(Sorted);
        Sink.Backend = g;
        for (var i = 0; i < Sorted.Count; i++)
        {
            g.BeginCanvas(Canvas.screenCanvasWidth, Canvas.ReferenceHeight);
            Sorted[i].DrawGraphics(Sink);
            g.EndCanvas();
        }

        Sorted.Clear();
    }
}
