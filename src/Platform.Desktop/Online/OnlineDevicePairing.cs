using System.Text.Json;
using TilePlunge.Platform.Cloud;

namespace TilePlunge.Platform.Online;

/// <summary>
/// The devices of the online store's account: pairing codes, joining with one, the list of devices and
/// removing one. Every request runs on the thread pool, and its faults come out as a
/// <see cref="PairingException"/> that says which of the failures the player is told about it was.
/// </summary>
public sealed class OnlineDevicePairing(OnlineCloudStore store) : IDevicePairing
{
    public bool IsOnline => store.IsOnline && store.Credentials is not null;

    public bool WasRemoved => store.WasRemoved;

    public Task<string> IssueCodeAsync(CancellationToken cancellation = default) =>
        Run(() => store.IssueCodeAsync(cancellation), PairingFailure.Refused);

    public Task JoinAsync(string code, CancellationToken cancellation = default) => Run(async () =>
    {
        await store.JoinAsync(code, cancellation);
        return true;
    }, PairingFailure.WrongCode);

    public Task<IReadOnlyList<PairedDevice>> ListDevicesAsync(CancellationToken cancellation = default) => Run<IReadOnlyList<PairedDevice>>(async () =>
    {
        SignedIn();
        var devices = await store.Api.ListDevicesAsync(cancellation);
        var list = new List<PairedDevice>(devices.Count);
        foreach (var d in devices)
        {
            list.Add(new PairedDevice(d.Id, d.Name, d.Created, d.Current));
        }

        return list;
    }, PairingFailure.Refused);

    public Task RemoveDeviceAsync(string deviceId, CancellationToken cancellation = default) => Run(async () =>
    {
        if (SignedIn().DeviceId == deviceId)
        {
            throw new PairingException(PairingFailure.Refused, "a device removes other devices, not itself");
        }

        await store.Api.RemoveDeviceAsync(deviceId, cancellation);
        return true;
    }, PairingFailure.Refused);

    private DeviceCredentials SignedIn() => store.Credentials
        ?? throw new PairingException(store.WasRemoved ? PairingFailure.Removed : PairingFailure.Unreachable, $"this device is not signed in to {store.Api.Server}");

    // A 404 is a wrong code to a join and a device already gone to the others.
    private static Task<T> Run<T>(Func<Task<T>> work, PairingFailure notFound) => Task.Run(async () =>
    {
        try
        {
            return await work();
        }
        catch (OnlineServiceException e)
        {
            throw new PairingException(e.Status switch
            {
                0 => PairingFailure.Unreachable,
                404 => notFound,
                429 => PairingFailure.TooManyTries,
                401 => PairingFailure.Removed,
                _ => PairingFailure.Refused,
            }, e.Message, e);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or UnauthorizedAccessException or JsonException)
        {
            throw new PairingException(PairingFailure.Unreachable, $"the online service cannot be used ({e.Message})", e);
        }
    });
}
