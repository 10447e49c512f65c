using TilePlunge.Data;
using TilePlunge.Headless;

namespace TilePlunge.Game.Tests.Data;

/// <summary>
/// The cloud store looks for other devices' changes on its own thread in real time, so these waits give
/// each simulated frame a few real milliseconds.
/// </summary>
internal static class CloudWait
{
    public static void ForChangedKeys(HeadlessGame game) =>
        game.RunUntil(() => Slow(ZBCloudServicesManager.Instance.HasChangedKeys()), 600f, "changed keys from another device");

    /// <summary>Runs frames until the other device reads <paramref name="value"/> under <paramref name="key"/>.</summary>
    public static void ForOtherDeviceToRead(HeadlessGame game, string key, long value) =>
        game.RunUntil(() => Slow(game.Cloud.GetLong(key) == value), 600f, $"{key} = {value} on the other device");

    // 600 simulated seconds at 5 ms a frame is at most three real minutes; a change arrives within a second.
    public static bool Slow(bool condition)
    {
        if (!condition)
        {
            Thread.Sleep(5);
        }

        return condition;
    }

    public static void RunRealTime(HeadlessGame game, float seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        game.RunUntil(() => Slow(DateTime.UtcNow >= until), 600f, "the real-time wait");
    }
}
