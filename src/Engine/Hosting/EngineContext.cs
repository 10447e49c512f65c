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
/// next. Before any loop exists a context is made on first use. One context is current per process.
/// </summary>
internal sealed class EngineContext
{
    private static EngineContext? current;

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

    internal static EngineContext Current => current ??= new EngineContext();

    /// <summary>Makes a fresh context current, for a loop that starts.</summary>
    internal static void Begin() => current = new EngineContext();

    /// <summary>Destroys the scenes of the current context and forgets it; the next use starts afresh.</summary>
    internal static void End()
    {
        if (current != null)
        {
            SceneManager.DestroyAll();
        }

        current = null;
    }
}
