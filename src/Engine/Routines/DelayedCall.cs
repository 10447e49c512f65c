using System.Collections;

namespace TilePlunge.Engine.Routines;

/// <summary>
/// A routine body that waits a number of seconds and then makes one call, reusable without
/// allocating: <see cref="Restart(float)"/> rewinds it for the next start. For timed routines started over
/// and over during play (an effect's end, a pause between waves).
/// </summary>
public sealed class DelayedCall : IEnumerator
{
    private readonly Action call;
    private WaitForSeconds? wait;
    private int step;

    /// <summary>Makes <paramref name="call"/> once the wait set by <see cref="Restart(float)"/> is over; without a Restart it waits a single frame.</summary>
    public DelayedCall(Action call) => this.call = call;

    /// <summary>The wait while the delay runs; null before the first step and after the call.</summary>
    public object? Current => step == 1 ? wait : null;

    /// <summary>Rewinds the routine to wait <paramref name="seconds"/> of game time; start it again after this.</summary>
    public DelayedCall Restart(float seconds)
    {
        if (wait == null || wait.Seconds != seconds)
        {
            wait = new WaitForSeconds(seconds);
        }

        step = 0;
        return this;
    }

    /// <summary>Rewinds the routine to wait for a wait the caller keeps; start it again after this.</summary>
    public DelayedCall Restart(WaitForSeconds seconds)
    {
        wait = seconds;
        step = 0;
        return this;
    }

    /// <summary>The first step hands the wait to the scheduler; the second makes the call and ends the routine.</summary>
    public bool MoveNext()
    {
        switch (step)
        {
            case 0:
                step = 1;
                return true;
            case 1:
                step = 2;
                call();
                return false;
            default:
                return false;
        }
    }

    /// <summary>Rewinds to wait again for the same delay.</summary>
    public void Reset() => step = 0;
}
