namespace TilePlunge.Engine.Timing;

/// <summary>Game time of the current frame, set by the host loop.</summary>
public static class Time
{
    private static TimeState S => Hosting.EngineContext.Current.Time;

    /// <summary>Game seconds since start; stands still while the time scale is 0.</summary>
    public static float time => S.time;

    /// <summary>Game seconds of this frame: real frame time capped at <see cref="maximumDeltaTime"/>, times the scale.</summary>
    public static float deltaTime => S.deltaTime;

    /// <summary>Real seconds since start, summed frame by frame whatever the time scale: the clock of real-time fades.</summary>
    public static float unscaledTime => S.unscaledTime;

    /// <summary>This frame's real seconds, unaffected by the time scale and not capped by <see cref="maximumDeltaTime"/>.</summary>
    public static float unscaledDeltaTime => S.unscaledDeltaTime;

    /// <summary>A smoothed <see cref="deltaTime"/>, for motion that should not jitter with the frame time.</summary>
    public static float smoothDeltaTime => S.smoothDeltaTime;

    /// <summary>Real seconds since start as of this frame's beginning, unaffected by the time scale or the cap; it does not move within a frame.</summary>
    public static float realtimeSinceStartup => S.realtimeSinceStartup;

    /// <summary>Game seconds of one physics step; a frame runs as many steps as its game time allows, up to a cap.</summary>
    public static float fixedDeltaTime { get => S.fixedDeltaTime; set => S.fixedDeltaTime = value; }

    /// <summary>The longest real frame time a frame counts, so a stall does not jump the game ahead.</summary>
    public static float maximumDeltaTime { get => S.maximumDeltaTime; set => S.maximumDeltaTime = value; }

    /// <summary>Frames run since the loop started, the current one included.</summary>
    public static int frameCount => S.frameCount;

    /// <summary>True while fixed steps run, for code that must know which clock it is on.</summary>
    public static bool inFixedTimeStep { get => S.inFixedTimeStep; internal set => S.inFixedTimeStep = value; }

    /// <summary>How fast game time runs against real time; 0 stops the game (routines on game time, physics, tweens not in real time). Never below 0.</summary>
    public static float timeScale
    {
        get => S.scale;
        set => S.scale = MathF.Max(0f, value);
    }

    /// <summary>Advances the clocks by one frame of <paramref name="realDelta"/> seconds.</summary>
    internal static void BeginFrame(float realDelta)
    {
        S.frameCount++;
        S.realtimeSinceStartup += realDelta;
        S.unscaledDeltaTime = realDelta;
        S.unscaledTime += realDelta;
        S.deltaTime = MathF.Min(realDelta, S.maximumDeltaTime) * S.scale;
        S.time += S.deltaTime;
        S.smoothDeltaTime = S.frameCount == 1 ? S.deltaTime : (S.smoothDeltaTime * 0.8f) + (S.deltaTime * 0.2f);
    }
}
