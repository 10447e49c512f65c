namespace TilePlunge.Engine.Physics;

/// <summary>How a body moves: not at all, only by its velocity and code, or under gravity and forces too.</summary>
public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}
