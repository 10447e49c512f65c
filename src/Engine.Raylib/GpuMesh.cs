using TilePlunge.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// The GPU copy of a <see cref="Mesh"/>, kept in its BackendData. Triangles are unrolled into a plain
/// vertex list, which lifts raylib's 16-bit index limit for large static batches.
/// </summary>
internal sealed unsafe class GpuMesh
{
    public RlMesh Mesh;

    public int Version = -1;

    public bool Uploaded;

    /// <summary>Every vertex colour is fully opaque, so the mesh blends with nothing behind it.</summary>
    public bool Opaque;

    public static GpuMesh Get(Mesh mesh)
    {
        if (mesh.BackendData is not GpuMesh gpu)
        {
            gpu = new GpuMesh();
            mesh.BackendData = gpu;
        }

        if (gpu.Version != mesh.Version)
        {
            gpu.Upload(mesh);
        }

        return gpu;
    }

    private void Upload(Mesh source)
    {
        Release();
        Version = source.Version;
        var tris = source.triangles;
        var verts = source.vertices;
        var colors = source.colors;
        var uvs = source.uv;
        var count = tris.Length - (tris.Length % 3);
        if (count == 0)
        {
            return;
        }

        var m = new RlMesh { VertexCount = count, TriangleCount = count / 3 };
        Opaque = true;
        m.Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib_cs.Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        m.Colors = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(count * 4));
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

        Raylib_cs.Raylib.UploadMesh(ref m, false);
        Mesh = m;
        Uploaded = true;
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
