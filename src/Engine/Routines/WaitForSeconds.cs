namespace TilePlunge.Engine.Routines;

/// <summary>Waits a number of seconds of game time (or of real time when <see cref="Realtime"/>).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds, bool realtime = false)
    {
        Seconds = seconds;
        Realtime = realtime;
    }

    public float Seconds { get; }

    public bool Realtime { get; }
}
