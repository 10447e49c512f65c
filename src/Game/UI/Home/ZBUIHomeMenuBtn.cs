using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Tweens;

namespace TilePlunge.UI.Home;

/// <summary>Base of the home menu's buttons: each pops in with an elastic overshoot after its delay.</summary>
public class ZBUIHomeMenuBtn : Behaviour
{
    public const float ShowDuration = 1.0f;

    public virtual void Create()
    {
    }

    public virtual void Show(float delay)
    {
        transform.localScale = Vector3.Zero;
        Tween.Scale(gameObject, Vector3.One, ShowDuration).SetDelay(delay).SetEase(EaseType.EaseOutElastic);
    }

    public virtual void Hide() => Tween.Cancel(gameObject);
}
