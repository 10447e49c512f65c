namespace TilePlunge.Data;

/// <summary>The player's answer to the reminder permission question; only None and Permission occur.</summary>
public enum ZBNotificationPermissionType
{
    None = -1,
    Permission = 0,
    RemindLater = 1,
    NotAskAnymore = 2,
    End = 3,
}
