/*
 * Takes the place of a graphics device by storing draw calls in lists, which tests read once a
 * frame has run. BeginFrame empties the lists and the counter, so they describe the latest frame,
 * while LastView carries over until the next BeginWorld. Text is measured by a fixed formula,
 * which makes wrapping and alignment predictable without a font.
 */
using System.Numerics;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;

namespace TilePlunge.Engine.Tests.Support;

/// <summary>Records the canvas and world calls of each frame; text is 0.5 × size wide per character.</summary>
public sealed class RecordingGraphicsBackend : IGraphicsBackend
{
    /// <summary>
    /// Counts backdrops, meshes, billboards, quads and texts, in the world or on the canvas;
    /// clears, clips and target changes leave it alone.
    /// </summary>
    public int DrawRequests { get; private set; }

    public List<(Quad Quad, Texture2D? Texture, Color Color)> Quads { get; } = [];

    public List<(string Text, Vector2 Position, float Size, Color Color)> Texts { get; } = [];

    public List<Rect> Clips { get; } = [];

    public List<(Mesh Mesh, Matrix4x4 Model)> Meshes { get; } = [];

    public List<(WorldQuad Quad, Color Color)> WorldQuads { get; } = [];

    public List<(string Text, Vector3 TopLeft, float Size)> WorldTexts { get; } = [];

    /// <summary>Each change of world depth testing, with the number of world texts drawn before it.</summary>
    public List<(bool Enabled, int TextsBefore)> WorldDepthTests { get; } = [];

    /// <summary>Every render target set this frame, null meaning the window.</summary>
    public List<RenderTexture?> Targets { get; } = [];

    public WorldView LastView { get; private set; }

    /// <summary>
    /// The lists are emptied in place, so a reference taken in one frame shows the next frame's
    /// calls; copy a list to compare frames.
    /// </summary>
    public void BeginFrame()
    {
        DrawRequests = 0;
        Quads.Clear();
        Texts.Clear();
        Clips.Clear();
        Meshes.Clear();
        WorldQuads.Clear();
        WorldTexts.Clear();
        WorldDepthTests.Clear();
        Targets.Clear();
    }

    public void EndFrame()
    {
    }

    public void SetRenderTarget(RenderTexture? renderTexture) => Targets.Add(renderTexture);

    public void Clear(Color color)
    {
    }

    public void DrawBackdrop(Color top, Color bottom) => DrawRequests++;

    public void BeginWorld(in WorldView view) => LastView = view;

    public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 model)
    {
        DrawRequests++;
        Meshes.Add((mesh, model));
    }

    public void DrawBillboard(Texture2D? texture, Vector3 position, float size, float rotationDegrees, Color color) => DrawRequests++;

    public void DrawWorldQuad(in WorldQuad quad, Texture2D? texture, Rect uv, Color color)
    {
        DrawRequests++;
        WorldQuads.Add((quad, color));
    }

    public void DrawWorldText(string text, Vector3 topLeft, Vector3 right, Vector3 up, float fontSize, Color color)
    {
        DrawRequests++;
        WorldTexts.Add((text, topLeft, fontSize));
    }

    /// <summary>
    /// The count places the switch among the texts: (false, 2) means depth testing went off after
    /// the second text and before the third.
    /// </summary>
    public void SetWorldDepthTest(bool enabled) => WorldDepthTests.Add((enabled, WorldTexts.Count));

    public void EndWorld()
    {
    }

    public void BeginCanvas(float canvasWidth, float canvasHeight)
    {
    }

    public void DrawQuad(in Quad quad, Texture2D? texture, Rect uv, Color color)
    {
        DrawRequests++;
        Quads.Add((quad, texture, color));
    }

    public void DrawText(string text, Vector2 position, float fontSize, Color color)
    {
        DrawRequests++;
        Texts.Add((text, position, fontSize, color));
    }

    /// <summary>
    /// Twenty characters at size 20 measure 200 by 20; the height is one font size whatever the
    /// text holds.
    /// </summary>
    public Vector2 MeasureText(string text, float fontSize) => new(text.Length * fontSize * 0.5f, fontSize);

    public void PrepareText(IReadOnlyCollection<int> codepoints)
    {
    }

    public bool CanDrawCodepoint(int codepoint) => true;

    public void PushClip(Rect rect) => Clips.Add(rect);

    public void PopClip()
    {
    }

    public void EndCanvas()
    {
    }

    /// <summary>
    /// No pixels are taken from the source; the destination is applied as it stands.
    /// </summary>
    public void ReadPixels(RenderTexture source, Texture2D destination) => destination.Apply();

    public void Prepare(Texture2D texture)
    {
    }

    public void ReadScreen(Texture2D destination) => destination.Apply();
}
