using System.Numerics;

namespace TilePlunge.Engine.Controls;

/// <summary>
/// Key, pointer and gamepad state of the current frame. The host writes the raw state before the frame
/// (<see cref="SetKey"/>, <see cref="SetPointer"/>, <see cref="SetPadButton"/>); the loop turns it into
/// pressed and released edges.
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
    public static void TapKey(Key key)
    {
        S.Tapped[(int)key] = true;
        S.TapCount[(int)key]++;
    }

    /// <summary>
    /// How many times the key went down for this frame: one in the frame it went down, more when it was struck
    /// again between two frames (as a quick typist does), 0 otherwise.
    /// </summary>
    public static int GetKeyPresses(Key key) => S.Presses[(int)key];

    /// <summary>Characters kept for one frame; more typed between two frames are dropped.</summary>
    public const int MaxTypedPerFrame = 64;

    /// <summary>
    /// Reports a character typed since the last frame, as a Unicode code point (the keyboard layout and
    /// dead keys already applied); the next frame sees it in <see cref="GetTypedChar"/>. Control characters
    /// are ignored: Backspace, Enter and Escape come as keys.
    /// </summary>
    public static void TypeChar(int codePoint)
    {
        if (codePoint < 0x20 || codePoint is 0x7f or > 0x10ffff || (codePoint >= 0xd800 && codePoint <= 0xdfff)
            || S.rawTypedCount >= MaxTypedPerFrame)
        {
            return;
        }

        S.RawTyped[S.rawTypedCount++] = codePoint;
    }

    /// <summary>Number of characters typed for this frame, in the order typed.</summary>
    public static int typedCount => S.typedCount;

    /// <summary>The <paramref name="index"/>-th character typed for this frame, below <see cref="typedCount"/>, as a code point.</summary>
    public static int GetTypedChar(int index) => S.Typed[index];

    /// <summary>
    /// True while a text field takes the keyboard: the screens' own keys (moving the focus, pressing,
    /// going back, muting) leave the keys to it. It stays true to the end of the frame the field lets go.
    /// </summary>
    public static bool textEntryActive => S.textEntry;

    /// <summary>Marks the keyboard as taken by a text field from now on.</summary>
    public static void BeginTextEntry()
    {
        S.textEntry = true;
        S.textEntryEnding = false;
    }

    /// <summary>Gives the keyboard back from the next frame on, so the key that ended the entry acts nowhere else.</summary>
    public static void EndTextEntry() => S.textEntryEnding = S.textEntry;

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

    /// <summary>How far the stick must lean along an axis to count as pushed that way.</summary>
    public const float StickPressThreshold = 0.5f;

    /// <summary>How far back the stick must come before a push counts as let go, so a stick resting near the threshold does not chatter.</summary>
    public const float StickReleaseThreshold = 0.35f;

    /// <summary>True while the pad button is held (or the stick leans that way), as polled at the start of the frame.</summary>
    public static bool GetPadButton(PadButton button) => S.PadHeld[(int)button];

    /// <summary>True only in the frame the pad button went down.</summary>
    public static bool GetPadButtonDown(PadButton button) => S.PadDown[(int)button];

    /// <summary>True only in the frame the pad button was released, a pad pulled out included.</summary>
    public static bool GetPadButtonUp(PadButton button) => S.PadUp[(int)button];

    /// <summary>True while a gamepad is plugged in.</summary>
    public static bool gamepadConnected => S.padConnected;

    /// <summary>True only in the frame a gamepad was plugged in.</summary>
    public static bool gamepadConnectedThisFrame => S.padConnectedThisFrame;

    /// <summary>True only in the frame the gamepad was pulled out; its held buttons are released in that frame.</summary>
    public static bool gamepadDisconnectedThisFrame => S.padDisconnectedThisFrame;

    /// <summary>The device the player used last: keyboard, mouse (or touch) or gamepad.</summary>
    public static InputDevice lastDevice => S.lastDevice;

    /// <summary>Sets whether a gamepad is plugged in; while none is, its buttons and stick read as released.</summary>
    public static void SetGamepadConnected(bool connected) => S.rawPadConnected = connected;

    /// <summary>Sets whether a pad button is held now; the host calls it as the pad is polled.</summary>
    public static void SetPadButton(PadButton button, bool held) => S.RawPad[(int)button] = held;

    /// <summary>Sets the left stick's lean, each axis from -1 to 1, x to the right and y downwards as pads report it.</summary>
    public static void SetLeftStick(Vector2 lean) => S.rawStick = lean;

    /// <summary>Computes this frame's edges from the raw state; called once at the start of a frame.</summary>
    internal static void BeginFrame()
    {
        for (var i = 0; i < S.Raw.Length; i++)
        {
            var raw = S.Raw[i] || S.Tapped[i];
            S.Tapped[i] = false;
            S.Down[i] = raw && !S.Held[i];
            S.Presses[i] = Math.Max(S.TapCount[i], S.Down[i] ? 1 : 0);
            S.TapCount[i] = 0;
            S.Up[i] = !raw && S.Held[i];
            S.Held[i] = raw;
        }

        BeginPadFrame();
        BeginTextFrame();
        var keyPressed = false;
        for (var i = 1; i < S.Down.Length && !keyPressed; i++)
        {
            keyPressed = S.Down[i];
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

        NoteLastDevice(keyPressed);
    }

    private static void BeginTextFrame()
    {
        Array.Copy(S.RawTyped, S.Typed, S.rawTypedCount);
        S.typedCount = S.rawTypedCount;
        S.rawTypedCount = 0;
        if (S.textEntryEnding)
        {
            S.textEntry = S.textEntryEnding = false;
        }
    }

    private static void BeginPadFrame()
    {
        var connected = S.rawPadConnected;
        S.padConnectedThisFrame = connected && !S.padConnected;
        S.padDisconnectedThisFrame = !connected && S.padConnected;
        S.padConnected = connected;
        var stick = connected ? S.rawStick : Vector2.Zero;
        for (var i = 1; i < S.RawPad.Length; i++)
        {
            var raw = connected && ((PadButton)i switch
            {
                PadButton.StickLeft => StickLeans(-stick.X, S.PadHeld[i]),
                PadButton.StickRight => StickLeans(stick.X, S.PadHeld[i]),
                PadButton.StickUp => StickLeans(-stick.Y, S.PadHeld[i]),
                PadButton.StickDown => StickLeans(stick.Y, S.PadHeld[i]),
                _ => S.RawPad[i],
            });
            S.PadDown[i] = raw && !S.PadHeld[i];
            S.PadUp[i] = !raw && S.PadHeld[i];
            S.PadHeld[i] = raw;
        }
    }

    private static bool StickLeans(float along, bool wasPushed) =>
        along >= (wasPushed ? StickReleaseThreshold : StickPressThreshold);

    private static void NoteLastDevice(bool keyPressed)
    {
        var mouse = S.mousePosition;
        var mouseMoved = mouse != null && S.lastMouse != null && mouse != S.lastMouse;
        S.lastMouse = mouse;
        if (keyPressed)
        {
            S.lastDevice = InputDevice.Keyboard;
        }

        for (var i = 1; i < S.PadDown.Length; i++)
        {
            if (S.PadDown[i])
            {
                S.lastDevice = InputDevice.Gamepad;
                break;
            }
        }

        if (mouseMoved)
        {
            S.lastDevice = InputDevice.Mouse;
        }

        for (var i = 0; i < S.activePointers; i++)
        {
            if (S.Pointers[i].pressedThisFrame)
            {
                S.lastDevice = InputDevice.Mouse;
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
