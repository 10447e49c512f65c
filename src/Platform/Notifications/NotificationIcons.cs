namespace TilePlunge.Platform.Notifications;

/// <summary>
/// The pictures a desktop notification carries, as PNG files: the program's own icon, shown where the server
/// names the sender, and the larger picture it may show beside the text.
/// </summary>
/// <param name="AppIcon">The program's icon.</param>
/// <param name="Image">The picture beside the text.</param>
public sealed record NotificationIcons(string AppIcon, string Image);
