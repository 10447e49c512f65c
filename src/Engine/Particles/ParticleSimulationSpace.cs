namespace TilePlunge.Engine.Particles;

/// <summary>World: particles stay where they were born when the system moves. Local: they move with it.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particles are born in the world at the emitter's pose and then move on their own; a moving system leaves a trail.</summary>
    World,

    /// <summary>Particles live in the system's own space and are carried, turned and scaled with it; gravity is still the world's down. The default.</summary>
    Local,
}
