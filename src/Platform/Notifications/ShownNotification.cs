namespace TilePlunge.Platform.Notifications;

/// <summary>
/// A notification the desktop's notification server showed for the game. The server's number is unique only
/// within the server's life, so the notification is known by the bus and the server instance that gave it too.
/// </summary>
/// <param name="Server">The bus's id and the server's unique name on it, such as "4f0c…/:1.12".</param>
/// <param name="Id">The number the server returned from Notify.</param>
public readonly record struct ShownNotification(string Server, uint Id);
