using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.Timing;

namespace TilePlunge.World.Hazards;

/// <summary>
/// An animated low-poly water surface: a grid whose points bob in crossing waves, every triangle with
/// its own three vertices and one colour lit from a fixed light, tinted by the material's "_Color" and
/// highlighted with its "_SpecColor". The arrays are made once and rewritten in place every frame.
/// </summary>
public sealed class LowPolyWater : Behaviour
{
    private static readonly Vector3 ToLight = Vector3.Normalize(new Vector3(-0.35f, 1f, -0.45f));
    private static readonly Vector3 ToViewer = Vector3.Normalize(new Vector3(0f, 0.45f, -1f));
    private static readonly Vector3 HalfVector = Vector3.Normalize(ToLight + ToViewer);

    private Mesh mesh = null!;
    private Material? material;
    private Vector3[] vertices = [];
    private Color[] colors = [];
    private float[] heights = [];
    private int columns;
    private int rows;
    private float cellSize;
    private Vector2 origin;

    /// <summary>Height of the waves above and below the surface's level.</summary>
    public float waveHeight { get; set; } = 0.18f;

    /// <summary>Builds the grid of <paramref name="columns"/> × <paramref name="rows"/> cells centred on the object.</summary>
    public void Build(int columns, int rows, float cellSize)
    {
        this.columns = columns;
        this.rows = rows;
        this.cellSize = cellSize;
        origin = new Vector2(-columns * cellSize * 0.5f, -rows * cellSize * 0.5f);
        heights = new float[(columns + 1) * (rows + 1)];
        var count = columns * rows * 6;
        vertices = new Vector3[count];
        colors = new Color[count];
        var triangles = new int[count];
        for (var i = 0; i < count; i++)
        {
            triangles[i] = i;
        }

        mesh = new Mesh { name = "Water", vertices = vertices, colors = colors, uv = new Vector2[count], triangles = triangles };
        GetComponent<MeshFilter>()!.mesh = mesh;
        material = GetComponent<MeshRenderer>()!.material;
        Refresh(0f);
    }

    protected override void LateUpdate() => Refresh(Time.time);

    private void Refresh(float t)
    {
        if (heights.Length == 0)
        {
            return;
        }

        for (var r = 0; r <= rows; r++)
        {
            for (var c = 0; c <= columns; c++)
            {
                heights[(r * (columns + 1)) + c] = Wave(origin.X + (c * cellSize), origin.Y + (r * cellSize), t);
            }
        }

        var baseColor = material?.color ?? Color.white;
        var specColor = material?.specColor ?? Color.black;
        var v = 0;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var p00 = Point(c, r);
                var p10 = Point(c + 1, r);
                var p01 = Point(c, r + 1);
                var p11 = Point(c + 1, r + 1);

                // Alternate the diagonal so the facets do not all lean one way.
                if (((r + c) & 1) == 0)
                {
                    Face(ref v, p01, p11, p00, baseColor, specColor);
                    Face(ref v, p11, p10, p00, baseColor, specColor);
                }
                else
                {
                    Face(ref v, p01, p11, p10, baseColor, specColor);
                    Face(ref v, p01, p10, p00, baseColor, specColor);
                }
            }
        }

        mesh.MarkChanged();
    }

    private float Wave(float x, float z, float t) =>
        waveHeight * ((0.6f * MathF.Sin((x * 0.9f) + (t * 1.7f))) + (0.4f * MathF.Sin((z * 1.3f) - (x * 0.4f) + (t * 2.3f))));

    private Vector3 Point(int c, int r) =>
        new(origin.X + (c * cellSize), heights[(r * (columns + 1)) + c], origin.Y + (r * cellSize));

    // x to the 40th by squaring: the per-face power was most of the water's cost.
    private static float Shine(float x)
    {
        var x2 = x * x;
        var x4 = x2 * x2;
        var x8 = x4 * x4;
        var x32 = x8 * x8 * x8 * x8;
        return x32 * x8;
    }

    // Corners come clockwise seen from above, which is the front side in this left-handed world.
    private void Face(ref int v, Vector3 a, Vector3 b, Vector3 c, Color baseColor, Color specColor)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        if (n.Y < 0f)
        {
            n = -n;
        }

        var diffuse = 0.55f + (0.45f * MathF.Max(Vector3.Dot(n, ToLight), 0f));
        var highlight = Shine(MathF.Max(Vector3.Dot(n, HalfVector), 0f)) * 0.55f;
        var color = new Color(
            (baseColor.r * diffuse) + (specColor.r * highlight),
            (baseColor.g * diffuse) + (specColor.g * highlight),
            (baseColor.b * diffuse) + (specColor.b * highlight),
            baseColor.a);
        vertices[v] = a;
        vertices[v + 1] = b;
        vertices[v + 2] = c;
        colors[v] = colors[v + 1] = colors[v + 2] = color;
        v += 3;
    }
}
