namespace TilePlunge.Engine.Content;

/// <summary>A text file under the resources folder.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, string text)
    {
        this.name = name;
        this.text = text;
    }

    /// <summary>The last part of its resource path, without extension.</summary>
    public string name { get; }

    public string text { get; }
}
