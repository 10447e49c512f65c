/*
 * Times each call passed through Measure and records it twice: in the Meter's instruments for
 * outside listeners, and in a table of per-route statistics that Snapshot reads. The table and its
 * RouteStats entries are shared by concurrent calls and have no locking of their own, so both
 * Record and Snapshot reach them only while holding the gate.
 */
using System.Diagnostics;
using System.Diagnostics.Metrics;

namespace TilePlunge.Server.Http;

/// <summary>
/// Counts calls and times them per route, as instruments any metrics listener can read and as a snapshot at
/// /metrics. Each route keeps its last 4,096 durations for the percentiles.
/// </summary>
public sealed class RequestMetrics : IDisposable
{
    private const int Window = 4096;

    private readonly Meter meter = new("TilePlunge.Server");
    private readonly Counter<long> requests;
    private readonly Histogram<double> duration;
    private readonly Dictionary<string, RouteStats> routes = new(StringComparer.Ordinal);
    private readonly Lock gate = new();

    /// <summary>Makes the instruments.</summary>
    public RequestMetrics()
    {
        requests = meter.CreateCounter<long>("tileplunge.server.requests");
        duration = meter.CreateHistogram<double>("tileplunge.server.request.duration", "ms");
    }

    /// <summary>Times the call and records it under its route pattern.</summary>
    public async Task Measure(HttpContext context, RequestDelegate next)
    {
        var started = Stopwatch.GetTimestamp();
        try
        {
            await next(context);
        }
        finally
        {
            // A call that throws is counted too, with the status the response holds at this
            // moment, and its exception travels on.
            var elapsed = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            // The pattern, not the path, keeps the table small: calls differing only in a route
            // value share one entry, and calls without a route share "(none)".
            var route = (context.GetEndpoint() as RouteEndpoint)?.RoutePattern.RawText ?? "(none)";
            var status = context.Response.StatusCode;
            // The table's key includes the method, so GET and POST on one pattern are counted
            // apart here, while the instruments' tags carry the pattern alone.
            Record(context.Request.Method + " " + route, status, elapsed);
            requests.Add(1, new KeyValuePair<string, object?>("route", route), new KeyValuePair<string, object?>("status", status));
            duration.Record(elapsed, new KeyValuePair<string, object?>("route", route));
        }
    }

    /// <summary>Per route: calls, failed calls (5xx), refused calls (4xx), and the 50th and 99th percentile durations in milliseconds.</summary>
    public object Snapshot()
    {
        // Held through the sorting as well, so no call can change a window while it is copied;
        // finishing calls wait meanwhile.
        lock (gate)
        {
            var list = new List<object>(routes.Count);
            foreach (var (route, stats) in routes)
            {
                list.Add(new { route, stats.Count, stats.ServerErrors, stats.ClientErrors, p50 = stats.Percentile(0.50), p99 = stats.Percentile(0.99) });
            }
            return new { routes = list };
        }
    }

    /// <summary>Ends the instruments.</summary>
    public void Dispose() => meter.Dispose();

    private void Record(string route, int status, double milliseconds)
    {
        lock (gate)
        {
            if (!routes.TryGetValue(route, out var stats))
            {
                routes[route] = stats = new RouteStats();
            }
            stats.Add(status, milliseconds);
        }
    }

    private sealed class RouteStats
    {
        private readonly double[] recent = new double[Window];

        public long Count { get; private set; }

        public long ServerErrors { get; private set; }

        public long ClientErrors { get; private set; }

        public void Add(int status, double milliseconds)
        {
            // The array is a ring: the 4,097th call finds Count at 4,096 and overwrites slot 0,
            // the oldest duration. Count must rise only after this.
            recent[Count % Window] = milliseconds;
            Count++;
            ServerErrors += status >= 500 ? 1 : 0;
            ClientErrors += status is >= 400 and < 500 ? 1 : 0;
        }

        public double Percentile(double p)
        {
            var n = (int)Math.Min(Count, Window);
            if (n == 0)
            {
                return 0;
            }
            // Sorts a copy, because sorting the ring itself would lose which entry is the oldest.
            // Until the ring is full, only its first n slots hold durations.
            var sorted = recent[..n];
            Array.Sort(sorted);
            // With 10 durations, 0.50 picks index 5, the sixth smallest, and 0.99 picks index 9,
            // the largest. The Min keeps a p of 1 inside the array.
            return Math.Round(sorted[Math.Min(n - 1, (int)(p * n))], 3);
        }
    }
}
