using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.Timing;

namespace TilePlunge.World.Hazards;

/// <summary>
/// An animated low-poly water surface: a grid whose points bob in crossing waves, every triangle with
/// its own three vertices and one colour lit from a fixed light, tinted by the material's "_Color" and
/// highlighted with its "_SpecColor". The grid is built once; the waves move on the GPU, driven by the
/// game clock, so they stand still with it.
/// </summary>
public sealed class LowPolyWater : Behaviour
{
    private Material? material;

    /// <summary>Height of the waves above and below the surface's level.</summary>
    public float waveHeight { get; set; } = 0.18f;

    /// <summary>Builds the grid of <paramref name="columns"/> × <paramref name="rows"/> cells centred on the object.</summary>
    public void Build(int columns, int rows, float cellSize)
    {
        var origin = new Vector2(-columns * cellSize * 0.5f, -rows * cellSize * 0.5f);
        var count = columns * rows * 6;
        var vertices = new Vector3[count];
        var triangles = new int[count];
        var v = 0;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var p00 = Point(origin, cellSize, c, r);
                var p10 = Point(origin, cellSize, c + 1, r);
                var p01 = Point(origin, cellSize, c, r + 1);
                var p11 = Point(origin, cellSize, c + 1, r + 1);

                // Alternate the diagonal so the facets do not all lean one way. Corners come clockwise
                // seen from above, which is the front side in this left-handed world.
                if (((r + c) & 1) == 0)
                {
                    Face(vertices, ref v, p01, p11, p00);
                    Face(vertices, ref v, p11, p10, p00);
                }
                else
                {
                    Face(vertices, ref v, p01, p11, p10);
                    Face(vertices, ref v, p01, p10, p00);
                }
            }
        }

        for (var i = 0; i < count; i++)
        {
            triangles[i] = i;
        }

        var colors = new Color[count];
        Array.Fill(colors, Color.white);
        GetComponent<MeshFilter>()!.mesh = new Mesh { name = "Water", vertices = vertices, colors = colors, uv = new Vector2[count], triangles = triangles };
        material = GetComponent<MeshRenderer>()!.material;
        material!.shader = MaterialShader.LowPolyWater;
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (material != null)
        {
            material.waveHeight = waveHeight;
            material.waveTime = Time.time;
        }
    }

    private static Vector3 Point(Vector2 origin, float cellSize, int c, int r) =>
        new(origin.X + (c * cellSize), 0f, origin.Y + (r * cellSize));

    private static void Face(Vector3[] vertices, ref int v, Vector3 a, Vector3 b, Vector3 c)
    {
        vertices[v] = a;
        vertices[v + 1] = b;
        vertices[v + 2] = c;
        v += 3;
    }
}
