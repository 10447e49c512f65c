namespace TilePlunge.Engine.Tweens;

/// <summary>Something with an opacity an alpha tween can drive, such as a canvas group.</summary>
public interface IAlphaTarget
{
    float alpha { get; set; }
}
