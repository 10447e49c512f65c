namespace TilePlunge.Engine.Physics;

/// <summary>Force: applied over the next step (scaled by its length). Impulse: an instant change of momentum.</summary>
public enum ForceMode2D
{
    Force,
    Impulse,
}
