using System.Numerics;

namespace TilePlunge.Engine.Mathematics;

/// <summary>Float helpers in the vocabulary game code expects.</summary>
public static class Mathf
{
    /// <summary>Multiply degrees by this to get radians.</summary>
    public const float Deg2Rad = MathF.PI / 180f;

    /// <summary>Multiply radians by this to get degrees.</summary>
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary><paramref name="v"/> limited to 0..1; NaN stays NaN.</summary>
    public static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);

    /// <summary>From <paramref name="a"/> to <paramref name="b"/> by <paramref name="t"/>, with t clamped to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + ((b - a) * Clamp01(t));

    /// <summary>From <paramref name="a"/> to <paramref name="b"/> by <paramref name="t"/>; t outside 0..1 goes beyond the ends.</summary>
    public static float LerpUnclamped(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>Where <paramref name="v"/> lies between a and b, clamped to 0..1; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    /// <summary>True when two floats differ by no more than a few float steps at their size.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>Rounds halves to the even neighbour (2.5 → 2, 3.5 → 4).</summary>
    public static int RoundToInt(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);

    /// <inheritdoc cref="Lerp(float, float, float)"/>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));

    /// <summary>The shortest turn in degrees from <paramref name="current"/> to <paramref name="target"/>, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        var d = Repeat360(target - current);
        return d > 180f ? d - 360f : d;
    }

    /// <summary>Moves an angle in degrees into [0, 360).</summary>
    public static float Repeat360(float degrees)
    {
        var d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
