namespace TilePlunge.Engine.Rendering;

/// <summary>An off-screen target a camera can draw into; read back with the backend's ReadPixels.</summary>
public sealed class RenderTexture
{
    private static RenderingState S => Hosting.EngineContext.Current.Rendering;

    /// <summary>A target of <paramref name="width"/> × <paramref name="height"/> pixels (at least 1 each); the backend makes the GPU target on first use.</summary>
    public RenderTexture(int width, int height, int depthBits = 16)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        depth = depthBits;
    }

    public int width { get; }

    public int height { get; }

    /// <summary>Depth-buffer bits asked for; the window backend gives every target its standard depth buffer whatever this says.</summary>
    public int depth { get; }

    /// <summary>True after <see cref="Create"/>; the GPU target itself is made on first use.</summary>
    public bool IsCreated { get; private set; }

    /// <summary>Where the backend keeps its GPU target.</summary>
    public object? BackendData { get; set; }

    /// <summary>Marks the target as created, for callers that check <see cref="IsCreated"/>; the backend makes the GPU target on first use either way.</summary>
    public void Create() => IsCreated = true;

    /// <summary>The target currently drawn into; null for the window.</summary>
    public static RenderTexture? active { get => S.activeTarget; set => S.activeTarget = value; }
}
