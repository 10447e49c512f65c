namespace TilePlunge.Engine.Routines;

/// <summary>Factory of waits; hot routines keep their own cached instances instead.</summary>
public static class Wait
{
    /// <summary>The one end-of-frame wait.</summary>
    public static readonly WaitForEndOfFrame EndOfFrame = new();

    /// <summary>A wait of <paramref name="seconds"/> of game time, which stands still while the time scale is 0.</summary>
    public static WaitForSeconds Seconds(float seconds) => new(seconds);

    /// <summary>A wait of <paramref name="seconds"/> of real time, which goes on while the game is paused.</summary>
    public static WaitForSeconds Realtime(float seconds) => new(seconds, true);

    /// <summary>A wait that ends on the first routine pass, once a frame, where <paramref name="predicate"/> returns true.</summary>
    public static WaitUntil Until(Func<bool> predicate) => new(predicate);
}
