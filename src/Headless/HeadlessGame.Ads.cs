using TilePlunge.Boot;
using TilePlunge.Platform.Ads;

namespace TilePlunge.Headless;

// The house-ad network of the current launch is the control surface of the ads: its settings say how
// requests are answered and what the viewer of a full-screen ad does, and it closes or clicks what is shown.
public sealed partial class HeadlessGame
{
    /// <summary>The house-ad network of the current launch.</summary>
    public HouseAdNetwork Ads => (HouseAdNetwork)GameServices.Ads;
}
