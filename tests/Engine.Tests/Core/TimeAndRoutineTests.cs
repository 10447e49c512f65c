/*
 * Checks how game time, real time, routines and scheduled calls relate. Waiter offers routine
 * bodies that leave their progress in public fields, and the tests start them by name, advance the
 * host and read the fields. Frame runs one frame, while Step moves the host on by a span of time.
 * Names matter, as stopping and cancelling go by name and not by routine.
 */
using System.Collections;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.Tests.Support;
using TilePlunge.Engine.Timing;

namespace TilePlunge.Engine.Tests.Core;

public sealed class TimeAndRoutineTests
{
    private sealed class Waiter : Behaviour
    {
        public int Ticks;
        public bool ScaledDone;
        public bool RealtimeDone;
        public bool Invoked;

        public IEnumerator Count()
        {
            while (true)
            {
                // Counting before the yield makes the first tick happen inside StartRoutine,
                // without waiting for a frame.
                Ticks++;
                yield return null;
            }
        }

        public IEnumerator Scaled()
        {
            yield return Wait.Seconds(1f);
            ScaledDone = true;
        }

        public IEnumerator Realtime()
        {
            yield return Wait.Realtime(1f);
            RealtimeDone = true;
        }

        public IEnumerator Outer()
        {
            yield return Scaled();
            // Set only once the nested routine has finished, so 100 shows that the outer one was
            // resumed.
            Ticks = 100;
        }
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_scaled_waits_and_scheduled_calls_but_not_real_time_waits()
    {
        using var host = new EngineTestHost();
        var w = new GameObject("w").AddComponent<Waiter>();
        w.StartRoutine("Scaled", w.Scaled());
        w.StartRoutine("Realtime", w.Realtime());
        w.Invoke("Call", () => w.Invoked = true, 0.5f);
        Time.timeScale = 0f;

        // Two seconds would be enough for the scaled wait of 1 s and the call at 0.5 s, but at
        // scale zero only the real-time wait sees them pass.
        host.Step(2f);
        Assert.Equal(0f, Time.time);
        Assert.Equal(0f, Time.deltaTime);
        Assert.False(w.ScaledDone);
        Assert.False(w.Invoked);
        Assert.True(w.RealtimeDone);

        Time.timeScale = 1f;
        host.Step(1.1f);
        Assert.True(w.ScaledDone);
        Assert.True(w.Invoked);
    }

    [Fact]
    public void Delta_time_is_capped_and_scaled()
    {
        using var host = new EngineTestHost();
        Time.timeScale = 0.5f;
        host.Frame(2f);
        // The 2 s frame counts as 1/3 s, which the scale halves to 1/6; without the cap it would
        // be 1. The unscaled delta keeps the full 2 s.
        Assert.Equal(1f / 6f, Time.deltaTime, 5);
        Assert.Equal(2f, Time.unscaledDeltaTime);
    }

    [Fact]
    public void A_routine_stops_with_its_object_and_StopRoutine_stops_every_routine_of_that_name()
    {
        using var host = new EngineTestHost();
        var w = new GameObject("w").AddComponent<Waiter>();
        w.StartRoutine("Count", w.Count());
        w.StartRoutine("Count", w.Count());
        Assert.Equal(2, w.Ticks);
        host.Frame();
        // Two routines under one name run side by side: one tick each at the start, one each in
        // the frame.
        Assert.Equal(4, w.Ticks);
        w.StopRoutine("Count");
        host.Frame();
        Assert.Equal(4, w.Ticks);
        Assert.False(w.IsRoutineRunning("Count"));

        w.StartRoutine("Count", w.Count());
        w.gameObject.SetActive(false);
        w.gameObject.SetActive(true);
        host.Step(0.1f);
        // Only the tick from the start is added, 4 to 5. Switching the object off ended the
        // routine, and switching it on again doesn't revive it.
        Assert.Equal(5, w.Ticks);
    }

    [Fact]
    public void A_routine_can_wait_for_a_nested_routine()
    {
        using var host = new EngineTestHost();
        var w = new GameObject("w").AddComponent<Waiter>();
        w.StartRoutine("Outer", w.Outer());
        host.Step(0.5f);
        Assert.False(w.ScaledDone);
        // 0.5 and 0.6 make 1.1 s, just past the nested wait of 1 s.
        host.Step(0.6f);
        Assert.True(w.ScaledDone);
        Assert.Equal(100, w.Ticks);
    }

    [Fact]
    public void A_delayed_call_body_can_be_restarted_and_stopped_without_calling_twice()
    {
        using var host = new EngineTestHost();
        var w = new GameObject("w").AddComponent<Waiter>();
        var calls = 0;
        var body = new DelayedCall(() => calls++);
        w.StartRoutine("Stop", body.Restart(0.5f));
        host.Step(0.3f);
        w.StopRoutine("Stop");
        w.StartRoutine("Stop", body.Restart(0.5f));
        host.Step(0.3f);
        // 0.6 s have passed since the first start but only 0.3 since the restart. No call yet
        // proves that the delay of 0.5 s began anew; the next 0.3 s complete it.
        Assert.Equal(0, calls);
        host.Step(0.3f);
        Assert.Equal(1, calls);
        host.Step(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_cancelled_scheduled_call_never_runs_and_IsInvoking_tells_it_is_pending()
    {
        using var host = new EngineTestHost();
        var w = new GameObject("w").AddComponent<Waiter>();
        w.Invoke("Call", () => w.Invoked = true, 0.3f);
        Assert.True(w.IsInvoking("Call"));
        host.Step(0.2f);
        w.CancelInvoke("Call");
        Assert.False(w.IsInvoking("Call"));
        host.Step(1f);
        Assert.False(w.Invoked);
    }
}
