namespace TilePlunge.Engine.Tweens;

/// <summary>Something with an opacity an alpha tween can drive, such as a canvas group.</summary>
public interface IAlphaTarget
{
    /// <summary>Opacity, 0 (invisible) to 1.</summary>
    float alpha { get; set; }
}
