using TilePlunge.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// The GPU copy of a <see cref="Mesh"/>, kept in its BackendData. Triangles are unrolled into a plain
/// vertex list, which lifts raylib's 16-bit index limit for large static batches. A change that keeps
/// the vertex count (a recoloured box) rewrites the buffers in place instead of making new ones. A mesh
/// lit per face in the vertex stage (the water) also carries, in each vertex's tangent, the x and z of
/// its triangle's two other corners, in winding order.
/// </summary>
internal sealed unsafe class GpuMesh
{
    public RlMesh Mesh;

    public int Version = -1;

    public bool Uploaded;

    /// <summary>Every vertex colour is fully opaque, so the mesh blends with nothing behind it.</summary>
    public bool Opaque;

    /// <summary>The tangents hold each triangle's other corners.</summary>
    public bool FaceCorners;

    /// <summary>The GPU copy of <paramref name="mesh"/>, brought up to date; <paramref name="faceCorners"/> adds the corners for per-face lighting, and once added they stay.</summary>
    public static GpuMesh Get(Mesh mesh, bool faceCorners = false)
    {
        if (mesh.BackendData is not GpuMesh gpu)
        {
            gpu = new GpuMesh();
            mesh.BackendData = gpu;
        }

        if (faceCorners && !gpu.FaceCorners)
        {
            gpu.Release();
            gpu.FaceCorners = true;
            gpu.Update(mesh);
        }
        else if (gpu.Version != mesh.Version)
        {
            gpu.Update(mesh);
        }

        return gpu;
    }

    private void Update(Mesh source)
    {
        Version = source.Version;
        var tris = source.triangles;
        var count = tris.Length - (tris.Length % 3);
        if (Uploaded && count == Mesh.VertexCount)
        {
            Fill(source, count);
            Raylib_cs.Raylib.UpdateMeshBuffer(Mesh, 0, Mesh.Vertices, count * 3 * sizeof(float), 0);
            Raylib_cs.Raylib.UpdateMeshBuffer(Mesh, 1, Mesh.TexCoords, count * 2 * sizeof(float), 0);
            Raylib_cs.Raylib.UpdateMeshBuffer(Mesh, 3, Mesh.Colors, count * 4, 0);
            if (FaceCorners)
            {
                Raylib_cs.Raylib.UpdateMeshBuffer(Mesh, 4, Mesh.Tangents, count * 4 * sizeof(float), 0);
            }

            return;
        }

        Release();
        if (count == 0)
        {
            return;
        }

        Mesh = new RlMesh { VertexCount = count, TriangleCount = count / 3 };
        Mesh.Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        Mesh.TexCoords = (float*)Raylib_cs.Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        Mesh.Colors = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(count * 4));
        if (FaceCorners)
        {
            Mesh.Tangents = (float*)Raylib_cs.Raylib.MemAlloc((uint)(count * 4 * sizeof(float)));
        }

        Fill(source, count);
        Raylib_cs.Raylib.UploadMesh(ref Mesh, false);
        Uploaded = true;
    }

    private void Fill(Mesh source, int count)
    {
        var tris = source.triangles;
        var verts = source.vertices;
        var colors = source.colors;
        var uvs = source.uv;
        var m = Mesh;
        Opaque = true;
        for (var i = 0; i < count; i++)
        {
            var index = tris[i];
            var p = (uint)index < (uint)verts.Length ? verts[index] : default;
            m.Vertices[(i * 3) + 0] = p.X;
            m.Vertices[(i * 3) + 1] = p.Y;
            m.Vertices[(i * 3) + 2] = p.Z;
            var uv = (uint)index < (uint)uvs.Length ? uvs[index] : default;
            m.TexCoords[(i * 2) + 0] = uv.X;
            m.TexCoords[(i * 2) + 1] = uv.Y;
            Color32 c = (uint)index < (uint)colors.Length ? colors[index] : Mathematics.Color.white;
            m.Colors[(i * 4) + 0] = c.r;
            m.Colors[(i * 4) + 1] = c.g;
            m.Colors[(i * 4) + 2] = c.b;
            m.Colors[(i * 4) + 3] = c.a;
            Opaque &= c.a == 255;
        }

        if (FaceCorners)
        {
            FillCorners(count);
        }
    }

    private void FillCorners(int count)
    {
        var p = Mesh.Vertices;
        var t = Mesh.Tangents;
        for (var i = 0; i < count; i++)
        {
            var first = i - (i % 3);
            var b = first + ((i - first + 1) % 3);
            var c = first + ((i - first + 2) % 3);
            t[(i * 4) + 0] = p[b * 3];
            t[(i * 4) + 1] = p[(b * 3) + 2];
            t[(i * 4) + 2] = p[c * 3];
            t[(i * 4) + 3] = p[(c * 3) + 2];
        }
    }

    public void Release()
    {
        if (Uploaded)
        {
            Raylib_cs.Raylib.UnloadMesh(Mesh);
            Uploaded = false;
        }
    }
}
