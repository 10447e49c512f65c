using System.Diagnostics;

namespace TilePlunge.Platform.Online;

/// <summary>
/// The online service's clock, carried forward on this machine's monotonic timer between readings, so a
/// device clock moved back or forth changes nothing while the service has been reached; before that, and
/// if it never is, the machine's own clock.
/// </summary>
public sealed class OnlineClock
{
    private readonly Lock gate = new();
    private DateTime serverUtcAtReading;
    private long timestampAtReading;
    private bool known;

    /// <summary>True once the service's clock has been read.</summary>
    public bool IsTrusted
    {
        get
        {
            lock (gate) return known;
        }
    }

    /// <summary>The local wall-clock time: the service's UTC time in this machine's time zone when known.</summary>
    public DateTime LocalNow() => UtcNow().ToLocalTime();

    /// <summary>The service's UTC time when known, else the machine's.</summary>
    public DateTime UtcNow()
    {
        lock (gate)
        {
            return known ? serverUtcAtReading + Stopwatch.GetElapsedTime(timestampAtReading) : DateTime.UtcNow;
        }
    }

    /// <summary>Takes a reading of <paramref name="serverUtc"/> that took <paramref name="roundTrip"/> to arrive.</summary>
    public void Set(DateTimeOffset serverUtc, TimeSpan roundTrip)
    {
        lock (gate)
        {
            serverUtcAtReading = serverUtc.UtcDateTime + roundTrip / 2;
            timestampAtReading = Stopwatch.GetTimestamp();
            known = true;
        }
    }
}
