namespace TilePlunge.Headless;

/// <summary>The local wall clock of a headless game: it moves only when told (and with simulated frames).</summary>
public sealed class ManualClock
{
    public ManualClock(DateTime start) => Now = start;

    public DateTime Now { get; private set; }

    /// <summary>Moves the wall clock; negative spans set it back, as a user changing the clock would.</summary>
    public void Advance(TimeSpan span) => Now += span;

    public void Set(DateTime now) => Now = now;
}
