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

    /// <summary>The letter key B.</summary>
    B,

    /// <summary>The letter key C.</summary>
    C,

    /// <summary>The letter key E.</summary>
    E,

    /// <summary>The letter key F.</summary>
    F,

    /// <summary>The letter key G.</summary>
    G,

    /// <summary>The letter key H.</summary>
    H,

    /// <summary>The letter key I.</summary>
    I,

    /// <summary>The letter key J.</summary>
    J,

    /// <summary>The letter key K.</summary>
    K,

    /// <summary>The letter key L.</summary>
    L,

    /// <summary>The letter key N.</summary>
    N,

    /// <summary>The letter key O.</summary>
    O,

    /// <summary>The letter key P.</summary>
    P,

    /// <summary>The letter key Q.</summary>
    Q,

    /// <summary>The letter key R.</summary>
    R,

    /// <summary>The letter key T.</summary>
    T,

    /// <summary>The letter key U.</summary>
    U,

    /// <summary>The letter key V.</summary>
    V,

    /// <summary>The letter key X.</summary>
    X,

    /// <summary>The letter key Y.</summary>
    Y,

    /// <summary>The letter key Z.</summary>
    Z,

    /// <summary>The digit key 0 of the main row, not the keypad's.</summary>
    Digit0,

    /// <summary>The digit key 1 of the main row, not the keypad's.</summary>
    Digit1,

    /// <summary>The digit key 2 of the main row, not the keypad's.</summary>
    Digit2,

    /// <summary>The digit key 3 of the main row, not the keypad's.</summary>
    Digit3,

    /// <summary>The digit key 4 of the main row, not the keypad's.</summary>
    Digit4,

    /// <summary>The digit key 5 of the main row, not the keypad's.</summary>
    Digit5,

    /// <summary>The digit key 6 of the main row, not the keypad's.</summary>
    Digit6,

    /// <summary>The digit key 7 of the main row, not the keypad's.</summary>
    Digit7,

    /// <summary>The digit key 8 of the main row, not the keypad's.</summary>
    Digit8,

    /// <summary>The digit key 9 of the main row, not the keypad's.</summary>
    Digit9,

    /// <summary>The Delete key, not the one of the keypad.</summary>
    Delete,

    /// <summary>The Home key, not the one of the keypad.</summary>
    Home,

    /// <summary>The End key, not the one of the keypad; named apart from <see cref="End"/>, the count of keys.</summary>
    EndKey,

    /// <summary>Any key the game has no name for (a letter, a digit, a function key), all read as one.</summary>
    Other,

    /// <summary>Not a key: the number of keys, which sizes the per-key tables.</summary>
    End,
}
