namespace TilePlunge.Platform.Ads;

/// <summary>What every house ad object shares: one outstanding request at a time, answered by the network after its latency.</summary>
public abstract class HouseAdLoad
{
    private protected HouseAdLoad(HouseAdNetwork network) => Network = network;

    /// <summary>The ad this object loaded, or null while nothing is loaded.</summary>
    public HouseAd? Ad { get; private set; }

    /// <summary>How the last request failed, or null when it was filled.</summary>
    public AdFailureKind? LastFailure { get; private set; }

    /// <summary>True while a request is outstanding.</summary>
    public bool IsLoading { get; private set; }

    private protected HouseAdNetwork Network { get; }

    private protected bool IsDestroyed { get; set; }

    private protected void Request()
    {
        if (IsDestroyed)
        {
            return;
        }

        Ad = null;
        IsLoading = true;
        Network.Enqueue(this);
    }

    internal void Answer(HouseAd? ad, AdFailureKind failure)
    {
        IsLoading = false;
        LastFailure = ad == null ? failure : null;
        if (IsDestroyed)
        {
            return;
        }

        Ad = ad;
        if (ad == null)
        {
            OnFailed();
        }
        else
        {
            OnLoaded();
        }
    }

    private protected void Forget() => Ad = null;

    private protected abstract void OnLoaded();

    private protected abstract void OnFailed();
}
