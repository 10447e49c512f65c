namespace TilePlunge.Engine.Controls;

/// <summary>The keys the game and the hosts read.</summary>
public enum Key
{
    None = 0,
    Escape,
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    W,
    S,
    Enter,
    Space,
    Tab,
    Backspace,
    M,

    /// <summary>Either shift key.</summary>
    Shift,
    F11,
    End,
}
