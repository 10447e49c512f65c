using TilePlunge.Engine.Controls;

namespace TilePlunge.UI;

/// <summary>The short names keys are shown by in hints and in the key settings.</summary>
public static class ZBKeyNames
{
    /// <summary>The key's name as printed on most keyboards: "Esc", "Left", "P", "5"; empty for no key.</summary>
    public static string Of(Key key) => key switch
    {
        Key.None => "",
        Key.Escape => "Esc",
        Key.Delete => "Del",
        Key.EndKey => "End",
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        _ => key.ToString(),
    };
}
