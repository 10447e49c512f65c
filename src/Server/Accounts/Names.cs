namespace TilePlunge.Server.Accounts;

/// <summary>Checks of the names players give: aliases and device names.</summary>
public static class Names
{
    /// <summary>The longest alias or device name.</summary>
    public const int MaxLength = 24;

    /// <summary>Why <paramref name="name"/> cannot be used as the <paramref name="what"/>, or null when it can.</summary>
    public static string? Problem(string? name, string what)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return $"The {what} is missing.";
        }
        if (name.Length > MaxLength)
        {
            return $"The {what} is longer than {MaxLength} characters.";
        }
        if (name.Trim().Length != name.Length)
        {
            return $"The {what} starts or ends with a space.";
        }
        foreach (var c in name)
        {
            if (!char.IsLetterOrDigit(c) && c is not (' ' or '_' or '-' or '.' or '\''))
            {
                return $"The {what} may hold letters, digits, spaces and _ - . ' only.";
            }
        }
        return null;
    }
}
