using System.Numerics;

namespace TilePlunge.Engine.Controls;

/// <summary>
/// Key and pointer state of the current frame. The host writes the raw state before the frame
/// (<see cref="SetKey"/>, <see cref="SetPointer"/>); the loop turns it into pressed and released edges.
/// </summary>
public static class Input
{
    public const int MaxPointers = 10;

    private static readonly bool[] Raw = new bool[(int)Key.End];
    private static readonly bool[] Held = new bool[(int)Key.End];
    private static readonly bool[] Down = new bool[(int)Key.End];
    private static readonly bool[] Up = new bool[(int)Key.End];
    private static readonly PointerState[] RawPointers = new PointerState[MaxPointers];
    private static readonly bool[] RawPointerUsed = new bool[MaxPointers];
    private static readonly PointerState[] Pointers = new PointerState[MaxPointers];
    private static readonly bool[] Previous = new bool[MaxPointers];
    private static int activePointers;
    private static float rawScroll;

    public static bool GetKey(Key key) => Held[(int)key];

    public static bool GetKeyDown(Key key) => Down[(int)key];

    public static bool GetKeyUp(Key key) => Up[(int)key];

    /// <summary>Number of pointers seen this frame (pressed, or released this frame, or hovering).</summary>
    public static int pointerCount => activePointers;

    public static PointerState GetPointer(int index) => Pointers[index];

    /// <summary>Where the mouse hovers, for hover effects; null when no mouse is present.</summary>
    public static Vector2? mousePosition { get; private set; }

    /// <summary>Mouse wheel turn this frame in notches, positive away from the user.</summary>
    public static float mouseScrollDelta { get; private set; }

    /// <summary>Adds a wheel turn; the host calls it as wheel input arrives.</summary>
    public static void AddMouseScroll(float notches) => rawScroll += notches;

    /// <summary>Sets whether a key is held now; the host calls it as raw input arrives.</summary>
    public static void SetKey(Key key, bool held) => Raw[(int)key] = held;

    /// <summary>Sets a pointer slot as held or not at a position.</summary>
    public static void SetPointer(int slot, Vector2 position, bool pressed)
    {
        RawPointerUsed[slot] = true;
        RawPointers[slot].id = slot;
        RawPointers[slot].position = position;
        RawPointers[slot].pressed = pressed;
    }

    /// <summary>Sets the hovering mouse position (null: no mouse over the window).</summary>
    public static void SetMousePosition(Vector2? position) => mousePosition = position;

    /// <summary>Computes this frame's edges from the raw state; called once at the start of a frame.</summary>
    internal static void BeginFrame()
    {
        for (var i = 0; i < Raw.Length; i++)
        {
            Down[i] = Raw[i] && !Held[i];
            Up[i] = !Raw[i] && Held[i];
            Held[i] = Raw[i];
        }

        mouseScrollDelta = rawScroll;
        rawScroll = 0f;
        activePointers = 0;
        for (var slot = 0; slot < MaxPointers; slot++)
        {
            if (!RawPointerUsed[slot])
            {
                continue;
            }

            var was = Previous[slot];
            var raw = RawPointers[slot];
            raw.pressedThisFrame = raw.pressed && !was;
            raw.releasedThisFrame = !raw.pressed && was;
            if (raw.pressed || raw.releasedThisFrame)
            {
                Previous[slot] = raw.pressed;
                Pointers[activePointers++] = raw;
            }
            else
            {
                Previous[slot] = false;
                RawPointerUsed[slot] = false;
            }
        }
    }

    internal static void Reset()
    {
        Array.Clear(Raw);
        Array.Clear(Held);
        Array.Clear(Down);
        Array.Clear(Up);
        Array.Clear(RawPointerUsed);
        Array.Clear(Previous);
        activePointers = 0;
        mousePosition = null;
        rawScroll = mouseScrollDelta = 0f;
    }
}
