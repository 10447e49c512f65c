/*
 * Supplies enum values, including a negative one, for the save-file tests.
 */
namespace TilePlunge.Platform.Tests.SaveFile;

public enum Permission
{
    None = -1,
    Permission = 0,
    RemindLater = 1,
}
