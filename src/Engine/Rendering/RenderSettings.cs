using TilePlunge.Engine.Mathematics;

namespace TilePlunge.Engine.Rendering;

/// <summary>Scene-wide look of the world: linear fog by view distance and the backdrop gradient.</summary>
public static class RenderSettings
{
    private static RenderingState S => Hosting.EngineContext.Current.Rendering;

    /// <summary>Whether world materials that take fog fade into <see cref="fogColor"/> with view distance; off unless set.</summary>
    public static bool fog { get => S.fog; set => S.fog = value; }

    /// <summary>The colour that fogged materials fade into.</summary>
    public static Color fogColor { get => S.fogColor; set => S.fogColor = value; }

    /// <summary>View distance where fog begins.</summary>
    public static float fogStartDistance { get => S.fogStartDistance; set => S.fogStartDistance = value; }

    /// <summary>View distance where fog covers everything.</summary>
    public static float fogEndDistance { get => S.fogEndDistance; set => S.fogEndDistance = value; }

    /// <summary>Top colour of the gradient behind the world of a camera that clears to <see cref="CameraClearFlags.Backdrop"/>.</summary>
    public static Color backdropTopColor { get => S.backdropTopColor; set => S.backdropTopColor = value; }

    /// <summary>Bottom colour of that gradient.</summary>
    public static Color backdropBottomColor { get => S.backdropBottomColor; set => S.backdropBottomColor = value; }

}
