using TilePlunge.Engine.Controls;

namespace TilePlunge.UI;

/// <summary>
/// The game's actions as the player's keys (<see cref="ZBKeyBindings"/>) and the gamepad give them: a roll
/// is held by its keys, the D-pad arrow or the left stick; the south button presses like Enter, the east button goes back like Escape,
/// and Start pauses and resumes a run.
/// </summary>
public static class ZBControls
{
    private static ZBKeyBindings Keys => ZBKeyBindings.Current;

    /// <summary>True in the frame a roll to that side began on any of its keys or pad controls.</summary>
    public static bool RollDown(bool right) =>
        Keys.IsDown(right ? ZBKeyAction.RollRight : ZBKeyAction.RollLeft)
        || Input.GetPadButtonDown(right ? PadButton.DpadRight : PadButton.DpadLeft)
        || Input.GetPadButtonDown(right ? PadButton.StickRight : PadButton.StickLeft);

    /// <summary>True while any key or pad control of that side's roll is held.</summary>
    public static bool RollHeld(bool right) =>
        Keys.IsHeld(right ? ZBKeyAction.RollRight : ZBKeyAction.RollLeft)
        || Input.GetPadButton(right ? PadButton.DpadRight : PadButton.DpadLeft)
        || Input.GetPadButton(right ? PadButton.StickRight : PadButton.StickLeft);

    /// <summary>True in the frame a key or pad control of that side's roll was let go.</summary>
    public static bool RollUp(bool right) =>
        Keys.IsUp(right ? ZBKeyAction.RollRight : ZBKeyAction.RollLeft)
        || Input.GetPadButtonUp(right ? PadButton.DpadRight : PadButton.DpadLeft)
        || Input.GetPadButtonUp(right ? PadButton.StickRight : PadButton.StickLeft);

    /// <summary>True in the frame the focused button is pressed: a press key (Enter, Space) or the south button.</summary>
    public static bool PressDown() => Keys.IsDown(ZBKeyAction.Press) || Input.GetPadButtonDown(PadButton.South);

    /// <summary>True in the frame a back key (Escape, Backspace) or the east button is let go.</summary>
    public static bool BackUp() => Keys.IsUp(ZBKeyAction.Back) || (!Input.textEntryActive && Input.GetPadButtonUp(PadButton.East));

    /// <summary>True in the frame a pause key (P) or Start is pressed.</summary>
    public static bool PauseDown() => Keys.IsDown(ZBKeyAction.Pause) || Input.GetPadButtonDown(PadButton.Start);

    /// <summary>The D-pad or stick moving the focus this frame: 1 onwards (down, right), -1 back (up, left), 0 none.</summary>
    public static int PadFocusStep()
    {
        if (Input.GetPadButtonDown(PadButton.DpadDown) || Input.GetPadButtonDown(PadButton.DpadRight)
            || Input.GetPadButtonDown(PadButton.StickDown) || Input.GetPadButtonDown(PadButton.StickRight))
        {
            return 1;
        }

        return Input.GetPadButtonDown(PadButton.DpadUp) || Input.GetPadButtonDown(PadButton.DpadLeft)
            || Input.GetPadButtonDown(PadButton.StickUp) || Input.GetPadButtonDown(PadButton.StickLeft) ? -1 : 0;
    }

    /// <summary>The D-pad or stick stepping a value this frame: 1 right, -1 left, 0 neither.</summary>
    public static int PadSideStep() =>
        Input.GetPadButtonDown(PadButton.DpadRight) || Input.GetPadButtonDown(PadButton.StickRight) ? 1
        : Input.GetPadButtonDown(PadButton.DpadLeft) || Input.GetPadButtonDown(PadButton.StickLeft) ? -1 : 0;

    /// <summary>The D-pad or stick stepping a list this frame: 1 down, -1 up, 0 neither.</summary>
    public static int PadRowStep() =>
        Input.GetPadButtonDown(PadButton.DpadDown) || Input.GetPadButtonDown(PadButton.StickDown) ? 1
        : Input.GetPadButtonDown(PadButton.DpadUp) || Input.GetPadButtonDown(PadButton.StickUp) ? -1 : 0;

    /// <summary>True in the frame any pad button went down or the stick left its dead zone.</summary>
    public static bool AnyPadDown()
    {
        for (var b = PadButton.None + 1; b < PadButton.End; b++)
        {
            if (Input.GetPadButtonDown(b))
            {
                return true;
            }
        }

        return false;
    }
}
