using System.Numerics;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.Platform.Fonts;

namespace TilePlunge.Headless;

/// <summary>Draws nothing and counts what would have been drawn.</summary>
public sealed class HeadlessGraphicsBackend : IGraphicsBackend
{
    /// <summary>Width of a glyph as a fraction of the font size, a typical proportional average, used without font metrics.</summary>
    public const float GlyphWidth = 0.5f;

    private readonly FontMetrics? metrics;
    private readonly Func<int, bool> canDraw;

    /// <summary>
    /// Measures text with <paramref name="fontMetrics"/> as the window would, or by <see cref="GlyphWidth"/>
    /// when null; the font draws every character, or only those <paramref name="canDrawCodepoint"/> accepts.
    /// </summary>
    public HeadlessGraphicsBackend(FontMetrics? fontMetrics = null, Func<int, bool>? canDrawCodepoint = null)
    {
        metrics = fontMetrics;
        canDraw = canDrawCodepoint ?? (static _ => true);
    }

    /// <summary>Drawing requests since the frame began: one per mesh, billboard, quad or label.</summary>
    public int DrawRequests { get; private set; }

    /// <summary>Draw requests of the last finished frame.</summary>
    public int LastFrameDrawRequests { get; private set; }

    public void BeginFrame() => DrawRequests = 0;

    public void EndFrame() => LastFrameDrawRequests = DrawRequests;

    public void SetRenderTarget(RenderTexture? renderTexture)
    {
    }

    public void Clear(Color color)
    {
    }

    public void DrawBackdrop(Color top, Color bottom) => DrawRequests++;

    public void BeginWorld(in WorldView view)
    {
    }

    public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 model) => DrawRequests++;

    public void DrawBillboard(Texture2D? texture, Vector3 position, float size, float rotationDegrees, Color color) => DrawRequests++;

    public void DrawWorldQuad(in WorldQuad quad, Texture2D? texture, Rect uv, Color color) => DrawRequests++;

    public void DrawWorldText(string text, Vector3 topLeft, Vector3 right, Vector3 up, float fontSize, Color color) => DrawRequests++;

    public void SetWorldDepthTest(bool enabled)
    {
    }

    public void EndWorld()
    {
    }

    public void BeginCanvas(float canvasWidth, float canvasHeight)
    {
    }

    public void DrawQuad(in Quad quad, Texture2D? texture, Rect uv, Color color) => DrawRequests++;

    public void DrawText(string text, Vector2 position, float fontSize, Color color) => DrawRequests++;

    public Vector2 MeasureText(string text, float fontSize) =>
        new(metrics?.Measure(text, fontSize) ?? Estimate(text) * fontSize, fontSize);

    public void PrepareText(IReadOnlyCollection<int> codepoints)
    {
    }

    public bool CanDrawCodepoint(int codepoint) => canDraw(codepoint);

    // Without metrics: full-width (East Asian) characters take twice the width of the others.
    private static float Estimate(string text)
    {
        var width = 0f;
        foreach (var c in text)
        {
            width += TextScript.IsWide(c) ? 2f * GlyphWidth : GlyphWidth;
        }

        return width;
    }

    public void PushClip(Rect rect)
    {
    }

    public void PopClip()
    {
    }

    public void EndCanvas()
    {
    }

    /// <summary>Pictures read back from render targets so far.</summary>
    public int PixelReads { get; private set; }

    /// <summary>
    /// Nothing is drawn, so the picture stays as it was except its top-left pixel, which takes the number of this
    /// read (red low byte, green high byte): tests can tell one captured picture from another.
    /// </summary>
    public void ReadPixels(RenderTexture source, Texture2D destination)
    {
        PixelReads++;
        destination.SetPixel(0, 0, new Color32((byte)PixelReads, (byte)(PixelReads >> 8), 0, 255));
        destination.Apply();
    }

    /// <summary>Nothing to load: the headless host draws nothing.</summary>
    public void Prepare(Texture2D texture)
    {
    }

    public void ReadScreen(Texture2D destination) => destination.Apply();
}
