namespace TilePlunge.Platform.Notifications;

/// <summary>One scheduled reminder: it fires once, at <see cref="FireDate"/> of the local wall clock.</summary>
/// <param name="Id">The identifier the scheduler returned.</param>
/// <param name="FireDate">When the reminder is due, local time.</param>
/// <param name="Title">The notification's title.</param>
/// <param name="Body">The notification's text.</param>
public sealed record LocalNotification(string Id, DateTime FireDate, string Title, string Body);
