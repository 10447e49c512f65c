using System.Numerics;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;

namespace TilePlunge.Engine.UI;

/// <summary>
/// A picture or a flat colour over the rectangle: simple, nine-sliced or partly filled. Without a sprite
/// and with a <see cref="cornerRadius"/> it draws a rounded flat rectangle.
/// </summary>
public sealed partial class Image : Graphic
{
    private static readonly Rect FullUV = new(0f, 0f, 1f, 1f);

    private float fill = 1f;

    /// <summary>The picture drawn; without one the rectangle is filled with the colour (with rounded corners by <see cref="cornerRadius"/>).</summary>
    public Texture2D? sprite { get; set; }

    /// <summary>Part of the sprite's texture to use, normalised, origin at the texture's top-left.</summary>
    public Rect spriteUV { get; set; } = FullUV;

    /// <summary>How the picture covers the rectangle; simple unless set. Sliced needs a sprite and borders, else it is drawn as simple.</summary>
    public ImageType type { get; set; }

    /// <summary>Slice borders in sprite pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; set; }

    /// <summary>Canvas units per sprite pixel of the slice borders.</summary>
    public float pixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Radius in canvas units of the rounded corners drawn when there is no sprite.</summary>
    public float cornerRadius { get; set; }

    /// <summary>Keeps the sprite's shape, centred in the rectangle (simple and filled images).</summary>
    public bool preserveAspect { get; set; }

    /// <summary>How a filled image grows with <see cref="fillAmount"/>; horizontal unless set, and ignored by the other types.</summary>
    public FillMethod fillMethod { get; set; }

    /// <summary>Where the fill starts: see <see cref="FillMethod"/>.</summary>
    public int fillOrigin { get; set; }

    /// <summary>Direction of a radial fill.</summary>
    public bool fillClockwise { get; set; } = true;

    /// <summary>Share of a filled image that shows, 0 to 1 (clamped); the other image types ignore it.</summary>
    public float fillAmount
    {
        get => fill;
        set => fill = Math.Clamp(value, 0f, 1f);
    }

    internal override void Populate(CanvasDrawContext ctx, Color drawColor)
    {
        var r = rectTransform.rect;
        var min = r.min;
        var max = r.max;
        var tex = sprite;
        var uv = tex == null ? FullUV : spriteUV;
        if (preserveAspect && tex != null && type != ImageType.Sliced)
        {
            FitAspect(tex, uv, ref min, ref max);
        }

        var rounded = tex == null && cornerRadius > 0f;
        if (type == ImageType.Filled)
        {
            if (rounded)
            {
                tex = RoundedRectTexture.Texture;
            }

            DrawFilled(ctx, min, max, tex, uv, drawColor);
        }
        else if (rounded)
        {
            var px = (float)RoundedRectTexture.Radius;
            DrawSliced(ctx, min, max, RoundedRectTexture.Texture, FullUV, new Vector4(px), new Vector4(cornerRadius), drawColor);
        }
        else if (type == ImageType.Sliced && tex != null && border != Vector4.Zero)
        {
            DrawSliced(ctx, min, max, tex, uv, border, border * pixelsPerUnitMultiplier, drawColor);
        }
        else
        {
            ctx.Quad(min, max, tex, uv, drawColor);
        }
    }

    private static void FitAspect(Texture2D tex, Rect uv, ref Vector2 min, ref Vector2 max)
    {
        var spriteAspect = tex.width * uv.width / MathF.Max(1e-6f, tex.height * uv.height);
        var size = max - min;
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        var centre = (min + max) * 0.5f;
        var fitted = size.X / size.Y > spriteAspect ? new Vector2(size.Y * spriteAspect, size.Y) : new Vector2(size.X, size.X / spriteAspect);
        min = centre - (fitted * 0.5f);
        max = centre + (fitted * 0.5f);
    }

    /// <summary>Nine quads; <paramref name="pixels"/> are the texture borders, <paramref name="drawn"/> their size on the canvas.</summary>
    private static void DrawSliced(CanvasDrawContext ctx, Vector2 min, Vector2 max, Texture2D tex, Rect uv, Vector4 pixels, Vector4 drawn, Color color)
    {
        var size = max - min;
        var kx = drawn.X + drawn.Z > size.X && drawn.X + drawn.Z > 0f ? size.X / (drawn.X + drawn.Z) : 1f;
        var ky = drawn.Y + drawn.W > size.Y && drawn.Y + drawn.W > 0f ? size.Y / (drawn.Y + drawn.W) : 1f;
        Span<float> xs = [min.X, min.X + (drawn.X * kx), max.X - (drawn.Z * kx), max.X];
        Span<float> ys = [min.Y, min.Y + (drawn.Y * ky), max.Y - (drawn.W * ky), max.Y];
        Span<float> us = [uv.x, uv.x + (pixels.X / tex.width * uv.width), uv.xMax - (pixels.Z / tex.width * uv.width), uv.xMax];

        // Texture v runs down from the top while local y runs up.
        Span<float> vs = [uv.yMax, uv.yMax - (pixels.Y / tex.height * uv.height), uv.y + (pixels.W / tex.height * uv.height), uv.y];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] > 1e-4f && ys[j + 1] - ys[j] > 1e-4f)
                {
                    var part = new Rect(us[i], vs[j + 1], us[i + 1] - us[i], vs[j] - vs[j + 1]);
                    ctx.Quad(new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]), tex, part, color);
                }
            }
        }
    }
}
