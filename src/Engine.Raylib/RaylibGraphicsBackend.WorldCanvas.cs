using System.Numerics;
using Raylib_cs;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using EngineColor = TilePlunge.Engine.Mathematics.Color;
using EngineTexture = TilePlunge.Engine.Rendering.Texture2D;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// World-space canvases: quads and glyphs queued in rlgl's batch in world units, under the camera's
/// matrices, depth-tested without writing depth (like particles) and never fogged.
/// </summary>
public sealed partial class RaylibGraphicsBackend
{
    /// <summary>
    /// Draws the meshes batched so far, then queues the quad in world units; without a texture it samples the font's white
    /// block (raylib's white texture while the font has none).
    /// </summary>
    public void DrawWorldQuad(in WorldQuad quad, EngineTexture? texture, Rect uv, EngineColor color)
    {
        var c = ToRl(color);
        DrawMeshBatches();
        // Must follow DrawMeshBatches, because each mesh draw ends by turning depth writes back
        // on.
        Rlgl.DisableDepthMask();
        Rlgl.CheckRenderBatchLimit(4);
        uv = BindQuadTexture(texture, uv);

        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(quad.TopLeft, uv.xMin, uv.yMin);
        Vertex(quad.BottomLeft, uv.xMin, uv.yMax);
        Vertex(quad.BottomRight, uv.xMax, uv.yMax);
        Vertex(quad.TopRight, uv.xMax, uv.yMin);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Queues one quad per glyph of the UI font, waiting for a font build still running; a newline starts no new line.
    /// Empty text or a size of 0 or less draws nothing.
    /// </summary>
    public void DrawWorldText(string text, Vector3 topLeft, Vector3 right, Vector3 up, float fontSize, EngineColor color)
    {
        // Returns before collected meshes are drawn or depth writes change.
        if (text.Length == 0 || fontSize <= 0f)
        {
            return;
        }

        DrawMeshBatches();
        Rlgl.DisableDepthMask();
        font.DrawWorld(text, topLeft, right, up, fontSize, ToRl(color));
    }
}
