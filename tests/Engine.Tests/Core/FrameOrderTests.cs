/*
 * Pins the order in which a frame calls into behaviours. Recorder appends a word to Calls from
 * each callback, from two endless routines and from one scheduled call; the tests run single
 * frames, compare the list and clear it in between.
 */
using System.Collections;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.Tests.Support;
using TilePlunge.Engine.Timing;

namespace TilePlunge.Engine.Tests.Core;

public sealed class FrameOrderTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = [];

        protected override void Awake() => Calls.Add("Awake");

        protected override void OnEnable() => Calls.Add("OnEnable");

        protected override void Start()
        {
            Calls.Add("Start");
            StartRoutine("Frames", Frames());
            StartRoutine("EndOfFrame", EndOfFrame());
            // A delay of zero still goes through the scheduler: the call comes after Update of the
            // same frame, not inside Start.
            Invoke("Scheduled", () => Calls.Add("Invoke"), 0f);
        }

        protected override void Update() => Calls.Add("Update");

        protected override void LateUpdate() => Calls.Add("LateUpdate");

        protected override void FixedUpdate() => Calls.Add("FixedUpdate");

        protected override void OnDisable() => Calls.Add("OnDisable");

        protected override void OnDestroy() => Calls.Add("OnDestroy");

        private IEnumerator Frames()
        {
            while (true)
            {
                // Yielding before the first entry means that starting the routine records nothing;
                // "Routine" first appears one frame later.
                yield return null;
                Calls.Add("Routine");
            }
        }

        private IEnumerator EndOfFrame()
        {
            while (true)
            {
                yield return Wait.EndOfFrame;
                Calls.Add("EndOfFrame");
            }
        }
    }

    [Fact]
    public void A_frame_runs_fixed_steps_then_start_update_routines_scheduled_calls_late_update_and_end_of_frame()
    {
        using var host = new EngineTestHost();
        Time.fixedDeltaTime = 0.01f;
        var r = new GameObject("r").AddComponent<Recorder>();
        Assert.Equal(["Awake", "OnEnable"], r.Calls);
        r.Calls.Clear();

        // A behaviour's fixed steps begin once it has started.
        host.Frame(0.015f);
        Assert.Equal(["Start", "Update", "Invoke", "LateUpdate", "EndOfFrame"], r.Calls);
        r.Calls.Clear();

        host.Frame(0.015f);
        // The first frame's 0.015 s paid for one step of 0.01 before the behaviour had started and
        // left 0.005. With this frame's 0.015 that makes 0.02, hence two steps. The scheduled call
        // ran once and doesn't come back.
        Assert.Equal(["FixedUpdate", "FixedUpdate", "Update", "Routine", "LateUpdate", "EndOfFrame"], r.Calls);
        r.Calls.Clear();

        Object(r).SetActive(false);
        host.Frame(0.015f);
        // OnDisable comes from the switch itself; the frame after it adds neither updates nor
        // routine steps.
        Assert.Equal(["OnDisable"], r.Calls);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_stops_routines_and_scheduled_calls()
    {
        using var host = new EngineTestHost();
        var r = new GameObject("r").AddComponent<Recorder>();
        host.Frame();
        r.Calls.Clear();
        GameObject.Destroy(Object(r));
        Assert.False(r.IsDestroyed);
        host.Frame();
        Assert.True(r.IsDestroyed);
        // The object still lives through its last frame, so the usual entries come first and are
        // skipped. What follows must be exactly these two, with nothing called after OnDestroy.
        Assert.Equal(["OnDisable", "OnDestroy"], r.Calls.Skip(r.Calls.IndexOf("OnDisable")));
        r.Calls.Clear();
        host.Frame();
        Assert.Empty(r.Calls);
    }

    private static GameObject Object(Behaviour b) => b.gameObject;
}
