using System.Text.Json;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Platform.Storage;

namespace TilePlunge.Platform.Rating;

/// <summary>
/// The rate-this-app facility: it keeps its own schedule in the profile folder and, when a review is
/// asked for and the schedule allows, raises <see cref="PromptRequested"/> for the screen to show.
/// </summary>
public sealed class RatePrompt : IRatePrompt
{
    /// <summary>The file in the profile folder that keeps the schedule.</summary>
    public const string FileName = "RatePrompt.json";

    private readonly string path;
    private readonly Func<DateTime> now;
    private RatePromptState state;

    /// <summary>Loads the schedule (a damaged one starts afresh) and counts this launch.</summary>
    public RatePrompt(string profileDirectory, Func<DateTime> localNow)
    {
        path = Path.Combine(profileDirectory, FileName);
        now = localNow;
        state = Load();
        if (state.InstalledTicks == 0)
        {
            state.InstalledTicks = now().Ticks;
        }

        state.LaunchesSincePrompt++;
        Save();
    }

    /// <inheritdoc cref="IRatePrompt.Settings"/>
    public RatePromptSettings Settings { get; private set; } = new();

    /// <summary>Raised when the prompt should appear; the screen answers with <see cref="Answer"/>.</summary>
    public event Action<RatePromptSettings>? PromptRequested;

    /// <inheritdoc cref="IRatePrompt.Configure"/>
    public void Configure(RatePromptSettings settings) => Settings = settings;

    /// <summary>True when a prompt asked for now would appear.</summary>
    public bool IsDue()
    {
        if (state.Done)
        {
            return false;
        }

        var t = now().Ticks;
        if (!state.Prompted)
        {
            return HoursBetween(state.InstalledTicks, t) >= Settings.HoursUntilFirstPrompt;
        }

        return HoursBetween(state.LastPromptTicks, t) >= Settings.HoursBetweenPrompts
            && state.LaunchesSincePrompt >= Settings.LaunchesBetweenPrompts;
    }

    /// <summary>Asks for a review; shows the prompt only when the schedule allows.</summary>
    public bool RequestReview()
    {
        if (!IsDue())
        {
            return false;
        }

        state.Prompted = true;
        state.LastPromptTicks = now().Ticks;
        state.LaunchesSincePrompt = 0;
        Save();
        PromptRequested?.Invoke(Settings);
        return true;
    }

    /// <summary>Records the player's answer; rating or declining ends the schedule.</summary>
    public void Answer(RateChoice choice)
    {
        if (choice != RateChoice.RemindLater)
        {
            state.Done = true;
            Save();
        }
    }

    // A clock set back counts as no time passed rather than a negative wait.
    private static double HoursBetween(long fromTicks, long toTicks) => Math.Max(0, toTicks - fromTicks) / (double)TimeSpan.TicksPerHour;

    private RatePromptState Load()
    {
        if (!File.Exists(path))
        {
            return new RatePromptState();
        }

        try
        {
            return JsonSerializer.Deserialize<RatePromptState>(File.ReadAllBytes(path)) ?? new RatePromptState();
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The rate prompt schedule could not be read and starts again: {e.Message}");
            return new RatePromptState();
        }
    }

    private void Save()
    {
        try
        {
            DurableFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(state));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The rate prompt schedule could not be saved: {e.Message}");
        }
    }
}
