using System.Numerics;
using TilePlunge.Engine.Mathematics;

namespace TilePlunge.Engine.Rendering;

/// <summary>Ready-made meshes: boxes and quads centred on their origin.</summary>
public static class Primitives
{
    /// <summary>A box of the given size with one colour on every face.</summary>
    public static Mesh Cube(Vector3 size, Color color)
    {
        Span<Color> faces = [color, color, color, color, color, color];
        return Cube(size, faces);
    }

    /// <summary>A box with a colour per face, indexed by <see cref="CubeFace"/>.</summary>
    public static Mesh Cube(Vector3 size, ReadOnlySpan<Color> faceColors) =>
        new MeshBuilder().AddBox(Vector3.Zero, size, faceColors).ToMesh("Cube");

    /// <summary>A quad in the x-y plane facing -z (towards a camera looking along +z).</summary>
    public static Mesh Quad(float width, float height, Color color)
    {
        var w = width * 0.5f;
        var h = height * 0.5f;
        return new MeshBuilder()
            .AddQuad(new Vector3(-w, h, 0), new Vector3(w, h, 0), new Vector3(w, -h, 0), new Vector3(-w, -h, 0), color)
            .ToMesh("Quad");
    }

    /// <summary>A flat quad in the x-z plane facing +y, its top edge towards +z.</summary>
    public static Mesh Plane(float width, float depth, Color color)
    {
        var w = width * 0.5f;
        var d = depth * 0.5f;
        return new MeshBuilder()
            .AddQuad(new Vector3(-w, 0, d), new Vector3(w, 0, d), new Vector3(w, 0, -d), new Vector3(-w, 0, -d), color)
            .ToMesh("Plane");
    }
}
