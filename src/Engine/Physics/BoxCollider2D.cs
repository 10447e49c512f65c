using System.Numerics;

namespace TilePlunge.Engine.Physics;

/// <summary>A rectangle of <see cref="size"/> around <see cref="Collider2D.offset"/>, posed and scaled by its transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height before the transform's scale.</summary>
    public Vector2 size { get; set; } = Vector2.One;

    internal override OrientedBox ComputeBox(float skin) => OrientedBox.FromTransform(transform, offset, size, skin);
}
