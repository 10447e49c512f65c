using System.Globalization;

namespace TilePlunge.Bench;

/// <summary>The window size a windowed mode opens at: a <c>WxH</c> argument anywhere after the mode, 540 × 960 without one.</summary>
internal static class WindowSize
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static (int Width, int Height) Of(string[] args)
    {
        for (var i = 1; i < args.Length; i++)
        {
            var parts = args[i].Split('x');
            if (parts.Length == 2
                && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
                && w > 0 && h > 0)
            {
                return (w, h);
            }
        }

        return (DefaultWidth, DefaultHeight);
    }
}
