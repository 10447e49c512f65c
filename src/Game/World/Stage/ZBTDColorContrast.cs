using TilePlunge.Engine.Mathematics;

namespace TilePlunge.World.Stage;

/// <summary>
/// Keeps the falling boxes apart from the sky and the horizon behind them: the sky is shown no darker
/// than <see cref="MinSkyLuminance"/> and a box no lighter than <see cref="MaxObstacleLuminance"/>, so
/// whatever hues the random draws bring, a box stands out by at least <see cref="MinContrast"/>.
/// Luminance and contrast are the usual relative ones of sRGB colours.
/// </summary>
public static class ZBTDColorContrast
{
    public const float MinSkyLuminance = 0.42f;
    public const float MaxObstacleLuminance = 0.11f;
    public static readonly float MinContrast = (MinSkyLuminance + 0.05f) / (MaxObstacleLuminance + 0.05f);

    public static float Luminance(Color c) =>
        (0.2126f * Linear(c.r)) + (0.7152f * Linear(c.g)) + (0.0722f * Linear(c.b));

    public static float Contrast(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>The colour blended just far enough towards white to reach the sky's least luminance; its hue stays.</summary>
    public static Color LiftSky(Color c)
    {
        if (Luminance(c) >= MinSkyLuminance)
        {
            return c;
        }

        float low = 0f, high = 1f;
        for (var i = 0; i < 12; i++)
        {
            var mid = 0.5f * (low + high);
            if (Luminance(Color.Lerp(c, Color.white, mid)) >= MinSkyLuminance)
            {
                high = mid;
            }
            else
            {
                low = mid;
            }
        }

        return Color.Lerp(c, Color.white, high);
    }

    /// <summary>The colour darkened just far enough to stay under a box's greatest luminance; its hue stays.</summary>
    public static Color DeepenObstacle(Color c)
    {
        var l = Luminance(c);
        if (l <= MaxObstacleLuminance)
        {
            return c;
        }

        float low = 0f, high = 1f;
        for (var i = 0; i < 12; i++)
        {
            var mid = 0.5f * (low + high);
            if (Luminance(Scale(c, mid)) <= MaxObstacleLuminance)
            {
                low = mid;
            }
            else
            {
                high = mid;
            }
        }

        return Scale(c, low);
    }

    private static Color Scale(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    private static float Linear(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        return v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
    }
}
