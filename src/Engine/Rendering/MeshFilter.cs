using TilePlunge.Engine.Core;

namespace TilePlunge.Engine.Rendering;

/// <summary>Holds the mesh a <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh to draw; with none, or an empty one, nothing is drawn.</summary>
    public Mesh? mesh { get; set; }

    /// <summary>The same mesh; meshes are shared by reference here.</summary>
    public Mesh? sharedMesh
    {
        get => mesh;
        set => mesh = value;
    }
}
