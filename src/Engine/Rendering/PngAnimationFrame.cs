namespace TilePlunge.Engine.Rendering;

/// <summary>One picture of an animated PNG: its pixels (rows from the top, the animation's size) and how long it stays.</summary>
public readonly struct PngAnimationFrame
{
    /// <summary>The longest a frame can stay, in milliseconds: the file keeps it as a 16-bit count of thousandths.</summary>
    public const int MaxDelayMilliseconds = ushort.MaxValue;

    /// <summary>A frame of <paramref name="pixels"/> shown for <paramref name="delayMilliseconds"/>.</summary>
    public PngAnimationFrame(ReadOnlyMemory<Color32> pixels, int delayMilliseconds)
    {
        Pixels = pixels;
        DelayMilliseconds = delayMilliseconds;
    }

    /// <summary>The frame's pixels, rows from the top.</summary>
    public ReadOnlyMemory<Color32> Pixels { get; }

    /// <summary>How long the frame is shown before the next, in milliseconds.</summary>
    public int DelayMilliseconds { get; }
}
