using System.Globalization;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.UI;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.Settings;

/// <summary>
/// The window size choice: the arrows step through the sizes that fit the monitor, portrait and landscape,
/// and the window takes the one chosen at once (leaving full screen for it). The label shows the window's
/// size as it is.
/// </summary>
public sealed class ZBUISettingWindowSizeBtn : Behaviour
{
    /// <summary>Width and height of each choice, from the phone's portrait to a wide monitor's, by area and then width.</summary>
    public static readonly (int Width, int Height)[] ArrChoice =
    [
        (540, 960), (1024, 768), (720, 1280), (1280, 720), (1600, 900), (1920, 1080), (2560, 1080), (2560, 1440),
    ];

    /// <summary>Room left on the monitor's height for a title bar and the desktop's panels.</summary>
    public const int MonitorMargin = 80;

    public Text? valueText;
    public ZBUIWindowPrefs? prefs;

    private int shownWidth;
    private int shownHeight;
    private bool shownFull;

    public void Create()
    {
        valueText = transform.Find("Value")!.gameObject.GetComponent<Text>();
        transform.Find("Prev Btn")!.gameObject.GetComponent<Button>()!.onClick.AddListener(OnClickPrev);
        transform.Find("Next Btn")!.gameObject.GetComponent<Button>()!.onClick.AddListener(OnClickNext);
        ShowSize();
    }

    public void OnClickPrev() => Choose(-1);

    public void OnClickNext() => Choose(1);

    /// <summary>The choices that fit this monitor; all of them when the host does not know its size.</summary>
    public static bool Fits((int Width, int Height) size) =>
        Screen.monitorWidth <= 0 || (size.Width <= Screen.monitorWidth && size.Height <= Screen.monitorHeight - MonitorMargin);

    /// <summary>The choice after (or before) the window's size: the next larger (or smaller) one that fits.</summary>
    public static (int Width, int Height)? Next(int width, int height, int direction)
    {
        var area = (long)width * height;
        (int Width, int Height)? best = null;
        for (var k = 0; k < ArrChoice.Length; k++)
        {
            var i = direction > 0 ? k : ArrChoice.Length - 1 - k;
            var c = ArrChoice[i];
            var cArea = (long)c.Width * c.Height;
            var after = direction > 0
                ? cArea > area || (cArea == area && c.Width > width)
                : cArea < area || (cArea == area && c.Width < width);
            if (Fits(c) && after)
            {
                best = c;
                break;
            }
        }

        return best;
    }

    protected override void Update()
    {
        if (valueText != null && (Screen.width != shownWidth || Screen.height != shownHeight || Screen.fullScreen != shownFull))
        {
            ShowSize();
        }
    }

    private void Choose(int direction)
    {
        var next = Next(Screen.width, Screen.height, direction);
        if (next is not { } size)
        {
            ZBSoundFXManager.Instance.PlaySoundUIClickWarning();
            return;
        }

        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        Screen.RequestWindowSize(size.Width, size.Height);
    }

    private void ShowSize()
    {
        var changed = shownWidth != 0 && (Screen.width != shownWidth || Screen.height != shownHeight);
        shownWidth = Screen.width;
        shownHeight = Screen.height;
        shownFull = Screen.fullScreen;
        valueText!.text = shownWidth.ToString(CultureInfo.InvariantCulture) + " × " + shownHeight.ToString(CultureInfo.InvariantCulture);
        if (changed)
        {
            prefs?.Store();
        }
    }
}
