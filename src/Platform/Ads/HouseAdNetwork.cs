using TilePlunge.Engine.Timing;

namespace TilePlunge.Platform.Ads;

/// <summary>
/// The house-ad network: it serves the maker's own games from the catalogue it was given, answering each
/// request after the latency of its settings, filled or not by their fill share. Views are drawn over the
/// game's canvas; interstitials and videos are full-screen overlays. It is also the control surface through
/// which tests and the window's viewer act on a shown ad.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    private readonly List<(HouseAdLoad Load, float Due)> pending = new(8);
    private readonly List<HouseAdView> views = new(2);
    private readonly HouseRewardedVideoAd rewardedVideo;
    private readonly System.Random random;
    private IReadOnlyList<HouseAd> catalogue = [];
    private float clock;
    private int nextAd;
    private int pumpedFrame = -1;

    public HouseAdNetwork(AdNetworkSettings settings, int seed = 1)
    {
        Settings = settings;
        random = new System.Random(seed);
        rewardedVideo = new HouseRewardedVideoAd(this);
    }

    /// <inheritdoc/>
    public AdNetworkSettings Settings { get; set; }

    /// <inheritdoc/>
    public IRewardedVideoAd RewardedVideo => rewardedVideo;

    /// <summary>The application the network was started for; null before <see cref="Initialize"/>.</summary>
    public string? AppId { get; private set; }

    /// <summary>Every request sent so far, filled or not.</summary>
    public int RequestCount { get; private set; }

    /// <summary>The requests of interstitials among them.</summary>
    public int InterstitialRequestCount { get; private set; }

    /// <summary>The requests of the rewarded video among them.</summary>
    public int VideoRequestCount { get; private set; }

    /// <summary>The full-screen ad on the screen, or null.</summary>
    public HouseFullScreenShow? Shown { get; internal set; }

    /// <summary>The views that exist, shown or hidden.</summary>
    public IReadOnlyList<HouseAdView> Views => views;

    internal Func<string, string> Localize { get; private set; } = static term => term;

    /// <inheritdoc/>
    public void Initialize(string appId, IReadOnlyList<HouseAd> catalogue, Func<string, string> localize)
    {
        AppId = appId;
        this.catalogue = catalogue;
        Localize = localize;
    }

    /// <inheritdoc/>
    public float PixelsPerUnit => HouseAdDrawing.PixelsPerUnit();

    /// <inheritdoc/>
    public IAdView CreateBottomView(string unitId, int width, int height) => AddView(new HouseAdView(this, width, height, null));

    /// <inheritdoc/>
    public IAdView CreateView(string unitId, int width, int height, int x, int y) => AddView(new HouseAdView(this, width, height, (x, y)));

    /// <inheritdoc/>
    public IInterstitialAd CreateInterstitial(string unitId) => new HouseInterstitialAd(this);

    /// <summary>The player (or a test) closes the full-screen ad on the screen; false when none is shown.</summary>
    public bool CloseShown()
    {
        var shown = Shown;
        if (shown == null)
        {
            return false;
        }

        shown.Close();
        return true;
    }

    /// <summary>The player (or a test) clicks the full-screen ad on the screen; false when none is shown.</summary>
    public bool ClickShown()
    {
        var shown = Shown;
        if (shown == null)
        {
            return false;
        }

        shown.Click();
        return true;
    }

    /// <summary>Clicks the first visible view; false when none is visible.</summary>
    public bool ClickView()
    {
        foreach (var view in views)
        {
            if (view.IsVisible)
            {
                view.Click();
                return true;
            }
        }

        return false;
    }

    internal void Enqueue(HouseAdLoad load)
    {
        RequestCount++;
        InterstitialRequestCount += load is HouseInterstitialAd ? 1 : 0;
        VideoRequestCount += load is HouseRewardedVideoAd ? 1 : 0;
        pending.Add((load, clock + Settings.Latency));
    }

    internal void RemoveView(HouseAdView view) => views.Remove(view);

    /// <inheritdoc/>
    public void Pump()
    {
        if (Time.frameCount == pumpedFrame)
        {
            return;
        }

        pumpedFrame = Time.frameCount;
        Tick(Time.unscaledDeltaTime);
    }

    /// <summary>Advances the network by <paramref name="seconds"/> of real time: answers due requests, runs the shown ad.</summary>
    internal void Tick(float seconds)
    {
        clock += seconds;
        for (var i = 0; i < pending.Count; i++)
        {
            var (load, due) = pending[i];
            if (due > clock)
            {
                continue;
            }

            pending.RemoveAt(i);
            i--;
            load.Answer(Draw(), Settings.Failure);
        }

        foreach (var view in views)
        {
            view.Place();
        }

        Shown?.Tick(seconds);
    }

    // Filled requests take the catalogue's games in turn, so every one of them comes up.
    private HouseAd? Draw()
    {
        var fill = Settings.Fill;
        var filled = catalogue.Count > 0 && (fill >= 1.0 || (fill > 0.0 && random.NextDouble() < fill));
        if (!filled)
        {
            return null;
        }

        var ad = catalogue[nextAd % catalogue.Count];
        nextAd++;
        return ad;
    }

    private HouseAdView AddView(HouseAdView view)
    {
        views.Add(view);
        return view;
    }
}
