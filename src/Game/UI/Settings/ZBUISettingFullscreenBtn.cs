using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.UI;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.Settings;

/// <summary>
/// The full-screen switch: asks the window to cover the monitor or to take its frame back, and shows what
/// the window does, F11 included.
/// </summary>
public sealed class ZBUISettingFullscreenBtn : Behaviour
{
    public Image? trackImg;
    public RectTransform? knob;
    public ZBUIWindowPrefs? prefs;

    private bool lastReal;

    public void Create()
    {
        GetComponent<Button>()!.onClick.AddListener(OnClick);
        trackImg = transform.Find("Face/Switch")!.gameObject.GetComponent<Image>();
        knob = (RectTransform)transform.Find("Face/Switch/Knob")!;
        lastReal = Screen.fullScreen;
        Show(lastReal);
    }

    public void OnClick()
    {
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        var on = !Screen.fullScreen;
        Screen.RequestFullScreen(on);
        Show(on);
    }

    protected override void OnEnable()
    {
        if (knob != null)
        {
            lastReal = Screen.fullScreen;
            Show(lastReal);
        }
    }

    // The window changed (this switch, F11, the window manager): the switch shows it and it is stored.
    protected override void Update()
    {
        if (knob != null && Screen.fullScreen != lastReal)
        {
            lastReal = Screen.fullScreen;
            Show(lastReal);
            prefs?.Store();
        }
    }

    private void Show(bool on)
    {
        trackImg!.color = on ? ZBUIPalette.Teal : ZBUIPalette.Muted;
        knob!.anchoredPosition = new Vector2(on ? 30f : -30f, 0f);
    }
}
