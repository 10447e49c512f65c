/*
 * Turns drawing calls into a flat list of SceneCommand values instead of putting anything on
 * screen. The draw and state calls pass through Add, which appends them in call order, and that
 * order is what a replay depends on. BeginFrame empties the list, and SetRenderTarget decides
 * whether the calls that follow are kept. Questions about text, and texture preparation, go to the
 * measurer handed to the constructor, so it has to be usable while recording.
 */
using System.Numerics;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;

namespace TilePlunge.Bench;

/// <summary>
/// A graphics backend that keeps every call of one frame drawn into the window, for a bare loop to
/// replay; text is measured by the real backend, so the layout is the game's own. Drawing into render
/// textures is left out: it never reaches the window.
/// </summary>
internal sealed class SceneRecorder(IGraphicsBackend measurer) : IGraphicsBackend
{
    /// <summary>
    /// True while a render texture is the target; Add drops commands then.
    /// </summary>
    private bool offscreen;

    /// <summary>
    /// The same list is emptied and refilled for each frame, so a caller that keeps the reference
    /// sees the next recording replace this one.
    /// </summary>
    public List<SceneCommand> Commands { get; } = new(4096);

    public int DrawCalls => 0;

    public void BeginFrame()
    {
        Commands.Clear();
        offscreen = false;
    }

    public void EndFrame()
    {
    }

    /// <summary>
    /// Null means the window, so passing null turns recording on again.
    /// </summary>
    public void SetRenderTarget(RenderTexture? renderTexture) => offscreen = renderTexture != null;

    public void Clear(Color color) => Add(new(SceneCommandKind.Clear) { Color = color });

    public void DrawBackdrop(Color top, Color bottom) => Add(new(SceneCommandKind.Backdrop) { Color = top, Color2 = bottom });

    public void BeginWorld(in WorldView view) => Add(new(SceneCommandKind.BeginWorld) { View = view });

    /// <summary>
    /// The mesh is held by reference, unlike the material, so a mesh changed after recording
    /// replays in its changed form.
    /// </summary>
    public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 model) =>
        Add(new(SceneCommandKind.Mesh) { Mesh = mesh, Material = new Material(material), Matrix = model });

    public void DrawBillboard(Texture2D? texture, Vector3 position, float size, float rotationDegrees, Color color) =>
        Add(new(SceneCommandKind.Billboard) { Texture = texture, Position = position, Size = size, Rotation = rotationDegrees, Color = color });

    public void DrawWorldQuad(in WorldQuad quad, Texture2D? texture, Rect uv, Color color) =>
        Add(new(SceneCommandKind.WorldQuad) { WorldQuad = quad, Texture = texture, Rect = uv, Color = color });

    public void DrawWorldText(string text, Vector3 topLeft, Vector3 right, Vector3 up, float fontSize, Color color) =>
        Add(new(SceneCommandKind.WorldText) { Text = text, Position = topLeft, Right = right, Up = up, Size = fontSize, Color = color });

    /// <summary>
    /// The flag travels in Size as 1 or 0, and the replay reads Size &gt; 0 as enabled.
    /// </summary>
    public void SetWorldDepthTest(bool enabled) => Add(new(SceneCommandKind.WorldDepthTest) { Size = enabled ? 1f : 0f });

    public void EndWorld() => Add(new(SceneCommandKind.EndWorld));

    /// <summary>
    /// The height is stored twice: Position has both dimensions, while Size is the one the replay
    /// scales by.
    /// </summary>
    public void BeginCanvas(float canvasWidth, float canvasHeight) =>
        Add(new(SceneCommandKind.BeginCanvas) { Position = new Vector3(canvasWidth, canvasHeight, 0f), Size = canvasHeight });

    public void DrawQuad(in Quad quad, Texture2D? texture, Rect uv, Color color) =>
        Add(new(SceneCommandKind.Quad) { Quad = quad, Texture = texture, Rect = uv, Color = color });

    public void DrawText(string text, Vector2 position, float fontSize, Color color) =>
        Add(new(SceneCommandKind.Text) { Text = text, Position = new Vector3(position, 0f), Size = fontSize, Color = color });

    public Vector2 MeasureText(string text, float fontSize) => measurer.MeasureText(text, fontSize);

    public void PrepareText(IReadOnlyCollection<int> codepoints) => measurer.PrepareText(codepoints);

    public bool CanDrawCodepoint(int codepoint) => measurer.CanDrawCodepoint(codepoint);

    public void PushClip(Rect rect) => Add(new(SceneCommandKind.PushClip) { Rect = rect });

    public void PopClip() => Add(new(SceneCommandKind.PopClip));

    public void EndCanvas() => Add(new(SceneCommandKind.EndCanvas));

    /// <summary>
    /// Nothing was rendered here, so there are no pixels to read and the destination stays as it
    /// was.
    /// </summary>
    public void ReadPixels(RenderTexture source, Texture2D destination)
    {
    }

    public void ReadScreen(Texture2D destination)
    {
    }

    // Not a draw: the real backend loads the texture as it would in the game.
    public void Prepare(Texture2D texture) => measurer.Prepare(texture);

    /// <summary>How many calls of a kind the frame made.</summary>
    public int CountOf(SceneCommandKind kind)
    {
        var n = 0;
        foreach (var c in Commands)
        {
            n += c.Kind == kind ? 1 : 0;
        }

        return n;
    }

    /// <summary>
    /// The single gate into Commands: between setting a render texture and returning to null,
    /// commands are built but not stored.
    /// </summary>
    private void Add(in SceneCommand command)
    {
        if (!offscreen)
        {
            Commands.Add(command);
        }
    }
}
