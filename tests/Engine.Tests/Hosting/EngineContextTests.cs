/*
 * Checks that engine state reached through static members belongs to one running loop and its
 * thread. Creating an EngineTestHost starts a run and disposing it ends the run, so the using
 * scopes decide which state the static calls reach. The tests cover runs one after another, a
 * second run attempted inside the first, and two runs side by side on separate threads.
 */
using TilePlunge.Engine.Content;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Physics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.Tests.Support;
using TilePlunge.Engine.Timing;
using TilePlunge.Engine.Tweens;

namespace TilePlunge.Engine.Tests.Hosting;

/// <summary>One run's engine state lives in the loop's context, so a second run starts from nothing.</summary>
public sealed class EngineContextTests
{
    [Fact]
    public void A_new_loop_starts_from_the_defaults_whatever_the_last_run_changed()
    {
        // The first host must be disposed before the second is created, as two live ones on a
        // thread are refused. Every setting changed in this block differs from the default
        // asserted below.
        using (var first = new EngineTestHost())
        {
            Time.timeScale = 0.5f;
            Time.fixedDeltaTime = 1f;
            RenderSettings.fog = true;
            Physics2D.gravity = new System.Numerics.Vector2(0f, -30f);
            Physics2D.IgnoreLayerCollision(10, 12, true);
            Application.targetFrameRate = 30;
            QualitySettings.vSyncCount = 2;
            Screen.SetFullScreen(true);
            Resources.RegisterPrefab(new Prefab("Prefabs/Left Over", static _ => new GameObject("Left Over")));
            new GameObject("Camera").AddComponent<Camera>();
            var mover = new GameObject("Mover");
            Tween.MoveX(mover, 5f, 10f);
            // Running for half a second also gets the camera and the tween going, so leftovers of
            // a live run are covered and not just changed settings.
            first.Step(0.5f);
        }

        using var second = new EngineTestHost();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0.02f, Time.fixedDeltaTime);
        Assert.Equal(0, Time.frameCount);
        Assert.False(RenderSettings.fog);
        Assert.Equal(-9.81f, Physics2D.gravity.Y);
        Assert.False(Physics2D.GetIgnoreLayerCollision(10, 12));
        Assert.Equal(-1, Application.targetFrameRate);
        Assert.Equal(1, QualitySettings.vSyncCount);
        Assert.False(Screen.fullScreen);
        Assert.Null(Resources.Load<Prefab>("Prefabs/Left Over"));
        Assert.Null(Camera.main);
        Assert.Equal(0, Tween.Count);
    }

    [Fact]
    public void A_second_loop_on_the_same_thread_is_refused_while_the_first_lives_and_the_first_runs_on()
    {
        using (var first = new EngineTestHost())
        {
            var cube = new GameObject("Cube");
            first.Step(0.5f);

            var refused = Assert.Throws<InvalidOperationException>(() => new EngineTestHost());
            Assert.Contains("already running on this thread", refused.Message);

            first.Frame();
            // Half a second was 30 frames and one more followed, so the failed attempt neither
            // reset nor advanced the first run's count.
            Assert.Equal(31, Time.frameCount);
            Assert.False(cube.IsDestroyed);
        }

        // Succeeds only if the refused attempt left nothing claimed on the thread once the first
        // host was gone.
        using var next = new EngineTestHost();
        Assert.Equal(0, Time.frameCount);
    }

    [Fact]
    public async Task Loops_on_separate_threads_each_keep_their_own_run()
    {
        // The two runs meet three times: when both have created their object, when both have
        // finished their frames, and after both have looked for the other's object. The last
        // meeting keeps either host from being disposed while the other is still looking.
        using var ready = new Barrier(2);
        int[] frames = [0, 0];
        var sawOther = new bool[2];
        void Run(int index, int count)
        {
            using var host = new EngineTestHost();
            var own = new GameObject("Own " + index);
            ready.SignalAndWait();
            for (var i = 0; i < count; i++)
            {
                host.Frame();
            }

            ready.SignalAndWait();
            frames[index] = Time.frameCount;
            // Looks up the other run's object by name, "Own 1" from run 0, and must not find it.
            sawOther[index] = GameObject.Find("Own " + (1 - index)) != null || own.IsDestroyed;
            ready.SignalAndWait();
        }

        // LongRunning asks for a thread per run. Both block at the barrier, and a shared thread
        // would refuse the second host.
        await Task.WhenAll(Task.Factory.StartNew(() => Run(0, 10), TaskCreationOptions.LongRunning), Task.Factory.StartNew(() => Run(1, 25), TaskCreationOptions.LongRunning));

        Assert.Equal([10, 25], frames);
        Assert.Equal([false, false], sawOther);
    }
}
