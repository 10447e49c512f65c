namespace TilePlunge.Engine.Particles;

/// <summary>
/// Where particles are born and which way they fly: a point (any direction), a sphere (outwards from
/// inside it), a cone along the object's forward (+z) axis, or a box (forwards from inside it).
/// </summary>
public enum ParticleShapeType
{
    Point,
    Sphere,
    Cone,
    Box,
}
