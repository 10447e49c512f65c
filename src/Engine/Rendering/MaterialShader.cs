namespace TilePlunge.Engine.Rendering;

/// <summary>The program a material is drawn with.</summary>
public enum MaterialShader
{
    /// <summary>Vertex colour × "_Color" × "_MainTex", lit unless the material is unlit, fogged.</summary>
    Standard,

    /// <summary>
    /// A flat grid in the mesh's x–z plane whose points bob in crossing waves of the material's wave
    /// height at its wave time, each face one colour: "_Color" lit from a fixed light plus a
    /// "_SpecColor" highlight. The animation runs on the GPU, so the mesh is uploaded once.
    /// </summary>
    LowPolyWater,
}
