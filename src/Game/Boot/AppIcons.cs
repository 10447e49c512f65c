using TilePlunge.Platform.Notifications;

namespace TilePlunge.Boot;

/// <summary>
/// The game's own icon among the shipped resources: the window's sizes, and the pictures a reminder's desktop
/// notification carries (the program's icon, and "noti_largeIcon" beside the text).
/// </summary>
public static class AppIcons
{
    private const string Folder = "Textures/Icon";
    private static readonly int[] WindowSizes = [16, 32, 48, 64, 128, 256];

    /// <summary>The window icon's pictures under <paramref name="resourcesDirectory"/>, smallest first.</summary>
    public static string[] WindowFiles(string resourcesDirectory) =>
        [.. WindowSizes.Select(size => Path.Combine(resourcesDirectory, Folder, FormattableString.Invariant($"AppIcon{size}.png")))];

    /// <summary>The pictures of a reminder's notification under <paramref name="resourcesDirectory"/>.</summary>
    public static NotificationIcons Notification(string resourcesDirectory) =>
        new(Path.Combine(resourcesDirectory, Folder, "AppIcon256.png"), Path.Combine(resourcesDirectory, Folder, "noti_largeIcon.png"));
}
