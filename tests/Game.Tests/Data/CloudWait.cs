using TilePlunge.Boot;
using TilePlunge.Data;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;

namespace TilePlunge.Game.Tests.Data;

/// <summary>The cloud store looks for other devices' changes on its own thread in real time: these waits are real-time waits.</summary>
internal static class CloudWait
{
    // Written by the game's store only, so the game never hears of it as a change.
    private const string MarkerKey = "tests.writtenUpTo";

    public static void ForChangedKeys(HeadlessGame game) =>
        RealTimeWait.Until(game, () => ZBCloudServicesManager.Instance.HasChangedKeys(), "changed keys from another device");

    /// <summary>Runs frames until the other device reads <paramref name="value"/> under <paramref name="key"/>.</summary>
    public static void ForOtherDeviceToRead(HeadlessGame game, string key, long value) =>
        RealTimeWait.Until(game, () => game.Cloud.GetLong(key) == value, $"{key} = {value} on the other device");

    /// <summary>
    /// Runs frames until the other device has read every cloud write the game made so far, so that what the
    /// other device writes next comes after them and is not overwritten by them. A marker of a value of its
    /// own goes out last, after them all; a value the other device would read as its default anyway (no
    /// coins) would prove nothing.
    /// </summary>
    public static void ForGameWritesOnOtherDevice(HeadlessGame game)
    {
        var marker = Guid.NewGuid().ToString("N");
        GameServices.Cloud.SetString(MarkerKey, marker);
        RealTimeWait.Until(game, () => game.Cloud.GetString(MarkerKey) == marker, "the game's writes on the other device");
    }
}
