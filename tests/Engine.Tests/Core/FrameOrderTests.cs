/*
 * Pins down the order in which the engine calls behaviours within a frame and across enabling,
 * disabling and destruction. Two private behaviours write each callback to a list, and the tests
 * compare the whole list, so an extra, missing or misplaced call fails. Lists are cleared between
 * phases to keep each comparison to the calls of one step. Awake, OnEnable and OnDisable are
 * logged at once by the call that causes them, whereas Start and the update passes wait for
 * host.Frame.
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

        /// <summary>
        /// The routines and the scheduled call are set up here, so none of them can log anything
        /// before the first frame the behaviour takes part in.
        /// </summary>
        protected override void Start()
        {
            Calls.Add("Start");
            StartRoutine("Frames", Frames());
            StartRoutine("EndOfFrame", EndOfFrame());
            // A delay of zero still runs in the same frame, after Update and before LateUpdate.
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
                // The yield comes before the log entry, so the frame that starts the routine logs
                // nothing for it and "Routine" first shows up in the second frame.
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

    /// <summary>
    /// Writes to a list shared by several behaviours, with the object's name in front, so the order
    /// between objects can be checked as well as the order within one.
    /// </summary>
    private sealed class Logged(List<string> log) : Behaviour
    {
        /// <summary>
        /// Lets a test switch behaviours on or off in the middle of the update pass. It runs after
        /// this object's own "Update" entry, so whatever it causes is logged behind that entry.
        /// </summary>
        public Action? OnUpdate;

        protected override void Awake() => Write("Awake");

        protected override void OnEnable() => Write("OnEnable");

        protected override void Start() => Write("Start");

        protected override void Update()
        {
            Write("Update");
            OnUpdate?.Invoke();
        }

        protected override void LateUpdate() => Write("LateUpdate");

        protected override void OnDisable() => Write("OnDisable");

        private void Write(string call) => log.Add(name + "." + call);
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

        // Time left over from one frame carries into the next: the first frame's 0.015 s holds one
        // step of 0.01 and leaves 0.005, and adding 0.015 gives 0.02, which is two fixed steps.
        host.Frame(0.015f);
        Assert.Equal(["FixedUpdate", "FixedUpdate", "Update", "Routine", "LateUpdate", "EndOfFrame"], r.Calls);
        r.Calls.Clear();

        Object(r).SetActive(false);
        // The only entry comes from SetActive itself; this frame must add nothing, so updates,
        // fixed steps and both routines have stopped with the object.
        host.Frame(0.015f);
        Assert.Equal(["OnDisable"], r.Calls);
    }

    [Fact]
    public void Start_comes_once_before_the_first_update_in_the_order_behaviours_were_added_across_deactivation()
    {
        using var host = new EngineTestHost();
        var log = new List<string>();
        // Inactive from the outset, a logs no Awake yet, but as the first one added it already
        // holds the first place in the running order.
        var a = NewLogged("a", log, active: false);
        var b = NewLogged("b", log);
        var c = NewLogged("c", log);

        // b goes out and back before its first Start, c goes out, a comes out of the pool last.
        Object(b).SetActive(false);
        Object(b).SetActive(true);
        Object(c).SetActive(false);
        Object(a).SetActive(true);
        Assert.Equal(["b.Awake", "b.OnEnable", "c.Awake", "c.OnEnable", "b.OnDisable", "b.OnEnable", "c.OnDisable", "a.Awake", "a.OnEnable"], log);
        log.Clear();

        // c was switched off before it ever started, so it gets neither Start nor Update here and
        // its Start stays owed.
        host.Frame();
        Assert.Equal(["a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], log);
        log.Clear();

        // Back in play, c starts at the next frame and runs in its place; b, already started, only re-enables.
        Object(c).SetActive(true);
        b.enabled = false;
        b.enabled = true;
        host.Frame();
        Assert.Equal(["c.OnEnable", "b.OnDisable", "b.OnEnable", "c.Start", "a.Update", "b.Update", "c.Update", "a.LateUpdate", "b.LateUpdate", "c.LateUpdate"], log);
    }

    [Fact]
    public void A_behaviour_switched_during_a_pass_runs_in_it_only_if_it_is_on_when_the_pass_reaches_it()
    {
        using var host = new EngineTestHost();
        var log = new List<string>();
        var a = NewLogged("a", log);
        var b = NewLogged("b", log);
        var c = NewLogged("c", log);
        // This frame gets the Start calls out of the way. The next one, with c disabled, takes c
        // out of the lists, so that turning it on later has to put it back in during a pass.
        host.Frame();
        c.enabled = false;
        host.Frame();
        log.Clear();

        // a turns b off and c (out of the lists since the last frame) back on; c, later than a, runs this pass.
        a.OnUpdate = () =>
        {
            b.enabled = false;
            c.enabled = true;
        };
        host.Frame();

        // c turns a back on, out of the lists for a frame: a, earlier in the order, waits for the next pass
        // and c runs once.
        a.OnUpdate = null;
        a.enabled = false;
        host.Frame();
        c.OnUpdate = () => a.enabled = true;
        host.Frame();
        // Three frames are joined here. In the first, c is enabled ahead of its turn and runs; in
        // the second, c is alone; in the third, a comes back after its turn, so it misses Update
        // but still gets LateUpdate, which is a later pass of the same frame.
        Assert.Equal(["a.Update", "b.OnDisable", "c.OnEnable", "c.Update", "a.LateUpdate", "c.LateUpdate", "a.OnDisable", "c.Update", "c.LateUpdate", "c.Update", "a.OnEnable", "a.LateUpdate", "c.LateUpdate"], log);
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
        // The object still runs during its last frame, so the entries before OnDisable are
        // skipped. What matters is that nothing follows OnDestroy.
        Assert.Equal(["OnDisable", "OnDestroy"], r.Calls.Skip(r.Calls.IndexOf("OnDisable")));
        r.Calls.Clear();
        host.Frame();
        Assert.Empty(r.Calls);
    }

    private static GameObject Object(Behaviour b) => b.gameObject;

    /// <summary>
    /// Sets the active state before adding the behaviour, because adding one to an active object
    /// calls Awake and OnEnable immediately. The behaviour is passed in as an instance since its
    /// constructor needs the log.
    /// </summary>
    private static Logged NewLogged(string name, List<string> log, bool active = true)
    {
        var go = new GameObject(name);
        go.SetActive(active);
        return go.AddComponent(new Logged(log));
    }
}
