namespace TilePlunge.Data;

/// <summary>
/// Date arithmetic that stays inside the calendar: a date near its ends (a clock set far ahead, a date
/// written by another device) moved past them is held at the first or last moment instead of throwing.
/// </summary>
public static class ZBCalendar
{
    /// <summary>
    /// The moment a wall-clock time of <paramref name="zone"/> stands for, in UTC. A time the clocks skipped
    /// and a time they showed twice both take the zone's standard offset; nothing throws near the calendar's ends.
    /// </summary>
    public static DateTime ToUniversal(DateTime local, TimeZoneInfo zone)
    {
        var wallClock = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        var offset = zone.IsInvalidTime(wallClock) ? zone.BaseUtcOffset : OffsetAt(zone, wallClock);
        return new DateTime(ClampTicks(local.Ticks - offset.Ticks), DateTimeKind.Utc);
    }

    /// <summary>The wall-clock time of <paramref name="zone"/> at the UTC moment <paramref name="utc"/>, as the stores keep dates.</summary>
    public static DateTime ToLocal(DateTime utc, TimeZoneInfo zone) =>
        new(ClampTicks(utc.Ticks + OffsetAt(zone, DateTime.SpecifyKind(utc, DateTimeKind.Utc)).Ticks), DateTimeKind.Unspecified);

    public static DateTime AddSeconds(DateTime date, double seconds)
    {
        var ticks = seconds * TimeSpan.TicksPerSecond;
        if (double.IsNaN(ticks))
        {
            return date;
        }

        var room = ticks >= 0 ? DateTime.MaxValue.Ticks - date.Ticks : DateTime.MinValue.Ticks - date.Ticks;
        return Math.Abs(ticks) >= Math.Abs(room) ? new DateTime(date.Ticks + room, date.Kind) : new DateTime(date.Ticks + (long)ticks, date.Kind);
    }

    private static TimeSpan OffsetAt(TimeZoneInfo zone, DateTime time)
    {
        try
        {
            return zone.GetUtcOffset(time);
        }
        catch (ArgumentException)
        {
            return zone.BaseUtcOffset;
        }
    }

    private static long ClampTicks(long ticks) => Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
}
