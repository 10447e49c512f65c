namespace TilePlunge.Platform.Storage;

/// <summary>The type tags written to disk; fixed, since files written by earlier builds carry them.</summary>
internal static class StoredKindTags
{
    private static readonly string[] Tags = ["int", "long", "bool", "string", "float", "double", "enum", "record"];

    /// <summary>The tag of <paramref name="kind"/>; a foreign entry keeps its own tag inside its text.</summary>
    public static string Tag(StoredKind kind) => kind == StoredKind.Foreign ? "value of a type this build does not know" : Tags[(int)kind];

    /// <summary>The kind named by <paramref name="tag"/>, if it is one.</summary>
    public static bool TryParse(string? tag, out StoredKind kind)
    {
        var index = Array.IndexOf(Tags, tag);
        kind = (StoredKind)Math.Max(index, 0);
        return index >= 0;
    }
}
