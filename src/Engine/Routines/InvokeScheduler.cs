/*
 * Keeps the scheduled calls in one list in the order they were added, and RunDue goes through it
 * to make those whose time has come. Due times are absolute game time, and a negative rate marks a
 * call that runs once. RunDue removes or reschedules an entry before calling its method, so a
 * one-shot call no longer counts as pending while it runs.
 */
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Timing;

namespace TilePlunge.Engine.Routines;

/// <summary>Named calls scheduled in game time, cancellable by their owner.</summary>
internal static class InvokeScheduler
{
    private static RoutinesState S => Hosting.EngineContext.Current.Routines;

    public static void Schedule(Behaviour owner, string name, Action method, float delay, float rate) =>
        S.Pending.Add(new ScheduledCall(owner, name, method, Time.time + MathF.Max(0f, delay), rate));

    public static void Cancel(Behaviour owner, string name)
    {
        // Walking backwards means a removal shifts only entries already checked; the loop goes on
        // after a match because one name may be scheduled several times.
        for (var i = S.Pending.Count - 1; i >= 0; i--)
        {
            if (S.Pending[i].Owner == owner && S.Pending[i].Name == name)
            {
                S.Pending.RemoveAt(i);
            }
        }
    }

    public static void CancelAll(Behaviour owner)
    {
        for (var i = S.Pending.Count - 1; i >= 0; i--)
        {
            if (S.Pending[i].Owner == owner)
            {
                S.Pending.RemoveAt(i);
            }
        }
    }

    public static bool IsPending(Behaviour owner, string name)
    {
        foreach (var call in S.Pending)
        {
            if (call.Owner == owner && call.Name == name)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Runs the calls that have come due, in the order they were scheduled.</summary>
    public static void RunDue()
    {
        var now = Time.time;
        for (var i = 0; i < S.Pending.Count; i++)
        {
            var call = S.Pending[i];
            if (call.DueAt > now)
            {
                continue;
            }

            if (call.Rate >= 0f)
            {
                // Counts from the previous due time, so a late frame does not shift the rhythm:
                // due at 2.0 with rate 0.5 and run at 2.1, it is next due at 2.5.
                S.Pending[i] = call with { DueAt = call.DueAt + MathF.Max(call.Rate, 1e-4f) };
            }
            else
            {
                S.Pending.RemoveAt(i);
                // The following entry has moved into this slot, so the index steps back to visit
                // it.
                i--;
            }

            if (!call.Owner.IsDestroyed)
            {
                call.Method();
            }
        }
    }

    internal readonly record struct ScheduledCall(Behaviour Owner, string Name, Action Method, float DueAt, float Rate);
}
