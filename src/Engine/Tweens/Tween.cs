using TilePlunge.Engine.Core;
using TilePlunge.Engine.Timing;

namespace TilePlunge.Engine.Tweens;

/// <summary>
/// The tween engine: pooled tweens with integer ids, advanced once per frame in the order they were
/// started. A tween started during a frame shows its start value that frame and moves from the next; one with a
/// delay leaves its target alone until the delay has run. A tween whose object is destroyed stops without completing.
/// </summary>
public static partial class Tween
{
    private static TweenState S => Hosting.EngineContext.Current.Tweens;

    internal const int PoolSize = 128;

    /// <summary>Tweens running or waiting for their delay.</summary>
    public static int Count
    {
        get
        {
            var n = 0;
            foreach (var d in S.Running)
            {
                n += d.alive ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>Stops a tween without calling its completion; unknown or ended ids are ignored.</summary>
    public static void Cancel(int id)
    {
        if (id <= 0)
        {
            return;
        }

        foreach (var d in S.Running)
        {
            if (d.alive && d.id == id)
            {
                Kill(d);
                return;
            }
        }
    }

    /// <summary>Stops every tween that runs on <paramref name="owner"/>, without completions.</summary>
    public static void Cancel(GameObject? owner)
    {
        if (owner is null)
        {
            return;
        }

        while (S.ByOwner.TryGetValue(owner, out var d))
        {
            Kill(d);
        }
    }

    /// <summary>Stops every tween, without completions.</summary>
    public static void CancelAll()
    {
        foreach (var d in S.Running)
        {
            Kill(d);
        }
    }

    /// <summary>True while the tween with this id runs or waits for its delay.</summary>
    public static bool IsTweening(int id)
    {
        foreach (var d in S.Running)
        {
            if (d.alive && d.id == id)
            {
                return id > 0;
            }
        }

        return false;
    }

    /// <summary>True while any tween runs on <paramref name="owner"/>.</summary>
    public static bool IsTweening(GameObject? owner) => owner is not null && S.ByOwner.ContainsKey(owner);

    /// <summary>Advances every running tween; called by the loop after the scheduled calls.</summary>
    internal static void Update()
    {
        // Index loop: completions may start tweens, which join the end of the list.
        S.updating = true;
        try
        {
            for (var i = 0; i < S.Running.Count; i++)
            {
                var d = S.Running[i];
                if (d.alive)
                {
                    Step(d);
                }
            }
        }
        finally
        {
            S.updating = false;
        }

        if (S.deadCount > 0)
        {
            Compact();
        }
    }

    private static TweenDescr Rent(TweenKind kind, GameObject? owner, float duration)
    {
        // Code that starts and cancels tweens for a long time without frames would otherwise grow the
        // list with ended tweens that every lookup by id walks.
        if (!S.updating && S.deadCount > PoolSize && S.deadCount * 2 > S.Running.Count)
        {
            Compact();
        }

        var d = S.Pool.Count > 0 ? S.Pool.Pop() : new TweenDescr();
        d.Clear();
        d.id = S.nextId;
        S.nextId = S.nextId == int.MaxValue ? 1 : S.nextId + 1;
        d.alive = true;
        d.kind = kind;
        d.owner = owner;
        d.duration = MathF.Max(0f, duration);
        d.startFrame = Time.frameCount;
        S.Running.Add(d);
        if (owner is not null)
        {
            if (S.ByOwner.TryGetValue(owner, out var next))
            {
                d.nextOfOwner = next;
                next.prevOfOwner = d;
            }

            S.ByOwner[owner] = d;
        }

        return d;
    }

    private static void Step(TweenDescr d)
    {
        if (d.owner is { IsDestroyed: true })
        {
            Kill(d);
            return;
        }

        if (d.startFrame == Time.frameCount)
        {
            if (d.delayLeft <= 0f)
            {
                d.Begin();
                d.Apply(0f);
            }

            return;
        }

        var dt = d.ignoreTimeScale ? Time.unscaledDeltaTime : Time.deltaTime;
        if (d.delayLeft > 0f)
        {
            d.delayLeft -= dt;
            if (d.delayLeft > 0f)
            {
                return;
            }

            dt = -d.delayLeft;
            d.delayLeft = 0f;
        }

        if (!d.started)
        {
            d.Begin();
        }

        Advance(d, dt);
    }

    private static void Advance(TweenDescr d, float dt)
    {
        var pingPong = d.loop == TweenLoop.PingPong;
        var cycle = pingPong ? 2f * d.duration : d.duration;
        d.cycleTime += dt;
        if (d.cycleTime >= cycle)
        {
            var done = cycle > 0f ? (int)MathF.Min(d.cycleTime / cycle, int.MaxValue) : int.MaxValue;
            if ((d.cyclesLeft > 0 && done >= d.cyclesLeft) || cycle <= 0f)
            {
                Finish(d, pingPong ? 0f : 1f);
                return;
            }

            d.cyclesLeft = d.cyclesLeft > 0 ? d.cyclesLeft - done : -1;
            d.cycleTime -= done * cycle;
        }

        var p = d.cycleTime / d.duration;
        d.Apply(Easing.Evaluate(d.ease, p <= 1f ? p : 2f - p));
    }

    private static void Finish(TweenDescr d, float progress)
    {
        d.Apply(Easing.Evaluate(d.ease, progress));

        // The update callback may have cancelled the tween; then it never completes.
        if (!d.alive)
        {
            return;
        }

        var complete = d.onComplete;
        Kill(d);
        complete?.Invoke();
    }

    private static void Kill(TweenDescr d)
    {
        if (d.alive)
        {
            d.alive = false;
            S.deadCount++;
            UnlinkOwner(d);
        }
    }

    private static void UnlinkOwner(TweenDescr d)
    {
        if (d.owner is null)
        {
            return;
        }

        var prev = d.prevOfOwner;
        var next = d.nextOfOwner;
        if (next != null)
        {
            next.prevOfOwner = prev;
        }

        if (prev != null)
        {
            prev.nextOfOwner = next;
        }
        else if (next != null)
        {
            S.ByOwner[d.owner] = next;
        }
        else
        {
            S.ByOwner.Remove(d.owner);
        }

        d.prevOfOwner = d.nextOfOwner = null;
    }

    private static void Compact()
    {
        var kept = 0;
        for (var i = 0; i < S.Running.Count; i++)
        {
            var d = S.Running[i];
            if (d.alive)
            {
                S.Running[kept++] = d;
            }
            else
            {
                d.Clear();
                S.Pool.Push(d);
            }
        }

        S.Running.RemoveRange(kept, S.Running.Count - kept);
        S.deadCount = 0;
    }
}
