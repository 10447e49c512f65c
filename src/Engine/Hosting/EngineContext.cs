using TilePlunge.Engine.Audio;
using TilePlunge.Engine.Content;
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
using TilePlunge.Engine.UI;

namespace TilePlunge.Engine.Hosting;

/// <summary>
/// Everything the engine keeps for one run: the static front doors (<c>Time</c>, <c>Input</c>,
/// <c>SceneManager</c>, <c>Tween</c>, …) read and write the current context only. The loop makes a fresh
/// one when it starts and drops it when it is disposed, so nothing of one run (or one test) reaches the
/// next. The current context belongs to a flow of execution (a thread of control and the tasks and threads
/// it starts), so loops on separate threads each have their own; within one flow only one loop lives at a
/// time. Before any loop exists a context is made on first use.
/// </summary>
internal sealed class EngineContext
{
    private static readonly AsyncLocal<EngineContext?> current = new();

    internal readonly TimeState Time = new();
    internal readonly DeviceState Device = new();
    internal readonly InputState Input = new();
    internal readonly RenderingState Rendering = new();
    internal readonly AudioState Audio = new();
    internal readonly ParticlesState Particles = new();
    internal readonly ContentState Content = new();
    internal readonly ScenesState Scenes = new();
    internal readonly UIState UI = new();
    internal readonly RoutinesState Routines = new();
    internal readonly PhysicsState Physics = new();
    internal readonly SceneGraphState SceneGraph = new();
    internal readonly TweenState Tweens = new();
    internal System.Random Random = new(Environment.TickCount);

    /// <summary>The run's state of the layer above the engine (see <see cref="RunState"/>); disposed with the run.</summary>
    internal IDisposable? Above;

    // True from the loop's start to its end; a context made on first use outside a loop is never live.
    private bool live;

    internal static EngineContext Current => current.Value ?? MakeCurrent();

    /// <summary>Makes a fresh context current, for a loop that starts; refused while another loop of this flow lives.</summary>
    internal static EngineContext Begin()
    {
        if (current.Value is { live: true })
        {
            throw new InvalidOperationException(
                "An engine loop is already running on this thread of control. Dispose it before starting another, or start the other on its own thread: two loops here would share one run's state.");
        }

        var begun = new EngineContext { live = true };
        current.Value = begun;
        return begun;
    }

    /// <summary>Tells every behaviour of <paramref name="ending"/> the app quits, destroys its scenes, disposes the state above the engine and forgets the context; the next use starts afresh.</summary>
    internal static void End(EngineContext ending)
    {
        // Whichever flow disposes the loop, its own run is the one torn down.
        var previous = current.Value;
        current.Value = ending;
        try
        {
            Core.SceneGraph.Broadcast(static b => b.CallApplicationQuit());
            SceneManager.DestroyAll();
            ending.Above?.Dispose();
        }
        finally
        {
            ending.live = false;
            ending.Above = null;
            current.Value = previous == ending ? null : previous;
        }
    }

    private static EngineContext MakeCurrent()
    {
        var made = new EngineContext();
        current.Value = made;
        return made;
    }
}
