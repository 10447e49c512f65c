namespace TilePlunge.Platform.GameServices;

/// <summary>
/// What a player's alias may be: 2 to 16 characters after trimming, letters (of any script), digits,
/// spaces between words, '-', '_' and '.'; nothing that could hide or fake another alias.
/// </summary>
public static class AliasRules
{
    public const int MinLength = 2;
    public const int MaxLength = 16;

    /// <summary>Why <paramref name="alias"/> cannot be used (its trimmed form is what is stored), or null when it can.</summary>
    public static string? Problem(string? alias) => Check(alias) switch
    {
        AliasProblem.Length => $"an alias has {MinLength} to {MaxLength} characters",
        AliasProblem.Spaces => "an alias has one space between words",
        AliasProblem.Characters => "an alias has letters, digits, spaces, '-', '_' and '.' only",
        _ => null,
    };

    /// <summary>Which rule <paramref name="alias"/> breaks first, or <see cref="AliasProblem.None"/> when it can be used.</summary>
    public static AliasProblem Check(string? alias)
    {
        var a = alias?.Trim() ?? "";
        var length = new System.Globalization.StringInfo(a).LengthInTextElements;
        if (length < MinLength || length > MaxLength)
        {
            return AliasProblem.Length;
        }

        var previous = new System.Text.Rune('x');
        foreach (var r in a.EnumerateRunes())
        {
            if (r.Value == ' ' && previous.Value == ' ')
            {
                return AliasProblem.Spaces;
            }

            if (!System.Text.Rune.IsLetterOrDigit(r) && r.Value is not (' ' or '-' or '_' or '.'))
            {
                return AliasProblem.Characters;
            }

            previous = r;
        }

        return AliasProblem.None;
    }

    /// <summary>A usable alias made from the desktop login <paramref name="login"/>: its usable characters, else "Player".</summary>
    public static string FromLogin(string? login)
    {
        var kept = new System.Text.StringBuilder();
        foreach (var c in login ?? "")
        {
            if (char.IsLetterOrDigit(c) || c is '-' or '_' or '.')
            {
                kept.Append(c);
            }
        }

        var alias = kept.Length > MaxLength ? kept.ToString(0, MaxLength) : kept.ToString();
        return Problem(alias) == null ? alias : "Player";
    }
}
