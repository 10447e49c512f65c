/*
 * Lays out the UI, sorts the screen canvases into a shared list, then draws each one between
 * BeginCanvas and EndCanvas through one shared sink.
 */
using TilePlunge.Engine.Rendering;

namespace TilePlunge.Engine.UI;

/// <summary>Draws the screen-space canvases over the world, in their sorting order.</summary>
internal static class CanvasRenderer
{
    private static UIState S => Hosting.EngineContext.Current.UI;

    public static void RenderScreenCanvases(IGraphicsBackend g)
    {
        // Layout goes first, so drawing reads the rectangles it has just set.
        LayoutRunner.Run();
        Canvas.SortedScreens(S.DrawOrder);
        var sink = S.ScreenSink;
        sink.Backend = g;
        for (var i = 0; i < S.DrawOrder.Count; i++)
        {
            g.BeginCanvas(Canvas.screenCanvasWidth, Canvas.ReferenceHeight);
            S.DrawOrder[i].DrawGraphics(sink);
            g.EndCanvas();
        }

        S.DrawOrder.Clear();
    }
}
