namespace TilePlunge.Server.Scores;

/// <summary>The game's achievements; no other id is kept.</summary>
public static class Achievements
{
    /// <summary>Every achievement id.</summary>
    public static readonly string[] Ids =
    [
        "tileplunge.100steps", "tileplunge.10times", "tileplunge.100times",
        "tileplunge.character.pattern", "tileplunge.character.face", "tileplunge.character.flag",
    ];
}
