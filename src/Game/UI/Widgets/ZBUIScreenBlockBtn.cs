using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Tweens;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;

namespace TilePlunge.UI.Widgets;

/// <summary>
/// A full-screen picture above every panel that swallows all touches while it is active: up while panels
/// fade in, during start-up and while outside screens open. It has no counter: one Hide removes it.
/// </summary>
public sealed class ZBUIScreenBlockBtn : ZBSingleton<ZBUIScreenBlockBtn>
{
    public Image? image;

    private readonly Action hide;

    public ZBUIScreenBlockBtn()
    {
        hide = Hide;
    }

    public void Create()
    {
        image = GetComponent<Image>();
        Hide();
    }

    public void Show(Color c)
    {
        Tween.Cancel(gameObject);
        gameObject.SetActive(true);
        image!.color = c;
    }

    public void ShowTransparent() => Show(new Color(0f, 0f, 0f, 0f));

    public void ShowWaiting() => Show(new Color(0f, 0f, 0f, 0.5f));

    /// <summary>Shows the blocker and takes it down after <paramref name="duration"/> seconds of game time.</summary>
    public void Show(Color c, float duration)
    {
        Show(c);

        // Timed by a tween on no object: a later Show cancels the blocker's own tweens but not this hide.
        Tween.Value(null, 0f, 1f, duration).SetOnComplete(hide);
    }

    public void Hide()
    {
        Tween.Cancel(gameObject);
        gameObject.SetActive(false);
    }
}
