using TilePlunge.Boot;
using TilePlunge.Flow;
using TilePlunge.Platform.Cloud;

namespace TilePlunge.Data;

/// <summary>
/// Wraps the cloud key-value store and collects the keys that another device of the player changed,
/// until the cloud data load panel has applied them.
/// </summary>
public sealed class ZBCloudServicesManager : ZBSingleton<ZBCloudServicesManager>
{
    public string[]? arrKeyValueStoreChangedKeys;

    private readonly Action<CloudChangeReason, IReadOnlyList<string>> onValuesChangedExternally;
    private readonly Action<bool> onSynchronisationFinished;
    private CloudKeyValueStore? subscribedStore;

    public ZBCloudServicesManager()
    {
        onValuesChangedExternally = OnValuesChangedExternally;
        onSynchronisationFinished = OnSynchronisationFinished;
    }

    private static CloudKeyValueStore Store => GameServices.Cloud;

    /// <summary>Asks for a first synchronisation at start-up, so that changes made while this device was off arrive soon.</summary>
    public void Create() => Store.ForceSynchronise();

    public void ForceSynchronise() => Store.ForceSynchronise();

    public bool HasChangedKeys() => arrKeyValueStoreChangedKeys is { Length: > 0 };

    public bool GetBool(string key) => Store.GetBool(key);

    public long GetLong(string key) => Store.GetLong(key);

    public double GetDouble(string key) => Store.GetDouble(key);

    public string? GetString(string key) => Store.GetString(key);

    public List<object?>? GetList(string key) => Store.GetList(key);

    public Dictionary<string, object?>? GetDictionary(string key) => Store.GetDictionary(key);

    public void SetBool(string key, bool value) => Store.SetBool(key, value);

    public void SetLong(string key, long value) => Store.SetLong(key, value);

    public void SetDouble(string key, double value) => Store.SetDouble(key, value);

    public void SetString(string key, string? value) => Store.SetString(key, value);

    public void SetList(string key, IReadOnlyList<object?>? value) => Store.SetList(key, value);

    public void SetDictionary(string key, IReadOnlyDictionary<string, object?>? value) => Store.SetDictionary(key, value);

    protected override void OnEnable()
    {
        // A duplicate that is about to destroy itself must not listen as well.
        if (instance != this || subscribedStore != null)
        {
            return;
        }

        subscribedStore = Store;
        subscribedStore.ValuesChangedExternally += onValuesChangedExternally;
        subscribedStore.SynchronisationFinished += onSynchronisationFinished;
    }

    protected override void OnDisable()
    {
        if (subscribedStore == null)
        {
            return;
        }

        subscribedStore.ValuesChangedExternally -= onValuesChangedExternally;
        subscribedStore.SynchronisationFinished -= onSynchronisationFinished;
        subscribedStore = null;
    }

    // The store raises its events only from here, on the main thread.
    protected override void Update() => subscribedStore?.Pump();

    private void OnValuesChangedExternally(CloudChangeReason reason, IReadOnlyList<string> changedKeys)
    {
        if (changedKeys.Count == 0)
        {
            return;
        }

        arrKeyValueStoreChangedKeys = MergeChangedKeys(arrKeyValueStoreChangedKeys, changedKeys);
        Engine.Diagnostics.Debug.Log($"Cloud: {arrKeyValueStoreChangedKeys.Length} key(s) changed by another device are waiting: {string.Join(", ", arrKeyValueStoreChangedKeys)}.");
    }

    // The store reports each change only once, so keys still waiting are kept and new ones added after
    // them: replacing the array would drop a change that the player was never offered.
    private static string[] MergeChangedKeys(string[]? pending, IReadOnlyList<string> changedKeys)
    {
        var merged = new List<string>((pending?.Length ?? 0) + changedKeys.Count);
        if (pending != null)
        {
            merged.AddRange(pending);
        }

        foreach (var key in changedKeys)
        {
            if (!merged.Contains(key))
            {
                merged.Add(key);
            }
        }

        return [.. merged];
    }

    private static void OnSynchronisationFinished(bool success)
    {
        if (!success)
        {
            Engine.Diagnostics.Debug.LogWarning("Cloud: a synchronisation did not reach the store; it is retried in the background.");
        }
    }
}
