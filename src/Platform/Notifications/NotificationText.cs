using System.Text;

namespace TilePlunge.Platform.Notifications;

/// <summary>
/// Texts made fit for the session bus and the notification server. The bus refuses a message that holds a
/// NUL or is not valid UTF-8, and drops the whole connection over it; servers that take markup in the body
/// read '&amp;', '&lt;' and '&gt;' as markup.
/// </summary>
public static class NotificationText
{
    /// <summary>
    /// <paramref name="text"/> without NUL and the other control characters (tab and line breaks stay), without
    /// halves of surrogate pairs that have lost their other half, and without the two noncharacters U+FFFE and U+FFFF.
    /// </summary>
    public static string Clean(string text)
    {
        if (IsClean(text))
        {
            return text;
        }

        var clean = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                clean.Append(c).Append(text[++i]);
            }
            else if (!Refused(c))
            {
                clean.Append(c);
            }
        }

        return clean.ToString();
    }

    /// <summary><paramref name="text"/> with '&amp;', '&lt;' and '&gt;' written as the markup's entities, so it shows as it is.</summary>
    public static string EscapeMarkup(string text) =>
        text.AsSpan().IndexOfAny("&<>") < 0 ? text : text.Replace("&", "&amp;").Replace("<", "&lt;").Replace(">", "&gt;");

    private static bool IsClean(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (Refused(c))
            {
                return false;
            }
        }

        return true;
    }

    // A surrogate reaching here has no partner.
    private static bool Refused(char c) =>
        (char.IsControl(c) && c is not ('\t' or '\n' or '\r')) || char.IsSurrogate(c) || c is '\uFFFE' or '\uFFFF';
}
