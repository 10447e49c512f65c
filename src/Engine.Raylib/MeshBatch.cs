using System.Numerics;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// Small opaque meshes that share a texture, light and fog switches and a colour, moved into world
/// space on the CPU and drawn together in one call from a GPU buffer that is rewritten in place.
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

    public RlColor Color { get; private set; }

    public bool Lit { get; private set; }

    public bool Fog { get; private set; }

    /// <summary>Vertices waiting to be drawn.</summary>
    public int Count { get; private set; }

    /// <summary>Starts collecting meshes drawn with these settings.</summary>
    public void Begin(RlTexture texture, RlColor color, bool lit, bool fog)
    {
        Texture = texture;
        Color = color;
        Lit = lit;
        Fog = fog;
        Count = 0;
    }

    public bool Matches(RlTexture texture, RlColor color, bool lit, bool fog) =>
        Texture.Id == texture.Id && Lit == lit && Fog == fog
        && Color.R == color.R && Color.G == color.G && Color.B == color.B && Color.A == color.A;

    public bool HasRoom(int vertices) => Count + vertices <= Capacity;

    /// <summary>Adds a mesh's unrolled triangles, moved by its model matrix (row-vector convention).</summary>
    public void Append(in RlMesh source, in Matrix4x4 model)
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
        Buffer.MemoryCopy(source.Colors, buffer.Colors + (Count * 4), n * 4, n * 4);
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

    public void Dispose() => Raylib_cs.Raylib.UnloadMesh(buffer);
}
