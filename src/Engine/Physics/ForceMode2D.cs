namespace TilePlunge.Engine.Physics;

/// <summary>Force: applied over the next step (scaled by its length). Impulse: an instant change of momentum.</summary>
public enum ForceMode2D
{
    /// <summary>Added up and applied over the next physics step, divided by mass and scaled by the step's length; the default.</summary>
    Force,

    /// <summary>Divided by mass (or inertia) and added to the velocity at once, whatever the step's length.</summary>
    Impulse,
}
