using System.Numerics;
using TilePlunge.Engine.Mathematics;

namespace TilePlunge.Engine.Rendering;

/// <summary>
/// The drawing primitives a host offers. The engine walks cameras, renderers and canvases and calls
/// these; the window host draws them with raylib, the headless host only counts them.
/// Canvas calls use canvas units with the origin at the top-left and y pointing down; the backend
/// scales the canvas (height 1920) uniformly onto the current target.
/// </summary>
public interface IGraphicsBackend
{
    /// <summary>Starts a frame; called once before any drawing of it.</summary>
    void BeginFrame();

    /// <summary>Makes a texture ready to draw ahead of its first draw, so that draw does not pay for loading it.</summary>
    void Prepare(Texture2D texture);

    /// <summary>Finishes the frame's drawing, with the window as the target again; showing it is the host's business.</summary>
    void EndFrame();

    /// <summary>Draws into a render texture, or into the window when null.</summary>
    void SetRenderTarget(RenderTexture? renderTexture);

    /// <summary>Fills the current target with one colour and clears its depth.</summary>
    void Clear(Color color);

    /// <summary>Fills the current target with a vertical gradient, top colour to bottom colour.</summary>
    void DrawBackdrop(Color top, Color bottom);

    /// <summary>Starts drawing a camera's world into the current target, with its matrices and fog and depth testing on, until <see cref="EndWorld"/>.</summary>
    void BeginWorld(in WorldView view);

    /// <summary>Draws a mesh with a material and a model matrix (row-vector convention).</summary>
    void DrawMesh(Mesh mesh, Material material, in Matrix4x4 model);

    /// <summary>Draws a camera-facing square of world size <paramref name="size"/>.</summary>
    void DrawBillboard(Texture2D? texture, Vector3 position, float size, float rotationDegrees, Color color);

    /// <summary>
    /// Draws a textured quad of a world-space canvas between <see cref="BeginWorld"/> and <see cref="EndWorld"/>:
    /// blended, depth-tested against the world without writing depth, never fogged.
    /// <paramref name="uv"/> is normalised with its origin at the texture's top-left.
    /// </summary>
    void DrawWorldQuad(in WorldQuad quad, Texture2D? texture, Rect uv, Color color);

    /// <summary>
    /// Draws a line of text of a world-space canvas like <see cref="DrawWorldQuad"/>: its top-left corner,
    /// unit axes along the line and upwards, and the font size in world units.
    /// </summary>
    void DrawWorldText(string text, Vector3 topLeft, Vector3 right, Vector3 up, float fontSize, Color color);

    /// <summary>
    /// Turns depth testing of later world drawing off or back on, for world-space canvases that stay
    /// legible over whatever stands in front of them.
    /// </summary>
    void SetWorldDepthTest(bool enabled);

    /// <summary>Ends a camera's world; depth testing is off again for the canvases drawn after it.</summary>
    void EndWorld();

    /// <summary>Starts drawing a canvas of the given size in canvas units over the current target.</summary>
    void BeginCanvas(float canvasWidth, float canvasHeight);

    /// <summary>Draws a textured quad given its four corners (top-left, top-right, bottom-right, bottom-left).</summary>
    void DrawQuad(in Quad quad, Texture2D? texture, Rect uv, Color color);

    /// <summary>Draws a line of text with its top-left corner at <paramref name="position"/>.</summary>
    void DrawText(string text, Vector2 position, float fontSize, Color color);

    /// <summary>Size of a line of text in canvas units.</summary>
    Vector2 MeasureText(string text, float fontSize);

    /// <summary>
    /// Makes the text font carry these characters besides the Latin ones, each taken from a font of this
    /// machine that has it. Called once at start-up with every character the game's texts use.
    /// </summary>
    void PrepareText(IReadOnlyCollection<int> codepoints);

    /// <summary>True when the text font draws this character (after <see cref="PrepareText"/>).</summary>
    bool CanDrawCodepoint(int codepoint);

    /// <summary>Restricts later canvas drawing to a rectangle, intersected with any outer one.</summary>
    void PushClip(Rect rect);

    /// <summary>Goes back to the clip rectangle that held before the last <see cref="PushClip"/>.</summary>
    void PopClip();

    /// <summary>Ends a canvas begun with <see cref="BeginCanvas"/>; clip rectangles still pushed are dropped.</summary>
    void EndCanvas();

    /// <summary>Copies a render texture's pixels into a CPU texture (rows from the top).</summary>
    void ReadPixels(RenderTexture source, Texture2D destination);

    /// <summary>Copies the window's last drawn frame into a CPU texture, scaled to its size.</summary>
    void ReadScreen(Texture2D destination);
}
