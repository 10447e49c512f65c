/*
 * Draws the interface glyphs and effect textures in code and saves each one as a PNG under the
 * resources root. Run picks names and folders and calls the drawing methods, which share no
 * mutable state, so their order is free. Simple icons layer fills on a Raster, while those passed
 * to Glyph are inside-tests from a point to a bool, which lets Crossed derive the "Off" forms from
 * the same shape. NearSegment supplies the thick round-ended strokes for both kinds. Icon
 * coordinates are pixels with y growing downwards; Glow and EdgeGlow work in 0..1 instead.
 */
using AssetForge.Imaging;

namespace AssetForge.Generators;

/// <summary>
/// The user interface's icons: white glyphs on transparent 128 × 128 squares that the screens tint, plus
/// the rays and glow of the focus effect and the frames of the new-best emphasis.
/// </summary>
public sealed class UIIconGenerator : IGenerator
{
    private const int S = 128;
    private static readonly Rgba White = new(255, 255, 255);

    public string Name => "ui-icons";

    public void Run(string resourcesRoot)
    {
        var icons = Path.Combine(resourcesRoot, "Textures/UI/Icons");
        Write(icons, "Play", Play());
        Write(icons, "Pause", Pause());
        Write(icons, "Home", Home());
        Write(icons, "Share", Share());
        Write(icons, "Coin", Coin());
        Write(icons, "Back", Back());
        Write(icons, "Settings", Settings());
        Write(icons, "Trophy", Trophy());
        Write(icons, "Plus", Plus());
        Write(icons, "Video", Video());
        Write(icons, "Arrow", Arrow());
        Write(icons, "Chevron", Chevron());
        Write(icons, "Hand", Hand());
        Write(icons, "Music", Glyph(InMusic));
        // Crossed wraps the same test as the plain icon, so editing InMusic changes both. It
        // clears the glyph within 14 pixels of the diagonal and draws a slash of half-width 6,
        // leaving an 8-pixel gap on each side.
        Write(icons, "Music Off", Glyph(Crossed(InMusic)));
        Write(icons, "Sound", Glyph(InSound));
        Write(icons, "Sound Off", Glyph(Crossed(InSound)));
        Write(icons, "Globe", Glyph(InGlobe));
        Write(icons, "Star", Glyph(InStar));
        Write(icons, "Thumb", Glyph(InThumb));
        Write(icons, "Web", Glyph(InWeb));
        Write(icons, "Bag", Glyph(InBag));
        Write(icons, "Gift", Glyph(InGift));
        Write(icons, "Clock", Glyph(InClock));
        Write(icons, "Bell", Glyph(InBell));
        Write(icons, "Bell Off", Glyph(Crossed(InBell)));
        Write(icons, "Target", Glyph(InTarget));
        var ui = Path.Combine(resourcesRoot, "Textures/UI");
        Write(ui, "Rays", Rays(12, 0f, 256));
        Write(ui, "Glow", Glow());
        Write(ui, "Edge Glow L", EdgeGlow(true));
        Write(ui, "Edge Glow R", EdgeGlow(false));
        // Sixteen rays repeat every π/8, and each frame turns them by π/32. Four frames therefore
        // cover one repeat, and a fifth would equal the first, so the sequence loops without a
        // jump. Changing the ray count or the frame count means changing the step too.
        for (var i = 0; i < 4; i++)
        {
            Write(Path.Combine(ui, "Emphasis"), i.ToString("00", System.Globalization.CultureInfo.InvariantCulture), Rays(16, i * (MathF.PI / 32f), 512));
        }
    }

    /// <summary>
    /// PngWriter creates the folder when it is missing, so callers need not prepare it.
    /// </summary>
    private static void Write(string folder, string name, Raster r) => PngWriter.Write(Path.Combine(folder, name + ".png"), r);

    private static Raster Play()
    {
        var r = new Raster(S, S);
        (float, float)[] tri = [(40f, 24f), (108f, 64f), (40f, 104f)];
        // The rounding adds 5 pixels outside the triangle, so the tip at x = 108 reaches 113.
        r.Fill((x, y) => InRoundedPolygon(x, y, tri), White);
        return r;
    }

    private static Raster Pause()
    {
        var r = new Raster(S, S);
        r.FillRoundedRect(30, 22, 54, 106, 8, White);
        r.FillRoundedRect(74, 22, 98, 106, 8, White);
        return r;
    }

    private static Raster Home()
    {
        var r = new Raster(S, S);
        // The roof as two thick strokes: a chevron is not convex, so it is not one polygon.
        r.Fill((x, y) => NearSegment(x, y, 64, 20, 14, 62, 9) || NearSegment(x, y, 64, 20, 114, 62, 9), White);
        // The door cut ends at y = 113, one pixel below the wall, so it opens through the wall's
        // lower edge.
        r.Fill((x, y) => Shapes.InRoundedRect(x, y, 28, 52, 100, 112, 8) && !Shapes.InRoundedRect(x, y, 54, 76, 74, 113, 4), White);
        return r;
    }

    private static Raster Share()
    {
        var r = new Raster(S, S);
        r.Fill((x, y) => NearSegment(x, y, 92, 30, 38, 64, 7) || NearSegment(x, y, 38, 64, 92, 98, 7), White);
        r.FillCircle(92, 30, 18, White);
        r.FillCircle(38, 64, 18, White);
        r.FillCircle(92, 98, 18, White);
        return r;
    }

    private static Raster Coin()
    {
        var r = new Raster(S, S);
        // Painted in its own colours, not white. The rim disc spans y = 6 to 122 and the face over
        // it y = 6 to 114, so they meet at the top and the darker rim shows 8 pixels deep at the
        // bottom.
        r.FillCircle(64, 64, 58, Rgba.Hex("#E89B1A"));
        r.FillCircle(64, 60, 54, Rgba.Hex("#FFC93C"));
        r.Fill((x, y) => Shapes.InCircle(x, y, 64, 60, 38) && !Shapes.InCircle(x, y, 64, 60, 30), Rgba.Hex("#F0A92A"));
        r.FillRoundedRect(58, 38, 70, 82, 5, Rgba.Hex("#F0A92A"));
        r.Fill((x, y) => Shapes.InCircle(x, y, 44, 40, 9), new Rgba(255, 255, 255, 150));
        return r;
    }

    private static Raster Back()
    {
        var r = new Raster(S, S);
        r.Fill((x, y) => NearSegment(x, y, 30, 64, 104, 64, 10) || NearSegment(x, y, 30, 64, 64, 30, 10) || NearSegment(x, y, 30, 64, 64, 98, 10), White);
        return r;
    }

    private static Raster Settings()
    {
        var r = new Raster(S, S);
        r.Fill((x, y) =>
        {
            var dx = x - 64f;
            var dy = y - 64f;
            var d = MathF.Sqrt((dx * dx) + (dy * dy));
            var a = MathF.Atan2(dy, dx);
            // The cosine peaks eight times round the circle, which gives eight teeth. Raising the
            // 0.2 threshold narrows them; radius 54 is the tooth tip, 42 the gap between teeth and
            // 18 the centre hole.
            var tooth = MathF.Cos(a * 8f) > 0.2f ? 54f : 42f;
            return d <= tooth && d >= 18f;
        }, White);
        return r;
    }

    private static Raster Trophy()
    {
        var r = new Raster(S, S);
        // The cup is a rectangle down to y = 40 and a half disc below. The disc's 64 ± 34 matches
        // the rectangle's sides at 30 and 98, so the outline has no step there.
        r.Fill((x, y) => (y >= 16 && y <= 40 && x >= 30 && x <= 98) || (y > 40 && Shapes.InCircle(x, y, 64, 40, 34)), White);
        // The handle's hole crosses the cup's edge, but a fill only adds paint, so the cup stays
        // solid where they overlap.
        r.Fill((x, y) => Shapes.InCircle(x, y, 28, 44, 16) && !Shapes.InCircle(x, y, 28, 44, 8), White);
        r.Fill((x, y) => Shapes.InCircle(x, y, 100, 44, 16) && !Shapes.InCircle(x, y, 100, 44, 8), White);
        r.FillRoundedRect(56, 70, 72, 96, 2, White);
        r.FillRoundedRect(36, 94, 92, 112, 6, White);
        return r;
    }

    private static Raster Plus()
    {
        var r = new Raster(S, S);
        r.FillRoundedRect(54, 20, 74, 108, 8, White);
        r.FillRoundedRect(20, 54, 108, 74, 8, White);
        return r;
    }

    private static Raster Video()
    {
        var r = new Raster(S, S);
        r.FillRoundedRect(12, 32, 88, 96, 12, White);
        (float, float)[] lens = [(84f, 56f), (118f, 36f), (118f, 92f), (84f, 72f)];
        // The lens starts at x = 84, inside the body that ends at 88, so no gap shows between
        // them.
        r.Fill((x, y) => Shapes.InPolygon(x, y, lens), White);
        return r;
    }

    private static Raster Arrow()
    {
        var r = new Raster(S, S);
        (float, float)[] head = [(64f, 14f), (112f, 66f), (16f, 66f)];
        r.Fill((x, y) => Shapes.InPolygon(x, y, head), White);
        r.FillRoundedRect(48, 60, 80, 114, 6, White);
        return r;
    }

    private static Raster Chevron()
    {
        var r = new Raster(S, S);
        r.Fill((x, y) => NearSegment(x, y, 44, 20, 88, 64, 12) || NearSegment(x, y, 88, 64, 44, 108, 12), White);
        return r;
    }

    /// <summary>A hand pressing with its index finger: the other fingers curled, the thumb along them, a press ring at the tip.</summary>
    private static Raster Hand()
    {
        var r = new Raster(S, S);
        r.Fill(InPressingHand, White);
        return r;
    }

    private static bool InPressingHand(float x, float y)
    {
        var finger = Shapes.InRoundedRect(x, y, 36, 24, 56, 84, 10);
        var curled = Shapes.InRoundedRect(x, y, 54, 54, 72, 88, 9) || Shapes.InRoundedRect(x, y, 70, 58, 88, 90, 9)
            || Shapes.InRoundedRect(x, y, 86, 64, 102, 92, 8);
        var palm = Shapes.InRoundedRect(x, y, 36, 74, 102, 120, 18);
        var thumb = NearSegment(x, y, 44, 100, 22, 76, 9);

        // Thin clear lines part the finger, the curled fingers and the thumb so each reads on its own.
        var parted = NearSegment(x, y, 55, 60, 55, 92, 1.4f) || NearSegment(x, y, 71, 62, 71, 94, 1.4f)
            || NearSegment(x, y, 87, 68, 87, 96, 1.4f) || NearSegment(x, y, 32, 98, 42, 82, 1.6f);
        var hand = (finger || curled || palm || thumb) && !parted;

        // Two arcs either side of the fingertip, clear of the finger: the press.
        var d = MathF.Sqrt(((x - 46f) * (x - 46f)) + ((y - 30f) * (y - 30f)));
        // This keeps a band 21 to 26 pixels from (46, 30). The y limit drops its lower part, away
        // from the curled fingers, and the cut of 6 pixels either side of x = 46 splits the top
        // into two arcs.
        var ring = d >= 21f && d <= 26f && y < 38f && MathF.Abs(x - 46f) > 6f;
        return hand || ring;
    }

    /// <summary>
    /// The test only answers yes or no; soft edges come from Raster.Fill, which calls it at 16
    /// points per pixel. That is 262,144 calls for one icon, so tests should stay cheap and must
    /// not depend on call order.
    /// </summary>
    private static Raster Glyph(Func<float, float, bool> inside)
    {
        var r = new Raster(S, S);
        r.Fill(inside, White);
        return r;
    }

    /// <summary>The "off" form of a glyph: a slash across it, cut free of the glyph by a clear margin.</summary>
    private static Func<float, float, bool> Crossed(Func<float, float, bool> inside) =>
        (x, y) => (inside(x, y) && !NearSegment(x, y, 18, 18, 110, 110, 14)) || NearSegment(x, y, 18, 18, 110, 110, 6);

    private static bool InMusic(float x, float y)
    {
        (float, float)[] beam = [(50f, 30f), (110f, 16f), (110f, 34f), (50f, 48f)];
        // Each stem ends at the height of its note head's centre and lies within the head's right
        // side, so the parts join without a seam.
        return Shapes.InCircle(x, y, 40, 96, 15) || Shapes.InCircle(x, y, 96, 84, 15)
            || Shapes.InRoundedRect(x, y, 48, 34, 56, 96, 2) || Shapes.InRoundedRect(x, y, 104, 20, 112, 84, 2)
            || Shapes.InPolygon(x, y, beam);
    }

    private static bool InSound(float x, float y)
    {
        (float, float)[] cone = [(38f, 46f), (70f, 20f), (70f, 108f), (38f, 82f)];
        var dx = x - 66f;
        var dy = y - 64f;
        var d = MathF.Sqrt((dx * dx) + (dy * dy));
        // Limits the two sound waves to a wedge opening right, about 48 degrees above and below
        // the axis. Without it the bands would be full rings around the cone.
        var inFront = dx > 0f && MathF.Abs(dy) < dx * 1.1f;
        return Shapes.InRoundedRect(x, y, 14, 46, 44, 82, 4) || Shapes.InPolygon(x, y, cone)
            || (inFront && ((d > 20f && d < 29f) || (d > 38f && d < 47f)));
    }

    private static bool InGlobe(float x, float y)
    {
        var dx = x - 64f;
        var dy = y - 64f;
        var d = MathF.Sqrt((dx * dx) + (dy * dy));
        // A squared ratio: 1 lies on an ellipse of half-width 26 and half-height 54. The band from
        // 0.72 to 1 starts at √0.72 ≈ 0.85 of that size, so the line is about 4 pixels thick at
        // the equator.
        var meridian = ((dx * dx) / (26f * 26f)) + ((dy * dy) / (54f * 54f));
        var inner = d < 54f;
        // The inner test trims the meridians, both axes and the two parallels at 28 pixels above
        // and below the centre to the disc.
        return (d >= 46f && d <= 54f)
            || (inner && meridian >= 0.72f && meridian <= 1f)
            || (inner && (MathF.Abs(dx) < 4f || MathF.Abs(dy) < 4f || MathF.Abs(dy - 28f) < 3.5f || MathF.Abs(dy + 28f) < 3.5f));
    }

    private static bool InStar(float x, float y)
    {
        // The points live on the stack, so no array is allocated for each sample.
        Span<(float X, float Y)> points = stackalloc (float, float)[10];
        for (var i = 0; i < 10; i++)
        {
            // Starting at -π/2 puts the first tip straight up, as y grows downwards: i = 0 gives
            // (64, 10). Even steps are tips and odd steps are notches. The lower tips reach only
            // about y = 115, so a centre at y = 68 balances the star in the square.
            var a = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            var radius = i % 2 == 0 ? 58f : 24f;
            points[i] = (64f + (radius * MathF.Cos(a)), 68f + (radius * MathF.Sin(a)));
        }

        // The outline is concave, so it goes to InAnyPolygon; InPolygon gets only convex shapes in
        // this class.
        return Shapes.InAnyPolygon(x, y, points);
    }

    // Two rings and a bull, with an arrow come in from the upper right.
    private static bool InTarget(float x, float y)
    {
        var dx = x - 58f;
        var dy = y - 70f;
        var d = MathF.Sqrt((dx * dx) + (dy * dy));
        var rings = (d >= 40f && d <= 50f) || (d >= 20f && d <= 30f) || d <= 10f;
        var arrow = NearSegment(x, y, 60, 68, 104, 24, 5) || Shapes.InPolygon(x, y, [(96f, 10f), (118f, 10f), (118f, 32f)]);
        // The arrow's shaft line is used twice, at half-width 5 to draw it and at 10 to clear the
        // rings, which leaves a 5-pixel gap on each side. Move both together.
        return (rings && !NearSegment(x, y, 60, 68, 104, 24, 10)) || arrow;
    }

    private static bool InThumb(float x, float y)
    {
        (float, float)[] thumb = [(46f, 62f), (62f, 14f), (80f, 20f), (76f, 62f)];
        // The circle rounds the thumb's tip, and the 8 empty pixels between x = 38 and 46 separate
        // the cuff from the fist.
        return Shapes.InRoundedRect(x, y, 46, 56, 108, 112, 12) || Shapes.InPolygon(x, y, thumb)
            || Shapes.InCircle(x, y, 71, 20, 9) || Shapes.InRoundedRect(x, y, 16, 58, 38, 112, 4);
    }

    /// <summary>
    /// The cut-out leaves an 8-pixel frame at the sides and bottom but 22 pixels at the top, a
    /// title bar. The ring sits on the cut-out's centre, (64, 71).
    /// </summary>
    private static bool InWeb(float x, float y) =>
        (Shapes.InRoundedRect(x, y, 14, 22, 114, 106, 10) && !Shapes.InRoundedRect(x, y, 22, 44, 106, 98, 3))
        || (Shapes.InCircle(x, y, 64, 71, 15) && !Shapes.InCircle(x, y, 64, 71, 8));

    private static bool InBag(float x, float y)
    {
        // Only the upper part of the ring is kept; it runs 6 pixels into the body, which starts at
        // y = 44.
        var handle = Shapes.InCircle(x, y, 64, 46, 28) && !Shapes.InCircle(x, y, 64, 46, 19) && y < 50f;
        return handle || Shapes.InRoundedRect(x, y, 20, 44, 108, 114, 12);
    }

    // A box with a ribbon down the middle and a bow of two loops on top.
    private static bool InGift(float x, float y)
    {
        var box = Shapes.InRoundedRect(x, y, 22, 56, 106, 112, 6) || Shapes.InRoundedRect(x, y, 14, 40, 114, 58, 5);
        // The ribbon is left transparent rather than painted: an 18-pixel upright gap, and a
        // 6-pixel level one that parts the lid from the box.
        var ribbonGap = MathF.Abs(x - 64f) < 9f || (y > 54f && y < 60f);
        var bow = (Shapes.InCircle(x, y, 48, 26, 14) && !Shapes.InCircle(x, y, 48, 26, 7))
            || (Shapes.InCircle(x, y, 80, 26, 14) && !Shapes.InCircle(x, y, 80, 26, 7));
        return (box && !ribbonGap) || (bow && y < 40f);
    }

    private static bool InClock(float x, float y)
    {
        // The ring's inner radius is 44, and the longer hand reaches 38 pixels including its round
        // end, so the hands stay clear of it.
        var ring = Shapes.InCircle(x, y, 64, 64, 54) && !Shapes.InCircle(x, y, 64, 64, 44);
        return ring || NearSegment(x, y, 64, 64, 64, 32, 6) || NearSegment(x, y, 64, 64, 86, 76, 6);
    }

    private static bool InBell(float x, float y)
    {
        (float, float)[] skirt = [(38f, 56f), (90f, 56f), (104f, 96f), (24f, 96f)];
        // && binds tighter than ||, so the y limit applies to the dome alone. The dome is 52
        // pixels wide at y = 56, the same as the skirt's top edge, so the sides run on unbroken.
        return Shapes.InCircle(x, y, 64, 56, 26) && y <= 58f
            || Shapes.InPolygon(x, y, skirt)
            || Shapes.InRoundedRect(x, y, 18, 92, 110, 102, 5)
            || Shapes.InCircle(x, y, 64, 110, 10)
            || Shapes.InCircle(x, y, 64, 24, 7);
    }

    private static Raster Rays(int count, float phase, int size)
    {
        var r = new Raster(size, size);
        var c = size / 2f;
        r.Fill((x, y) =>
        {
            var dx = x - c;
            var dy = y - c;
            var d = MathF.Sqrt((dx * dx) + (dy * dy));
            var a = MathF.Atan2(dy, dx) + phase;
            // Atan2 is negative above the centre and % keeps that sign, so adding 1 and taking %
            // again folds the value into 0..1. With 16 rays and an angle of -π/32, -0.25 becomes
            // 0.75, which is a gap. Unfolded, negative values would pass the 0.42 test and fill
            // the upper half.
            var sector = ((a / (2f * MathF.PI) * count) % 1f + 1f) % 1f;
            return d < c * 0.98f && d > c * 0.12f && sector < 0.42f;
        }, (x, y) =>
        {
            // Opacity falls evenly from the centre outwards: halfway to the edge it is 127.
            var d = MathF.Sqrt(((x - c) * (x - c)) + ((y - c) * (y - c))) / c;
            return White.WithAlpha((byte)Math.Clamp((int)(255f * (1f - d)), 0, 255));
        });
        return r;
    }

    private static Raster Glow()
    {
        const int size = 256;
        var r = new Raster(size, size);
        r.Paint((u, v) =>
        {
            // Doubling the distance puts 1 at the middle of each side and about 1.41 in the
            // corners. The clamp below matters because a is squared: unclamped, -0.41 would give
            // the corners an alpha of about 43.
            var d = MathF.Sqrt(((u - 0.5f) * (u - 0.5f)) + ((v - 0.5f) * (v - 0.5f))) * 2f;
            var a = Math.Clamp(1f - d, 0f, 1f);
            return White.WithAlpha((byte)(a * a * 255f));
        });
        return r;
    }

    /// <summary>A glow along one side fading out over its first third: the held half of the play screen.</summary>
    private static Raster EdgeGlow(bool left)
    {
        // Colour depends on u alone, so the rows are identical and 8 of them are enough to stretch
        // to another height.
        var r = new Raster(128, 8);
        r.Paint((u, _) =>
        {
            // Measured from the glowing side, which for the right one is 1 - u. At 0.15 of the
            // width a is 0.5, giving alpha 63, and from 0.3 onwards it is 0.
            var a = Math.Clamp(1f - ((left ? u : 1f - u) / 0.3f), 0f, 1f);
            return White.WithAlpha((byte)(a * a * 255f));
        });
        return r;
    }

    private static bool NearSegment(float x, float y, float x0, float y0, float x1, float y1, float halfWidth)
    {
        var dx = x1 - x0;
        var dy = y1 - y0;
        // Projects the point onto the line as a fraction t of the segment; clamping t to the ends
        // is what makes them round. The two ends must differ: equal ones give 0 / 0, and the NaN
        // makes the test false everywhere. The last argument is half the stroke's width, unlike
        // Figures.InSegment, which takes the full width.
        var t = Math.Clamp((((x - x0) * dx) + ((y - y0) * dy)) / ((dx * dx) + (dy * dy)), 0f, 1f);
        var px = x0 + (t * dx) - x;
        var py = y0 + (t * dy) - y;
        return (px * px) + (py * py) <= halfWidth * halfWidth;
    }

    /// <summary>A polygon with its corners softened by a few pixels, the way flat icons are drawn.</summary>
    private static bool InRoundedPolygon(float x, float y, (float X, float Y)[] points)
    {
        if (Shapes.InPolygon(x, y, points))
        {
            return true;
        }

        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            // The remainder joins the last point back to the first, so the closing edge is
            // softened too.
            var b = points[(i + 1) % points.Length];
            if (NearSegment(x, y, a.X, a.Y, b.X, b.Y, 5f))
            {
                return true;
            }
        }

        return false;
    }
}
