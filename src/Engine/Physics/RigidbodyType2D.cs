namespace TilePlunge.Engine.Physics;

/// <summary>How a body moves: not at all, only by its velocity and code, or under gravity and forces too.</summary>
public enum RigidbodyType2D
{
    /// <summary>Moved by its velocity, gravity and forces.</summary>
    Dynamic,

    /// <summary>Moved only by its velocity and by code; gravity and forces leave it alone.</summary>
    Kinematic,

    /// <summary>Does not move; it meets only colliders on dynamic or kinematic bodies.</summary>
    Static,
}
