using TilePlunge.Engine.Mathematics;

namespace TilePlunge.UI;

/// <summary>The one palette of the user interface: deep ink, a warm coral, teal for continuing, blue for the leaderboard, sun for coins.</summary>
public static class ZBUIPalette
{
    public static readonly Color Ink = Color.FromHex("#1F2A48");
    public static readonly Color InkSoft = Color.FromHex("#34426B");
    public static readonly Color InkShade = Color.FromHex("#141B30");
    public static readonly Color Coral = Color.FromHex("#FF6F59");
    public static readonly Color CoralShade = Color.FromHex("#D44E3B");
    public static readonly Color Teal = Color.FromHex("#22B8A5");
    public static readonly Color TealShade = Color.FromHex("#168A7B");
    public static readonly Color Blue = Color.FromHex("#3C7DFF");
    public static readonly Color BlueShade = Color.FromHex("#2A5BC0");
    public static readonly Color Sun = Color.FromHex("#FFC93C");
    public static readonly Color Cream = Color.FromHex("#FFF8EC");
    public static readonly Color Card = new(1f, 1f, 1f, 0.96f);
    public static readonly Color Muted = Color.FromHex("#6B7590");
    public static readonly Color Danger = Color.FromHex("#C8324A");
    public static readonly Color White = Color.white;

    /// <summary>The dimmed world behind the pause card: the board stays readable under it.</summary>
    public static readonly Color Overlay = new(0.06f, 0.08f, 0.16f, 0.45f);

    /// <summary>The card of the pause overlay: opaque, so that nothing of the world reads through it.</summary>
    public static readonly Color PauseCard = new(0.12f, 0.16f, 0.28f, 1f);

    /// <summary>The hints and the first runs' card of a run: nearly opaque, so their white text reads over a bright sky or a pale floor.</summary>
    public static readonly Color HintCard = new(0.12f, 0.16f, 0.28f, 0.94f);

    /// <summary>The chips of the navigation bar, dark so that white numbers read over any world.</summary>
    public static readonly Color Chip = new(0.12f, 0.16f, 0.28f, 0.82f);
}
