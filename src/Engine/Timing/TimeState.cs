
/*
 * Plain mutable storage that Time reads, with BeginFrame moving the clocks once per frame.
 */
namespace TilePlunge.Engine.Timing;

/// <summary>The clocks of one run, behind <see cref="Time"/>.</summary>
internal sealed class TimeState
{
    internal float scale = 1f;
    internal float time;
    internal float deltaTime;
    internal float unscaledTime;
    internal float unscaledDeltaTime;
    internal float smoothDeltaTime;
    internal float realtimeSinceStartup;
    internal float fixedDeltaTime = 0.02f;
    /// <summary>
    /// At scale 1, a 0.5-second stall advances game time by only a third.
    /// </summary>
    internal float maximumDeltaTime = 1f / 3f;
    internal int frameCount;
    internal bool inFixedTimeStep;
}
