namespace TilePlunge.Engine.Rendering;

/// <summary>An off-screen target a camera can draw into; read back with the backend's ReadPixels.</summary>
public sealed class RenderTexture
{
    private static RenderingState S => Hosting.EngineContext.Current.Rendering;

    public RenderTexture(int width, int height, int depthBits = 16)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        depth = depthBits;
    }

    public int width { get; }

    public int height { get; }

    public int depth { get; }

    public bool IsCreated { get; private set; }

    /// <summary>Where the backend keeps its GPU target.</summary>
    public object? BackendData { get; set; }

    /// <summary>Asks for the GPU target to exist before first use.</summary>
    public void Create() => IsCreated = true;

    /// <summary>The target currently drawn into; null for the window.</summary>
    public static RenderTexture? active { get => S.activeTarget; set => S.activeTarget = value; }
}
