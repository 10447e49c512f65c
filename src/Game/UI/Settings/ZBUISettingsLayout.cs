using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;

namespace TilePlunge.UI.Settings;

/// <summary>
/// The settings in two cards side by side when the window is wide enough (the sound and window rows on the
/// left, the links on the right, both as high as a tall window's), and in one tall card otherwise. Rows
/// added to the left card's column stay with it; links added with <see cref="AddLink"/> move with the list.
/// </summary>
public sealed class ZBUISettingsLayout : Behaviour
{
    /// <summary>The canvas width from which the two cards stand side by side.</summary>
    public const float WideCanvasWidth = 1960f;

    /// <summary>How far each card's centre moves from the middle in a wide window.</summary>
    public const float HalfGap = 470f;

    /// <summary>How much higher the links' first row stands in a wide window: level with the sound rows.</summary>
    public const float LinksRise = 680f;

    public ZBUIColumn? column;
    public RectTransform? card;
    public RectTransform? linksCard;

    private readonly List<RectTransform> links = new(8);
    private readonly List<(RectTransform Rect, Vector2 Tall)> tallPlaces = new(32);
    private Vector2 cardTallPos;
    private Vector2 cardTallSize;
    private int wide = -1;

    public void AddLink(RectTransform link) => links.Add(link);

    /// <summary>True while the two cards stand side by side.</summary>
    public bool isWide => wide == 1;

    protected override void Start()
    {
        cardTallPos = card!.anchoredPosition;
        cardTallSize = card.sizeDelta;
        for (var i = 0; i < column!.transform.childCount; i++)
        {
            if (column.transform.GetChild(i) is RectTransform rt && rt != card && rt != linksCard)
            {
                tallPlaces.Add((rt, rt.anchoredPosition));
            }
        }

        Apply(Canvas.screenCanvasWidth >= WideCanvasWidth);
    }

    protected override void LateUpdate()
    {
        var now = Canvas.screenCanvasWidth >= WideCanvasWidth;
        if ((now ? 1 : 0) != wide)
        {
            Apply(now);
        }
    }

    private void Apply(bool toWide)
    {
        wide = toWide ? 1 : 0;
        column!.maxWidth = toWide ? WideCanvasWidth - 80f : 1080f;
        column.Fit();
        linksCard!.gameObject.SetActive(toWide);
        foreach (var (rt, tall) in tallPlaces)
        {
            var isLink = links.Contains(rt);
            rt.anchoredPosition = !toWide ? tall
                : isLink ? new Vector2(tall.X + HalfGap, tall.Y + LinksRise)
                : new Vector2(tall.X - HalfGap, tall.Y);
        }

        // The left card ends under the window rows; the links' card holds the list.
        card!.anchoredPosition = toWide ? new Vector2(-HalfGap, linksCard.anchoredPosition.Y) : cardTallPos;
        card.sizeDelta = toWide ? new Vector2(cardTallSize.X, linksCard.sizeDelta.Y) : cardTallSize;
        linksCard.anchoredPosition = linksCard.anchoredPosition with { X = HalfGap };
    }
}
