using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Tweens;
using TilePlunge.UI.Widgets;

namespace TilePlunge.UI.Home;

/// <summary>Base of the home menu's buttons: each pops in with an elastic overshoot after its delay.</summary>
public class ZBUIHomeMenuBtn : Behaviour
{
    public const float ShowDuration = 1.0f;

    /// <summary>Scale a badge pulses down to.</summary>
    public const float BadgeSmallScale = 0.7f;

    /// <summary>Seconds of a badge's pulse one way.</summary>
    public const float BadgePulseDuration = 1f;

    public virtual void Create()
    {
    }

    public virtual void Show(float delay)
    {
        transform.localScale = Vector3.Zero;
        Tween.Scale(gameObject, Vector3.One, ShowDuration).SetDelay(delay).SetEase(EaseType.EaseOutElastic);
    }

    public virtual void Hide() => Tween.Cancel(gameObject);

    /// <summary>Shows a button's badge pulsing between a small and its full size, with its glow behind it.</summary>
    protected static void ShowBadge(GameObject badge, ZBUIFocusEffectBg glow)
    {
        badge.SetActive(true);
        badge.transform.localScale = new Vector3(BadgeSmallScale);
        Tween.Scale(badge, Vector3.One, BadgePulseDuration).SetLoopPingPong().SetEase(EaseType.EaseInOutBack);
        glow.Show();
    }
}
