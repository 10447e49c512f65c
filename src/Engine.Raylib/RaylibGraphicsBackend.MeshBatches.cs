using System.Numerics;
using Raylib_cs;
using TilePlunge.Engine.Rendering;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// The world's small opaque meshes (an obstacle's box and face, a coin) are collected per texture,
/// light, fog and colour and drawn one call per kind when the opaque pass ends: opaque meshes write
/// depth, so their order does not change the picture.
/// </summary>
public sealed unsafe partial class RaylibGraphicsBackend
{
    // Bigger meshes (the water, merged floors) cost more to move on the CPU than a call of their own.
    private const int MaxBatchedVertices = 512;

    private readonly List<MeshBatch> meshBatches = new(8);
    private int meshBatchesInUse;

    private bool TryBatch(GpuMesh gpu, Rendering.Material material, RlTexture texture, RlColor color, in Matrix4x4 model)
    {
        if (gpu.Mesh.VertexCount > MaxBatchedVertices || !gpu.Opaque || material.Transparent || color.A != 255
            || material.shader != MaterialShader.Standard)
        {
            return false;
        }

        var lit = !material.Unlit;
        var fog = fogOn && material.Fog;
        MeshBatch? batch = null;
        for (var i = 0; i < meshBatchesInUse && batch == null; i++)
        {
            if (meshBatches[i].Matches(texture, color, lit, fog))
            {
                batch = meshBatches[i];
            }
        }

        if (batch == null)
        {
            if (meshBatchesInUse == meshBatches.Count)
            {
                meshBatches.Add(new MeshBatch());
            }

            batch = meshBatches[meshBatchesInUse++];
            batch.Begin(texture, color, lit, fog);
        }
        else if (!batch.HasRoom(gpu.Mesh.VertexCount))
        {
            DrawMeshBatch(batch);
        }

        batch.Append(gpu.Mesh, model);
        return true;
    }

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
        DrawGpuMesh(batch.Upload(), batch.Texture, batch.Color, false, Matrix4x4.Identity);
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
