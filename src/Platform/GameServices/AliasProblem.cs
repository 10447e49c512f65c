namespace TilePlunge.Platform.GameServices;

/// <summary>Which of <see cref="AliasRules"/> an alias breaks, so a screen can say it in the player's language.</summary>
public enum AliasProblem
{
    /// <summary>The alias can be used.</summary>
    None = -1,

    /// <summary>Fewer than 2 or more than 16 characters after trimming.</summary>
    Length = 0,

    /// <summary>Two spaces in a row.</summary>
    Spaces = 1,

    /// <summary>A character other than letters, digits, spaces, '-', '_' and '.'.</summary>
    Characters = 2,

    End = 3,
}
