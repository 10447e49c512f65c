using System.Numerics;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;

namespace TilePlunge.Scenes.World;

/// <summary>The flat low-poly shapes of the stage, hazards and coins, coloured per face.</summary>
public static class LowPolyMeshes
{
    /// <summary>A unit brick hanging from its top face: x and y from -0.5 to 0.5, z from 0 (top) to 1.</summary>
    public static Mesh Brick()
    {
        Span<Color> white = [Color.white, Color.white, Color.white, Color.white, Color.white, Color.white];
        return new MeshBuilder().AddBox(new Vector3(0f, 0f, 0.5f), Vector3.One, white).ToMesh("Brick");
    }

    /// <summary>
    /// A prism with <paramref name="sides"/> sides standing along y (a button) from y = 0 to <paramref name="height"/>,
    /// or lying along z (a coin) centred on the origin.
    /// </summary>
    public static Mesh Prism(int sides, float radius, float height, bool alongZ, Color capColor, Color sideColor) =>
        Prism(sides, radius, height, alongZ, capColor, sideColor, sideColor);

    /// <summary>As the other prism, its sides taking <paramref name="sideColor"/> and <paramref name="stripeColor"/> in turn.</summary>
    public static Mesh Prism(int sides, float radius, float height, bool alongZ, Color capColor, Color sideColor, Color stripeColor)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < sides; i++)
        {
            var a0 = (i + 0.5f) * MathF.Tau / sides;
            var a1 = (i + 1.5f) * MathF.Tau / sides;
            var p0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * radius;
            var p1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * radius;
            var side = i % 2 == 0 ? sideColor : stripeColor;
            if (alongZ)
            {
                var h = height * 0.5f;
                // Front cap faces -z (the camera), back cap +z, and the rim between them.
                b.AddQuad(new Vector3(0f, 0f, -h), new Vector3(p1.X, p1.Y, -h), new Vector3(p0.X, p0.Y, -h), new Vector3(0f, 0f, -h), capColor);
                b.AddQuad(new Vector3(0f, 0f, h), new Vector3(p0.X, p0.Y, h), new Vector3(p1.X, p1.Y, h), new Vector3(0f, 0f, h), capColor);
                b.AddQuad(new Vector3(p0.X, p0.Y, -h), new Vector3(p1.X, p1.Y, -h), new Vector3(p1.X, p1.Y, h), new Vector3(p0.X, p0.Y, h), side);
            }
            else
            {
                b.AddQuad(new Vector3(0f, height, 0f), new Vector3(p1.X, height, p1.Y), new Vector3(p0.X, height, p0.Y), new Vector3(0f, height, 0f), capColor);
                b.AddQuad(new Vector3(p0.X, height, p0.Y), new Vector3(p1.X, height, p1.Y), new Vector3(p1.X, 0f, p1.Y), new Vector3(p0.X, 0f, p0.Y), side);
            }
        }

        return b.ToMesh(alongZ ? "Coin" : "Button");
    }

    /// <summary>A flat ring in the x-y plane facing -z.</summary>
    public static Mesh Ring(int segments, float innerRadius, float outerRadius, Color color) =>
        Ring(segments, innerRadius, outerRadius, color, color);

    /// <summary>A flat ring in the x-y plane facing -z whose segments take the two colours in turn.</summary>
    public static Mesh Ring(int segments, float innerRadius, float outerRadius, Color color, Color dashColor)
    {
        var b = new MeshBuilder();
        for (var i = 0; i < segments; i++)
        {
            var a0 = i * MathF.Tau / segments;
            var a1 = (i + 1) * MathF.Tau / segments;
            var d0 = new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0f);
            var d1 = new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0f);
            b.AddQuad(d1 * outerRadius, d0 * outerRadius, d0 * innerRadius, d1 * innerRadius, i % 2 == 0 ? color : dashColor);
        }

        return b.ToMesh("Ring");
    }

    /// <summary>
    /// A flat square on the x-z plane facing up: solid inside <paramref name="innerHalf"/>, fading through
    /// per-vertex alpha to nothing at <paramref name="outerHalf"/>, so it lies on the floor as a soft patch.
    /// </summary>
    public static Mesh SoftSquare(float innerHalf, float outerHalf, Color color)
    {
        Span<Vector2> corners = [new(-1f, 1f), new(1f, 1f), new(1f, -1f), new(-1f, -1f)];
        var vertices = new Vector3[8];
        var colors = new Color[8];
        var clear = new Color(color.r, color.g, color.b, 0f);
        for (var i = 0; i < 4; i++)
        {
            vertices[i] = new Vector3(corners[i].X * innerHalf, 0f, corners[i].Y * innerHalf);
            vertices[i + 4] = new Vector3(corners[i].X * outerHalf, 0f, corners[i].Y * outerHalf);
            colors[i] = color;
            colors[i + 4] = clear;
        }

        // The solid centre, then each side's fading band from its outer edge to its inner one.
        var triangles = new List<int> { 0, 1, 2, 0, 2, 3 };
        for (var i = 0; i < 4; i++)
        {
            var j = (i + 1) % 4;
            triangles.AddRange([i + 4, j + 4, j, i + 4, j, i]);
        }

        return new Mesh { name = "Soft Square", vertices = vertices, colors = colors, uv = new Vector2[8], triangles = [.. triangles] };
    }
}
