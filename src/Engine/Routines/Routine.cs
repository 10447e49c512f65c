using System.Collections;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Timing;

namespace TilePlunge.Engine.Routines;

/// <summary>
/// One running routine: a stack of iterators and what the top one waits for. Routine objects are
/// recycled once finished; <see cref="Generation"/> tells a waiter that its routine has moved on.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new(2);
    private object? waitingFor;
    private Routine? waitingForRoutine;
    private int waitingForGeneration;
    private float resumeAt;
    private int yieldedFrame;

    internal Routine()
    {
        Owner = null!;
        Name = "";
    }

    /// <summary>The behaviour that started it. The routine stops when that behaviour's object is deactivated or the behaviour is destroyed; disabling the behaviour alone does not stop it.</summary>
    public Behaviour Owner { get; private set; }

    /// <summary>The name it was started under, by which the owner stops it or asks whether it runs.</summary>
    public string Name { get; private set; }

    /// <summary>True once the body ran out, threw (the error is logged) or was stopped; the object is then reused for a later start (see <see cref="Generation"/>).</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Raised each time the object is reused for another routine.</summary>
    public int Generation { get; private set; }

    internal void Begin(Behaviour owner, string name, IEnumerator body)
    {
        Generation++;
        Owner = owner;
        Name = name;
        IsFinished = false;
        waitingFor = null;
        waitingForRoutine = null;
        stack.Clear();
        stack.Push(body);
    }

    /// <summary>Lets go of the finished routine's references so that the pooled object holds nothing.</summary>
    internal void Release()
    {
        stack.Clear();
        waitingFor = null;
        waitingForRoutine = null;
        Owner = null!;
    }

    internal bool WaitsForEndOfFrame => waitingFor is WaitForEndOfFrame;

    internal void Stop() => IsFinished = true;

    /// <summary>Resumes if what it waits for has come; returns false once finished.</summary>
    internal void Tick(bool endOfFrame)
    {
        if (IsFinished || endOfFrame != WaitsForEndOfFrame || !IsReady())
        {
            return;
        }

        Advance();
    }

    private bool IsReady() => waitingFor switch
    {
        null => yieldedFrame < Time.frameCount,
        WaitForSeconds w => (w.Realtime ? Time.realtimeSinceStartup : Time.time) >= resumeAt,
        WaitForEndOfFrame => true,
        WaitUntil u => u.Predicate(),
        Routine => waitingForRoutine!.IsFinished || waitingForRoutine.Generation != waitingForGeneration,
        _ => true,
    };

    /// <summary>Runs the routine up to its next wait.</summary>
    internal void Advance()
    {
        while (!IsFinished)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Diagnostics.Log.Error($"Routine {Name} of {Owner.GetType().Name} failed: {e}");
                IsFinished = true;
                return;
            }

            if (IsFinished)
            {
                return;
            }

            if (!moved)
            {
                stack.Pop();
                if (stack.Count == 0)
                {
                    IsFinished = true;
                    return;
                }

                continue;
            }

            var current = top.Current;
            if (current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }

            SetWait(current);
            return;
        }
    }

    private void SetWait(object? current)
    {
        waitingFor = current;
        yieldedFrame = Time.frameCount;
        if (current is Routine r)
        {
            waitingForRoutine = r;
            waitingForGeneration = r.Generation;
        }
        else if (current is WaitForSeconds w)
        {
            resumeAt = (w.Realtime ? Time.realtimeSinceStartup : Time.time) + w.Seconds;
        }
    }
}
