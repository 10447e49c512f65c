using System.Numerics;
using TilePlunge.Engine.Rendering;

namespace PlayerHarness;

/// <summary>
/// What a person makes of the picture: a point of the world becomes a pixel through the game's camera,
/// read with an error of a few pixels, and a pixel is turned back into a place only by what the picture
/// tells (the floor it lies on, the shadow a box stands over).
/// </summary>
/// <param name="seed">Seed of the errors.</param>
/// <param name="pixelError">How far off a read pixel lies, as a share of the screen's height (one standard deviation).</param>
/// <param name="timeError">How far off a guess of the seconds until a box lands is, as a share of them.</param>
public sealed class Eye(int seed, float pixelError = Eye.PixelError, float timeError = Eye.TimeError)
{
    /// <summary>A player's error in reading a pixel, as a share of the screen's height.</summary>
    public const float PixelError = 0.004f;

    /// <summary>A player's error in guessing the seconds until a box lands, as a share of them.</summary>
    public const float TimeError = 0.12f;

    private readonly Random random = new(seed);

    /// <summary>The pixel (from the bottom-left) at which the point shows, as read; null when it is off the screen.</summary>
    public Vector2? Pixel(Camera cam, Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        var size = cam.pixelSize;
        if (s.Z <= 0f || s.X < 0f || s.X > size.X || s.Y < 0f || s.Y > size.Y)
        {
            return null;
        }

        var error = pixelError * size.Y;
        return new Vector2(s.X + (error * Gaussian()), s.Y + (error * Gaussian()));
    }

    /// <summary>Where a pixel's ray meets the level plane at height <paramref name="y"/>; null when it never does.</summary>
    public static Vector3? OnLevel(Camera cam, Vector2 pixel, float y)
    {
        var ray = cam.ScreenPointToRay(pixel);
        if (MathF.Abs(ray.Direction.Y) < 1e-5f)
        {
            return null;
        }

        var along = (y - ray.Origin.Y) / ray.Direction.Y;
        return along > 0f ? ray.Origin + (ray.Direction * along) : null;
    }

    /// <summary>Where a pixel's ray meets the upright plane of the row (z = 0): a box read as if it hung over the row.</summary>
    public static Vector3 OverRow(Camera cam, Vector2 pixel)
    {
        var ray = cam.ScreenPointToRay(pixel);
        return ray.Origin + (ray.Direction * (-ray.Origin.Z / ray.Direction.Z));
    }

    /// <summary>
    /// The height of a thing seen at <paramref name="pixel"/> standing over <paramref name="foot"/>: the point of
    /// the upright line through the foot that the pixel's ray passes nearest.
    /// </summary>
    public static float HeightOver(Camera cam, Vector2 pixel, Vector3 foot)
    {
        var ray = cam.ScreenPointToRay(pixel);
        var w = ray.Origin - foot;
        var b = ray.Direction.Y;
        var d = Vector3.Dot(ray.Direction, w);
        var denominator = 1f - (b * b);
        return denominator < 1e-6f ? foot.Y : foot.Y + ((w.Y - (b * d)) / denominator);
    }

    /// <summary>A guess of seconds: off by a share drawn anew at each look.</summary>
    public float Guess(float seconds) => MathF.Max(0f, seconds * (1f + (timeError * Gaussian())));

    private float Gaussian()
    {
        var u = 1.0 - random.NextDouble();
        var v = random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v));
    }
}
