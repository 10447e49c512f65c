namespace TilePlunge.Platform.Ads;

/// <summary>What the viewer of a full-screen ad does once it is shown.</summary>
public enum AdViewerAction
{
    /// <summary>Nothing by itself: the player in the window watches, clicks and closes.</summary>
    Player = 0,

    /// <summary>Watches to the end and closes as soon as the close button would let them.</summary>
    WatchToEnd = 1,

    /// <summary>Closes the ad at once, before a video has earned its reward.</summary>
    CloseEarly = 2,

    /// <summary>Clicks the ad (leaving for its store page), then watches to the end and closes.</summary>
    ClickThenWatch = 3,
}
