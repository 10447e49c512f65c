using System.Numerics;

namespace TilePlunge.Engine.Controls;

/// <summary>One pointer (the mouse or a finger) this frame, in window pixels from the top-left corner.</summary>
public struct PointerState
{
    /// <summary>The slot the pointer is fed into (see <see cref="Input.MaxPointers"/>): 0 the mouse, 1 and up the touches; it stays the same while the pointer is held.</summary>
    public int id;
    /// <summary>Where the pointer is this frame, in window pixels from the top-left corner.</summary>
    public Vector2 position;

    /// <summary>True while the pointer is held, its first frame included; false in the frame it was let go.</summary>
    public bool pressed;
    /// <summary>True only in the frame the pointer went down.</summary>
    public bool pressedThisFrame;
    /// <summary>True only in the frame the pointer was let go, the last frame it is reported in.</summary>
    public bool releasedThisFrame;
}
