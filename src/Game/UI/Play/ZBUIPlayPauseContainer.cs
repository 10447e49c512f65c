using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.Play;

/// <summary>The pause overlay of a run: one tap anywhere on it (or Enter, Space) resumes.</summary>
public sealed class ZBUIPlayPauseContainer : ZBSingleton<ZBUIPlayPauseContainer>
{
    protected override void Awake()
    {
        base.Awake();
        GetComponent<Button>()?.onClick.AddListener(OnClick);
    }

    public void Show() => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);

    public void OnClick()
    {
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        ZBGameManager.Instance.ResumePlayState();
    }

    protected override void Update()
    {
        if (ZBUIKeys.SubmitPressed())
        {
            OnClick();
        }
    }
}
