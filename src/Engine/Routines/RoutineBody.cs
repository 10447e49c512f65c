using System.Collections;

namespace TilePlunge.Engine.Routines;

/// <summary>
/// Base of a routine body written out as steps, reusable without allocating: <see cref="Restart"/> rewinds
/// it to its first step for the next start. For routines started over and over during play.
/// </summary>
public abstract class RoutineBody : IEnumerator
{
    /// <summary>The step <see cref="MoveNext"/> runs next; 0 after <see cref="Restart"/>.</summary>
    protected int step;

    /// <summary>What the routine waits for now: null for the next frame, or a wait.</summary>
    public object? Current { get; protected set; }

    /// <summary>Rewinds the body to its first step; start it again after this.</summary>
    public RoutineBody Restart()
    {
        step = 0;
        Current = null;
        return this;
    }

    /// <summary>Runs the current step: true after <see cref="Yield"/> with what to wait for, false when the routine is done.</summary>
    public abstract bool MoveNext();

    /// <inheritdoc cref="Restart"/>
    public void Reset() => Restart();

    /// <summary>Waits for <paramref name="wait"/> (null: the next frame) and goes on afterwards.</summary>
    protected bool Yield(object? wait)
    {
        Current = wait;
        return true;
    }
}
