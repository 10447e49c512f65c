namespace TilePlunge.UI;

/// <summary>What became of a request to bind a key.</summary>
public enum ZBKeyBindResult
{
    /// <summary>The key now does the action.</summary>
    Bound = 0,

    /// <summary>Refused: the key already does another action (or the same action in its other slot).</summary>
    Conflict,

    /// <summary>Refused: the key moves the focus or has a fixed meaning (Tab, Shift, M, F11) and cannot be bound.</summary>
    NotBindable,

    /// <summary>Refused: the action would be left with no key at all.</summary>
    LastKey,
}
