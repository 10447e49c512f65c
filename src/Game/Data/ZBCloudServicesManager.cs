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
    /// <summary>Save-file key of the changed keys not yet handled, so that a quit before the choice does not lose them.</summary>
    public const string strPendingChangedKeys = "cloudPendingChangedKeys";

    public string[]? arrKeyValueStoreChangedKeys;

    private readonly Action<CloudChangeReason, IReadOnlyList<string>> onValuesChangedExternally;
    private readonly Action<bool> onSynchronisationFinished;
    private ICloudKeyValueStore? subscribedStore;
    private bool pendingKeysSaved;

    public ZBCloudServicesManager()
    {
        onValuesChangedExternally = OnValuesChangedExternally;
        onSynchronisationFinished = OnSynchronisationFinished;
    }

    private static ICloudKeyValueStore Store => GameServices.Cloud;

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

    /// <summary>The player has decided <paramref name="key"/>: the next write of it may replace the other device's value.</summary>
    public void Resolve(string key) => Store.Resolve([key]);

    protected override void OnEnable()
    {
        // A duplicate that is about to destroy itself must not listen as well.
        if (instance != this || subscribedStore != null)
        {
            return;
        }

        RestorePendingKeys();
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

    protected override void Update()
    {
        // The store raises its events only from here, on the main thread.
        subscribedStore?.Pump();

        // The cloud data load panel handles the keys by clearing the field.
        if (pendingKeysSaved && arrKeyValueStoreChangedKeys == null)
        {
            GameServices.SaveFile.DeleteKey(strPendingChangedKeys);
            pendingKeysSaved = false;
        }
    }

    private void OnValuesChangedExternally(CloudChangeReason reason, IReadOnlyList<string> changedKeys)
    {
        if (changedKeys.Count == 0)
        {
            return;
        }

        arrKeyValueStoreChangedKeys = MergeChangedKeys(arrKeyValueStoreChangedKeys, changedKeys);
        SavePendingKeys();
        Engine.Diagnostics.Log.Info($"Cloud: {arrKeyValueStoreChangedKeys.Length} key(s) changed by another device are waiting: {string.Join(", ", arrKeyValueStoreChangedKeys)}.");
    }

    // The store reports each change only once: keys an earlier launch had not handled come back from
    // the save file before the first new report can arrive.
    private void RestorePendingKeys()
    {
        var saved = GameServices.SaveFile.LoadString(strPendingChangedKeys, null);
        if (!string.IsNullOrEmpty(saved))
        {
            arrKeyValueStoreChangedKeys = MergeChangedKeys(arrKeyValueStoreChangedKeys, saved.Split('\n'));
            pendingKeysSaved = true;
        }
    }

    private void SavePendingKeys()
    {
        GameServices.SaveFile.Save(strPendingChangedKeys, string.Join('\n', arrKeyValueStoreChangedKeys!));
        pendingKeysSaved = true;
    }

    // Keys still waiting are kept and new ones added after them: replacing the array would drop a change
    // that the player was never offered.
    private static string[] MergeChangedKeys(IReadOnlyList<string>? pending, IReadOnlyList<string> changedKeys)
    {
        var merged = new List<string>((pending?.Count ?? 0) + changedKeys.Count);
        if (pending != null)
        {
            AddNew(merged, pending);
        }

        AddNew(merged, changedKeys);
        return [.. merged];
    }

    private static void AddNew(List<string> merged, IReadOnlyList<string> keys)
    {
        foreach (var key in keys)
        {
            if (key.Length > 0 && !merged.Contains(key))
            {
                merged.Add(key);
            }
        }
    }

    private static void OnSynchronisationFinished(bool success)
    {
        if (!success)
        {
            Engine.Diagnostics.Log.Warning("Cloud: a synchronisation did not reach the store; it is retried in the background.");
        }
    }
}
