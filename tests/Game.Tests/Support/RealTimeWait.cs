using TilePlunge.Headless;

namespace TilePlunge.Game.Tests.Support;

/// <summary>
/// Waits for what the game's own threads do in real time (the cloud store's worker, the session bus): frames
/// run on a few real milliseconds apart until the condition holds. The bound is real time, not simulated
/// time, so a wait that can never end fails within a minute on a loaded machine too, rather than running
/// frames for as long as the machine takes to simulate them.
/// </summary>
internal static class RealTimeWait
{
    /// <summary>How long a condition may take; what it waits for normally takes a second or less.</summary>
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(60);

    /// <summary>Runs frames until <paramref name="condition"/> holds; a <see cref="TimeoutException"/> naming <paramref name="what"/> after <see cref="Bound"/>.</summary>
    public static void Until(HeadlessGame game, Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + Bound;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                throw new TimeoutException($"{what} did not happen within {Bound.TotalSeconds:0} real seconds (state {game.State}).");
            }

            game.StepFrames(1);
            Thread.Sleep(5);
        }
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of real time.</summary>
    public static void For(HeadlessGame game, float seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        Until(game, () => DateTime.UtcNow >= until, "the real-time wait");
    }
}
