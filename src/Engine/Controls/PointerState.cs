using System.Numerics;

namespace TilePlunge.Engine.Controls;

/// <summary>One pointer (the mouse or a finger) this frame, in window pixels from the top-left corner.</summary>
public struct PointerState
{
    public int id;
    public Vector2 position;
    public bool pressed;
    public bool pressedThisFrame;
    public bool releasedThisFrame;
}
