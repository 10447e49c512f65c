/*
 * Turns one loaded house ad into one full-screen show and passes the show's callbacks on as
 * events. Load asks the base class for an ad, and Show moves that ad into Network.Shown, the slot
 * it shares with the rewarded video. Destroy blocks further shows and drops the handlers.
 */
namespace TilePlunge.Platform.Ads;

/// <summary>An interstitial of the house network: a full-screen card of one of the maker's games.</summary>
public sealed class HouseInterstitialAd : HouseAdLoad, IInterstitialAd
{
    private readonly Action<bool> closed;
    private readonly Action clicked;

    internal HouseInterstitialAd(HouseAdNetwork network)
        : base(network)
    {
        // The event is read when the callback runs, so a show already on screen raises nothing
        // once Destroy has cleared the handlers.
        closed = _ => Closed?.Invoke();
        clicked = () => LeavingApp?.Invoke();
    }

    public event Action? FailedToLoad;

    public event Action? Closed;

    public event Action? LeavingApp;

    /// <inheritdoc/>
    public bool IsLoaded => Ad != null && !IsDestroyed;

    /// <inheritdoc/>
    public void Load() => Request();

    /// <inheritdoc/>
    public void Show()
    {
        var ad = Ad;
        if (ad == null || IsDestroyed || Network.Shown != null)
        {
            return;
        }

        // One load, one show.
        Forget();
        Network.Shown = new HouseFullScreenShow(Network, ad, false, clicked, closed, null);
    }

    /// <inheritdoc/>
    public void Destroy()
    {
        IsDestroyed = true;
        FailedToLoad = null;
        Closed = null;
        LeavingApp = null;
    }

    private protected override void OnLoaded()
    {
    }

    private protected override void OnFailed() => FailedToLoad?.Invoke();
}
