namespace TilePlunge.Tests.Shared;

/// <summary>What <see cref="ApngDecoder"/> read: the picture's size, the animation's frames as drawn, and the still picture.</summary>
internal sealed class ApngFile
{
    public int Width { get; set; }

    public int Height { get; set; }

    public int DeclaredFrames { get; set; }

    public int Plays { get; set; }

    public List<string> ChunkTypes { get; } = [];

    public List<ApngFrame> Frames { get; } = [];

    public byte[] DefaultImage { get; set; } = [];

    public bool DefaultImageIsFirstFrame { get; set; }
}
