using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Widgets;

namespace TilePlunge.UI.Play;

/// <summary>
/// The pause overlay of a run: a tap anywhere on it resumes, and so do Enter and Space while the focus is
/// on its resume button, where each pause puts it; Tab or the arrow keys move it to the settings button.
/// </summary>
public sealed class ZBUIPlayPauseContainer : ZBSingleton<ZBUIPlayPauseContainer>
{
    private ZBUIKeyFocus? keyFocus;

    protected override void Awake()
    {
        base.Awake();
        GetComponent<Button>()?.onClick.AddListener(OnClick);
        transform.Find("Column/Resume Btn")?.gameObject.GetComponent<Button>()?.onClick.AddListener(OnClick);
        keyFocus = GetComponent<ZBUIKeyFocus>();
    }

    public void Show()
    {
        gameObject.SetActive(true);
        keyFocus?.FocusOn(null);
    }

    public void Hide() => gameObject.SetActive(false);

    public void OnClick()
    {
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        ZBGameManager.Instance.ResumePlayState();
    }
}
