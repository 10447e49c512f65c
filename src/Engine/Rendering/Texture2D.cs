namespace TilePlunge.Engine.Rendering;

/// <summary>
/// A picture: either a file under the resources folder (decoded by the graphics backend when first
/// drawn) or CPU pixels that the game writes and uploads with <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D
{
    private Color32[]? pixels;

    /// <summary>A CPU texture of the given size, transparent black.</summary>
    public Texture2D(int width, int height)
    {
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        pixels = new Color32[this.width * this.height];
    }

    private Texture2D(string filePath, int width, int height)
    {
        FilePath = filePath;
        this.width = width;
        this.height = height;
    }

    /// <summary>Width in pixels: for a file texture the image's own, read from its header before any decoding; at least 1 for a CPU texture.</summary>
    public int width { get; private set; }

    /// <summary>Height in pixels, as <see cref="width"/>.</summary>
    public int height { get; private set; }

    /// <summary>The file's name without extension for a file texture; empty for a CPU texture unless set.</summary>
    public string name { get; set; } = "";

    /// <summary>
    /// Whether the backend builds a file texture's mipmap chain when it first loads it: for pictures drawn
    /// far below their size, whose features would break up without it. Off by default, since the chain
    /// costs start-up time on large screen pictures that never need it.
    /// </summary>
    public bool mipmaps { get; set; }

    /// <summary>
    /// The largest width or height a file texture with <see cref="mipmaps"/> is kept at once loaded: a bigger picture is
    /// kept from the first level of its chain that fits, so a picture never drawn large (a grid's thumbnail) takes a
    /// quarter of the memory or less and looks the same at the sizes it is drawn at. 0, the default, keeps the whole
    /// picture; <see cref="width"/> and <see cref="height"/> stay the file's either way. Read when the texture first loads.
    /// </summary>
    public int maxLoadedSize { get; set; }

    /// <summary>The image file this texture comes from, or null for a CPU texture.</summary>
    public string? FilePath { get; }

    /// <summary>Raised by <see cref="Apply"/>; the backend re-uploads when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>Where the backend keeps its GPU copy.</summary>
    public object? BackendData { get; set; }

    /// <summary>Opens an image file, reading only its size; null when it is not a readable PNG.</summary>
    public static Texture2D? FromFile(string path)
    {
        var size = PngHeader.ReadSize(path);
        return size == null ? null : new Texture2D(path, size.Value.Width, size.Value.Height) { name = Path.GetFileNameWithoutExtension(path) };
    }

    /// <summary>The CPU pixels, rows from the top; empty for a file texture.</summary>
    public Span<Color32> GetPixels32() => pixels ?? [];

    /// <summary>The CPU pixels as memory, for work that outlives a call (another thread's encoder); empty for a file texture.</summary>
    public Memory<Color32> GetPixelsMemory() => pixels ?? Memory<Color32>.Empty;

    /// <summary>Writes one CPU pixel, x from the left and y from the top, shown after <see cref="Apply"/>; outside the texture or on a file texture it does nothing.</summary>
    public void SetPixel(int x, int y, Color32 c)
    {
        if (pixels != null && (uint)x < (uint)width && (uint)y < (uint)height)
        {
            pixels[(y * width) + x] = c;
        }
    }

    /// <summary>Reads one CPU pixel, x from the left and y from the top; transparent black outside the texture or for a file texture.</summary>
    public Color32 GetPixel(int x, int y) =>
        pixels != null && (uint)x < (uint)width && (uint)y < (uint)height ? pixels[(y * width) + x] : default;

    /// <summary>Changes the size of a CPU texture; its pixels are cleared.</summary>
    public void Reinitialize(int w, int h)
    {
        width = Math.Max(1, w);
        height = Math.Max(1, h);
        pixels = new Color32[width * height];
        Version++;
    }

    /// <summary>Marks the CPU pixels as changed so that the next draw uses them.</summary>
    public void Apply() => Version++;
}
