namespace TilePlunge.Platform.Ads;

/// <summary>A banner-like view: once loaded it appears on the screen by itself until hidden.</summary>
public interface IAdView
{
    event Action? Loaded;

    event Action? FailedToLoad;

    /// <summary>The player clicked the view and is taken to the ad's store page.</summary>
    event Action? LeavingApp;

    /// <summary>True while the view is drawn on the screen.</summary>
    bool IsVisible { get; }

    /// <summary>Sends a request; the answer comes after the network's latency.</summary>
    void Load();

    void Show();

    void Hide();

    /// <summary>Removes the view; it raises no more events.</summary>
    void Destroy();
}
