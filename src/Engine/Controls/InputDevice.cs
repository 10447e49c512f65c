namespace TilePlunge.Engine.Controls;

/// <summary>The kind of device the player used last, for hints that name its keys or buttons.</summary>
public enum InputDevice
{
    /// <summary>The keyboard: a key went down.</summary>
    Keyboard = 0,

    /// <summary>The mouse or a touch: a pointer pressed, or the mouse moved.</summary>
    Mouse,

    /// <summary>A gamepad: a button went down or the stick left its dead zone.</summary>
    Gamepad,
}
