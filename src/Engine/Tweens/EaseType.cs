namespace TilePlunge.Engine.Tweens;

/// <summary>
/// Easing curves. Every curve maps 0 to 0 and 1 to 1, except <see cref="EasePunch"/> and
/// <see cref="EaseShake"/>, which swing about the start value and come back to it.
/// In curves start slowly and speed up, Out curves start fast and settle, InOut curves do both, each half
/// in half the time. The family sets the shape: Quad, Cubic, Quart and Quint are the powers 2 to 5 of
/// progress, ever sharper; Sine is the gentlest and Expo the sharpest; Circ follows a quarter circle.
/// Back overshoots, Elastic springs and Bounce bounces: at the start for In, at the end for Out.
/// </summary>
public enum EaseType
{
    Linear,
    EaseInQuad,
    EaseOutQuad,
    EaseInOutQuad,
    EaseInCubic,
    EaseOutCubic,
    EaseInOutCubic,
    EaseInQuart,
    EaseOutQuart,
    EaseInOutQuart,
    EaseInQuint,
    EaseOutQuint,
    EaseInOutQuint,
    EaseInSine,
    EaseOutSine,
    EaseInOutSine,
    EaseInExpo,
    EaseOutExpo,
    EaseInOutExpo,
    EaseInCirc,
    EaseOutCirc,
    EaseInOutCirc,
    EaseInBack,
    EaseOutBack,
    EaseInOutBack,
    EaseInElastic,
    EaseOutElastic,
    EaseInOutElastic,
    EaseInBounce,
    EaseOutBounce,
    EaseInOutBounce,

    /// <summary>Kicks out to the full offset and rings down to the start over five half-swings.</summary>
    EasePunch,

    /// <summary>Wobbles evenly either side of the start over eight half-swings that die away.</summary>
    EaseShake,
}
