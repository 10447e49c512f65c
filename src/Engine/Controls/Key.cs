namespace TilePlunge.Engine.Controls;

/// <summary>The keys the game and the hosts read.</summary>
public enum Key
{
    None = 0,
    /// <summary>The platform's back key: Escape on a desktop keyboard.</summary>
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

    /// <summary>Not a key: the number of keys, which sizes the per-key tables.</summary>
    End,
}
