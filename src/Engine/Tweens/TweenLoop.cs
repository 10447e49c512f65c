namespace TilePlunge.Engine.Tweens;

/// <summary>How a tween repeats: from the start again, or back and forth.</summary>
internal enum TweenLoop
{
    Clamp,
    PingPong,
}
