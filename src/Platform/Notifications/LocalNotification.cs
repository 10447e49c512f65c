namespace TilePlunge.Platform.Notifications;

/// <summary>One scheduled reminder: it fires once, at <see cref="FireDate"/> of the local wall clock.</summary>
/// <param name="Id">The identifier the scheduler returned.</param>
/// <param name="FireDate">When the reminder is due, local time.</param>
/// <param name="Title">The notification's title.</param>
/// <param name="Body">The notification's text.</param>
public sealed record LocalNotification(string Id, DateTime FireDate, string Title, string Body)
{
    /// <summary>Longest identifier accepted from a file or a command line.</summary>
    public const int MaxIdLength = 64;

    /// <summary>
    /// True for an identifier as the scheduler makes them: 1 to 64 lower-case ASCII letters, digits and '-'.
    /// Only such an identifier reaches a unit name or a command line.
    /// </summary>
    public static bool IsWellFormedId(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > MaxIdLength)
        {
            return false;
        }

        foreach (var c in id)
        {
            if (!(char.IsAsciiLetterLower(c) || char.IsAsciiDigit(c) || c == '-'))
            {
                return false;
            }
        }

        return true;
    }
}
