namespace TilePlunge.Engine.Content;

/// <summary>A text file under the resources folder.</summary>
public sealed class TextAsset
{
    /// <summary>A text asset named <paramref name="name"/> holding <paramref name="text"/>, the file's whole contents already read.</summary>
    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    /// <summary>The last part of its resource path, without extension.</summary>
    public string name { get; }

    /// <summary>The whole file, read as UTF-8 when the asset was loaded; line breaks are kept as the file has them.</summary>
    public string text { get; }
}
