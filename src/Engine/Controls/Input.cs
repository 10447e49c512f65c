using System.Numerics;

namespace TilePlunge.Engine.Controls;

/// <summary>
/// Key and pointer state of the current frame. The host writes the raw state before the frame
/// (<see cref="SetKey"/>, <see cref="SetPointer"/>); the loop turns it into pressed and released edges.
/// </summary>
public static class Input
{
    private static InputState S => Hosting.EngineContext.Current.Input;

    /// <summary>Pointer slots: 0 is the mouse, the others touches.</summary>
    public const int MaxPointers = 10;

    /// <summary>True while the key is held, as polled at the start of the frame.</summary>
    public static bool GetKey(Key key) => S.Held[(int)key];

    /// <summary>True only in the frame the key went down.</summary>
    public static bool GetKeyDown(Key key) => S.Down[(int)key];

    /// <summary>True only in the frame the key was released.</summary>
    public static bool GetKeyUp(Key key) => S.Up[(int)key];

    /// <summary>Number of pointers reported this frame: those pressed and those released this frame; a mouse that only hovers does not count (see <see cref="mousePosition"/>).</summary>
    public static int pointerCount => S.activePointers;

    /// <summary>The <paramref name="index"/>-th pointer that is pressed or was released this frame, below <c>pointerCount</c>.</summary>
    public static PointerState GetPointer(int index) => S.Pointers[index];

    /// <summary>Where the mouse hovers, in window pixels from the top-left corner, for hover effects; null when there is no mouse or it is outside the window.</summary>
    public static Vector2? mousePosition => S.mousePosition;

    /// <summary>Mouse wheel turn this frame in notches, positive away from the user.</summary>
    public static float mouseScrollDelta => S.mouseScrollDelta;

    /// <summary>Adds a wheel turn; the host calls it as wheel input arrives.</summary>
    public static void AddMouseScroll(float notches) => S.rawScroll += notches;

    /// <summary>Sets whether a key is held now; the host calls it as raw input arrives.</summary>
    public static void SetKey(Key key, bool held) => S.Raw[(int)key] = held;

    /// <summary>
    /// Reports a key pressed since the last frame even if it is up again: the frame sees it go down and the
    /// next one sees it go up, so a quick tap between two slow frames is not lost.
    /// </summary>
    public static void TapKey(Key key) => S.Tapped[(int)key] = true;

    /// <summary>Sets a pointer slot as held or not at a position.</summary>
    public static void SetPointer(int slot, Vector2 position, bool pressed)
    {
        S.RawPointerUsed[slot] = true;
        S.RawPointers[slot].id = slot;
        S.RawPointers[slot].position = position;
        S.RawPointers[slot].pressed = pressed;
    }

    /// <summary>
    /// Reports a pointer pressed and lifted again since the last frame, at <paramref name="position"/>: the
    /// next frame sees it go down there and the one after sees it lift there, as a slower click would, so a
    /// click shorter than a frame is not lost. A tap reported while the pointer is held is no second press.
    /// </summary>
    public static void TapPointer(int slot, Vector2 position)
    {
        S.RawPointerUsed[slot] = true;
        S.RawPointers[slot].id = slot;
        S.PointerTapped[slot] = true;
        S.TapAt[slot] = position;
    }

    /// <summary>Sets the hovering mouse position (null: no mouse over the window).</summary>
    public static void SetMousePosition(Vector2? position) => S.mousePosition = position;

    /// <summary>Computes this frame's edges from the raw state; called once at the start of a frame.</summary>
    internal static void BeginFrame()
    {
        for (var i = 0; i < S.Raw.Length; i++)
        {
            var raw = S.Raw[i] || S.Tapped[i];
            S.Tapped[i] = false;
            S.Down[i] = raw && !S.Held[i];
            S.Up[i] = !raw && S.Held[i];
            S.Held[i] = raw;
        }

        S.mouseScrollDelta = S.rawScroll;
        S.rawScroll = 0f;
        S.activePointers = 0;
        for (var slot = 0; slot < MaxPointers; slot++)
        {
            if (!S.RawPointerUsed[slot])
            {
                continue;
            }

            var was = S.Previous[slot];
            var raw = RawPointerWithTap(slot, was);
            raw.pressedThisFrame = raw.pressed && !was;
            raw.releasedThisFrame = !raw.pressed && was;
            if (raw.pressed || raw.releasedThisFrame)
            {
                S.Previous[slot] = raw.pressed;
                S.Pointers[S.activePointers++] = raw;
            }
            else
            {
                S.Previous[slot] = false;
                S.RawPointerUsed[slot] = false;
            }
        }
    }

    // A tap holds the pointer down at its position for one frame and lifts it there the next, whatever
    // the raw state says; a press that began meanwhile then shows as a press of its own a frame later.
    private static PointerState RawPointerWithTap(int slot, bool was)
    {
        var raw = S.RawPointers[slot];
        if (S.TapLifting[slot])
        {
            S.TapLifting[slot] = false;
            raw.position = S.LiftAt[slot];
            raw.pressed = false;
        }
        else if (S.PointerTapped[slot])
        {
            S.PointerTapped[slot] = false;
            if (!was)
            {
                S.TapLifting[slot] = true;
                S.LiftAt[slot] = raw.position = S.TapAt[slot];
                raw.pressed = true;
            }
        }

        return raw;
    }
}
