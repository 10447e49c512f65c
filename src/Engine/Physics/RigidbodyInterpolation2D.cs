namespace TilePlunge.Engine.Physics;

/// <summary>Whether a renderer should draw a body between its last two physics poses.</summary>
public enum RigidbodyInterpolation2D
{
    /// <summary>Drawn at the pose of the latest step, so between steps it stands still; the default.</summary>
    None,

    /// <summary>Drawn between the last two steps' poses, by the physics' interpolation factor, so it moves smoothly at any frame rate.</summary>
    Interpolate,
}
