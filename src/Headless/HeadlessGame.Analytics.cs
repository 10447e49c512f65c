using System.Text.Json;
using TilePlunge.Boot;
using TilePlunge.Platform.Analytics;

namespace TilePlunge.Headless;

// The analytics events go to a file on the service's worker; a test waits for them before it reads the file.
public sealed partial class HeadlessGame
{
    private static readonly TimeSpan AnalyticsWait = TimeSpan.FromSeconds(30);

    /// <summary>The events file of the profile (a headless game keeps its state in the profile folder).</summary>
    public string AnalyticsFile => Path.Combine(profileDirectory, AnalyticsLogFile.FileName);

    /// <summary>Every event in the profile's events file, oldest first, once the events reported so far are written.</summary>
    public IReadOnlyList<RecordedAnalyticsEvent> AnalyticsEvents()
    {
        if (loop != null && GameServices.Analytics is JsonLinesAnalyticsService service && !service.WaitForEvents(AnalyticsWait))
        {
            throw new TimeoutException($"The analytics events were not written within {AnalyticsWait.TotalSeconds:0} s.");
        }

        return ReadAnalyticsFile(AnalyticsFile);
    }

    /// <summary>The events of an events file, one a line.</summary>
    public static IReadOnlyList<RecordedAnalyticsEvent> ReadAnalyticsFile(string path)
    {
        if (!File.Exists(path))
        {
            return [];
        }

        var events = new List<RecordedAnalyticsEvent>();
        foreach (var line in File.ReadLines(path))
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            var parameters = new List<KeyValuePair<string, object>>();
            foreach (var p in root.GetProperty("parameters").EnumerateObject())
            {
                parameters.Add(new(p.Name, p.Value.ValueKind == JsonValueKind.Number ? p.Value.GetInt64() : p.Value.GetString()!));
            }

            events.Add(new RecordedAnalyticsEvent(root.GetProperty("time").GetDateTime(), root.GetProperty("session").GetString()!, root.GetProperty("event").GetString()!, parameters));
        }

        return events;
    }
}
