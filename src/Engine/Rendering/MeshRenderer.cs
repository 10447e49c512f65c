using TilePlunge.Engine.Core;

namespace TilePlunge.Engine.Rendering;

/// <summary>Draws its object's <see cref="MeshFilter"/> mesh with a material while active and enabled.</summary>
public sealed class MeshRenderer : Behaviour
{
    private static readonly List<MeshRenderer> ActiveList = new(256);
    private MeshFilter? filter;

    /// <summary>Every renderer that is active and enabled, in the order they were enabled.</summary>
    public static IReadOnlyList<MeshRenderer> Active => ActiveList;

    public Material? material { get; set; }

    /// <summary>The same material; materials are shared by reference here.</summary>
    public Material? sharedMaterial
    {
        get => material;
        set => material = value;
    }

    /// <summary>The mesh to draw, from the object's mesh filter.</summary>
    public Mesh? Mesh => (filter ??= GetComponent<MeshFilter>())?.mesh;

    internal static List<MeshRenderer> ActiveRenderers => ActiveList;

    protected override void OnEnable() => ActiveList.Add(this);

    protected override void OnDisable() => ActiveList.Remove(this);
}
