/*
 * Assembles the shop panel's object tree and leaves all behaviour to the components it attaches.
 * Build places the card first, then the title and the offer over it, since later siblings draw on
 * top. Within the offer the button's face comes before its cover for the same reason. The key
 * focus is wired at the end, when the button it must reach exists.
 */
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.UI;
using TilePlunge.UI.Shop;
using TilePlunge.UI.Widgets;
using static TilePlunge.Scenes.UI.UIFactory;

namespace TilePlunge.Scenes.UI;

/// <summary>The shop panel: the block of coin offers, whose offer is free coins for watching a video.</summary>
public static class ShopPanelBuilder
{
    private static readonly Vector2 OfferSize = new(780f, 300f);

    public static void Build(Transform panels)
    {
        var (panel, column) = ScreenPanel(panels, "Shop Panel", Color.white);
        var card = Rect(column, "Card", Top, new Vector2(0f, -590f), new Vector2(880f, 680f));
        Flat(card, ZBUIPalette.Card, 56f);
        TermLabel(column, "Title", "Shop/Title", 76f, ZBUIPalette.Ink, Top, new Vector2(0f, -340f), new Vector2(800f, 100f));

        var offers = Rect(column, "Buy Coin Container", Top, new Vector2(0f, -650f), OfferSize);
        var video = RaisedButton(offers.transform, "Coin Reward Video Btn", Centre, Vector2.Zero, OfferSize, ZBUIPalette.Coral, ZBUIPalette.CoralShade, out var face);
        FocusRing(video.transform, OfferSize);
        Icon(face, "Icon", "Video", new Vector2(-270f, 30f), 130f, ZBUIPalette.White);
        TermLabel(face, "Text", "Shop/Video Offer", 50f, ZBUIPalette.White, Centre, new Vector2(80f, 45f), new Vector2(520f, 130f));
        var reward = Rect(face, "Reward", Centre, new Vector2(80f, -80f), new Vector2(300f, 80f));
        Flat(reward, ZBUIPalette.CoralShade, 40f);
        Icon(reward.transform, "Coin", "Coin", new Vector2(-100f, 0f), 60f, ZBUIPalette.White);
        Label(reward.transform, "Amount", "5 - 50", 46f, ZBUIPalette.White, Centre, new Vector2(30f, 0f), new Vector2(190f, 64f));

        // Until the game has videos, the offer stays covered: seen through a veil, with the reason on it.
        var fg = Rect(video.transform, "Fg", Centre, Vector2.Zero, OfferSize);
        Flat(fg, new Color(0.55f, 0.58f, 0.66f, 0.6f), OfferSize.Y * 0.5f, raycast: true);
        // Centred 200 below the middle of a cover that reaches 150 down, the 76-high chip spans
        // 162 to 238 and hangs just under the offer.
        var reason = Rect(fg.transform, "Reason", Centre, new Vector2(0f, -200f), new Vector2(700f, 76f));
        Flat(reason, ZBUIPalette.Chip, 38f);
        TermLabel(reason.transform, "Text", "Shop/No Video", 40f, ZBUIPalette.White, Centre, Vector2.Zero, new Vector2(660f, 60f));
        video.gameObject.AddComponent<ZBUIShopCoinRewardVideoBtn>();

        var focus = panel.AddComponent<ZBUIKeyFocus>();
        focus.Add(video);
        focus.panel = panel.AddComponent<ZBUIShopPanel>();
    }
}
