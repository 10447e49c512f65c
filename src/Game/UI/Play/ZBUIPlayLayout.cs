using System.Numerics;
using TilePlunge.Ads;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.UI;
using TilePlunge.UI.Navi;
using TilePlunge.World.Stage;

namespace TilePlunge.UI.Play;

/// <summary>
/// Places the play screen's pause button, one-line hints and first runs' card where no line falls, for the
/// window's shape: under the settings button, and in the band above the board and the band under the row
/// on a tall screen, or in the strips beside the board on a wide one, never in the banner's band along the
/// bottom edge. Laid out again whenever the camera is framed for a new window shape.
/// </summary>
public sealed class ZBUIPlayLayout : Behaviour
{
    public const float Margin = 28f;

    /// <summary>The least room left over and under a hint in a band between the bar and the board.</summary>
    public const float BandMargin = 16f;

    /// <summary>The navigation bar's lowest part, from the top of the canvas: the coin change label under the counter.</summary>
    public const float NaviBottom = 240f;

    /// <summary>The settings button's lowest edge, from the top; the pause button sits under it.</summary>
    public const float NaviButtonBottom = 170f;

    public const float PauseSize = 112f;
    public const float HintMaxWidth = 980f;
    public const float HintHeight = 96f;
    public const float HintWrappedHeight = 190f;
    public static readonly Vector2 CardSize = new(820f, 300f);
    public static readonly Vector2 NarrowCardSize = new(600f, 420f);
    public static readonly Vector2 LineCardSize = new(1400f, 130f);
    public const float MinCardScale = 0.6f;
    public const float MinHintWidth = 360f;

    private enum CardShape
    {
        Wide,
        Narrow,
        Line,
    }

    private RectTransform? pause;
    private RectTransform? hintChip;
    private RectTransform? hintText;
    private RectTransform? card;
    private int laidFitCount = -1;

    /// <summary>Where the lines fall, as the last layout saw it, in canvas units (y up).</summary>
    public Rect fallRect { get; private set; }

    protected override void Awake()
    {
        pause = (RectTransform)transform.Find("Pause Column/Pause Btn")!;
        hintChip = (RectTransform)transform.Find("Hint Container/Column/Chip")!;
        hintText = (RectTransform)hintChip.Find("Text")!;
        card = (RectTransform)transform.Find("Tuto Container/Column/Card")!;
    }

    protected override void LateUpdate()
    {
        if (ZBTDCamera.Exists && ZBTDCamera.Instance.fitCount != laidFitCount && ZBTDCamera.Instance.fitCount > 0)
        {
            laidFitCount = ZBTDCamera.Instance.fitCount;
            Layout();
        }
    }

    /// <summary>Lays the screen out around the board as the camera frames it now.</summary>
    public void Layout()
    {
        var camera = ZBTDCamera.Instance;
        var fall = camera.GetFallCanvasRect();
        var row = camera.GetRowCanvasRect();
        fallRect = fall;
        var w = Canvas.screenCanvasWidth;
        var h = Canvas.ReferenceHeight;

        // On the tallest screens the bar stands lower, clear of a notch.
        var naviShift = ZBUINaviContainer.Exists ? -((RectTransform)ZBUINaviContainer.Instance.transform).offsetMax.Y : 0f;
        var pauseBox = PlacePause(fall, h - naviShift);
        var top = Span(0f, fall.yMax, w, pauseBox.yMin - BandMargin);
        var left = Span(0f, row.yMax, fall.xMin, pauseBox.yMin - Margin);
        var right = Span(fall.xMax, row.yMax, w, h - naviShift - NaviBottom);

        // The banner along the bottom edge keeps its band, unless the card and the hint find no room of
        // their own without it.
        var overBanner = Span(0f, ZBADNetworkAdapter.GetBannerCanvasHeight(), w, row.yMin);
        var besideBanner = Span(0.5f * (w + ZBADNetworkAdapter.GetBannerCanvasWidth()), 0f, w, row.yMin);
        if (!PlaceCardAndHint(overBanner, top, left, right, besideBanner))
        {
            PlaceCardAndHint(Span(0f, 0f, w, row.yMin), top, left, right, besideBanner);
        }
    }

    // True when both found room of their own, the card at no less than its smallest scale.
    private bool PlaceCardAndHint(Rect bottom, Rect top, Rect left, Rect right, Rect besideBanner)
    {
        var card = PlaceCard(bottom, top, left, right);
        var hintHasRoom = PlaceHint(card, top, right, left, bottom, besideBanner);
        return hintHasRoom && this.card!.localScale.X >= MinCardScale;
    }

    private Rect PlacePause(Rect fall, float h)
    {
        var centre = new Vector2(100f, h - NaviButtonBottom - Margin - (PauseSize * 0.5f));
        var box = Box(centre, new Vector2(PauseSize, PauseSize));
        if (box.Overlaps(fall) && fall.xMin >= PauseSize + Margin)
        {
            // A strip too low for the bar's corner: the button goes to the middle of the strip beside the board.
            centre.X = fall.xMin * 0.5f;
            box = Box(centre, new Vector2(PauseSize, PauseSize));
        }

        SetBox(pause!, box);
        return box;
    }

    // Under the row on a tall screen; beside the board, narrower and taller, on a wide one; else in one
    // line along the band under or over the board.
    private Rect PlaceCard(Rect bottom, Rect top, Rect left, Rect right)
    {
        if (Fits(bottom, CardSize * MinCardScale, BandMargin))
        {
            var wideScale = MathF.Min(1f, MathF.Min((bottom.width - (2f * Margin)) / CardSize.X, (bottom.height - (2f * BandMargin)) / CardSize.Y));
            return SetCard(Centred(bottom, CardSize.X * wideScale, CardSize.Y * wideScale), CardShape.Wide, wideScale);
        }

        // The left strip, under the pause button, first: the hints take the right one.
        foreach (var strip in new[] { left, right })
        {
            if (Fits(strip, NarrowCardSize * MinCardScale, Margin))
            {
                var scale = MathF.Min(1f, MathF.Min((strip.width - (2f * Margin)) / NarrowCardSize.X, (strip.height - (2f * Margin)) / NarrowCardSize.Y));
                return SetCard(Centred(strip, NarrowCardSize.X * scale, NarrowCardSize.Y * scale), CardShape.Narrow, scale);
            }
        }

        var band = bottom.height >= top.height ? bottom : top;
        var lineScale = MathF.Min(1f, MathF.Min((band.width - (2f * Margin)) / LineCardSize.X, (band.height - (2f * BandMargin)) / LineCardSize.Y));
        var at = Centred(band, LineCardSize.X * lineScale, LineCardSize.Y * lineScale);

        // Along the band's left, so that a hint has the rest of it.
        at.x = band.xMin + Margin;
        return SetCard(at, CardShape.Line, lineScale);
    }

    // A band over or under the board takes the hint on one line; a strip beside it on two or three. What
    // the card holds is left to it.
    private bool PlaceHint(Rect card, Rect top, Rect right, Rect left, Rect bottom, Rect besideBanner)
    {
        Rect? chip = null;
        foreach (var region in new[] { top, right, left, bottom, besideBanner })
        {
            var free = Beside(region, card);
            var wrapped = free.width < HintMaxWidth + (2f * Margin);
            var size = new Vector2(MathF.Min(HintMaxWidth, free.width - (2f * Margin)), wrapped ? HintWrappedHeight : HintHeight);
            if (size.X >= MinHintWidth && free.height >= size.Y + (2f * BandMargin))
            {
                chip = Centred(free, size.X, size.Y);
                break;
            }
        }

        var box = chip ?? ShareBand(card, bottom);
        SetBox(hintChip!, box);
        hintText!.sizeDelta = new Vector2(box.width - 40f, box.height - 26f);
        return chip != null;
    }

    // No room of its own: the hint goes at the foot of the card's band and the card, smaller, over it.
    private Rect ShareBand(Rect card, Rect band)
    {
        var hint = new Rect(band.xMin + Margin, band.yMin + BandMargin, band.width - (2f * Margin), HintHeight);
        hint = Centred(hint, MathF.Min(HintMaxWidth, hint.width), HintHeight);
        var above = Span(band.xMin, hint.yMax, band.xMax, band.yMax);
        var scale = MathF.Min(card.width / CardSize.X, (above.height - (2f * BandMargin)) / CardSize.Y);
        if (card.Overlaps(hint) && scale > 0f)
        {
            SetCard(Centred(above, CardSize.X * scale, CardSize.Y * scale), CardShape.Wide, scale);
        }

        return hint;
    }

    // The part of a region right of the card when the card lies in it, else the whole region.
    private static Rect Beside(Rect region, Rect card) =>
        region.Overlaps(card) ? Span(card.xMax, region.yMin, region.xMax, region.yMax) : region;

    private static bool Fits(Rect region, Vector2 size, float margin) =>
        region.width >= size.X + (2f * Margin) && region.height >= size.Y + (2f * margin);

    private Rect SetCard(Rect box, CardShape shape, float scale)
    {
        var size = shape switch { CardShape.Narrow => NarrowCardSize, CardShape.Line => LineCardSize, _ => CardSize };
        card!.anchorMin = card.anchorMax = Vector2.Zero;
        card.pivot = new Vector2(0.5f, 0.5f);
        card.sizeDelta = size;
        card.anchoredPosition = box.center;
        card.localScale = new Vector3(scale, scale, 1f);
        switch (shape)
        {
            case CardShape.Narrow:
                PlaceIcons(-230f, -100f, 100f);
                Place("Text", new Vector2(0f, -40f), new Vector2(560f, 120f));
                Place("Keys", new Vector2(0f, -150f), new Vector2(560f, 60f));
                break;
            case CardShape.Line:
                PlaceIcons(-640f, -530f, 0f);
                Place("Text", new Vector2(0f, 20f), new Vector2(820f, 64f));
                Place("Keys", new Vector2(0f, -34f), new Vector2(820f, 44f));
                break;
            default:
                PlaceIcons(-320f, -180f, 40f);
                Place("Text", new Vector2(0f, -50f), new Vector2(760f, 70f));
                Place("Keys", new Vector2(0f, -112f), new Vector2(760f, 50f));
                break;
        }

        return box;
    }

    private void PlaceIcons(float chevronX, float handX, float y)
    {
        Place("Left", new Vector2(chevronX, y), null);
        Place("Right", new Vector2(-chevronX, y), null);
        Place("Hand L", new Vector2(handX, y), null);
        Place("Hand R", new Vector2(-handX, y), null);
    }

    private void Place(string child, Vector2 position, Vector2? size)
    {
        var rt = (RectTransform)card!.Find(child)!;
        rt.anchoredPosition = position;
        if (size is { } s)
        {
            rt.sizeDelta = s;
        }
    }

    private static Rect Span(float x0, float y0, float x1, float y1) => new(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));

    private static Rect Centred(Rect region, float width, float height) =>
        Box(region.center, new Vector2(MathF.Max(0f, width), height));

    private static Rect Box(Vector2 centre, Vector2 size) => new(centre.X - (size.X * 0.5f), centre.Y - (size.Y * 0.5f), size.X, size.Y);

    // Anchored at the canvas's bottom-left corner, so a box in canvas units is its place as it stands.
    private static void SetBox(RectTransform rt, Rect box)
    {
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = box.size;
        rt.anchoredPosition = box.center;
    }
}
