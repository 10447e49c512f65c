namespace TilePlunge.Platform.Ads;

/// <summary>A full-screen ad with its own close button, used for one load and one show.</summary>
public interface IInterstitialAd
{
    event Action? FailedToLoad;

    event Action? Closed;

    event Action? LeavingApp;

    bool IsLoaded { get; }

    void Load();

    void Show();

    /// <summary>Drops the object; it raises no more events.</summary>
    void Destroy();
}
