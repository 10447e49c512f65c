/*
 * Runs the JSON Lines analytics service against a real temporary folder and then inspects the
 * files it leaves there. Most tests follow one path: Open builds a service, SetCollectionEnabled
 * turns collection on, LogEvent queues events, and the end of the using block disposes the service
 * before the file is read back. That order matters, because events are written behind the caller's
 * back and are only certain to be on disk after disposal or a successful WaitForEvents. The tests
 * cover the shape of a line, the two off switches, rotation at the size cap, repair of a torn
 * line, an unusable folder and a full queue.
 */
using System.Text.Json;
using TilePlunge.Platform.Analytics;

namespace TilePlunge.Platform.Tests.Analytics;

public sealed class AnalyticsFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no test sees another's event
    /// file.
    /// </summary>
    private readonly TempFolder folder = new();

    private string EventsFile => folder.File(AnalyticsLogFile.FileName);

    [Fact]
    public void EachEventIsOneLineWithUtcTimeSessionNameAndItsParametersInOrder()
    {
        // Taken before the service exists, so that the logged time can be bounded from both sides,
        // with one second of slack at each end.
        var before = DateTime.UtcNow;
        using (var service = Open())
        {
            service.SetCollectionEnabled(true);
            service.LogEvent("AdRewardVideoShow", AnalyticsParameter.Of("Placement", "Result"), AnalyticsParameter.Of("RewardType", "Continue"));
            service.LogEvent("Continue", AnalyticsParameter.Of("price", 100));
        }

        var lines = File.ReadAllLines(EventsFile);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        var root = first.RootElement;
        // The comparison is of sequences, so a property that is missing, added or out of order
        // fails it.
        Assert.Equal(["time", "session", "event", "parameters"], root.EnumerateObject().Select(p => p.Name));
        Assert.EndsWith("Z", root.GetProperty("time").GetString());
        Assert.InRange(root.GetProperty("time").GetDateTime().ToUniversalTime(), before.AddSeconds(-1), DateTime.UtcNow.AddSeconds(1));
        Assert.Equal("session-1", root.GetProperty("session").GetString());
        Assert.Equal("AdRewardVideoShow", root.GetProperty("event").GetString());
        Assert.Equal(["Placement", "RewardType"], root.GetProperty("parameters").EnumerateObject().Select(p => p.Name));
        using var second = JsonDocument.Parse(lines[1]);
        // The kind is checked before the value so that a price written as the text "100" is told
        // apart from the number 100.
        Assert.Equal(JsonValueKind.Number, second.RootElement.GetProperty("parameters").GetProperty("price").ValueKind);
        Assert.Equal(100, second.RootElement.GetProperty("parameters").GetProperty("price").GetInt64());
    }

    /// <summary>
    /// Two permissions must both be given. The first case allows analytics but never enables
    /// collection; the second enables collection on a service that was not allowed, and
    /// IsCollectionEnabled must still read false.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void NothingIsWrittenWhileCollectionIsOffOrAnalyticsIsSwitchedOff(bool allowed, bool enable)
    {
        using (var service = Open(allowed))
        {
            service.SetCollectionEnabled(enable);
            Assert.False(service.IsCollectionEnabled);
            service.LogEvent("Share", AnalyticsParameter.Of("ShareType", "Native"));
        }

        // Either outcome counts as nothing written: no file was made, or one was opened and stayed
        // empty.
        Assert.True(!File.Exists(EventsFile) || new FileInfo(EventsFile).Length == 0);
    }

    [Fact]
    public void PastTheCapTheFileRotatesAndEveryLineOfBothStaysWhole()
    {
        // A line takes more than 80 bytes, so 200 events come to over 16,000 bytes. The two files
        // hold at most 4,000 between them, which forces several rotations and discards the oldest
        // lines.
        const long cap = 2000;
        using (var service = Open(maxBytes: cap))
        {
            service.SetCollectionEnabled(true);
            for (var i = 0; i < 200; i++)
            {
                service.LogEvent("Step", AnalyticsParameter.Of("n", i));
            }
        }

        var rotated = folder.File(AnalyticsLogFile.RotatedFileName);
        Assert.InRange(new FileInfo(EventsFile).Length, 1, cap);
        Assert.InRange(new FileInfo(rotated).Length, 1, cap);
        // The rotated file comes first because it holds the older lines. NumberOf parses each one,
        // so a line split by the rotation would throw here.
        var numbers = File.ReadAllLines(rotated).Concat(File.ReadAllLines(EventsFile)).Select(NumberOf).ToList();
        Assert.Equal(199, numbers[^1]);
        // The first surviving number is not fixed, only that the rest follow on from it up to 199.
        // A gap, a repeat or a swap, also where the two files meet, breaks the match with the
        // range.
        Assert.Equal(Enumerable.Range(numbers[0], numbers.Count), numbers);
    }

    [Fact]
    public void ATornLastLineIsCutBackToTheLastWholeLineWhenTheFileOpens()
    {
        // One whole line ending in a newline, then the start of a second without one, as a write
        // that stopped halfway leaves it. Appending straight after the fragment would spoil the
        // new event's line too.
        File.WriteAllText(EventsFile, "{\"time\":\"2027-01-01T00:00:00Z\",\"session\":\"old\",\"event\":\"Step\",\"parameters\":{\"n\":1}}\n{\"time\":\"2027-01-01T00:0");
        using (var service = Open())
        {
            service.SetCollectionEnabled(true);
            service.LogEvent("Step", AnalyticsParameter.Of("n", 2));
        }

        Assert.Equal([1, 2], File.ReadAllLines(EventsFile).Select(NumberOf));
    }

    [Fact]
    public async Task AFolderThatCannotBeMadeLeavesTheServiceUnavailableUntilItsFixSucceeds()
    {
        // A plain file sits where a parent folder is needed, so the events folder below it cannot
        // be created until the file is deleted.
        var blocker = folder.File("state");
        File.WriteAllText(blocker, "a file where the folder should be");
        var events = Path.Combine(blocker, "profile");
        using var log = new LogCapture(events);
        using var service = new JsonLinesAnalyticsService(events, "session-1");
        Assert.Equal(AnalyticsDependencyStatus.UnavailableMissing, service.CheckDependencies());
        service.SetCollectionEnabled(true);
        service.LogEvent("Continue", AnalyticsParameter.Of("price", 0));
        // The wait has to come before the blocker goes: the event with price 0 must be dealt with
        // while the folder is still unusable. It is not kept for later, as the final check finds
        // only price 100.
        Assert.True(service.WaitForEvents(TimeSpan.FromSeconds(10)));
        Assert.Single(log.Warnings);

        File.Delete(blocker);
        Assert.Equal(AnalyticsDependencyStatus.Available, await service.FixDependenciesAsync());
        service.LogEvent("Continue", AnalyticsParameter.Of("price", 100));
        Assert.True(service.WaitForEvents(TimeSpan.FromSeconds(10)));
        Assert.Equal([100], File.ReadAllLines(Path.Combine(events, AnalyticsLogFile.FileName)).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("parameters").GetProperty("price").GetInt32()));
    }

    [Fact]
    public void A_burst_beyond_the_queue_never_waits_and_every_event_is_written_or_counted_as_dropped()
    {
        const int burst = 50_000;
        // Kept open until after the service is disposed, so that drops reported late are still
        // captured.
        using var log = new LogCapture("events were dropped because the queue was full");
        using (var service = Open())
        {
            service.SetCollectionEnabled(true);
            for (var i = 0; i < burst; i++)
            {
                service.LogEvent("Step", AnalyticsParameter.Of("n", i));
            }

            Assert.True(service.WaitForEvents(TimeSpan.FromSeconds(60)));
        }

        // Reads the count from the second space-separated word of each warning, so rewording that
        // message breaks this line. The counts are summed because drops may be reported in more
        // than one warning.
        var dropped = log.Warnings.Sum(w => int.Parse(w.Message.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture));
        // The rotated file exists only if the burst went past the default cap. The sum works out
        // as long as there is at most one rotation, since a further one discards lines that were
        // written.
        var written = File.ReadLines(EventsFile).Count() + (File.Exists(folder.File(AnalyticsLogFile.RotatedFileName)) ? File.ReadLines(folder.File(AnalyticsLogFile.RotatedFileName)).Count() : 0);
        Assert.Equal(burst, written + dropped);
    }

    public void Dispose() => folder.Dispose();

    private JsonLinesAnalyticsService Open(bool allowed = true, long maxBytes = JsonLinesAnalyticsService.DefaultMaxBytes) =>
        new(folder.Path, "session-1", allowed, maxBytes: maxBytes);

    /// <summary>
    /// Throws if the line is not complete JSON or has no parameter n, so it also checks that the
    /// line is whole.
    /// </summary>
    private static int NumberOf(string line)
    {
        using var doc = JsonDocument.Parse(line);
        return doc.RootElement.GetProperty("parameters").GetProperty("n").GetInt32();
    }
}
