/*
 * Holds the state that static classes such as RenderSettings and WorldCanvasPass reach through the
 * current engine context, so they keep none themselves.
 */
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.UI;

namespace TilePlunge.Engine.Rendering;

/// <summary>What one run draws and how: backend, cameras, renderers, fog, the sort buffers of the passes.</summary>
internal sealed class RenderingState
{
    internal IGraphicsBackend? Backend;
    internal bool fog;
    internal Color fogColor = Color.gray;
    internal float fogStartDistance;
    internal float fogEndDistance = 300f;
    internal Color backdropTopColor = Color.white;
    internal Color backdropBottomColor = Color.gray;
    internal RenderTexture? activeTarget;
    internal readonly List<MeshRenderer> Renderers = new(256);
    internal readonly List<Camera> Cameras = new(4);
    internal float[] transparentKeys = new float[256];
    internal MeshRenderer[] transparentItems = new MeshRenderer[256];
    /// <summary>
    /// View depths matching canvasItems by index; WorldCanvasPass tests only the items' length, so
    /// both must grow together: 9 canvases resize each to 18.
    /// </summary>
    internal float[] canvasKeys = new float[8];
    /// <summary>
    /// Each slot is nulled once drawn, so no canvas is held between passes.
    /// </summary>
    internal Canvas[] canvasItems = new Canvas[8];
    internal readonly WorldCanvasSink WorldSink = new();
}
