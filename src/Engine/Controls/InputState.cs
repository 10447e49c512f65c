/*
 * Stores one run's input as plain fields and fixed-size tables, with no logic of its own, so code
 * that writes one table must keep the related ones in step.
 */
using System.Numerics;

namespace TilePlunge.Engine.Controls;

/// <summary>Keys, pointers and the gamepad of one run, behind <see cref="Input"/>.</summary>
internal sealed class InputState
{
    /// <summary>
    /// Indexed by (int)Key: None owns slot 0, and Key.End itself is one past the last slot and
    /// would throw.
    /// </summary>
    internal readonly bool[] Raw = new bool[(int)Key.End];
    internal readonly bool[] Tapped = new bool[(int)Key.End];
    internal readonly int[] TapCount = new int[(int)Key.End];
    internal readonly int[] Presses = new int[(int)Key.End];
    internal readonly bool[] Held = new bool[(int)Key.End];
    internal readonly bool[] Down = new bool[(int)Key.End];
    internal readonly bool[] Up = new bool[(int)Key.End];
    /// <summary>
    /// Elements are structs, so a change made to a local copy is lost unless it is written back.
    /// </summary>
    internal readonly PointerState[] RawPointers = new PointerState[Input.MaxPointers];
    internal readonly bool[] RawPointerUsed = new bool[Input.MaxPointers];
    internal readonly PointerState[] Pointers = new PointerState[Input.MaxPointers];
    internal readonly bool[] Previous = new bool[Input.MaxPointers];
    internal readonly bool[] PointerTapped = new bool[Input.MaxPointers];
    internal readonly bool[] TapLifting = new bool[Input.MaxPointers];
    internal readonly Vector2[] TapAt = new Vector2[Input.MaxPointers];
    internal readonly Vector2[] LiftAt = new Vector2[Input.MaxPointers];
    /// <summary>
    /// PadButton.End is 15, so the slots run 0 to 14, with the four stick directions at 11 to 14
    /// beside the real buttons.
    /// </summary>
    internal readonly bool[] RawPad = new bool[(int)PadButton.End];
    internal readonly bool[] PadHeld = new bool[(int)PadButton.End];
    internal readonly bool[] PadDown = new bool[(int)PadButton.End];
    internal readonly bool[] PadUp = new bool[(int)PadButton.End];
    internal readonly int[] RawTyped = new int[Input.MaxTypedPerFrame];
    internal readonly int[] Typed = new int[Input.MaxTypedPerFrame];
    internal int rawTypedCount;
    internal int typedCount;
    internal bool textEntry;
    internal bool textEntryEnding;
    internal Vector2 rawStick;
    internal bool rawPadConnected;
    internal bool padConnected;
    internal bool padConnectedThisFrame;
    internal bool padDisconnectedThisFrame;
    /// <summary>
    /// Starts as Keyboard, the enum's zero value.
    /// </summary>
    internal InputDevice lastDevice;
    /// <summary>
    /// Null keeps "no position" apart from (0, 0), a valid point.
    /// </summary>
    internal Vector2? lastMouse;
    internal int activePointers;
    internal float rawScroll;
    internal Vector2? mousePosition;
    internal float mouseScrollDelta;
}
