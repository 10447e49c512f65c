using System.Numerics;
using Raylib_cs;
using TilePlunge.Engine.Controls;

namespace TilePlunge.Engine.Raylib;

/// <summary>Copies the window's keyboard, mouse and touch state from raylib into the engine's raw input each frame.</summary>
internal sealed class RaylibInput
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    [
        (Key.Escape, KeyboardKey.Escape),
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
        (Key.A, KeyboardKey.A),
        (Key.D, KeyboardKey.D),
        (Key.W, KeyboardKey.W),
        (Key.S, KeyboardKey.S),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Space, KeyboardKey.Space),
        (Key.Tab, KeyboardKey.Tab),
        (Key.Backspace, KeyboardKey.Backspace),
        (Key.M, KeyboardKey.M),
        (Key.B, KeyboardKey.B),
        (Key.C, KeyboardKey.C),
        (Key.E, KeyboardKey.E),
        (Key.F, KeyboardKey.F),
        (Key.G, KeyboardKey.G),
        (Key.H, KeyboardKey.H),
        (Key.I, KeyboardKey.I),
        (Key.J, KeyboardKey.J),
        (Key.K, KeyboardKey.K),
        (Key.L, KeyboardKey.L),
        (Key.N, KeyboardKey.N),
        (Key.O, KeyboardKey.O),
        (Key.P, KeyboardKey.P),
        (Key.Q, KeyboardKey.Q),
        (Key.R, KeyboardKey.R),
        (Key.T, KeyboardKey.T),
        (Key.U, KeyboardKey.U),
        (Key.V, KeyboardKey.V),
        (Key.X, KeyboardKey.X),
        (Key.Y, KeyboardKey.Y),
        (Key.Z, KeyboardKey.Z),
        (Key.Digit0, KeyboardKey.Zero),
        (Key.Digit1, KeyboardKey.One),
        (Key.Digit2, KeyboardKey.Two),
        (Key.Digit3, KeyboardKey.Three),
        (Key.Digit4, KeyboardKey.Four),
        (Key.Digit5, KeyboardKey.Five),
        (Key.Digit6, KeyboardKey.Six),
        (Key.Digit7, KeyboardKey.Seven),
        (Key.Digit8, KeyboardKey.Eight),
        (Key.Digit9, KeyboardKey.Nine),
        (Key.Delete, KeyboardKey.Delete),
        (Key.Home, KeyboardKey.Home),
        (Key.EndKey, KeyboardKey.End),
    ];

    private static readonly (PadButton Button, GamepadButton Raylib)[] PadButtons =
    [
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DpadRight, GamepadButton.LeftFaceRight),
        (PadButton.DpadUp, GamepadButton.LeftFaceUp),
        (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.South, GamepadButton.RightFaceDown),
        (PadButton.East, GamepadButton.RightFaceRight),
        (PadButton.West, GamepadButton.RightFaceLeft),
        (PadButton.North, GamepadButton.RightFaceUp),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Select, GamepadButton.MiddleLeft),
    ];

    // Raylib numbers pads from 0; the first one plugged in plays, and the next takes over if it is pulled out.
    private const int PadSlots = 4;

    private readonly bool[] touchHeld = new bool[Input.MaxPointers];
    private readonly Vector2[] touchAt = new Vector2[Input.MaxPointers];
    private bool mouseWasDown;

    /// <summary>Times F11, the window's own full-screen key, was pressed since the last frame, quick taps included.</summary>
    public int FullScreenPresses { get; private set; }

    /// <summary>Catches the clicks that fall between two polls; attached once the window is open.</summary>
    public MouseReleaseLatch Latch { get; } = new();

    private static Key Named(int code)
    {
        foreach (var (key, rl) in Keys)
        {
            if ((int)rl == code)
            {
                return key;
            }
        }

        return Key.Other;
    }

    public void Feed()
    {
        FullScreenPresses = 0;
        FeedPad();
        foreach (var (key, rl) in Keys)
        {
            Input.SetKey(key, Raylib_cs.Raylib.IsKeyDown(rl));
        }

        Input.SetKey(Key.Shift, Raylib_cs.Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.RightShift));

        // A key pressed and let go within one frame shows only in raylib's queue of presses.
        for (var code = Raylib_cs.Raylib.GetKeyPressed(); code != 0; code = Raylib_cs.Raylib.GetKeyPressed())
        {
            if (code is (int)KeyboardKey.LeftShift or (int)KeyboardKey.RightShift)
            {
                Input.TapKey(Key.Shift);
                continue;
            }

            if (code == (int)KeyboardKey.F11)
            {
                FullScreenPresses++;
            }

            Input.TapKey(Named(code));
        }

        for (var c = Raylib_cs.Raylib.GetCharPressed(); c != 0; c = Raylib_cs.Raylib.GetCharPressed())
        {
            Input.TypeChar(c);
        }

        var mouse = Raylib_cs.Raylib.GetMousePosition();
        var pressed = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        Input.SetPointer(0, mouse, pressed);

        // Up now and up at the last poll, yet let go in between: the whole click fell between two polls.
        // A release after a press the last poll saw is an ordinary one and is not counted twice.
        var letGo = Latch.TakeRelease();
        if (letGo && !pressed && !mouseWasDown)
        {
            Input.TapPointer(0, mouse);
        }

        mouseWasDown = pressed;
        Input.SetMousePosition(Raylib_cs.Raylib.IsCursorOnScreen() ? mouse : null);
        Input.AddMouseScroll(Raylib_cs.Raylib.GetMouseWheelMove());

        // The desktop platform reports a pressed mouse as touch point 0 too; skip that echo.
        var touches = Math.Min(Raylib_cs.Raylib.GetTouchPointCount(), Input.MaxPointers - 1);
        for (var slot = 1; slot < Input.MaxPointers; slot++)
        {
            var i = slot - 1;
            var held = false;
            if (i < touches)
            {
                var p = Raylib_cs.Raylib.GetTouchPosition(i);
                held = !(pressed && Vector2.DistanceSquared(p, mouse) < 1f);
                if (held)
                {
                    touchAt[slot] = p;
                }
            }

            // A lifted finger is reported released once, where it was last seen.
            if (held || touchHeld[slot])
            {
                Input.SetPointer(slot, touchAt[slot], held);
            }

            touchHeld[slot] = held;
        }
    }

    private static void FeedPad()
    {
        var pad = -1;
        for (var i = 0; i < PadSlots && pad < 0; i++)
        {
            if (Raylib_cs.Raylib.IsGamepadAvailable(i))
            {
                pad = i;
            }
        }

        Input.SetGamepadConnected(pad >= 0);
        if (pad < 0)
        {
            return;
        }

        foreach (var (button, rl) in PadButtons)
        {
            Input.SetPadButton(button, Raylib_cs.Raylib.IsGamepadButtonDown(pad, rl));
        }

        Input.SetLeftStick(new Vector2(
            Raylib_cs.Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX),
            Raylib_cs.Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)));
    }
}
