using System.Globalization;

namespace TilePlunge.Platform.Ads;

/// <summary>
/// How the house-ad network behaves: the share of requests it fills, the seconds a request takes, how an
/// unfilled request is reported, what the viewer of a full-screen ad does and how long a video runs.
/// </summary>
public sealed record AdNetworkSettings
{
    /// <summary>Share of requests that load, from 0 (none) to 1 (all).</summary>
    public double Fill { get; init; } = 1.0;

    /// <summary>Seconds of real time between a request and its answer.</summary>
    public float Latency { get; init; } = 0.5f;

    public AdFailureKind Failure { get; init; } = AdFailureKind.NoFill;

    public AdViewerAction Viewer { get; init; } = AdViewerAction.Player;

    /// <summary>Seconds a rewarded video runs before it has earned its reward.</summary>
    public float VideoSeconds { get; init; } = 5f;

    /// <summary>Seconds an interstitial keeps its close button back.</summary>
    public float InterstitialCloseDelay { get; init; } = 2f;

    /// <summary>
    /// Reads "fill=0.8,latency=1.5,failure=error,viewer=watch,video=5" (any of the keys, in any order);
    /// throws <see cref="FormatException"/> naming what is wrong.
    /// </summary>
    public static AdNetworkSettings Parse(string text)
    {
        var settings = new AdNetworkSettings();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var eq = part.IndexOf('=');
            if (eq <= 0)
            {
                throw new FormatException($"'{part}' is not KEY=VALUE.");
            }

            var key = part[..eq].Trim().ToLowerInvariant();
            var value = part[(eq + 1)..].Trim().ToLowerInvariant();
            settings = key switch
            {
                "fill" => settings with { Fill = Number(key, value, 0.0, 1.0) },
                "latency" => settings with { Latency = (float)Number(key, value, 0.0, 600.0) },
                "video" => settings with { VideoSeconds = (float)Number(key, value, 0.5, 600.0) },
                "failure" => settings with
                {
                    Failure = value switch
                    {
                        "nofill" or "no-fill" => AdFailureKind.NoFill,
                        "error" => AdFailureKind.NetworkError,
                        _ => throw new FormatException($"failure must be no-fill or error, not '{value}'."),
                    }
                },
                "viewer" => settings with
                {
                    Viewer = value switch
                    {
                        "player" => AdViewerAction.Player,
                        "watch" => AdViewerAction.WatchToEnd,
                        "close" => AdViewerAction.CloseEarly,
                        "click" => AdViewerAction.ClickThenWatch,
                        _ => throw new FormatException($"viewer must be player, watch, close or click, not '{value}'."),
                    }
                },
                _ => throw new FormatException($"'{key}' is not one of fill, latency, failure, viewer, video."),
            };
        }

        return settings;
    }

    private static double Number(string key, string value, double min, double max)
    {
        if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || double.IsNaN(n) || n < min || n > max)
        {
            throw new FormatException($"{key} must be a number from {min.ToString(CultureInfo.InvariantCulture)} to {max.ToString(CultureInfo.InvariantCulture)}, not '{value}'.");
        }

        return n;
    }
}
