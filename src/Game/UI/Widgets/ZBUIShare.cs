using System.Collections;
using TilePlunge.Boot;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Flow;
using TilePlunge.Platform.Sharing;
using TilePlunge.Services.Analytics;

namespace TilePlunge.UI.Widgets;

/// <summary>Shares through the desktop's share sheet and tells the player where the share went, or that it failed.</summary>
public static class ZBUIShare
{
    private const int MaxPictureHeight = 1200;

    /// <summary>
    /// Reads the drawn screen into <paramref name="texture"/>, made on first use at most 1200 pixels high;
    /// call it once the frame is drawn (at the end of the frame).
    /// </summary>
    public static Texture2D ReadScreen(ref Texture2D? texture)
    {
        var height = Math.Min(Screen.height, MaxPictureHeight);
        texture ??= new Texture2D(Screen.width * height / Screen.height, height);
        Graphics.Backend?.ReadScreen(texture);
        return texture;
    }

    /// <summary>
    /// Shares <paramref name="item"/>; <paramref name="what"/> names the share in the log. The sheet saves it
    /// off the frame thread, and the player is told how it went on a later frame; analytics then hears of
    /// the finished share as <paramref name="shareType"/>, whatever its result.
    /// </summary>
    public static void Share(ShareItem item, string what, string shareType)
    {
        var request = GameServices.ShareSheet.Share(item);

        // The game manager lives as long as the launch, so a screen left meanwhile still gets its notice.
        ZBGameManager.Instance.StartRoutine(nameof(EnuReport), EnuReport(request, what, shareType));
    }

    private static IEnumerator EnuReport(ShareRequest request, string what, string shareType)
    {
        while (!request.IsDone)
        {
            yield return null;
        }

        Report(request.Result!, what);
        ZBAnalyticsManager.Instance.Share(shareType);
    }

    private static void Report(ShareResult result, string what)
    {
        var terms = GameServices.Localization;
        if (!result.Succeeded)
        {
            Log.Warning("Sharing " + what + " failed: " + result.Failure);
            ZBUINotice.Instance.Show(terms.GetTerm("Share/Failed"), ZBUIPalette.Danger);
            return;
        }

        Log.Info("Shared " + what + " to " + result.SavedFolder + (result.CopiedToClipboard ? " and the clipboard" : ""));
        if (result.ClipFailed)
        {
            ZBUINotice.Instance.Show(terms.GetTerm("Share/Clip Failed"), ZBUIPalette.Danger);
            return;
        }

        var message = (result.ClipPath != null, result.CopiedToClipboard) switch
        {
            (true, true) => terms.GetTerm("Share/Saved Clip Copied"),
            (true, false) => terms.GetTerm("Share/Saved Clip"),
            (false, true) => terms.GetTerm("Share/Saved Copied"),
            _ => terms.GetTerm("Share/Saved"),
        };
        ZBUINotice.Instance.Show(message, ZBUIPalette.Ink);
    }
}
