using TilePlunge.Engine.Mathematics;

namespace TilePlunge.Engine.Rendering;

/// <summary>Scene-wide look of the world: linear fog by view distance and the backdrop gradient.</summary>
public static class RenderSettings
{
    public static bool fog { get; set; }

    public static Color fogColor { get; set; } = Color.gray;

    /// <summary>View distance where fog begins.</summary>
    public static float fogStartDistance { get; set; }

    /// <summary>View distance where fog covers everything.</summary>
    public static float fogEndDistance { get; set; } = 300f;

    public static Color backdropTopColor { get; set; } = Color.white;

    public static Color backdropBottomColor { get; set; } = Color.gray;

}
