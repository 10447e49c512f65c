namespace TilePlunge.Data;

/// <summary>
/// Date arithmetic that stays inside the calendar: a date near its ends (a clock set far ahead, a date
/// written by another device) moved past them is held at the first or last moment instead of throwing.
/// </summary>
public static class ZBCalendar
{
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
}
