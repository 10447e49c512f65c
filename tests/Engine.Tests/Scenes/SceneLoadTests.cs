/*
 * Checks how an asynchronous scene load ends, both when it succeeds and when it cannot. Each test
 * registers a coroutine builder under a name, starts the load and then runs frames on an
 * EngineTestHost until the load reports its end. Two private builders supply the cases: one
 * finishes after a single yield, the other throws after its yield.
 */
using System.Collections;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Scenes;
using TilePlunge.Engine.Tests.Support;

namespace TilePlunge.Engine.Tests.Scenes;

public sealed class SceneLoadTests
{
    [Fact]
    public void A_scene_is_done_once_its_builder_has_run_every_step()
    {
        using var host = new EngineTestHost();
        SceneManager.Register("Two Steps", BuildTwoSteps);

        var load = SceneManager.LoadSceneAsync("Two Steps");
        host.Frame();
        // One frame is too few for a builder that yields once, and a scene still being built
        // cannot be found by name.
        Assert.False(load.isDone);
        Assert.Null(SceneManager.GetSceneByName("Two Steps"));

        host.Frame();
        Assert.True(load.isDone);
        Assert.False(load.failed);
        Assert.Equal(2, SceneManager.GetSceneByName("Two Steps")!.rootCount);
    }

    // A caller waits on isDone (the splash does): a load that cannot make its scene must end too.
    [Theory]
    [InlineData("Nowhere", false, "Scene Nowhere is not registered.", 0)]
    [InlineData("Broken", true, "Building scene Broken failed: System.InvalidOperationException: no floor", 1)]
    public void A_load_that_cannot_make_its_scene_ends_as_failed_and_says_why(string name, bool registered, string logged, int rootsKept)
    {
        using var host = new EngineTestHost();
        if (registered)
        {
            SceneManager.Register(name, BuildThenThrow);
        }

        var errors = new List<string>();
        Action<LogEntry> sink = e =>
        {
            if (e.Type == LogType.Error)
            {
                errors.Add(e.Message);
            }
        };
        Log.AddSink(sink);
        try
        {
            var load = SceneManager.LoadSceneAsync(name);
            // Ten frames bound the wait, so a load that did not end would fail the assertion below
            // instead of hanging the run.
            for (var frame = 0; frame < 10 && !load.isDone; frame++)
            {
                host.Frame();
            }

            Assert.True(load.isDone);
            Assert.True(load.failed);
            // The prefix match ignores whatever follows the exception's message; Single also
            // demands that the failure is logged once.
            Assert.StartsWith(logged, Assert.Single(errors), StringComparison.Ordinal);
            // A broken scene keeps the one object built before the throw; an unregistered name
            // finds no scene, counted as 0.
            Assert.Equal(rootsKept, SceneManager.GetSceneByName(name)?.rootCount ?? 0);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    private static IEnumerator BuildTwoSteps(Scene scene)
    {
        _ = new GameObject("First");
        yield return null;
        _ = new GameObject("Second");
    }

    private static IEnumerator BuildThenThrow(Scene scene)
    {
        _ = new GameObject("Built");
        yield return null;
        throw new InvalidOperationException("no floor");
    }
}
