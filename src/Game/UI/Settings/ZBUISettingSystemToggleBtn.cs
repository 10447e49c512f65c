/*
 * Keeps a mute switch's picture in step with the stored setting. Create subscribes to MuteChanged
 * and loads the first state, and OnDestroy unsubscribes. Subclasses supply LoadMute and an OnClick
 * that flips isMute, stores it and calls ShowPicture.
 */
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.Settings;

/// <summary>
/// Base of the music and sound switches: the picture shows the stored setting, and follows the mute key.
/// </summary>
public abstract class ZBUISettingSystemToggleBtn : Behaviour
{
    public Texture2D? turnOnSprite;
    public Texture2D? turnOffSprite;
    public Image? img;
    public bool isMute;

    private readonly Action refresh;

    protected ZBUISettingSystemToggleBtn()
    {
        refresh = Refresh;
    }

    public void Create()
    {
        // An image assigned beforehand is kept.
        img ??= GetComponent<Image>();
        // Call Create once per button: a second call would subscribe twice, while OnDestroy
        // removes one subscription.
        ZBSoundMute.MuteChanged += refresh;
        Refresh();
    }

    public abstract void OnClick();

    protected abstract bool LoadMute();

    protected void ShowPicture() => img!.sprite = isMute ? turnOffSprite : turnOnSprite;

    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(OnClick);

    protected override void OnDestroy() => ZBSoundMute.MuteChanged -= refresh;

    private void Refresh()
    {
        isMute = LoadMute();
        ShowPicture();
    }
}
