using System.Numerics;
using Raylib_cs;
using TilePlunge.Engine.Rendering;
using EngineColor = TilePlunge.Engine.Mathematics.Color;
using EngineTexture = TilePlunge.Engine.Rendering.Texture2D;

namespace TilePlunge.Engine.Raylib;

/// <summary>World drawing: meshes through the world shader, billboards through rlgl's batch.</summary>
public sealed partial class RaylibGraphicsBackend
{
    // Our projection maps depth to 0..1; OpenGL clips at -1..1, so stretch z to 2z - w.
    private static readonly Matrix4x4 GlDepth = new(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);

    private Vector3 viewRight = Vector3.UnitX;
    private Vector3 viewUp = Vector3.UnitY;
    private bool fogOn;

    /// <summary>
    /// Converts a row-vector System.Numerics matrix into the column-vector layout rlgl works with. Our
    /// left-handed matrices go to GL unchanged otherwise: x right, y up, and depth growing away.
    /// </summary>
    public static Matrix4x4 ToRlgl(in Matrix4x4 rowVector) => Matrix4x4.Transpose(rowVector);

    /// <summary>Our perspective with OpenGL's depth range, still row-vector.</summary>
    public static Matrix4x4 ToGlProjection(in Matrix4x4 projection) => projection * GlDepth;

    /// <summary>
    /// Draws what is queued, then sets the camera's projection (depth stretched to OpenGL's range) and view, turns depth
    /// testing on and hands the camera's position and fog to the world shader; later billboards face this view.
    /// </summary>
    public void BeginWorld(in WorldView view)
    {
        FlushBatch();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(ToRlgl(ToGlProjection(view.Projection)));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(ToRlgl(view.View));
        Rlgl.EnableDepthTest();

        var v = view.View;
        viewRight = new Vector3(v.M11, v.M21, v.M31);
        viewUp = new Vector3(v.M12, v.M22, v.M32);
        fogOn = view.FogEnabled;
        shader.SetView(view.CameraPosition, view.FogEnabled, view.FogColor, view.FogStart, view.FogEnd);
    }

    /// <summary>
    /// Draws the mesh tinted by the material's colour times its tint, uploading it first when it is new or changed. Small
    /// meshes (up to 512 vertices) of the standard shader wait in a batch with others like them and are drawn later; a mesh
    /// with no triangles, or a transparent one whose tint has alpha 0, draws nothing.
    /// </summary>
    public void DrawMesh(Rendering.Mesh mesh, Rendering.Material material, in Matrix4x4 model)
    {
        var gpu = GpuMesh.Get(mesh, material.shader == MaterialShader.LowPolyWater);
        if (!gpu.Uploaded)
        {
            return;
        }

        var texture = TextureCache.Resolve(material.mainTexture);

        // "_TintColor" multiplies "_Color": fading materials such as the cube's trail change only their tint.
        var color = ToRl(material.color * material.tintColor);
        if (material.Transparent && color.A == 0)
        {
            // Blends to exactly what lies behind it and writes no depth: nothing to draw.
            return;
        }

        if (TryBatch(gpu, material, texture, color, model))
        {
            return;
        }

        // Batched meshes and billboards queued in rlgl's batch must reach the screen before this immediate draw.
        FlushBatch();
        var water = material.shader == MaterialShader.LowPolyWater;
        shader.SetMaterial(!material.Unlit, fogOn && material.Fog, water ? material : null);

        // Opaque water covers most of the screen: blending it would only read back what it replaces.
        var solid = water && !material.Transparent && color.A == 255 && material.color.a >= 1f;
        if (solid)
        {
            Rlgl.DisableColorBlend();
        }

        DrawGpuMesh(gpu.Mesh, texture, color, material.Transparent, ToRlgl(model));
        if (solid)
        {
            Rlgl.EnableColorBlend();
        }
    }

    /// <summary>
    /// Draws the meshes batched so far, then queues a square of <paramref name="size"/> world units facing the camera, turned
    /// counter-clockwise on screen by <paramref name="rotationDegrees"/>: the whole texture (white without one), blended,
    /// depth-tested without writing depth and never fogged.
    /// </summary>
    public void DrawBillboard(EngineTexture? texture, Vector3 position, float size, float rotationDegrees, EngineColor color)
    {
        var tex = TextureCache.Resolve(texture);
        var (sin, cos) = MathF.SinCos(rotationDegrees * (MathF.PI / 180f));
        var half = size * 0.5f;
        var right = ((viewRight * cos) + (viewUp * sin)) * half;
        var up = ((viewUp * cos) - (viewRight * sin)) * half;
        var c = ToRl(color);

        // Soft particles overlap: blend them over the finished opaque world without writing depth; the
        // next mesh draw turns it back on.
        DrawMeshBatches();
        Rlgl.DisableDepthMask();
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Vertex(position - right + up, 0f, 0f);
        Vertex(position - right - up, 0f, 1f);
        Vertex(position + right - up, 1f, 1f);
        Vertex(position + right + up, 1f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Draws what is queued under the old setting, then turns depth testing off or on; the next <see cref="BeginWorld"/> turns it on again.</summary>
    public void SetWorldDepthTest(bool enabled)
    {
        FlushBatch();
        if (enabled)
        {
            Rlgl.EnableDepthTest();
        }
        else
        {
            Rlgl.DisableDepthTest();
        }
    }

    /// <summary>
    /// Draws what is queued, writes depth again, puts back the projection that held before <see cref="BeginWorld"/>, resets
    /// the model-view matrix and turns depth testing off.
    /// </summary>
    public void EndWorld()
    {
        FlushBatch();
        Rlgl.EnableDepthMask();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
