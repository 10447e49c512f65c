namespace TilePlunge.Platform.Ads;

/// <summary>The network's rewarded video: it earns its reward only when watched until its countdown has run out.</summary>
public interface IRewardedVideoAd
{
    event Action? FailedToLoad;

    event Action? Started;

    /// <summary>The video has been watched to the end.</summary>
    event Action? Rewarded;

    event Action? Closed;

    event Action? LeavingApp;

    bool IsLoaded { get; }

    void Load(string unitId);

    void Show();
}
