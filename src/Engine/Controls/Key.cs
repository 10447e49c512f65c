namespace TilePlunge.Engine.Controls;

/// <summary>The keys the game and the hosts read.</summary>
public enum Key
{
    /// <summary>No key; never reported as held or pressed.</summary>
    None = 0,
    /// <summary>The platform's back key: Escape on a desktop keyboard.</summary>
    Escape,
    /// <summary>The left arrow key, not the one of the keypad.</summary>
    Left,

    /// <summary>The right arrow key, not the one of the keypad.</summary>
    Right,

    /// <summary>The up arrow key, not the one of the keypad.</summary>
    Up,

    /// <summary>The down arrow key, not the one of the keypad.</summary>
    Down,

    /// <summary>The letter key A, the left key of the W, A, S, D group.</summary>
    A,

    /// <summary>The letter key D, the right key of the W, A, S, D group.</summary>
    D,

    /// <summary>The letter key W, the up key of the W, A, S, D group.</summary>
    W,

    /// <summary>The letter key S, the down key of the W, A, S, D group.</summary>
    S,

    /// <summary>The main Enter (Return) key; the keypad's Enter is not read.</summary>
    Enter,

    /// <summary>The space bar.</summary>
    Space,

    /// <summary>The Tab key; a Shift held with it is read from <see cref="Shift"/>.</summary>
    Tab,

    /// <summary>The Backspace key.</summary>
    Backspace,

    /// <summary>The letter key M.</summary>
    M,

    /// <summary>Either shift key.</summary>
    Shift,

    /// <summary>Any key the game has no name for (a letter, a digit, a function key), all read as one.</summary>
    Other,

    /// <summary>Not a key: the number of keys, which sizes the per-key tables.</summary>
    End,
}
