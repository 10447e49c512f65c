namespace TilePlunge.Engine.Rendering;

/// <summary>The running host's graphics backend and the drawing of one frame.</summary>
public static class Graphics
{
    private static RenderingState S => Hosting.EngineContext.Current.Rendering;

    /// <summary>The backend every frame is drawn through; the engine loop sets the host's one when it starts.</summary>
    public static IGraphicsBackend? Backend { get => S.Backend; internal set => S.Backend = value; }

    /// <summary>Draws every camera's world, then every screen canvas, into the window.</summary>
    internal static void RenderFrame(IGraphicsBackend g)
    {
        g.BeginFrame();
        g.SetRenderTarget(null);
        WorldRenderer.RenderCameras(g);
        UI.CanvasRenderer.RenderScreenCanvases(g);
        g.EndFrame();
    }
}
