namespace TilePlunge.Engine.Rendering;

/// <summary>The faces of a box, named by the direction they face; the order of per-face colour arrays.</summary>
public enum CubeFace
{
    /// <summary>Faces -z, towards a camera looking along +z.</summary>
    Front,

    /// <summary>Faces +z.</summary>
    Back,

    /// <summary>Faces -x.</summary>
    Left,

    /// <summary>Faces +x.</summary>
    Right,

    /// <summary>Faces +y.</summary>
    Top,

    /// <summary>Faces -y.</summary>
    Bottom,
}
