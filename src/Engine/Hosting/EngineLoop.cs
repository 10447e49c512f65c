using TilePlunge.Engine.Audio;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Particles;
using TilePlunge.Engine.Physics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.Scenes;
using TilePlunge.Engine.Timing;
using TilePlunge.Engine.Tweens;

namespace TilePlunge.Engine.Hosting;

/// <summary>
/// One frame of the engine, in this order: input and clocks, fixed steps (fixed update, physics, trigger
/// events), scene building, pointer events, starts, updates, routines, scheduled calls, tweens, particles,
/// late updates, drawing, end-of-frame routines, destruction, then the audio streams. Both hosts drive it;
/// only the clock and backends differ.
/// </summary>
public sealed class EngineLoop : IDisposable
{
    /// <summary>Fixed steps allowed in one frame; past them, the time left over beyond one more step is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private readonly IGraphicsBackend graphics;
    private readonly IAudioBackend audio;
    private readonly EngineContext context;
    private float fixedAccumulator;
    private bool disposed;

    /// <summary>
    /// Starts a fresh engine run: the static front doors (<see cref="Time"/>, <see cref="Input"/>, <see cref="SceneManager"/>, …)
    /// begin empty and use the given backends and app host until the loop is disposed. The run belongs to the
    /// calling thread of control and the tasks and threads it starts; a loop on another thread has its own.
    /// </summary>
    /// <exception cref="InvalidOperationException">Another loop of this thread of control is still live.</exception>
    public EngineLoop(IGraphicsBackend graphics, IAudioBackend audio, IApplicationHost app)
    {
        context = EngineContext.Begin();
        this.graphics = graphics;
        this.audio = audio;
        Graphics.Backend = graphics;
        AudioOutput.Backend = audio;
        Application.SetHost(app);
        Application.isPlaying = true;
    }

    /// <summary>Runs one frame that took <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void RunFrame(float realDeltaSeconds)
    {
        Input.BeginFrame();
        Time.BeginFrame(realDeltaSeconds);
        RunFixedSteps();
        SceneManager.Advance();
        UI.EventSystem.Process();
        SceneGraph.RunStarts();
        SceneGraph.RunUpdates();
        RoutineScheduler.RunFrame();
        InvokeScheduler.RunDue();
        Tween.Update();
        ParticleSystems.Update();
        SceneGraph.RunLateUpdates();
        Graphics.RenderFrame(graphics);
        RoutineScheduler.RunEndOfFrame();
        SceneGraph.FlushDestroyed();
        audio.Update();
    }

    /// <summary>The operating system paused (minimised, unfocused) or resumed the app.</summary>
    public void SetPaused(bool paused)
    {
        if (Application.isPaused == paused)
        {
            return;
        }

        Application.isPaused = paused;
        Application.isFocused = !paused;
        SceneGraph.Broadcast(paused ? static b => b.CallApplicationPause(true) : static b => b.CallApplicationPause(false));
    }

    /// <summary>Tells every behaviour the app is quitting, then destroys every scene.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        EngineContext.End(context);
    }

    private void RunFixedSteps()
    {
        fixedAccumulator += Time.deltaTime;
        var steps = 0;
        while (fixedAccumulator >= Time.fixedDeltaTime && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= Time.fixedDeltaTime;
            steps++;
            Time.inFixedTimeStep = true;
            SceneGraph.RunFixedUpdates();
            Physics2D.Simulate(Time.fixedDeltaTime);
            Time.inFixedTimeStep = false;
        }

        if (steps == MaxFixedStepsPerFrame)
        {
            fixedAccumulator = MathF.Min(fixedAccumulator, Time.fixedDeltaTime);
        }
    }
}
