using System.Numerics;
using Raylib_cs;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using EngineColor = TilePlunge.Engine.Mathematics.Color;
using EngineTexture = TilePlunge.Engine.Rendering.Texture2D;

namespace TilePlunge.Engine.Raylib;

/// <summary>Canvas drawing: canvas units (origin top-left, y down) scaled uniformly onto the target.</summary>
public sealed partial class RaylibGraphicsBackend
{
    /// <summary>
    /// Each entry is already cut to the one below it, in canvas units, so the top alone is the clip
    /// in force.
    /// </summary>
    private readonly Stack<Rect> clips = new(8);
    private float canvasScale = 1f;

    /// <summary>Binds a quad's texture and gives the uv to draw it with.</summary>
    private Rect BindQuadTexture(EngineTexture? texture, Rect uv)
    {
        if (texture == null && font.HasWhiteBlock)
        {
            // Solid quads sample the font atlas's white block, so they batch with the text around them.
            var w = font.WhiteUv;
            Rlgl.SetTexture(font.Font.Texture.Id);
            // Zero width and height make all four corners sample the same point of the white
            // block.
            return new Rect(w.X, w.Y, 0f, 0f);
        }

        Rlgl.SetTexture(TextureCache.Resolve(texture).Id);
        return uv;
    }

    /// <summary>
    /// Scales canvas units to pixels by the target's height over <paramref name="canvasHeight"/> (at least 1); the width
    /// plays no part. Clips left pushed by an earlier canvas are forgotten. Until <see cref="EndCanvas"/>, quads that do not
    /// overlap may be drawn grouped by texture, out of the order they were queued in.
    /// </summary>
    public void BeginCanvas(float canvasWidth, float canvasHeight)
    {
        canvasScale = TargetHeight / MathF.Max(1f, canvasHeight);
        clips.Clear();
        groupQuads = true;
    }

    /// <summary>
    /// Queues the quad, tinted by <paramref name="color"/>, at the canvas scale. Without a texture it samples the font's
    /// white block, so it shares a draw call with the text around it (raylib's white texture while the font has none).
    /// </summary>
    public void DrawQuad(in Quad quad, EngineTexture? texture, Rect uv, EngineColor color)
    {
        var c = ToRl(color);
        var s = canvasScale;
        // Makes room for all four vertices first, so an overflow cannot flush in mid-quad.
        Rlgl.CheckRenderBatchLimit(4);
        uv = BindQuadTexture(texture, uv);

        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.xMin, uv.yMin);
        Rlgl.Vertex2f(quad.TopLeft.X * s, quad.TopLeft.Y * s);
        Rlgl.TexCoord2f(uv.xMin, uv.yMax);
        Rlgl.Vertex2f(quad.BottomLeft.X * s, quad.BottomLeft.Y * s);
        Rlgl.TexCoord2f(uv.xMax, uv.yMax);
        Rlgl.Vertex2f(quad.BottomRight.X * s, quad.BottomRight.Y * s);
        Rlgl.TexCoord2f(uv.xMax, uv.yMin);
        Rlgl.Vertex2f(quad.TopRight.X * s, quad.TopRight.Y * s);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Queues the text in the UI font at the canvas scale; empty text draws nothing. While the font is still being built,
    /// the first text waits for it.
    /// </summary>
    public void DrawText(string text, Vector2 position, float fontSize, EngineColor color)
    {
        if (text.Length == 0)
        {
            return;
        }

        font.Draw(text, position * canvasScale, fontSize * canvasScale, ToRl(color));
    }

    /// <summary>
    /// Width and height of the text in the UI font, in the units of <paramref name="fontSize"/>; empty text is 0 wide and
    /// <paramref name="fontSize"/> high. Waits for a font build still running.
    /// </summary>
    public Vector2 MeasureText(string text, float fontSize) =>
        text.Length == 0 ? new Vector2(0f, fontSize) : font.Measure(text, fontSize);

    /// <summary>
    /// Draws what is queued, then limits later drawing to <paramref name="rect"/> (canvas units) within the clip around it,
    /// rounded outwards to whole pixels.
    /// </summary>
    public void PushClip(Rect rect)
    {
        FlushBatch();
        var clip = clips.Count > 0 ? Rect.Intersect(clips.Peek(), rect) : rect;
        clips.Push(clip);
        ApplyClip(clip);
    }

    /// <summary>Draws what is queued and goes back to the clip around the last one pushed, or to none; does nothing when none is pushed.</summary>
    public void PopClip()
    {
        if (clips.Count == 0)
        {
            return;
        }

        FlushBatch();
        clips.Pop();
        if (clips.Count > 0)
        {
            ApplyClip(clips.Peek());
        }
        else
        {
            Raylib_cs.Raylib.EndScissorMode();
        }
    }

    /// <summary>Draws what the canvas queued and lifts every clip still pushed; later quads draw in the order queued.</summary>
    public void EndCanvas()
    {
        if (clips.Count > 0)
        {
            FlushBatch();
            clips.Clear();
            Raylib_cs.Raylib.EndScissorMode();
        }

        FlushBatch();
        groupQuads = false;
    }

    /// <summary>
    /// Rounds outwards to keep partly covered pixels: x 5 to 15 at scale 1.5 spans 7.5 to 22.5,
    /// giving x 7 and width 16. An inverted clip gets size 0.
    /// </summary>
    private void ApplyClip(Rect clip)
    {
        var s = canvasScale;
        var x = (int)MathF.Floor(clip.x * s);
        var y = (int)MathF.Floor(clip.y * s);
        var w = Math.Max(0, (int)MathF.Ceiling(clip.xMax * s) - x);
        var h = Math.Max(0, (int)MathF.Ceiling(clip.yMax * s) - y);
        Raylib_cs.Raylib.BeginScissorMode(x, y, w, h);
    }
}
