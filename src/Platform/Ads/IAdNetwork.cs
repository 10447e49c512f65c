namespace TilePlunge.Platform.Ads;

/// <summary>
/// An ad network as the game's adapter sees it: views placed on the screen, one interstitial object per
/// load and one shared rewarded video. Every event is raised on the frame thread.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Fill, latency, failure kind and the viewer's behaviour; may change at any time.</summary>
    AdNetworkSettings Settings { get; set; }

    /// <summary>The shared rewarded-video object.</summary>
    IRewardedVideoAd RewardedVideo { get; }

    /// <summary>Starts the network for the application; the ads it serves come from <paramref name="catalogue"/> only, their texts through <paramref name="localize"/>.</summary>
    void Initialize(string appId, IReadOnlyList<HouseAd> catalogue, Func<string, string> localize);

    /// <summary>Screen pixels per density-independent unit in the window as it is now: a view <c>h</c> units high is drawn <c>h</c> × this many pixels high.</summary>
    float PixelsPerUnit { get; }

    /// <summary>A view of <paramref name="width"/> × <paramref name="height"/> density-independent units centred on the bottom edge.</summary>
    IAdView CreateBottomView(string unitId, int width, int height);

    /// <summary>A view of the given size with its top-left corner at (<paramref name="x"/>, <paramref name="y"/>) units from the screen's top-left.</summary>
    IAdView CreateView(string unitId, int width, int height, int x, int y);

    /// <summary>
    /// Delivers the answers that are due and runs the shown ad; called from the frame thread once a frame
    /// (later calls in the same frame do nothing), so that every event comes on that thread.
    /// </summary>
    void Pump();

    /// <summary>A new interstitial object, good for one load and one show.</summary>
    IInterstitialAd CreateInterstitial(string unitId);
}
