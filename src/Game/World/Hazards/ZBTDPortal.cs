/*
 * Opens and closes a portal by tweening its scale, with particles that start as it opens and stop
 * only once it has fully shrunk. Start leaves it at zero scale, so it is invisible until Show.
 */
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Particles;
using TilePlunge.Engine.Tweens;
using TilePlunge.World.Stage;

namespace TilePlunge.World.Hazards;

/// <summary>One portal: grows open with a swirl of particles and shrinks shut.</summary>
public sealed class ZBTDPortal : Behaviour
{
    public const float ScaleDuration = 0.5f;

    private static readonly Vector3 ShowScale = new(0.75f, 1f, 1f);

    public ParticleSystem? ps;

    private Action? onHidden;

    public void Show()
    {
        // Drops a shrink still under way, which would otherwise fight the growth and stop the new
        // particles on completing.
        Tween.Cancel(gameObject);
        var palette = ZBTDPalette.Current;
        ps?.SetStartColor(palette.portalRimColor, palette.portalSparkColor);
        ps?.Play();
        Tween.Scale(gameObject, ShowScale, ScaleDuration).SetEase(EaseType.EaseOutBack);
    }

    public void Hide()
    {
        Tween.Cancel(gameObject);
        Tween.Scale(gameObject, Vector3.Zero, ScaleDuration).SetEase(EaseType.EaseInBack).SetOnComplete(onHidden ??= OnHidden);
    }

    protected override void Start()
    {
        ps = gameObject.GetComponentInChildren<ParticleSystem>();
        transform.localScale = Vector3.Zero;
    }

    private void OnHidden() => ps?.Stop(true);
}
