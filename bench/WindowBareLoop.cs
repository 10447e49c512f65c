/*
 * Replays a recorded command list through raylib and times each pass. Measure wraps the whole list
 * in one BeginDrawing and EndDrawing pair per frame, and Draw turns each command into raylib
 * calls. Commands depend on earlier ones: BeginWorld sets the camera and view that billboards and
 * meshes read, and BeginCanvas sets the scale for quads, text and clips, so the list must run in
 * recorded order. Raylib queues quads and text but draws meshes at once, which is why the queue is
 * flushed before some state changes. The shader and font come from the real backend, which must
 * stay alive during the replay.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using TilePlunge.Engine.Raylib;
using TilePlunge.Engine.Rendering;
using EngineColor = TilePlunge.Engine.Mathematics.Color;
using EngineMaterial = TilePlunge.Engine.Rendering.Material;
using EngineMesh = TilePlunge.Engine.Rendering.Mesh;
using EngineTexture = TilePlunge.Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace TilePlunge.Bench;

/// <summary>
/// A recorded frame of the game drawn again as a programmer without our engine would: raylib's own
/// calls, one plain draw per object (every mesh with its transform and colour through the world
/// shader, the water grid, the backdrop, every particle, canvas quad and label), no batching of ours.
/// </summary>
internal sealed unsafe class WindowBareLoop(RaylibGraphicsBackend backend, List<SceneCommand> commands)
{
    private readonly WorldShader shader = backend.WorldShader;
    private readonly TextFont font = backend.TextFont;
    /// <summary>
    /// Screen pixels per canvas unit, kept from one BeginCanvas to the next.
    /// </summary>
    private float canvasScale = 1f;
    private Camera3D camera;
    /// <summary>
    /// DrawMesh reads the fog switch from here, so a BeginWorld has to come before the meshes.
    /// </summary>
    private WorldView view;

    /// <summary>Draws the recording <paramref name="frames"/> times, unpaced, timing each frame in milliseconds.</summary>
    public double[] Measure(int frames)
    {
        // Zero lifts the frame cap, so EndDrawing does not wait to hold a target rate.
        Raylib.SetTargetFPS(0);
        var times = new double[frames];
        var watch = new Stopwatch();
        for (var f = 0; f < frames; f++)
        {
            watch.Restart();
            Raylib.BeginDrawing();
            foreach (var c in commands)
            {
                Draw(c);
            }

            // Flushes what is still queued and swaps the buffers, so the time read next includes
            // both.
            Raylib.EndDrawing();
            times[f] = watch.Elapsed.TotalMilliseconds;
        }

        return times;
    }

    /// <summary>
    /// EndCanvas has no case because nothing needs undoing: the scale simply stays until the next
    /// BeginCanvas.
    /// </summary>
    private void Draw(in SceneCommand c)
    {
        switch (c.Kind)
        {
            case SceneCommandKind.Clear:
                Raylib.ClearBackground(RaylibGraphicsBackend.ToRl(c.Color));
                break;
            case SceneCommandKind.Backdrop:
                Raylib.ClearBackground(RaylibGraphicsBackend.ToRl(c.Color2));
                Raylib.DrawRectangleGradientV(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), RaylibGraphicsBackend.ToRl(c.Color), RaylibGraphicsBackend.ToRl(c.Color2));
                break;
            case SceneCommandKind.BeginWorld:
                BeginWorld(c.View);
                break;
            case SceneCommandKind.Mesh:
                DrawMesh(c.Mesh!, c.Material!, c.Matrix);
                break;
            case SceneCommandKind.Billboard:
                // Billboards are tested against depth but do not write it, so they cannot hide
                // what is drawn after them. Writing stays off until a mesh or EndWorld turns it on
                // again.
                Rlgl.DisableDepthMask();
                // The source rectangle is the whole texture, and an origin of half the size
                // centres the square on its position: size 2 gives an origin of (1, 1).
                Raylib.DrawBillboardPro(camera, Resolve(c.Texture), new Rectangle(0, 0, Resolve(c.Texture).Width, Resolve(c.Texture).Height), c.Position, camera.Up, new Vector2(c.Size), new Vector2(c.Size * 0.5f), c.Rotation, RaylibGraphicsBackend.ToRl(c.Color));
                break;
            case SceneCommandKind.WorldQuad:
                Rlgl.DisableDepthMask();
                WorldQuad(c.WorldQuad, Resolve(c.Texture), c.Rect, c.Color);
                break;
            case SceneCommandKind.WorldText:
                Rlgl.DisableDepthMask();
                font.DrawWorld(c.Text, c.Position, c.Right, c.Up, c.Size, RaylibGraphicsBackend.ToRl(c.Color));
                break;
            case SceneCommandKind.WorldDepthTest:
                // Queued geometry is drawn with the state in force at the flush, so it has to go
                // out before the depth test changes.
                Rlgl.DrawRenderBatchActive();
                if (c.Size > 0f)
                {
                    Rlgl.EnableDepthTest();
                }
                else
                {
                    Rlgl.DisableDepthTest();
                }

                break;
            case SceneCommandKind.EndWorld:
                // EndMode3D flushes the last world quads, so depth writing may come back on only
                // after it.
                Raylib.EndMode3D();
                Rlgl.EnableDepthMask();
                break;
            case SceneCommandKind.BeginCanvas:
                // Height alone sets the scale: 1440 pixels for a canvas 720 high gives 2. The
                // lower bound of 1 avoids dividing by zero.
                canvasScale = Raylib.GetRenderHeight() / MathF.Max(1f, c.Size);
                break;
            case SceneCommandKind.Quad:
                Quad(c.Quad, Resolve(c.Texture), c.Rect, c.Color);
                break;
            case SceneCommandKind.Text:
                font.Draw(c.Text, new Vector2(c.Position.X, c.Position.Y) * canvasScale, c.Size * canvasScale, RaylibGraphicsBackend.ToRl(c.Color));
                break;
            case SceneCommandKind.PushClip:
                // The scissor takes whole pixels, so scaled values lose their fraction: 10.3 at
                // scale 1.5 becomes 15.
                Raylib.BeginScissorMode((int)(c.Rect.x * canvasScale), (int)(c.Rect.y * canvasScale), (int)(c.Rect.width * canvasScale), (int)(c.Rect.height * canvasScale));
                break;
            case SceneCommandKind.PopClip:
                Raylib.EndScissorMode();
                break;
        }
    }

    private static RlTexture Resolve(EngineTexture? texture) => TextureCache.Resolve(texture);

    // BeginMode3D's own projection is right-handed; the game's camera matrices are set over it.
    private void BeginWorld(in WorldView worldView)
    {
        view = worldView;
        var v = view.View;
        // The view matrix keeps the camera's axes in its columns: the third is forward and the
        // second, used below, is up.
        var forward = new Vector3(v.M13, v.M23, v.M33);
        camera = new Camera3D(view.CameraPosition, view.CameraPosition + forward, new Vector3(v.M12, v.M22, v.M32), 60f, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
        // Must follow BeginMode3D, which loads matrices of its own from the camera; the 60 degree
        // field of view given above is therefore replaced here. The camera itself still serves the
        // billboards.
        Rlgl.SetMatrixProjection(RaylibGraphicsBackend.ToRlgl(RaylibGraphicsBackend.ToGlProjection(view.Projection)));
        Rlgl.SetMatrixModelView(RaylibGraphicsBackend.ToRlgl(view.View));
        shader.SetView(view.CameraPosition, view.FogEnabled, view.FogColor, view.FogStart, view.FogEnd);
    }

    private void DrawMesh(EngineMesh mesh, EngineMaterial material, in Matrix4x4 model)
    {
        var gpu = GpuMesh.Get(mesh, material.shader == MaterialShader.LowPolyWater);
        // A mesh without uploaded data is skipped before any state is touched.
        if (!gpu.Uploaded)
        {
            return;
        }

        // The mesh draws immediately, so quads queued earlier go out first; otherwise they would
        // land after it and under its depth state.
        Rlgl.DrawRenderBatchActive();
        // Fog needs both the view and the material to allow it.
        shader.SetMaterial(!material.Unlit, view.FogEnabled && material.Fog, material.shader == MaterialShader.LowPolyWater ? material : null);
        // A reference into the one material shared by all meshes, so texture and colour are set
        // anew for each draw.
        ref var map = ref shader.Material.Maps[(int)MaterialMapIndex.Albedo];
        map.Texture = Resolve(material.mainTexture);
        map.Color = RaylibGraphicsBackend.ToRl(material.color * material.tintColor);
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        // A transparent mesh leaves depth alone, so that things behind it can still be drawn
        // later.
        if (material.Transparent)
        {
            Rlgl.DisableDepthMask();
        }

        Raylib.DrawMesh(gpu.Mesh, shader.Material, RaylibGraphicsBackend.ToRlgl(model));
        // Puts back depth writing and switches culling off, so these settings do not carry over to
        // the quads that follow.
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(1);
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>
    /// Corners go top left, bottom left, bottom right, top right, with yMin of the texture at the
    /// top. The colour is set once and holds for all four vertices.
    /// </summary>
    private static void WorldQuad(in Engine.Rendering.WorldQuad q, RlTexture texture, Engine.Mathematics.Rect uv, EngineColor color)
    {
        var c = RaylibGraphicsBackend.ToRl(color);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.xMin, uv.yMin);
        Rlgl.Vertex3f(q.TopLeft.X, q.TopLeft.Y, q.TopLeft.Z);
        Rlgl.TexCoord2f(uv.xMin, uv.yMax);
        Rlgl.Vertex3f(q.BottomLeft.X, q.BottomLeft.Y, q.BottomLeft.Z);
        Rlgl.TexCoord2f(uv.xMax, uv.yMax);
        Rlgl.Vertex3f(q.BottomRight.X, q.BottomRight.Y, q.BottomRight.Z);
        Rlgl.TexCoord2f(uv.xMax, uv.yMin);
        Rlgl.Vertex3f(q.TopRight.X, q.TopRight.Y, q.TopRight.Z);
        Rlgl.End();
        // Returns to raylib's default texture, so later shapes do not pick up this one.
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Same corner order as WorldQuad, but in canvas units that are scaled to pixels: at scale 2
    /// the corner (100, 40) lands on (200, 80).
    /// </summary>
    private void Quad(in Engine.Rendering.Quad q, RlTexture texture, Engine.Mathematics.Rect uv, EngineColor color)
    {
        var c = RaylibGraphicsBackend.ToRl(color);
        var s = canvasScale;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.xMin, uv.yMin);
        Rlgl.Vertex2f(q.TopLeft.X * s, q.TopLeft.Y * s);
        Rlgl.TexCoord2f(uv.xMin, uv.yMax);
        Rlgl.Vertex2f(q.BottomLeft.X * s, q.BottomLeft.Y * s);
        Rlgl.TexCoord2f(uv.xMax, uv.yMax);
        Rlgl.Vertex2f(q.BottomRight.X * s, q.BottomRight.Y * s);
        Rlgl.TexCoord2f(uv.xMax, uv.yMin);
        Rlgl.Vertex2f(q.TopRight.X * s, q.TopRight.Y * s);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
