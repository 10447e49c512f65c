namespace TilePlunge.Flow;

/// <summary>The device class the ad configuration depends on.</summary>
public enum ZBDeviceType
{
    None = -1,
    Phone = 0,
    Tablet = 1,
    End = 2,
}
