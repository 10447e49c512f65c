namespace TilePlunge.Engine.Tweens;

/// <summary>The tween engine: pooled tweens with integer ids, updated once per frame.</summary>
public static class Tween
{
    /// <summary>Advances every running tween; called by the loop after the scheduled calls.</summary>
    internal static void Update()
    {
    }

    internal static void Reset()
    {
    }
}
