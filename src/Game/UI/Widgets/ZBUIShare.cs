using TilePlunge.Boot;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Platform.Sharing;

namespace TilePlunge.UI.Widgets;

/// <summary>Shares through the desktop's share sheet and tells the player where the share went, or that it failed.</summary>
public static class ZBUIShare
{
    /// <summary>Shares <paramref name="item"/>; <paramref name="what"/> names the share in the log.</summary>
    public static void Share(ShareItem item, string what)
    {
        var result = GameServices.ShareSheet.Share(item);
        var terms = GameServices.Localization;
        if (!result.Succeeded)
        {
            Log.Warning("Sharing " + what + " failed: " + result.Failure);
            ZBUINotice.Instance.Show(terms.GetTerm("Share/Failed"), ZBUIPalette.Danger);
            return;
        }

        Log.Info("Shared " + what + " to " + result.SavedFolder + (result.CopiedToClipboard ? " and the clipboard" : ""));
        var message = result.CopiedToClipboard ? terms.GetTerm("Share/Saved Copied") : terms.GetTerm("Share/Saved");
        ZBUINotice.Instance.Show(message, ZBUIPalette.Ink);
    }
}
