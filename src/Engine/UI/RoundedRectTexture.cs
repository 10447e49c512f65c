using TilePlunge.Engine.Rendering;

namespace TilePlunge.Engine.UI;

/// <summary>A white rounded square made once in code, drawn nine-sliced for flat rounded panels and buttons.</summary>
internal static class RoundedRectTexture
{
    /// <summary>Corner radius in texture pixels, which is also the slice border.</summary>
    public const int Radius = 64;

    // Made once per run: a texture keeps the backend's upload, which belongs to that run's window.
    public static Texture2D Texture => Hosting.EngineContext.Current.UI.roundedRect ??= Build();

    private static Texture2D Build()
    {
        // Two solid middle pixels give the stretched edges and centre a clean texel to sample.
        const int size = (Radius * 2) + 2;
        var t = new Texture2D(size, size) { name = "UI Rounded Rect" };
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = MathF.Max(0f, MathF.Max(Radius - (x + 0.5f), (x + 0.5f) - (size - Radius)));
                var dy = MathF.Max(0f, MathF.Max(Radius - (y + 0.5f), (y + 0.5f) - (size - Radius)));
                var coverage = Math.Clamp(Radius - MathF.Sqrt((dx * dx) + (dy * dy)) + 0.5f, 0f, 1f);
                t.SetPixel(x, y, new Color32(255, 255, 255, (byte)MathF.Round(coverage * 255f)));
            }
        }

        t.Apply();
        return t;
    }
}
