namespace TilePlunge.Ads;

/// <summary>Load state of a banner or medium rectangle inside an adapter.</summary>
public enum ZBADStatus
{
    None = -1,
    Loading = 0,
    LoadFail = 1,
    LoadSuccess = 2,
    End = 3,
}
