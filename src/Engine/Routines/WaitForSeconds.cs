namespace TilePlunge.Engine.Routines;

/// <summary>Waits a number of seconds of game time (or of real time when <see cref="Realtime"/>).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    /// <summary>A wait of <paramref name="seconds"/> of game time, which stops while the time scale is 0, or of real time when <paramref name="realtime"/>; it can be yielded again, each time counting anew.</summary>
    public WaitForSeconds(float seconds, bool realtime = false)
    {
        Seconds = seconds;
        Realtime = realtime;
    }

    /// <summary>Length of the wait, counted from the frame the routine yields it.</summary>
    public float Seconds { get; }

    /// <summary>True to count real time, which runs on while the game is paused; false for game time.</summary>
    public bool Realtime { get; }
}
