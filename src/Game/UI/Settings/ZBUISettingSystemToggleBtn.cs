using TilePlunge.Engine.Core;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;

namespace TilePlunge.UI.Settings;

/// <summary>
/// Base of the music and sound switches: the picture shows the stored setting, and follows it when the
/// setting changes elsewhere (the mute key) while the panel is open.
/// </summary>
public abstract class ZBUISettingSystemToggleBtn : Behaviour
{
    public Texture2D? turnOnSprite;
    public Texture2D? turnOffSprite;
    public Image? img;
    public bool isMute;

    public void Create()
    {
        img ??= GetComponent<Image>();
        isMute = LoadMute();
        ShowPicture();
    }

    public abstract void OnClick();

    protected abstract bool LoadMute();

    protected void ShowPicture() => img!.sprite = isMute ? turnOffSprite : turnOnSprite;

    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(OnClick);

    protected override void Update()
    {
        var stored = LoadMute();
        if (stored != isMute)
        {
            isMute = stored;
            ShowPicture();
        }
    }
}
