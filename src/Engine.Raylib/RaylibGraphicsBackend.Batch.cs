using System.Runtime.InteropServices;
using Raylib_cs;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// rlgl's quad batch, owned here so its draw entries can be counted: every flush adds the entries that
/// hold vertices (one per texture run) to <see cref="DrawCalls"/>. An overflow that raylib flushes on its
/// own (more than 8,192 quads) is not counted.
/// </summary>
public sealed unsafe partial class RaylibGraphicsBackend
{
    private const int BatchQuads = 8192;

    // GL blend factors: colour blends by source alpha; alpha accumulates towards opaque, so a picture
    // read back from a render target is as opaque as what was drawn into it.
    private const int GlOne = 1;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private RenderBatch* batch;
    private bool groupQuads;

    private void CreateBatch()
    {
        batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *batch = Rlgl.LoadRenderBatch(1, BatchQuads);
        Rlgl.SetRenderBatchActive(batch);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
    }

    /// <summary>Draws the collected meshes, then what rlgl has queued, counting its draw entries.</summary>
    private void FlushBatch()
    {
        DrawMeshBatches();
        var b = batch;
        if (groupQuads)
        {
            GroupQuadsByTexture(b);
        }

        for (var i = 0; i < b->DrawCounter; i++)
        {
            if (b->Draws[i].VertexCount > 0)
            {
                DrawCalls++;
            }
        }

        Rlgl.DrawRenderBatch(b);
    }

    private void ReleaseBatch()
    {
        if (batch == null)
        {
            return;
        }

        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*batch);
        NativeMemory.Free(batch);
        batch = null;
        ReleaseQuadScratch();
    }
}
