using TilePlunge.UI.Widgets;

namespace TilePlunge.UI.Settings;

/// <summary>Shares the game itself: an invitation with the game's web page and a picture of the screen as it is.</summary>
public sealed class ZBUIShareBtn : ZBUIScreenShareBtn
{
    public const string ShareText = "Download #TilePlunge ";

    protected override string Message => ShareText;

    protected override string ShareName => "the game";

    protected override string ShareType => "Native";
}
