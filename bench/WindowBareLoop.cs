using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using TilePlunge.Engine.Raylib;
using TilePlunge.Engine.Rendering;
using EngineMaterial = TilePlunge.Engine.Rendering.Material;
using EngineMesh = TilePlunge.Engine.Rendering.Mesh;

namespace TilePlunge.Bench;

/// <summary>
/// The meshes one frame of the game drew (same meshes, materials, matrices, camera and fog), drawn
/// again by a plain raylib loop with the world shader: the floor our engine's frame is compared with.
/// </summary>
internal sealed unsafe class WindowBareLoop
{
    private readonly List<(EngineMesh Mesh, EngineMaterial Material, Matrix4x4 Model)> items = [];
    private WorldView view;
    private Raylib_cs.Color background;

    public int Count => items.Count;

    /// <summary>Takes the live renderers and the main camera as they stand now.</summary>
    public static WindowBareLoop Capture()
    {
        var loop = new WindowBareLoop();
        var renderers = MeshRenderer.Active;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is { vertexCount: > 0 } mesh && r.material is { } material)
            {
                loop.items.Add((mesh, material, RaylibGraphicsBackend.ToRlgl(r.transform.localToWorldMatrix)));
            }
        }

        var cam = Camera.main ?? throw new InvalidOperationException("No camera to copy.");
        loop.view = new WorldView(cam.worldToCameraMatrix, cam.projectionMatrix, cam.transform.position, RenderSettings.fog,
            RenderSettings.fogColor, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance);
        loop.background = RaylibGraphicsBackend.ToRl(cam.backgroundColor);
        return loop;
    }

    /// <summary>Draws the captured meshes for <paramref name="frames"/> frames, unpaced; times each frame.</summary>
    public WindowFrameStats Measure(int frames, WorldShader shader)
    {
        Raylib.SetTargetFPS(0);
        var times = new double[frames];
        var watch = new Stopwatch();
        for (var f = 0; f < frames; f++)
        {
            watch.Restart();
            DrawFrame(shader);
            watch.Stop();
            times[f] = watch.Elapsed.TotalMilliseconds;
        }

        return WindowFrameStats.Of(times);
    }

    private void DrawFrame(WorldShader shader)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(background);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(RaylibGraphicsBackend.ToRlgl(RaylibGraphicsBackend.ToGlProjection(view.Projection)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(RaylibGraphicsBackend.ToRlgl(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        shader.SetView(view.CameraPosition, view.FogEnabled, view.FogColor, view.FogStart, view.FogEnd);
        foreach (var (mesh, material, model) in items)
        {
            var gpu = GpuMesh.Get(mesh);
            shader.SetMaterial(!material.Unlit, view.FogEnabled && material.Fog, material.shader == MaterialShader.LowPolyWater ? material : null);
            ref var map = ref shader.Material.Maps[(int)MaterialMapIndex.Albedo];
            map.Texture = TextureCache.Resolve(material.mainTexture);
            map.Color = RaylibGraphicsBackend.ToRl(material.color);
            if (material.Transparent)
            {
                Rlgl.DisableDepthMask();
            }

            Raylib.DrawMesh(gpu.Mesh, shader.Material, model);
            Rlgl.EnableDepthMask();
        }

        Rlgl.SetCullFace(1);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Raylib.EndDrawing();
    }
}
