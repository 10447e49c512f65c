namespace TilePlunge.Engine.Rendering;

/// <summary>What a camera draws behind the world.</summary>
public enum CameraClearFlags
{
    /// <summary>The camera's background colour.</summary>
    SolidColor,

    /// <summary>The vertical gradient of <see cref="RenderSettings"/>.</summary>
    Backdrop,
}
