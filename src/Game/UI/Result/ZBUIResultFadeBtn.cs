using TilePlunge.Engine.Core;
using TilePlunge.Engine.Tweens;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;

namespace TilePlunge.UI.Result;

/// <summary>A result-screen button that fades in after a delay and answers its press.</summary>
public abstract class ZBUIResultFadeBtn : Behaviour
{
    private const float FadeDuration = 0.3f;

    public CanvasGroup? canvasGroup;

    /// <summary>True once the button has faded in far enough to be seen and pressed.</summary>
    public bool isRevealed => canvasGroup != null && canvasGroup.alpha > 0.5f && gameObject.activeInHierarchy;

    public virtual void Create()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        canvasGroup!.alpha = 0f;
        GetComponent<Button>()!.onClick.AddListener(OnClick);
    }

    public virtual void Show(float delay)
    {
        canvasGroup!.alpha = 0f;
        Tween.Value(gameObject, 0f, 1f, FadeDuration).SetDelay(delay).SetOnUpdate(canvasGroup!.alphaSetter);
    }

    public void Hide()
    {
        Tween.Cancel(gameObject);

        // Left visible, the next result screen would count the button as revealed before it fades in again.
        canvasGroup!.alpha = 0f;
    }

    /// <summary>
    /// The press, by pointer or key. It counts only on the result screen itself and once the button can be
    /// seen: a tap on a button still fading in does nothing, and one during the fade-out after a press
    /// that left the screen would otherwise act a second time.
    /// </summary>
    public void OnClick()
    {
        if (ZBGameManager.Instance.currGameState == ZBGameState.Result && isRevealed)
        {
            Act();
        }
    }

    /// <summary>What an accepted press does.</summary>
    protected abstract void Act();
}
