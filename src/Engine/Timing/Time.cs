namespace TilePlunge.Engine.Timing;

/// <summary>Game time of the current frame, set by the host loop.</summary>
public static class Time
{
    private static float scale = 1f;

    /// <summary>Game seconds since start; stands still while the time scale is 0.</summary>
    public static float time { get; private set; }

    /// <summary>Game seconds of this frame: real frame time capped at <see cref="maximumDeltaTime"/>, times the scale.</summary>
    public static float deltaTime { get; private set; }

    public static float unscaledTime { get; private set; }

    public static float unscaledDeltaTime { get; private set; }

    /// <summary>A smoothed <see cref="deltaTime"/>, for motion that should not jitter with the frame time.</summary>
    public static float smoothDeltaTime { get; private set; }

    /// <summary>Seconds since start of the real clock, unaffected by the time scale or caps.</summary>
    public static float realtimeSinceStartup { get; private set; }

    public static float fixedDeltaTime { get; set; } = 0.02f;

    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    public static int frameCount { get; private set; }

    /// <summary>True while fixed steps run, for code that must know which clock it is on.</summary>
    public static bool inFixedTimeStep { get; internal set; }

    public static float timeScale
    {
        get => scale;
        set => scale = MathF.Max(0f, value);
    }

    /// <summary>Advances the clocks by one frame of <paramref name="realDelta"/> seconds.</summary>
    internal static void BeginFrame(float realDelta)
    {
        frameCount++;
        realtimeSinceStartup += realDelta;
        unscaledDeltaTime = realDelta;
        unscaledTime += realDelta;
        deltaTime = MathF.Min(realDelta, maximumDeltaTime) * scale;
        time += deltaTime;
        smoothDeltaTime = frameCount == 1 ? deltaTime : (smoothDeltaTime * 0.8f) + (deltaTime * 0.2f);
    }

    internal static void Reset()
    {
        scale = 1f;
        time = deltaTime = unscaledTime = unscaledDeltaTime = smoothDeltaTime = realtimeSinceStartup = 0f;
        fixedDeltaTime = 0.02f;
        maximumDeltaTime = 1f / 3f;
        frameCount = 0;
        inFixedTimeStep = false;
    }
}
