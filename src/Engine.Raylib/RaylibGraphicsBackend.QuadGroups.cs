using System.Runtime.InteropServices;
using Raylib_cs;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// Canvas quads regrouped by texture before rlgl draws them: cells of a grid that each switch between a
/// card, a picture, icons and text would otherwise cost a draw per switch.
/// </summary>
public sealed unsafe partial class RaylibGraphicsBackend
{
    // Per vertex: position (3 floats), uv (2), normal (3), colour (4 bytes).
    private const int VertexBytes = (3 + 2 + 3) * sizeof(float) + 4;

    private readonly QuadOrder quadOrder = new(BatchQuads, 256);
    private byte* quadScratch;

    /// <summary>
    /// Reorders the batch's quads so that each texture's quads draw in one entry where no overlapping pair changes order.
    /// Leaves the batch as it is when it holds anything but quads or when grouping gains nothing.
    /// </summary>
    private void GroupQuadsByTexture(RenderBatch* b)
    {
        var runsBefore = 0;
        quadOrder.Clear();
        var buffer = b->VertexBuffer[b->CurrentBuffer];
        var vertex = 0;
        for (var d = 0; d < b->DrawCounter; d++)
        {
            var draw = b->Draws[d];
            if (draw.VertexAlignment != 0 || draw.VertexCount % 4 != 0 || (draw.VertexCount > 0 && draw.Mode != DrawMode.Quads))
            {
                return;
            }

            if (draw.VertexCount == 0)
            {
                continue;
            }

            runsBefore++;
            for (var q = 0; q < draw.VertexCount / 4; q++, vertex += 4)
            {
                AddQuadBox(buffer.Vertices + (vertex * 3), draw.TextureId);
            }
        }

        if (runsBefore < 2 || !quadOrder.Plan(runsBefore))
        {
            return;
        }

        WriteGroupedQuads(b, buffer, vertex);
    }

    private void AddQuadBox(float* p, uint textureId)
    {
        var x0 = MathF.Min(MathF.Min(p[0], p[3]), MathF.Min(p[6], p[9]));
        var x1 = MathF.Max(MathF.Max(p[0], p[3]), MathF.Max(p[6], p[9]));
        var y0 = MathF.Min(MathF.Min(p[1], p[4]), MathF.Min(p[7], p[10]));
        var y1 = MathF.Max(MathF.Max(p[1], p[4]), MathF.Max(p[7], p[10]));
        quadOrder.Add(x0, y0, x1, y1, textureId);
    }

    private void WriteGroupedQuads(RenderBatch* b, VertexBuffer buffer, int vertexCount)
    {
        if (quadScratch == null)
        {
            quadScratch = (byte*)NativeMemory.Alloc((nuint)(BatchQuads * 4 * VertexBytes));
        }

        var positions = (float*)quadScratch;
        var uvs = positions + (vertexCount * 3);
        var normals = uvs + (vertexCount * 2);
        var colors = (byte*)(normals + (vertexCount * 3));
        var at = 0;
        for (var r = 0; r < quadOrder.RunCount; r++)
        {
            for (var q = quadOrder.First(r); q >= 0; q = quadOrder.Next(q), at += 4)
            {
                var from = q * 4;
                Copy(buffer.Vertices + (from * 3), positions + (at * 3), 12 * sizeof(float));
                Copy(buffer.TexCoords + (from * 2), uvs + (at * 2), 8 * sizeof(float));
                Copy(buffer.Normals + (from * 3), normals + (at * 3), 12 * sizeof(float));
                Copy(buffer.Colors + (from * 4), colors + (at * 4), 16);
            }

            var texture = quadOrder.RunTexture(r, out var quads);
            b->Draws[r] = new DrawCall { Mode = DrawMode.Quads, VertexCount = quads * 4, VertexAlignment = 0, TextureId = texture };
        }

        Copy(positions, buffer.Vertices, vertexCount * 3 * sizeof(float));
        Copy(uvs, buffer.TexCoords, vertexCount * 2 * sizeof(float));
        Copy(normals, buffer.Normals, vertexCount * 3 * sizeof(float));
        Copy(colors, buffer.Colors, vertexCount * 4);
        b->DrawCounter = quadOrder.RunCount;
    }

    private static void Copy(void* from, void* to, int bytes) => Buffer.MemoryCopy(from, to, bytes, bytes);

    private void ReleaseQuadScratch()
    {
        NativeMemory.Free(quadScratch);
        quadScratch = null;
    }
}
