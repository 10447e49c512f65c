namespace TilePlunge.Engine.Particles;

/// <summary>World: particles stay where they were born when the system moves. Local: they move with it.</summary>
public enum ParticleSimulationSpace
{
    World,
    Local,
}
