using System.Numerics;
using TilePlunge.Engine.Mathematics;

namespace TilePlunge.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex positions, colours and texture coordinates. Changing any array through
/// its setter (or calling <see cref="MarkChanged"/> after editing in place) re-uploads the mesh.
/// </summary>
public sealed class Mesh
{
    private Vector3[] vertexArray = [];
    private Color[] colorArray = [];
    private Vector2[] uvArray = [];
    private int[] triangleArray = [];

    /// <summary>A name for telling meshes apart when debugging; empty unless set. The engine never reads it.</summary>
    public string name { get; set; } = "";

    /// <summary>Positions in the object's own space, one per vertex; <see cref="colors"/> and <see cref="uv"/> line up with them.</summary>
    public Vector3[] vertices
    {
        get => vertexArray;
        set
        {
            vertexArray = value;
            MarkChanged();
        }
    }

    /// <summary>Per-vertex colours; white is assumed where missing.</summary>
    public Color[] colors
    {
        get => colorArray;
        set
        {
            colorArray = value;
            MarkChanged();
        }
    }

    /// <summary>Texture coordinates, one per vertex; (0, 0) is the texture's top-left.</summary>
    public Vector2[] uv
    {
        get => uvArray;
        set
        {
            uvArray = value;
            MarkChanged();
        }
    }

    /// <summary>Vertex indices, three per triangle, clockwise seen from the front.</summary>
    public int[] triangles
    {
        get => triangleArray;
        set
        {
            triangleArray = value;
            MarkChanged();
        }
    }

    /// <summary>The length of <see cref="vertices"/>: the size the colours and texture coordinates should have.</summary>
    public int vertexCount => vertexArray.Length;

    /// <summary>Raised on every change; the backend re-uploads when it differs from its copy.</summary>
    public int Version { get; private set; }

    /// <summary>Where the backend keeps its GPU copy.</summary>
    public object? BackendData { get; set; }

    /// <summary>Marks arrays edited in place as changed.</summary>
    public void MarkChanged() => Version++;

    /// <summary>The box around every vertex, in the mesh's own space.</summary>
    public (Vector3 Min, Vector3 Max) GetBounds()
    {
        if (vertexArray.Length == 0)
        {
            return (Vector3.Zero, Vector3.Zero);
        }

        var min = vertexArray[0];
        var max = vertexArray[0];
        foreach (var v in vertexArray)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }

        return (min, max);
    }
}
