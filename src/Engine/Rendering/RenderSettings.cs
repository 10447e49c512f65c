using TilePlunge.Engine.Mathematics;

namespace TilePlunge.Engine.Rendering;

/// <summary>Scene-wide look of the world: linear fog by view distance and the backdrop gradient.</summary>
public static class RenderSettings
{
    private static RenderingState S => Hosting.EngineContext.Current.Rendering;

    public static bool fog { get => S.fog; set => S.fog = value; }

    public static Color fogColor { get => S.fogColor; set => S.fogColor = value; }

    /// <summary>View distance where fog begins.</summary>
    public static float fogStartDistance { get => S.fogStartDistance; set => S.fogStartDistance = value; }

    /// <summary>View distance where fog covers everything.</summary>
    public static float fogEndDistance { get => S.fogEndDistance; set => S.fogEndDistance = value; }

    public static Color backdropTopColor { get => S.backdropTopColor; set => S.backdropTopColor = value; }

    public static Color backdropBottomColor { get => S.backdropBottomColor; set => S.backdropBottomColor = value; }

}
