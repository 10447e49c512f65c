using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.UI;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.Settings;

/// <summary>Base of the settings buttons that open one web address with the click sound.</summary>
public abstract class ZBUISettingUrlBtn : Behaviour
{
    /// <summary>The address the button opens.</summary>
    protected abstract string Url { get; }

    /// <summary>Tells analytics which site the player opens; most buttons report nothing.</summary>
    protected virtual void ReportClick()
    {
    }

    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(OnClick);

    public void OnClick()
    {
        ReportClick();
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        Application.OpenURL(Url);
    }
}
