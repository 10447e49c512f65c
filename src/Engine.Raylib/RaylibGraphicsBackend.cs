using Raylib_cs;
using TilePlunge.Engine.Rendering;
using EngineColor = TilePlunge.Engine.Mathematics.Color;
using RlColor = Raylib_cs.Color;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// Draws the engine's worlds and canvases with raylib. Create it after the window is open; the window
/// host presents each frame after the end-of-frame routines ran, so pictures taken then are complete.
/// </summary>
public sealed partial class RaylibGraphicsBackend : IGraphicsBackend, IDisposable
{
    private readonly WorldShader shader;
    private readonly TextFont font;
    private RenderTexture? target;
    private bool drawing;
    private int shapesFontVersion;

    /// <summary>
    /// Loads the world shader and starts building the UI font from the faces <paramref name="findFont"/>
    /// finds (raylib's own font when it finds none, or is null); needs an open window.
    /// </summary>
    public RaylibGraphicsBackend(Func<string, FontFace?>? findFont)
    {
        shader = new WorldShader();
        if (!shader.IsValid)
        {
            Diagnostics.Log.Error("The world shader did not compile; meshes are drawn with raylib's default shader.");
        }

        font = new TextFont(findFont);
        CreateBatch();
    }

    /// <summary>GPU draw calls since the frame began: one per mesh drawn alone or batch of small meshes, one per texture run of a flushed quad batch.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>The world shader, for a bare drawing loop that compares against this backend.</summary>
    internal WorldShader WorldShader => shader;

    /// <summary>The UI font, for a bare drawing loop that compares against this backend.</summary>
    internal TextFont TextFont => font;

    /// <summary>Draw calls of the last finished frame.</summary>
    public int LastFrameDrawCalls { get; private set; }

    /// <summary>Pixel width of the current target.</summary>
    public int TargetWidth => target?.width ?? Raylib_cs.Raylib.GetRenderWidth();

    /// <summary>Pixel height of the current target.</summary>
    public int TargetHeight => target?.height ?? Raylib_cs.Raylib.GetRenderHeight();

    /// <summary>
    /// Does now what the texture's first draw would: loads its file with its mipmaps, or uploads its CPU pixels if they
    /// changed. A file that will not load is logged once and drawn plain white. On the frame thread, with the window open.
    /// </summary>
    public void Prepare(TilePlunge.Engine.Rendering.Texture2D texture) => TextureCache.Resolve(texture);

    /// <summary>
    /// Starts raylib's drawing if nothing has yet this frame, sets <see cref="DrawCalls"/> to 0, frees the fonts replaced
    /// last frame and takes the UI font if its build has ended, without waiting for one still running.
    /// </summary>
    public void BeginFrame()
    {
        DrawCalls = 0;
        EnsureDrawing();
        font.ReleaseRetired();
        font.Poll();
        if (shapesFontVersion != font.Version)
        {
            // Shapes drawn by raylib (the backdrop) then share the text's texture and batch; without a
            // white block they go back to raylib's own texel.
            Raylib_cs.Raylib.SetShapesTexture(font.HasWhiteBlock ? font.Font.Texture : default, font.HasWhiteBlock ? font.WhiteTexel : default);
            shapesFontVersion = font.Version;
        }
    }

    /// <summary>
    /// Builds the UI font again off the frame thread, with these characters besides the Latin ones, dropping a build still
    /// running; text drawn or measured before it ends waits for it.
    /// </summary>
    public void PrepareText(IReadOnlyCollection<int> codepoints) => font.Prepare(codepoints);

    /// <summary>
    /// True at once for the Latin set (ASCII, Latin-1, Latin Extended-A and common punctuation), even while raylib's own
    /// font, which lacks most of it, stands in; for any other character, waits for a font build still running and answers
    /// from the fonts this machine has.
    /// </summary>
    public bool CanDrawCodepoint(int codepoint) => font.CanDraw(codepoint);

    /// <summary>
    /// Makes the window the target again and draws everything still queued, keeping the frame's count in
    /// <see cref="LastFrameDrawCalls"/>; the picture reaches the screen at <see cref="Present"/>.
    /// </summary>
    public void EndFrame()
    {
        SetRenderTarget(null);
        FlushBatch();
        LastFrameDrawCalls = DrawCalls;
    }

    /// <summary>
    /// Draws what is still queued (what the end-of-frame routines drew counts in <see cref="LastFrameDrawCalls"/>), swaps
    /// the finished frame onto the window, waits out the frame rate set and polls input (raylib's EndDrawing).
    /// </summary>
    public void Present()
    {
        SetRenderTarget(null);
        EnsureDrawing();
        FlushBatch();
        LastFrameDrawCalls = DrawCalls;
        Raylib_cs.Raylib.EndDrawing();
        drawing = false;
    }

    /// <summary>
    /// Draws what is queued into the old target, then switches to <paramref name="renderTexture"/> (the window when null)
    /// and sets <see cref="RenderTexture.active"/>; a render texture gets its GPU copy at its size on first use. Setting
    /// the current target again does nothing.
    /// </summary>
    public void SetRenderTarget(RenderTexture? renderTexture)
    {
        if (ReferenceEquals(renderTexture, target))
        {
            return;
        }

        EnsureDrawing();
        FlushBatch();
        if (target != null)
        {
            Raylib_cs.Raylib.EndTextureMode();
        }

        target = renderTexture;
        RenderTexture.active = renderTexture;
        if (renderTexture != null)
        {
            Raylib_cs.Raylib.BeginTextureMode(GpuTarget(renderTexture));
        }
    }

    /// <summary>Clears the current target's colour and depth at once; drawing still queued is not flushed first, so it lands on the cleared target.</summary>
    public void Clear(EngineColor color) => Raylib_cs.Raylib.ClearBackground(ToRl(color));

    /// <summary>
    /// Clears the current target's colour (to <paramref name="bottom"/>) and depth at once, then queues a gradient over the
    /// whole target, <paramref name="top"/> at its top edge.
    /// </summary>
    public void DrawBackdrop(EngineColor top, EngineColor bottom)
    {
        Raylib_cs.Raylib.ClearBackground(ToRl(bottom));
        Raylib_cs.Raylib.DrawRectangleGradientV(0, 0, TargetWidth, TargetHeight, ToRl(top), ToRl(bottom));
    }

    /// <summary>Frees the GPU batches, the world shader and the font; the window must still be open.</summary>
    public void Dispose()
    {
        ReleaseMeshBatches();
        ReleaseBatch();
        Raylib_cs.Raylib.SetShapesTexture(default, default);
        shader.Dispose();
        font.Dispose();
    }

    internal static RlColor ToRl(EngineColor c)
    {
        Color32 b = c;
        return new RlColor(b.r, b.g, b.b, b.a);
    }

    private void EnsureDrawing()
    {
        if (!drawing)
        {
            Raylib_cs.Raylib.BeginDrawing();
            drawing = true;
            Raylib_cs.Raylib.BeginBlendMode(BlendMode.CustomSeparate);

            // Culling is switched on only around world meshes, whose winding we know.
            Rlgl.DisableBackfaceCulling();
        }
    }

    private static RenderTexture2D GpuTarget(RenderTexture rt)
    {
        if (rt.BackendData is RenderTexture2D existing)
        {
            return existing;
        }

        var created = Raylib_cs.Raylib.LoadRenderTexture(rt.width, rt.height);
        Raylib_cs.Raylib.SetTextureFilter(created.Texture, TextureFilter.Bilinear);
        rt.BackendData = created;
        return created;
    }
}
