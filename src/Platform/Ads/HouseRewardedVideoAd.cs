/*
 * Plays the rewarded video through the network's shared full-screen slot, with a reward callback
 * beside the click and close ones that become its events.
 */
namespace TilePlunge.Platform.Ads;

/// <summary>The house network's one rewarded video: a full-screen card with a moving picture and a countdown.</summary>
public sealed class HouseRewardedVideoAd : HouseAdLoad, IRewardedVideoAd
{
    private readonly Action<bool> closed;
    private readonly Action clicked;
    private readonly Action rewarded;

    internal HouseRewardedVideoAd(HouseAdNetwork network)
        : base(network)
    {
        closed = _ => Closed?.Invoke();
        clicked = () => LeavingApp?.Invoke();
        rewarded = () => Rewarded?.Invoke();
    }

    public event Action? FailedToLoad;

    public event Action? Started;

    public event Action? Rewarded;

    public event Action? Closed;

    public event Action? LeavingApp;

    /// <inheritdoc/>
    public bool IsLoaded => Ad != null;

    /// <inheritdoc/>
    public void Load(string unitId) => Request();

    /// <inheritdoc/>
    public void Show()
    {
        var ad = Ad;
        // With no ad loaded, or another show in the slot, the call does nothing: Started is not
        // raised, and a loaded ad is kept for a later call.
        if (ad == null || Network.Shown != null)
        {
            return;
        }

        Forget();
        Network.Shown = new HouseFullScreenShow(Network, ad, true, clicked, closed, rewarded);
        // Raised last, so a handler already finds Network.Shown taken.
        Started?.Invoke();
    }

    private protected override void OnLoaded()
    {
    }

    private protected override void OnFailed() => FailedToLoad?.Invoke();
}
