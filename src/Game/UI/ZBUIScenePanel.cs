using TilePlunge.Ads;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Widgets;

namespace TilePlunge.UI;

/// <summary>
/// Base of every full-screen panel: the same real-time fade in and out, and the panel's place in the
/// container's stack of shown panels. Overrides of Create, Show and Hide call the base first.
/// </summary>
public abstract class ZBUIScenePanel : Behaviour
{
    public CanvasGroup? canvasGroup;
    public bool ignoreTimeScale = true;

    private readonly Action finishShow;
    private readonly Action finishHide;

    protected ZBUIScenePanel()
    {
        StackNode = new LinkedListNode<ZBUIScenePanel>(this);
        finishShow = FinishShow;
        finishHide = FinishHide;
    }

    public bool isShown { get; set; }

    /// <summary>The panel's own node of the shown-panel stack, so that showing a panel allocates nothing.</summary>
    internal LinkedListNode<ZBUIScenePanel> StackNode { get; }

    public virtual void Create()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        gameObject.SetActive(false);
    }

    /// <summary>Gives the panel's background, its child "Bg", the see-through tint of the panels and returns it.</summary>
    protected Image TintBackground()
    {
        var bg = transform.Find("Bg")!.gameObject.GetComponent<Image>()!;
        bg.color = ZBUIContainer.Instance.GetPanelBgColor();
        return bg;
    }

    public virtual void Show()
    {
        gameObject.SetActive(true);
        isShown = true;
        ZBUIScreenBlockBtn.Instance.ShowTransparent();
        ZBUIContainer.Instance.AddShownScenePanel(this);
        canvasGroup!.alpha = 0f;
        ZBUIScenePanelFade.Play(gameObject, canvasGroup, 0f, 1f, ignoreTimeScale, finishShow);
    }

    public virtual void OnFinishShow()
    {
    }

    /// <summary>
    /// A button's way to the panel: with the click sound, over the panel shown last, which stays on the stack;
    /// only the warning click when the panel is up already or the button is <paramref name="refused"/>.
    /// </summary>
    public void OpenFromButton(bool refused = false)
    {
        if (refused || isShown)
        {
            ZBSoundFXManager.Instance.PlaySoundUIClickWarning();
            return;
        }

        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        ZBUIContainer.Instance.HideLastShownScenePanel(false);
        Show();
    }

    public virtual void Hide(bool removeShownScenePanelStack)
    {
        isShown = false;
        if (removeShownScenePanelStack)
        {
            ZBUIContainer.Instance.RemoveShownScenePanel(this);
        }

        ZBUIScenePanelFade.Play(gameObject, canvasGroup!, 1f, 0f, ignoreTimeScale, finishHide);
    }

    public virtual void OnFinishHide()
    {
    }

    private void FinishShow()
    {
        // A full-screen ad that came up during the fade keeps its blocker until it closes.
        if (!ZBADFullScreen.IsShowing())
        {
            ZBUIScreenBlockBtn.Instance.Hide();
        }

        OnFinishShow();
    }

    private void FinishHide()
    {
        OnFinishHide();
        gameObject.SetActive(false);
    }
}
