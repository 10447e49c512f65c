using System.Numerics;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// Small meshes that share a texture, light and fog switches and blending, moved into world space and
/// tinted by their material's colour on the CPU, then drawn together in one call from a GPU buffer that
/// is rewritten in place.
/// </summary>
internal sealed unsafe class MeshBatch : IDisposable
{
    /// <summary>Vertices one batch holds; a fuller batch is drawn and starts over.</summary>
    public const int Capacity = 12_288;

    private RlMesh buffer;

    public MeshBatch()
    {
        buffer = new RlMesh { VertexCount = Capacity, TriangleCount = Capacity / 3 };
        buffer.Vertices = (float*)Raylib_cs.Raylib.MemAlloc((uint)(Capacity * 3 * sizeof(float)));
        buffer.TexCoords = (float*)Raylib_cs.Raylib.MemAlloc((uint)(Capacity * 2 * sizeof(float)));
        buffer.Colors = (byte*)Raylib_cs.Raylib.MemAlloc((uint)(Capacity * 4));
        Raylib_cs.Raylib.UploadMesh(ref buffer, true);
    }

    public RlTexture Texture { get; private set; }

    public bool Lit { get; private set; }

    public bool Fog { get; private set; }

    public bool Transparent { get; private set; }

    /// <summary>Vertices waiting to be drawn.</summary>
    public int Count { get; private set; }

    /// <summary>Starts collecting meshes drawn with these settings.</summary>
    public void Begin(RlTexture texture, bool lit, bool fog, bool transparent)
    {
        Texture = texture;
        Lit = lit;
        Fog = fog;
        Transparent = transparent;
        Count = 0;
    }

    public bool Matches(RlTexture texture, bool lit, bool fog, bool transparent) =>
        Texture.Id == texture.Id && Lit == lit && Fog == fog && Transparent == transparent;

    public bool HasRoom(int vertices) => Count + vertices <= Capacity;

    /// <summary>
    /// Adds a mesh's unrolled triangles, moved by its model matrix (row-vector convention), their
    /// colours multiplied by <paramref name="tint"/> as the shader would.
    /// </summary>
    public void Append(in RlMesh source, in Matrix4x4 model, RlColor tint)
    {
        var n = source.VertexCount;
        var from = source.Vertices;
        var to = buffer.Vertices + (Count * 3);
        for (var i = 0; i < n * 3; i += 3)
        {
            var p = Vector3.Transform(new Vector3(from[i], from[i + 1], from[i + 2]), model);
            to[i] = p.X;
            to[i + 1] = p.Y;
            to[i + 2] = p.Z;
        }

        Buffer.MemoryCopy(source.TexCoords, buffer.TexCoords + (Count * 2), n * 2 * sizeof(float), n * 2 * sizeof(float));
        Tint(source.Colors, buffer.Colors + (Count * 4), n, tint);
        Count += n;
    }

    /// <summary>Sends the collected vertices to the GPU and gives the mesh to draw them with, world-space.</summary>
    public RlMesh Upload()
    {
        Raylib_cs.Raylib.UpdateMeshBuffer(buffer, 0, buffer.Vertices, Count * 3 * sizeof(float), 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(buffer, 1, buffer.TexCoords, Count * 2 * sizeof(float), 0);
        Raylib_cs.Raylib.UpdateMeshBuffer(buffer, 3, buffer.Colors, Count * 4, 0);
        var drawn = buffer;
        drawn.VertexCount = Count;
        drawn.TriangleCount = Count / 3;
        Count = 0;
        return drawn;
    }

    private static void Tint(byte* from, byte* to, int vertices, RlColor tint)
    {
        if (tint.R == 255 && tint.G == 255 && tint.B == 255 && tint.A == 255)
        {
            Buffer.MemoryCopy(from, to, vertices * 4, vertices * 4);
            return;
        }

        for (var i = 0; i < vertices * 4; i += 4)
        {
            to[i] = Scale(from[i], tint.R);
            to[i + 1] = Scale(from[i + 1], tint.G);
            to[i + 2] = Scale(from[i + 2], tint.B);
            to[i + 3] = Scale(from[i + 3], tint.A);
        }
    }

    private static byte Scale(byte value, byte by) => (byte)(((value * by) + 127) / 255);

    public void Dispose() => Raylib_cs.Raylib.UnloadMesh(buffer);
}
