using TilePlunge.Engine.Mathematics;
using TilePlunge.UI.Accessibility;

namespace TilePlunge.World.Stage;

/// <summary>
/// The colours of what the player must tell apart in the world: the boxes, the water, the switch, the
/// portals and the coins. The safe palette keeps each pair apart under protanopia, deuteranopia and
/// tritanopia too, mostly by lightness, which every kind of colour vision keeps: dark slate boxes, a
/// mid blue water, a vermilion switch, pale portals and a bright yellow coin; it also gives each kind an
/// outline of its own (a light frame on a box, white stripes and a ring on the switch, a dashed rim on a portal, a
/// black rim on a coin), so nothing rests on hue alone.
/// </summary>
public sealed class ZBTDPalette
{
    public static readonly ZBTDPalette Default = new()
    {
        waterUpColor = new Color(0.45f, 0.85f, 0.95f, 1f),
        waterDownColor = new Color(0.2f, 0.58f, 0.88f, 1f),
        switchColor = new Color(1f, 0f, 0f, 1f),
        portalRimColor = new Color(0.45f, 1f, 0.95f, 1f),
        portalDashColor = new Color(0.45f, 1f, 0.95f, 1f),
        portalInnerColor = new Color(0.55f, 0.35f, 1f, 0.55f),
        portalSparkColor = new Color(0.8f, 0.6f, 1f, 1f),
        coinFaceColor = new Color(1f, 0.8f, 0.1f, 1f),
        coinRimColor = new Color(0.55f, 0.27f, 0.03f, 1f),
        coinInlayColor = new Color(0.78f, 0.42f, 0.03f, 1f),
    };

    public static readonly ZBTDPalette ColorSafe = new()
    {
        isColorSafe = true,
        obstacleColor = new Color(0.14f, 0.14f, 0.16f, 1f),
        waterUpColor = new Color(0.25f, 0.6f, 0.9f, 1f),
        waterDownColor = new Color(0.05f, 0.42f, 0.75f, 1f),
        switchColor = new Color(0.8f, 0.3f, 0f, 1f),
        portalRimColor = new Color(0.85f, 0.95f, 1f, 1f),
        portalDashColor = new Color(0.05f, 0.05f, 0.1f, 1f),
        portalInnerColor = new Color(0.05f, 0.07f, 0.22f, 0.6f),
        portalSparkColor = new Color(1f, 1f, 1f, 1f),
        coinFaceColor = new Color(1f, 0.86f, 0.1f, 1f),
        coinRimColor = new Color(0.05f, 0.04f, 0.02f, 1f),
        coinInlayColor = new Color(0.1f, 0.08f, 0.02f, 1f),
    };

    /// <summary>The palette the player chose.</summary>
    public static ZBTDPalette Current => ZBAccessibility.Current.colorSafe ? ColorSafe : Default;

    /// <summary>True for the safe palette, which also shows every kind's outline.</summary>
    public bool isColorSafe { get; private init; }

    /// <summary>The boxes' one colour; clear for the wave's own drifting colour.</summary>
    public Color obstacleColor { get; private init; }

    public Color waterUpColor { get; private init; }

    public Color waterDownColor { get; private init; }

    public Color switchColor { get; private init; }

    public Color portalRimColor { get; private init; }

    /// <summary>Every other segment of the portal's rim.</summary>
    public Color portalDashColor { get; private init; }

    public Color portalInnerColor { get; private init; }

    /// <summary>The second colour of the portal's swirl, beside its rim's.</summary>
    public Color portalSparkColor { get; private init; }

    public Color coinFaceColor { get; private init; }

    public Color coinRimColor { get; private init; }

    public Color coinInlayColor { get; private init; }
}
