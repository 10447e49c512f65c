namespace TilePlunge.Engine.Physics;

/// <summary>Whether a renderer should draw a body between its last two physics poses.</summary>
public enum RigidbodyInterpolation2D
{
    None,
    Interpolate,
}
