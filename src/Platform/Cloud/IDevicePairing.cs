namespace TilePlunge.Platform.Cloud;

/// <summary>
/// Joins devices into one player's account, where the cloud store is an online service's, and lists and
/// removes the account's devices. Every request returns at once and completes off the caller's thread; a
/// failed one faults with a <see cref="PairingException"/> that says what went wrong.
/// </summary>
public interface IDevicePairing
{
    /// <summary>True while the service answers and this device is signed in to an account.</summary>
    bool IsOnline { get; }

    /// <summary>True once another device removed this one from its account: only a pairing code brings it back.</summary>
    bool WasRemoved { get; }

    /// <summary>A new single-use code, valid for minutes, that another device enters to join this device's account.</summary>
    Task<string> IssueCodeAsync(CancellationToken cancellation = default);

    /// <summary>
    /// Joins the account of the device that showed <paramref name="code"/>; its values then arrive as changed
    /// from elsewhere. A code that is not accepted leaves this device on its account as it was.
    /// </summary>
    Task JoinAsync(string code, CancellationToken cancellation = default);

    /// <summary>The account's devices, oldest first, this one marked.</summary>
    Task<IReadOnlyList<PairedDevice>> ListDevicesAsync(CancellationToken cancellation = default);

    /// <summary>Removes another device of the account: its token stops working and it can no longer sync.</summary>
    Task RemoveDeviceAsync(string deviceId, CancellationToken cancellation = default);
}
