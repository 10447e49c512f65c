using TilePlunge.Engine.Core;
using TilePlunge.Engine.Timing;

namespace TilePlunge.Engine.Routines;

/// <summary>Named calls scheduled in game time, cancellable by their owner.</summary>
internal static class InvokeScheduler
{
    private static readonly List<ScheduledCall> Pending = new(64);

    public static void Schedule(Behaviour owner, string name, Action method, float delay, float rate) =>
        Pending.Add(new ScheduledCall(owner, name, method, Time.time + MathF.Max(0f, delay), rate));

    public static void Cancel(Behaviour owner, string name)
    {
        for (var i = Pending.Count - 1; i >= 0; i--)
        {
            if (Pending[i].Owner == owner && Pending[i].Name == name)
            {
                Pending.RemoveAt(i);
            }
        }
    }

    public static void CancelAll(Behaviour owner)
    {
        for (var i = Pending.Count - 1; i >= 0; i--)
        {
            if (Pending[i].Owner == owner)
            {
                Pending.RemoveAt(i);
            }
        }
    }

    public static bool IsPending(Behaviour owner, string name)
    {
        foreach (var call in Pending)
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
        for (var i = 0; i < Pending.Count; i++)
        {
            var call = Pending[i];
            if (call.DueAt > now)
            {
                continue;
            }

            if (call.Rate >= 0f)
            {
                Pending[i] = call with { DueAt = call.DueAt + MathF.Max(call.Rate, 1e-4f) };
            }
            else
            {
                Pending.RemoveAt(i);
                i--;
            }

            if (!call.Owner.IsDestroyed)
            {
                call.Method();
            }
        }
    }

    public static void Reset() => Pending.Clear();

    private readonly record struct ScheduledCall(Behaviour Owner, string Name, Action Method, float DueAt, float Rate);
}
