namespace TilePlunge.Platform.Ads;

/// <summary>How a request the network does not fill is reported.</summary>
public enum AdFailureKind
{
    /// <summary>The network had no ad for the request.</summary>
    NoFill = 0,

    /// <summary>The request failed on the way (a network error).</summary>
    NetworkError = 1,
}
