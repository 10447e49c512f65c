namespace TilePlunge.Engine.Particles;

/// <summary>
/// Where particles are born and which way they fly: a point (any direction), a sphere (outwards from
/// inside it), a cone along the object's forward (+z) axis, or a box (forwards from inside it).
/// </summary>
public enum ParticleShapeType
{
    /// <summary>Born at the object's origin, flying in a random direction.</summary>
    Point,

    /// <summary>Born anywhere within the shape radius, flying straight out from the centre.</summary>
    Sphere,

    /// <summary>Born on a disc of the shape radius across +z, leaning out towards the shape angle (degrees) at the rim.</summary>
    Cone,

    /// <summary>Born anywhere in a box of the shape's box size centred on the origin, all flying along +z.</summary>
    Box,
}
