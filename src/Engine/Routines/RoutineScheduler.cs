using System.Collections;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Engine.Routines;

/// <summary>Keeps every running routine and resumes them at their two points of the frame.</summary>
internal static class RoutineScheduler
{
    private static RoutinesState S => Hosting.EngineContext.Current.Routines;

    public static int Count => S.Running.Count;

    public static Routine? Start(Behaviour owner, string name, IEnumerator body)
    {
        if (!owner.gameObject.activeInHierarchy || owner.IsDestroyed)
        {
            Log.Warning($"Routine {name} could not start because {owner.gameObject.name} is inactive.");
            return null;
        }

        var routine = S.Free.Count > 0 ? S.Free.Pop() : new Routine();
        routine.Begin(owner, name, body);
        S.Running.Add(routine);
        routine.Advance();
        return routine;
    }

    public static void Stop(Behaviour owner, string name)
    {
        foreach (var r in S.Running)
        {
            if (r.Owner == owner && r.Name == name)
            {
                r.Stop();
            }
        }
    }

    public static void StopAll(Behaviour owner)
    {
        foreach (var r in S.Running)
        {
            if (r.Owner == owner)
            {
                r.Stop();
            }
        }
    }

    public static bool IsRunning(Behaviour owner, string name)
    {
        foreach (var r in S.Running)
        {
            if (!r.IsFinished && r.Owner == owner && r.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Resumes routines waiting for a frame, for time or for a condition.</summary>
    public static void RunFrame() => Run(false);

    /// <summary>Resumes routines waiting for the end of the frame.</summary>
    public static void RunEndOfFrame() => Run(true);

    private static void Run(bool endOfFrame)
    {
        var count = S.Running.Count;
        for (var i = 0; i < count; i++)
        {
            S.Running[i].Tick(endOfFrame);
        }

        // Compact in place, returning finished routines to the pool; no delegate, no allocation.
        var kept = 0;
        for (var i = 0; i < S.Running.Count; i++)
        {
            var r = S.Running[i];
            if (r.IsFinished)
            {
                r.Release();
                S.Free.Push(r);
            }
            else
            {
                S.Running[kept++] = r;
            }
        }

        S.Running.RemoveRange(kept, S.Running.Count - kept);
    }
}
