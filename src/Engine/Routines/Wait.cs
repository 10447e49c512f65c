namespace TilePlunge.Engine.Routines;

/// <summary>Factory of waits; hot routines keep their own cached instances instead.</summary>
public static class Wait
{
    /// <summary>The one end-of-frame wait.</summary>
    public static readonly WaitForEndOfFrame EndOfFrame = new();

    public static WaitForSeconds Seconds(float seconds) => new(seconds);

    public static WaitForSeconds Realtime(float seconds) => new(seconds, true);

    public static WaitUntil Until(Func<bool> predicate) => new(predicate);
}
