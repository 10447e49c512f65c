namespace TilePlunge.Platform.Cloud;

/// <summary>Joins devices into one player's account, where the cloud store is an online service's.</summary>
public interface IDevicePairing
{
    /// <summary>A new single-use code, valid for minutes, that another device enters to join this device's account.</summary>
    Task<string> IssueCodeAsync(CancellationToken cancellation = default);

    /// <summary>Joins the account of the device that showed <paramref name="code"/>; its values then arrive as changed from elsewhere.</summary>
    Task JoinAsync(string code, CancellationToken cancellation = default);
}
