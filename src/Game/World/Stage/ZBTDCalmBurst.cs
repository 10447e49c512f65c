using TilePlunge.Engine.Particles;
using TilePlunge.UI.Accessibility;

namespace TilePlunge.World.Stage;

/// <summary>
/// A large burst (a box's chips, the coin's sparkle, the cube's death) that reduced motion tones down:
/// its particles fly slower and smaller, so the burst stays close and small. Each particle still takes
/// the same random draws, so nothing else in the run changes.
/// </summary>
public sealed class ZBTDCalmBurst : ZBTDAccessibilityFollower
{
    public const float ReducedSpeedShare = 0.3f;
    public const float ReducedSizeShare = 0.6f;

    protected override void Awake() => Follow();

    public override void Apply()
    {
        var ps = GetComponent<ParticleSystem>();
        if (ps == null)
        {
            return;
        }

        var reduced = ZBAccessibility.Current.reducedMotion;
        ps.startSpeedMultiplier = reduced ? ReducedSpeedShare : 1f;
        ps.startSizeMultiplier = reduced ? ReducedSizeShare : 1f;
    }
}
