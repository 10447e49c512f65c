using TilePlunge.Flow;

namespace TilePlunge.Data;

/// <summary>Reads a character name ("Pattern00"): its kind's folder word followed by a picture name.</summary>
public static class ZBCharacterName
{
    private static readonly (string folder, ZBCharacterType type)[] Folders =
    [
        (ZBConst.PatternFolderName, ZBCharacterType.Pattern),
        (ZBConst.FaceFolderName, ZBCharacterType.Face),
        (ZBConst.FlagFolderName, ZBCharacterType.Flag),
    ];

    /// <summary>
    /// True when <paramref name="name"/> is a folder word followed by a picture name of letters and digits;
    /// anything else (empty, another word, a path) could never name a picture and is refused.
    /// </summary>
    public static bool TryParse(string? name, out ZBCharacterType type, out string folder)
    {
        foreach (var (word, kind) in Folders)
        {
            if (name != null && name.StartsWith(word, StringComparison.Ordinal) && IsPictureName(name.AsSpan(word.Length)))
            {
                type = kind;
                folder = word;
                return true;
            }
        }

        type = ZBCharacterType.None;
        folder = string.Empty;
        return false;
    }

    private static bool IsPictureName(ReadOnlySpan<char> picture)
    {
        if (picture.IsEmpty)
        {
            return false;
        }

        foreach (var c in picture)
        {
            if (!char.IsAsciiLetterOrDigit(c))
            {
                return false;
            }
        }

        return true;
    }
}
