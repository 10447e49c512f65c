/*
 * Kills a child process while it writes analytics events and checks that the log still holds whole
 * lines in sequence, up to at least the count the child last reported. All kills share one folder,
 * so each new writer continues on the files its killed predecessor left, and ReadAll checks the
 * lot each time.
 */
using System.Globalization;
using System.Text.Json;
using TilePlunge.Platform.Analytics;

namespace TilePlunge.Platform.Tests.Analytics;

public sealed class AnalyticsCrashTests : IDisposable
{
    private const int Kills = 12;

    private readonly TempFolder folder = new();

    [Fact]
    public async Task AWriterKilledAtAnyMomentLeavesOnlyWholeLinesAndKeepsWhatItReportedWritten()
    {
        // The fixed seed repeats the delays, though not the exact moment at which each kill lands.
        var random = new Random(3);
        for (var kill = 0; kill < Kills; kill++)
        {
            using var child = ChildProcess.Start("analytics", folder.Path);
            // Waiting for the first count ensures the kill hits a writer already at work, with at
            // least one batch reported.
            var first = await child.Within(child.StandardOutput.ReadLineAsync(), "the first written batch");
            Assert.NotNull(first);
            // Reading starts before the delay, so a full output pipe cannot block the child.
            var rest = child.StandardOutput.ReadToEndAsync();
            await Task.Delay(random.Next(0, 40));
            child.Kill();
            child.WaitForExitWithin("the end of the killed writer");
            var printed = (first + "\n" + await child.Within(rest, "the killed writer's output")).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            var written = long.Parse(printed[^1].Trim(), CultureInfo.InvariantCulture);

            // Each run numbers its events from 0, so the lines count up by one except where a run starts
            // (the oldest line may be anywhere: rotation drops the oldest copy).
            var numbers = ReadAll();
            for (var i = 1; i < numbers.Count; i++)
            {
                // For example 48, 49, 0, 1 passes as a new run, while 48, 50 is a lost event.
                Assert.True(numbers[i] == numbers[i - 1] + 1 || numbers[i] == 0, $"event {numbers[i]} follows {numbers[i - 1]}");
            }

            // Numbers start at 0, so 50 reported events need a last number of 49 or more; the
            // child may have written further before it died.
            Assert.True(numbers[^1] + 1 >= written, $"{written} events were reported written, the last in the file is {numbers[^1]}");
        }
    }

    public void Dispose() => folder.Dispose();

    // Every line of the rotated copy and the current file, each parsed whole, as its event number.
    private List<long> ReadAll()
    {
        var numbers = new List<long>();
        // The rotated copy holds the older events, so it is read first to keep the numbers in
        // order.
        foreach (var name in new[] { AnalyticsLogFile.RotatedFileName, AnalyticsLogFile.FileName })
        {
            var path = folder.File(name);
            if (!File.Exists(path))
            {
                continue;
            }

            var text = File.ReadAllText(path);
            Assert.True(text.Length == 0 || text.EndsWith('\n'), $"{name} ends inside a line");
            foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                // A line cut short or run into another does not parse, and the exception fails the
                // test.
                using var doc = JsonDocument.Parse(line);
                numbers.Add(doc.RootElement.GetProperty("parameters").GetProperty("n").GetInt64());
            }
        }

        return numbers;
    }
}
