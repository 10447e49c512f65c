using System.Numerics;
using TilePlunge.Engine.Mathematics;

namespace TilePlunge.Engine.Rendering;

/// <summary>
/// Collects quads and boxes with per-face colours and texture coordinates into a <see cref="Mesh"/>.
/// Quads are given by their corners as seen from the front (top-left, top-right, bottom-right,
/// bottom-left) and become clockwise triangles; uv (0, 0) is the top-left of the texture.
/// </summary>
public sealed class MeshBuilder
{
    private static readonly Rect FullUv = new(0f, 0f, 1f, 1f);

    private readonly List<Vector3> positions = [];
    private readonly List<Color> colors = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<int> triangles = [];

    /// <summary>Vertices added so far: four per quad, 24 per box.</summary>
    public int VertexCount => positions.Count;

    /// <summary>Adds a quad that shows the whole texture, in one colour.</summary>
    public MeshBuilder AddQuad(Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Vector3 bottomLeft, Color color) =>
        AddQuad(topLeft, topRight, bottomRight, bottomLeft, color, FullUv);

    /// <summary>Adds a quad that shows the part <paramref name="uv"/> of the texture (normalised, from its top-left), in one colour.</summary>
    public MeshBuilder AddQuad(Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Vector3 bottomLeft, Color color, Rect uv)
    {
        var first = positions.Count;
        positions.Add(topLeft);
        positions.Add(topRight);
        positions.Add(bottomRight);
        positions.Add(bottomLeft);
        uvs.Add(new Vector2(uv.xMin, uv.yMin));
        uvs.Add(new Vector2(uv.xMax, uv.yMin));
        uvs.Add(new Vector2(uv.xMax, uv.yMax));
        uvs.Add(new Vector2(uv.xMin, uv.yMax));
        for (var i = 0; i < 4; i++)
        {
            colors.Add(color);
        }

        triangles.Add(first);
        triangles.Add(first + 1);
        triangles.Add(first + 2);
        triangles.Add(first);
        triangles.Add(first + 2);
        triangles.Add(first + 3);
        return this;
    }

    /// <summary>Adds an axis-aligned box; <paramref name="faceColors"/> is indexed by <see cref="CubeFace"/>.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, ReadOnlySpan<Color> faceColors)
    {
        var h = size * 0.5f;
        for (var face = CubeFace.Front; face <= CubeFace.Bottom; face++)
        {
            var color = faceColors.Length > (int)face ? faceColors[(int)face] : Color.white;
            AddBoxFace(center, h, face, color);
        }

        return this;
    }

    /// <summary>Adds one face of a box centred at <paramref name="center"/> with half size <paramref name="h"/>.</summary>
    public MeshBuilder AddBoxFace(Vector3 center, Vector3 h, CubeFace face, Color color)
    {
        // Corners as a viewer in front of each face sees them, so every face winds clockwise outwards.
        var (tl, tr, br, bl) = face switch
        {
            CubeFace.Front => (new Vector3(-1, 1, -1), new Vector3(1, 1, -1), new Vector3(1, -1, -1), new Vector3(-1, -1, -1)),
            CubeFace.Back => (new Vector3(1, 1, 1), new Vector3(-1, 1, 1), new Vector3(-1, -1, 1), new Vector3(1, -1, 1)),
            CubeFace.Left => (new Vector3(-1, 1, 1), new Vector3(-1, 1, -1), new Vector3(-1, -1, -1), new Vector3(-1, -1, 1)),
            CubeFace.Right => (new Vector3(1, 1, -1), new Vector3(1, 1, 1), new Vector3(1, -1, 1), new Vector3(1, -1, -1)),
            CubeFace.Top => (new Vector3(-1, 1, 1), new Vector3(1, 1, 1), new Vector3(1, 1, -1), new Vector3(-1, 1, -1)),
            _ => (new Vector3(-1, -1, -1), new Vector3(1, -1, -1), new Vector3(1, -1, 1), new Vector3(-1, -1, 1)),
        };
        return AddQuad(center + tl * h, center + tr * h, center + br * h, center + bl * h, color);
    }

    /// <summary>Builds a new mesh from everything added so far.</summary>
    public Mesh ToMesh(string name = "Mesh") => new()
    {
        name = name,
        vertices = [.. positions],
        colors = [.. colors],
        uv = [.. uvs],
        triangles = [.. triangles],
    };

    /// <summary>Forgets everything added, so that the builder can make another mesh.</summary>
    public void Clear()
    {
        positions.Clear();
        colors.Clear();
        uvs.Clear();
        triangles.Clear();
    }
}
