using TilePlunge.Engine.Core;

namespace TilePlunge.Engine.Rendering;

/// <summary>Draws its object's <see cref="MeshFilter"/> mesh with a material while active and enabled.</summary>
public sealed class MeshRenderer : Behaviour
{
    private static RenderingState S => Hosting.EngineContext.Current.Rendering;

    private MeshFilter? filter;

    /// <summary>Every renderer that is active and enabled, in the order they were enabled.</summary>
    public static IReadOnlyList<MeshRenderer> Active => S.Renderers;

    /// <summary>The material to draw with; without one the renderer draws nothing.</summary>
    public Material? material { get; set; }

    /// <summary>The same material; materials are shared by reference here.</summary>
    public Material? sharedMaterial
    {
        get => material;
        set => material = value;
    }

    /// <summary>The mesh to draw, from the object's mesh filter.</summary>
    public Mesh? Mesh => (filter ??= GetComponent<MeshFilter>())?.mesh;

    internal static List<MeshRenderer> ActiveRenderers => S.Renderers;

    /// <summary>Joins <see cref="Active"/>, at its end, so the cameras draw it from this frame on.</summary>
    protected override void OnEnable() => S.Renderers.Add(this);

    /// <summary>Leaves <see cref="Active"/>; the mesh and material are kept for when it is enabled again.</summary>
    protected override void OnDisable() => S.Renderers.Remove(this);
}
