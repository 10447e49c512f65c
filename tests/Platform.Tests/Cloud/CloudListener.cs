using TilePlunge.Platform.Cloud;

namespace TilePlunge.Platform.Tests.Cloud;

/// <summary>Records what one store raises, and on which thread, while the test pumps it like the main loop.</summary>
public sealed class CloudListener
{
    private readonly CloudKeyValueStore store;
    private readonly int mainThread = Environment.CurrentManagedThreadId;

    public CloudListener(CloudKeyValueStore store)
    {
        this.store = store;
        store.ValuesChangedExternally += (reason, keys) =>
        {
            Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
            Reasons.Add(reason);
            Keys.AddRange(keys);
        };
        store.SynchronisationFinished += success =>
        {
            Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
            Synchronisations.Add(success);
        };
    }

    public List<string> Keys { get; } = [];

    public List<CloudChangeReason> Reasons { get; } = [];

    public List<bool> Synchronisations { get; } = [];

    /// <summary>Pumps every frame (about 60 a second) until <paramref name="done"/> holds or the time is up.</summary>
    public bool PumpUntil(Func<bool> done, double seconds = 5)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            store.Pump();
            if (done())
            {
                return true;
            }
            Thread.Sleep(16);
        }
        return false;
    }
}
