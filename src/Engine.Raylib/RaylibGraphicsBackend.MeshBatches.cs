using System.Numerics;
using Raylib_cs;
using TilePlunge.Engine.Rendering;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// The world's small meshes (an obstacle's box, face and shadow, a coin) are collected per texture,
/// light, fog and blending and drawn one call per kind. Opaque ones wait for the end of the opaque
/// pass: they write depth, so their order does not change the picture. Transparent ones arrive sorted
/// far to near, so only neighbours in that order share a call.
/// </summary>
public sealed unsafe partial class RaylibGraphicsBackend
{
    // Bigger meshes (the water, merged floors) cost more to move on the CPU than a call of their own.
    private const int MaxBatchedVertices = 512;

    private readonly List<MeshBatch> meshBatches = new(8);
    private int meshBatchesInUse;

    private static readonly RlColor White = new(255, 255, 255, 255);

    private bool TryBatch(GpuMesh gpu, Rendering.Material material, RlTexture texture, RlColor color, in Matrix4x4 model)
    {
        var transparent = material.Transparent;
        if (gpu.Mesh.VertexCount > MaxBatchedVertices || material.shader != MaterialShader.Standard
            || (!transparent && (!gpu.Opaque || color.A != 255)))
        {
            return false;
        }

        var lit = !material.Unlit;
        var fog = fogOn && material.Fog;
        var batch = transparent ? LastTransparentBatch(texture, lit, fog) : OpaqueBatch(texture, lit, fog);
        if (batch == null)
        {
            if (transparent || (meshBatchesInUse > 0 && meshBatches[meshBatchesInUse - 1].Transparent))
            {
                // What came before this blends under it, so it reaches the screen first.
                DrawMeshBatches();
            }

            if (meshBatchesInUse == meshBatches.Count)
            {
                meshBatches.Add(new MeshBatch());
            }

            batch = meshBatches[meshBatchesInUse++];
            batch.Begin(texture, lit, fog, transparent);
        }
        else if (!batch.HasRoom(gpu.Mesh.VertexCount))
        {
            DrawMeshBatch(batch);
        }

        batch.Append(gpu.Mesh, model, color);
        return true;
    }

    private MeshBatch? OpaqueBatch(RlTexture texture, bool lit, bool fog)
    {
        for (var i = 0; i < meshBatchesInUse; i++)
        {
            if (meshBatches[i].Matches(texture, lit, fog, false))
            {
                return meshBatches[i];
            }
        }

        return null;
    }

    private MeshBatch? LastTransparentBatch(RlTexture texture, bool lit, bool fog) =>
        meshBatchesInUse > 0 && meshBatches[meshBatchesInUse - 1].Matches(texture, lit, fog, true) ? meshBatches[meshBatchesInUse - 1] : null;

    /// <summary>Draws every batch collected since the last call.</summary>
    private void DrawMeshBatches()
    {
        for (var i = 0; i < meshBatchesInUse; i++)
        {
            if (meshBatches[i].Count > 0)
            {
                DrawMeshBatch(meshBatches[i]);
            }
        }

        meshBatchesInUse = 0;
    }

    private void DrawMeshBatch(MeshBatch batch)
    {
        shader.SetMaterial(batch.Lit, batch.Fog, null);
        DrawGpuMesh(batch.Upload(), batch.Texture, White, batch.Transparent, Matrix4x4.Identity);
    }

    /// <summary>One draw call of a mesh through the world shader, whose switches are already set.</summary>
    private void DrawGpuMesh(in RlMesh mesh, RlTexture texture, RlColor color, bool transparent, in Matrix4x4 rlglModel)
    {
        ref var map = ref shader.Material.Maps[(int)MaterialMapIndex.Albedo];
        map.Texture = texture;
        map.Color = color;

        // Front faces wind clockwise on screen; GL calls counter-clockwise "front", so cull those.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        if (transparent)
        {
            Rlgl.DisableDepthMask();
        }

        Raylib_cs.Raylib.DrawMesh(mesh, shader.Material, rlglModel);
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(1);
        Rlgl.DisableBackfaceCulling();
        DrawCalls++;
    }

    private void ReleaseMeshBatches()
    {
        foreach (var batch in meshBatches)
        {
            batch.Dispose();
        }

        meshBatches.Clear();
        meshBatchesInUse = 0;
    }
}
