using TilePlunge.Boot;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;
using TilePlunge.Platform.Preferences;

namespace TilePlunge.UI.Settings;

/// <summary>
/// Remembers the window as the player left it (full screen, or the size of the framed window, whether
/// chosen in the settings, dragged or set by F11) and asks for it again at the next launch, unless the
/// command line chose the window then, or the host already opened the window as stored (see <see cref="Stored"/>).
/// </summary>
public sealed class ZBUIWindowPrefs : Behaviour
{
    public const string strWindowFullscreen = "windowFullscreen";
    public const string strWindowWidth = "windowWidth";
    public const string strWindowHeight = "windowHeight";

    private int windowedWidth;
    private int windowedHeight;
    private bool fullScreen;

    /// <summary>The window as the last launch left it, for a host to open it so: full screen, or the framed window's size (0 by 0 when none is stored).</summary>
    public static (int Width, int Height, bool FullScreen) Stored(IPreferenceStore prefs)
    {
        var width = prefs.GetInt(strWindowWidth);
        var height = prefs.GetInt(strWindowHeight);
        return width > 0 && height > 0
            ? (width, height, prefs.GetInt(strWindowFullscreen) != 0)
            : (0, 0, prefs.GetInt(strWindowFullscreen) != 0);
    }

    /// <summary>Asks the host for the stored window; called once at start-up.</summary>
    public void Create()
    {
        var prefs = GameServices.Preferences;
        windowedWidth = prefs.GetInt(strWindowWidth);
        windowedHeight = prefs.GetInt(strWindowHeight);
        fullScreen = Screen.fullScreen;
        if (GameBoot.Options.WindowFromCommandLine || GameBoot.Options.WindowOpenedAsStored)
        {
            return;
        }

        if (prefs.GetInt(strWindowFullscreen) != 0)
        {
            Screen.RequestFullScreen(true);
        }
        else if (windowedWidth > 0 && windowedHeight > 0 && (windowedWidth != Screen.width || windowedHeight != Screen.height))
        {
            Screen.RequestWindowSize(windowedWidth, windowedHeight);
        }
    }

    /// <summary>Stores the window's state now, as the settings change it.</summary>
    public void Store()
    {
        var prefs = GameServices.Preferences;
        prefs.SetInt(strWindowFullscreen, fullScreen ? 1 : 0);
        if (windowedWidth > 0)
        {
            prefs.SetInt(strWindowWidth, windowedWidth);
            prefs.SetInt(strWindowHeight, windowedHeight);
        }

        prefs.Save();
    }

    protected override void Update()
    {
        if (Screen.fullScreen)
        {
            fullScreen = true;
            return;
        }

        fullScreen = false;
        windowedWidth = Screen.width;
        windowedHeight = Screen.height;
    }

    protected override void OnApplicationQuit() => Store();
}
