using TilePlunge.Engine.Diagnostics;
using TilePlunge.Platform.Cloud;

namespace TilePlunge.Platform.Online;

/// <summary>
/// The cloud key-value store on the online service: the same keys, types and events as the cloud folder,
/// with a version per key so that a write made without knowing another device's newer value is refused and
/// that value raised as changed from elsewhere (the game's choice panel decides). Reads come from memory;
/// writes update memory at once and go to the service from a background task, which between batches holds
/// a poll open so another device's changes arrive within moments. While the service cannot be reached,
/// writes wait in an outbox in the profile and go, with growing pauses between tries, when it is back.
/// </summary>
public sealed partial class OnlineCloudStore : CloudStoreBase
{
    /// <summary>How long the constructor waits for the first read of the service.</summary>
    public static readonly TimeSpan OpenWait = TimeSpan.FromSeconds(1);

    /// <summary>How long <see cref="Dispose"/> waits for the last writes; what is not sent by then waits in the outbox.</summary>
    public static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(3);

    // The newest version of each key this device knows of, and the one it last agreed to: its own write, or
    // another device's value the player decided. A write is based on the agreed one, so a value the player
    // has not decided yet is never replaced unseen.
    private readonly Dictionary<string, long> versions = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> agreed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> resolved = new(StringComparer.Ordinal);
    private bool disposed;

    /// <summary>
    /// Opens the store of the service at <paramref name="server"/> for the profile in <paramref name="profileFolder"/>,
    /// waiting at most <see cref="OpenWait"/> for the first read. A profile without a device token makes a new
    /// account named <paramref name="alias"/> on first contact, or joins the one whose device showed
    /// <paramref name="pairCode"/>; <see cref="JoinAsync"/> joins another one later.
    /// </summary>
    public OnlineCloudStore(Uri server, string profileFolder, string alias, string deviceName, OnlineClock? clock = null, string? pairCode = null)
    {
        this.pairCode = pairCode;
        Api = new OnlineApi(server);
        ProfileFolder = profileFolder;
        this.alias = alias;
        this.deviceName = deviceName;
        Clock = clock ?? new OnlineClock();
        outboxPath = Path.Combine(profileFolder, OnlineOutbox.FileName);
        agreementsPath = Path.Combine(profileFolder, OnlineAgreements.FileName);
        LoadOutbox();
        worker = Task.Run(RunAsync);
        opened.Wait(OpenWait);
    }

    /// <summary>The service's calls, signed in as this device once it is.</summary>
    public OnlineApi Api { get; }

    /// <summary>The service's clock, read whenever the store (re)connects.</summary>
    public OnlineClock Clock { get; }

    /// <summary>The profile folder that keeps the token and the outbox.</summary>
    public string ProfileFolder { get; }

    /// <summary>True while the service answers.</summary>
    public bool IsOnline => online;

    /// <summary>This device's account, once signed in.</summary>
    public DeviceCredentials? Credentials => credentials;

    /// <summary>True once the service said this device was removed from its account, until it joins one again.</summary>
    public bool WasRemoved => Volatile.Read(ref signedOut);

    /// <summary>Waits up to <paramref name="timeout"/> until the service has been read; true once it has.</summary>
    public bool WaitUntilOpen(TimeSpan timeout) => opened.Wait(timeout);

    /// <summary>Sends every pending write and looks for changes now; <see cref="CloudStoreBase.SynchronisationFinished"/> follows.</summary>
    public override void ForceSynchronise()
    {
        Interlocked.Exchange(ref synchroniseRequested, 1);
        Wake(urgent: true);
    }

    /// <summary>
    /// Sends what is left, waiting at most <see cref="CloseWait"/>; what the service has not taken by then is
    /// kept in the outbox for the next start.
    /// </summary>
    public override void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        stopping = true;
        Wake(urgent: true);
        if (!worker.Wait(CloseWait + TimeSpan.FromSeconds(1)))
        {
            KeepUnsent();
        }
        Api.Dispose();
    }

    /// <summary>
    /// The player has decided <paramref name="keys"/>: the next writes of them are based on the versions the
    /// game was told of, so they replace those values. A newer value the game was not told of yet stays safe.
    /// </summary>
    public override void Resolve(IReadOnlyList<string> keys)
    {
        var changed = false;
        lock (CacheGate)
        {
            foreach (var key in keys)
            {
                var raised = RaisedVersion(key);
                var version = raised > 0 ? raised : versions.GetValueOrDefault(key);
                if (version > resolved.GetValueOrDefault(key))
                {
                    resolved[key] = version;
                    changed = true;
                }
                Agree(key, version);
            }
            agreementsChanged |= changed;
        }
        if (changed)
        {
            Wake(urgent: false);
        }
    }

    private protected override string Name => "Online store " + Api.Server;

    private protected override void Write(string key, CloudEntry entry)
    {
        if (disposed)
        {
            Log.Warning($"Online store {Api.Server}: '{key}' was written after the store was closed and is dropped.");
            return;
        }
        Enqueue(key, entry);
        Wake(urgent: false);
        keepWake.Release();
    }
}
