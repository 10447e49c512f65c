namespace TilePlunge.Engine.Rendering;

/// <summary>
/// An off-screen target a camera can draw into; read back with the backend's ReadPixels. The backend makes
/// the GPU target, with its standard depth buffer, when it is first used.
/// </summary>
public sealed class RenderTexture
{
    private static RenderingState S => Hosting.EngineContext.Current.Rendering;

    /// <summary>A target of <paramref name="width"/> × <paramref name="height"/> pixels (at least 1 each).</summary>
    public RenderTexture(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
    }

    /// <summary>The target's width in pixels, at least 1, fixed when it is made.</summary>
    public int width { get; }

    /// <summary>The target's height in pixels, at least 1, fixed when it is made.</summary>
    public int height { get; }

    /// <summary>Where the backend keeps its GPU target.</summary>
    public object? BackendData { get; set; }

    /// <summary>The target currently drawn into; null for the window.</summary>
    public static RenderTexture? active { get => S.activeTarget; set => S.activeTarget = value; }
}
