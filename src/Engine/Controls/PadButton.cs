namespace TilePlunge.Engine.Controls;

/// <summary>The gamepad controls the game reads, named by their place on the pad rather than a maker's labels.</summary>
public enum PadButton
{
    /// <summary>No button; never reported as held or pressed.</summary>
    None = 0,

    /// <summary>The left arrow of the D-pad.</summary>
    DpadLeft,

    /// <summary>The right arrow of the D-pad.</summary>
    DpadRight,

    /// <summary>The up arrow of the D-pad.</summary>
    DpadUp,

    /// <summary>The down arrow of the D-pad.</summary>
    DpadDown,

    /// <summary>The lower button of the right-hand face group (the confirm button on most pads).</summary>
    South,

    /// <summary>The right button of the right-hand face group (the cancel button on most pads).</summary>
    East,

    /// <summary>The left button of the right-hand face group.</summary>
    West,

    /// <summary>The upper button of the right-hand face group.</summary>
    North,

    /// <summary>The start (menu, options) button right of the pad's centre.</summary>
    Start,

    /// <summary>The select (view, share) button left of the pad's centre.</summary>
    Select,

    /// <summary>The left stick pushed to the left past its dead zone.</summary>
    StickLeft,

    /// <summary>The left stick pushed to the right past its dead zone.</summary>
    StickRight,

    /// <summary>The left stick pushed up past its dead zone.</summary>
    StickUp,

    /// <summary>The left stick pushed down past its dead zone.</summary>
    StickDown,

    /// <summary>Not a button: the number of buttons, which sizes the per-button tables.</summary>
    End,
}
