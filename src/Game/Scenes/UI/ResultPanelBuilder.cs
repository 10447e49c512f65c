/*
 * Builds the result screen in two passes. Build first creates the blocks from top to bottom, with
 * BuildContinue, BuildShare and BuildCrossPromo making the larger ones. It then looks up the
 * finished controls by object name and connects them to the key focus, the wide-window columns and
 * the panel component. The object names therefore act as links between the methods: a renamed
 * block must be renamed in the lookups as well.
 */
using System.Numerics;
using TilePlunge.Engine.Content;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.UI;
using TilePlunge.UI.Result;
using TilePlunge.UI.Widgets;
using static TilePlunge.Scenes.UI.UIFactory;

namespace TilePlunge.Scenes.UI;

/// <summary>
/// The result screen: the best-score chip, the run's score with its emphasis, the continue card (coin
/// continue on the left, the video continue's place on the right, home below) and the share card. The
/// band at the bottom is kept free for the medium rectangle and the cross-promotion card.
/// </summary>
public static class ResultPanelBuilder
{
    /// <summary>Size of a continue button; the row centres the ones that are shown.</summary>
    public static readonly Vector2 ContinueBtnSize = new(370f, 170f);

    /// <summary>Size of the round leaderboard button beside the share card.</summary>
    public const float LeaderboardBtnSize = 230f;

    /// <summary>The free band for the medium rectangle and the cross-promotion card, centre from the top.</summary>
    public const float MediaBandY = -1745f;

    /// <summary>
    /// The calls that build the blocks must stay ahead of the lookups, which search the column for
    /// objects those calls create. The panel component comes last and receives references to the
    /// blocks.
    /// </summary>
    public static void Build(Transform panels)
    {
        var (panel, column) = ScreenPanel(panels, "Result Panel", Color.white);

        var best = Rect(column, "Best Score Container", Top, new Vector2(0f, -290f), new Vector2(540f, 110f));
        best.AddComponent<CanvasGroup>();
        // The radius is half the height of 110, which rounds the ends into a pill.
        Flat(best, ZBUIPalette.Chip, 55f);
        Icon(best.transform, "Icon", "Trophy", new Vector2(-210f, 0f), 60f, ZBUIPalette.Sun);
        TermLabel(best.transform, "Caption", "Result/Best", 40f, ZBUIPalette.Sun, Centre, new Vector2(-95f, 0f), new Vector2(150f, 60f), TextAlignment.MiddleLeft);
        Label(best.transform, "Score", "0", 56f, ZBUIPalette.White, Centre, new Vector2(110f, 0f), new Vector2(250f, 80f), TextAlignment.MiddleRight);

        var curr = Rect(column, "Curr Score Container", Top, new Vector2(0f, -600f), new Vector2(840f, 330f));
        curr.AddComponent<CanvasGroup>();
        // Much taller than its container of 330: it reaches from -290 to -930 in the column and so
        // passes behind the continue card, whose top is at -820. It is created before the caption
        // and the score so that they lie over it.
        var emphasis = Rect(curr.transform, "Emphasis", Centre, new Vector2(0f, -10f), new Vector2(640f, 640f));
        var emphasisImg = emphasis.AddComponent<Image>();
        emphasisImg.color = new Color(1f, 0.79f, 0.24f, 0.55f);
        // The picture reaches beyond the score, so it must not catch presses meant for what lies
        // around it.
        emphasisImg.raycastTarget = false;
        // A child of the emphasis picture, so hiding that object hides the ribbon too.
        var ribbon = Rect(emphasis.transform, "New Best", Centre, new Vector2(0f, 218f), new Vector2(330f, 72f));
        Flat(ribbon, ZBUIPalette.Coral, 36f);
        TermLabel(ribbon.transform, "Text", "Result/New Best", 40f, ZBUIPalette.White, Centre, Vector2.Zero, new Vector2(310f, 60f));
        TermLabel(curr.transform, "Caption", "Result/Score", 50f, ZBUIPalette.InkSoft, Centre, new Vector2(0f, 115f), new Vector2(500f, 70f));
        var score = Label(curr.transform, "Score", "0", 230f, ZBUIPalette.Ink, Centre, new Vector2(0f, -40f), new Vector2(820f, 250f));
        var shadow = score.gameObject.AddComponent<Shadow>();
        shadow.effectColor = ZBUIPalette.Coral;
        shadow.effectDistance = new Vector2(0f, -12f);

        // One short line under the score on how the run ended.
        var cause = TermLabel(curr.transform, "Cause", "Result/Cause Hit", 38f, ZBUIPalette.InkSoft, Centre, new Vector2(0f, -192f), new Vector2(820f, 50f));

        BuildContinue(column);
        BuildShare(column);
        // Only the empty band and the promotion card are made here; MediaBandY is public so other
        // code can line up with the same place.
        var band = Rect(column, "Media Band", Top, new Vector2(0f, MediaBandY), new Vector2(860f, 300f));
        BuildCrossPromo(band.transform);

        // The panel itself puts the focus on the continue block once that is revealed.
        var focus = panel.AddComponent<ZBUIKeyFocus>();
        focus.autoFocus = false;
        // Paths are relative to the column and run in the order the keys are given the buttons.
        // The ! only quiets the compiler: a path that finds nothing would throw while the screen
        // is being built.
        foreach (var name in new[] { "Continue Container/Continue Btns/Coin Btn", "Continue Container/Continue Btns/Reward Video Btn", "Continue Container/Close Btn", "Share Btn", "Leaderboard Btn" })
        {
            focus.Add(column.Find(name)!.gameObject.GetComponent<Button>()!);
        }

        // In a wide window the score card stands on the left, the continue card and the share button beside it.
        var columns = panel.AddComponent<ZBUIWideColumns>();
        // This component needs the column's own ZBUIColumn, so the column must carry one before
        // this point.
        columns.column = column.gameObject.GetComponent<ZBUIColumn>();
        columns.rightRise = 420f;
        columns.leftDrop = 150f;
        // These blocks go to the right side; the best-score chip and the score card are left out
        // of the list and stay on the left. A new block for the right side has to be added here by
        // name.
        foreach (var name in new[] { "Continue Container", "Share Btn", "Leaderboard Btn", "Media Band" })
        {
            columns.AddRight((RectTransform)column.Find(name)!);
        }

        // Gets both the column and the band, since the band is a child placed in the column's
        // coordinates.
        var room = panel.AddComponent<ZBUIResultADRoom>();
        room.column = (RectTransform)column;
        room.mediaBand = band.transform;

        var result = panel.AddComponent<ZBUIResultPanel>();
        result.crossPromoBtn = band.transform.Find("Cross Promo Btn")!.gameObject.GetComponent<ZBUIResultCrossPromoBtn>();
        // The chip and the score card get their components here, while the other blocks get theirs
        // in the methods that build them.
        result.bestScoreContainer = best.AddComponent<ZBUIResultBestScoreContainer>();
        var currBlock = curr.AddComponent<ZBUIResultCurrScoreContainer>();
        // Set after AddComponent, so the component has no frames yet at the moment it is added.
        currBlock.arrEmphasisSprite = LoadEmphasisFrames();
        result.currScoreContainer = currBlock;
        result.causeText = cause.gameObject.GetComponent<ZBUILocalizedText>();
        result.continueContainer = column.Find("Continue Container")!.gameObject.GetComponent<ZBUIResultContinueContainer>();
        result.smallShareBtn = column.Find("Share Btn")!.gameObject.GetComponent<ZBUIResultShareBtn>();
        result.leaderboardBtn = column.Find("Leaderboard Btn")!.gameObject.GetComponent<ZBUIResultLeaderboardBtn>();
    }

    /// <summary>The card for one of the maker's other games: its landscape under a shade, icon, texts and the download button.</summary>
    private static void BuildCrossPromo(Transform band)
    {
        var size = new Vector2(860f, 300f);
        var card = Rect(band, "Cross Promo Btn", Centre, Vector2.Zero, size);
        card.AddComponent<CanvasGroup>();
        // Holds the card's background and cuts the pictures to the card; its image takes the
        // pointer for the whole surface.
        var mask = Rect(card.transform, "Landscape Mask", Centre, Vector2.Zero, size);
        Flat(mask, ZBUIPalette.Ink, 40f, raycast: true);
        mask.AddComponent<RectMask2D>();
        // The pictures are 430 high in a card of 300, so 65 is cut off above and below.
        var pictures = Rect(mask.transform, "Landscape Container", Centre, Vector2.Zero, new Vector2(860f, 430f));
        // The anchor and size given here are replaced below: the anchors span the left half of the
        // container, and a zero sizeDelta makes the picture fill that half exactly, 430 by 430.
        // The right picture is treated the same way, so the two meet in the middle without a gap.
        var left = Rect(pictures.transform, "Landscape L", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(430f, 430f));
        ((RectTransform)left.transform).anchorMax = new Vector2(0.5f, 1f);
        ((RectTransform)left.transform).anchorMin = new Vector2(0f, 0f);
        ((RectTransform)left.transform).sizeDelta = Vector2.Zero;
        var leftImg = left.AddComponent<RawImage>();
        leftImg.raycastTarget = false;
        var right = Rect(pictures.transform, "Landscape R", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(430f, 430f));
        ((RectTransform)right.transform).anchorMax = new Vector2(1f, 1f);
        ((RectTransform)right.transform).anchorMin = new Vector2(0.5f, 0f);
        ((RectTransform)right.transform).sizeDelta = Vector2.Zero;
        var rightImg = right.AddComponent<RawImage>();
        rightImg.raycastTarget = false;
        // Covers the lowest 120 of the card, where the title and the description lie, so light
        // text stays readable over a bright picture.
        Flat(Rect(card.transform, "Shade", new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(860f, 120f)), new Color(0.06f, 0.08f, 0.16f, 0.6f), 0f);
        var icon = Rect(card.transform, "App Icon", new Vector2(0f, 0.5f), new Vector2(130f, -40f), new Vector2(150f, 150f));
        var iconImg = icon.AddComponent<RawImage>();
        iconImg.raycastTarget = false;
        var title = TermLabel(card.transform, "Title", "CrossPromo/Orchard Title", 54f, ZBUIPalette.White, Centre, new Vector2(-20f, -75f), new Vector2(380f, 70f), TextAlignment.MiddleLeft);
        var desc = TermLabel(card.transform, "Desc", "CrossPromo/Orchard Desc", 32f, ZBUIPalette.Cream, Centre, new Vector2(-20f, -122f), new Vector2(380f, 44f), TextAlignment.MiddleLeft);
        // Only looks like a button: it gets no Button component, as the one on the card covers the
        // whole surface.
        var download = Rect(card.transform, "Download Btn", Centre, new Vector2(320f, -70f), new Vector2(120f, 120f));
        Flat(download, ZBUIPalette.Teal, 60f);
        var arrow = Icon(download.transform, "Icon", "Arrow", Vector2.Zero, 64f, ZBUIPalette.White);
        // Half a turn, so the arrow points opposite to the way its picture is drawn.
        arrow.transform.localEulerAngles = new Vector3(0f, 0f, 180f);
        var button = card.AddComponent<Button>();
        // State colours go to the background image, because the card object has no picture of its
        // own.
        button.targetGraphic = mask.GetComponent<Image>();
        var promo = card.AddComponent<ZBUIResultCrossPromoBtn>();
        // The component gets its parts through fields, so these objects can be renamed without
        // touching it; the outer name "Cross Promo Btn" is still looked up in Build.
        promo.landscapeMaskRectTrans = (RectTransform)mask.transform;
        promo.landscapContainerRectTrans = (RectTransform)pictures.transform;
        promo.landscape_L_RawImg = leftImg;
        promo.landscape_R_RawImg = rightImg;
        promo.landscape_R_RawImgRectTrans = (RectTransform)right.transform;
        promo.appIconRawImg = iconImg;
        promo.appTitleLocalize = title.gameObject.GetComponent<ZBUILocalizedText>();
        promo.appDescLocalize = desc.gameObject.GetComponent<ZBUILocalizedText>();
        promo.downloadBtnObj = download;
    }

    /// <summary>
    /// Builds the card with its title, the row of two continue buttons and the home button below.
    /// The container component is added at the end, when the buttons already carry their own
    /// components.
    /// </summary>
    private static void BuildContinue(Transform column)
    {
        var card = Rect(column, "Continue Container", Top, new Vector2(0f, -1035f), new Vector2(840f, 430f));
        card.AddComponent<CanvasGroup>();
        Flat(card, ZBUIPalette.Card, 48f);
        var title = Rect(card.transform, "Title Bar", Centre, new Vector2(0f, 160f), new Vector2(840f, 90f));
        TermLabel(title.transform, "Text", "Result/Continue", 52f, ZBUIPalette.Ink, Centre, Vector2.Zero, new Vector2(780f, 70f));

        // The coin continue and the video continue beside it.
        var row = Rect(card.transform, "Continue Btns", Centre, new Vector2(0f, 10f), new Vector2(780f, ContinueBtnSize.Y));
        // The grid decides where the buttons go, so their own positions are left at zero. Two
        // cells and the gap fill the row exactly, 370 + 40 + 370 = 780; a single button ends up in
        // the middle.
        var grid = row.AddComponent<GridLayoutGroup>();
        grid.cellSize = ContinueBtnSize;
        grid.spacing = new Vector2(40f, 0f);
        grid.constraint = GridConstraint.FixedRowCount;
        grid.constraintCount = 1;
        grid.childAlignment = TextAlignment.MiddleCenter;
        var coin = RaisedButton(row.transform, "Coin Btn", Centre, Vector2.Zero, ContinueBtnSize, ZBUIPalette.Teal, ZBUIPalette.TealShade, out var face);
        FocusRing(coin.transform, ContinueBtnSize);
        // Each button has its own CanvasGroup, so it can fade apart from the card.
        coin.gameObject.AddComponent<CanvasGroup>();
        Icon(face, "Coin Icon", "Coin", new Vector2(-90f, 0f), 92f, ZBUIPalette.White);
        Label(face, "Coin Amount", "100", 76f, ZBUIPalette.White, Centre, new Vector2(50f, 0f), new Vector2(200f, 100f));
        // The used continue's cover is opaque: it says "used" itself, so the price must not show through.
        var fg = Rect(coin.transform, "Fg", Centre, Vector2.Zero, ContinueBtnSize);
        // Takes the pointer as well, so a press on the cover does not reach the button's face
        // under it.
        Flat(fg, new Color(0.55f, 0.58f, 0.66f, 1f), ContinueBtnSize.Y * 0.5f, raycast: true);
        TermLabel(fg.transform, "Text", "Result/Used", 44f, ZBUIPalette.White, Centre, Vector2.Zero, new Vector2(330f, 70f));
        // Starts hidden, unlike the cover of the video button, which is left active.
        fg.SetActive(false);
        coin.gameObject.AddComponent<ZBUIResultContinueCoinBtn>();
        var video = RaisedButton(row.transform, "Reward Video Btn", Centre, Vector2.Zero, ContinueBtnSize, ZBUIPalette.Coral, ZBUIPalette.CoralShade, out var videoFace);
        video.gameObject.AddComponent<CanvasGroup>();
        FocusRing(video.transform, ContinueBtnSize);
        Icon(videoFace, "Icon", "Video", Vector2.Zero, 92f, ZBUIPalette.White);

        // Covered until a video has loaded, and for the rest of the screen once a continue is taken.
        var videoFg = Rect(video.transform, "Fg", Centre, Vector2.Zero, ContinueBtnSize);
        // Partly transparent, so the video icon still shows through while the button is covered.
        Flat(videoFg, new Color(0.55f, 0.58f, 0.66f, 0.75f), ContinueBtnSize.Y * 0.5f, raycast: true);
        video.gameObject.AddComponent<ZBUIResultContinueVideoADBtn>();

        // As wide as the row of continue buttons above, so the edges line up.
        var close = RaisedButton(card.transform, "Close Btn", Centre, new Vector2(0f, -145f), new Vector2(780f, 110f), ZBUIPalette.InkSoft, ZBUIPalette.InkShade, out var closeFace);
        FocusRing(close.transform, new Vector2(780f, 110f));
        close.gameObject.AddComponent<CanvasGroup>();
        Icon(closeFace, "Icon", "Home", new Vector2(-110f, 0f), 60f, ZBUIPalette.White);
        TermLabel(closeFace, "Text", "Result/Home", 46f, ZBUIPalette.White, Centre, new Vector2(30f, 0f), new Vector2(280f, 70f));
        close.gameObject.AddComponent<ZBUIResultToHomeBtn>();
        // Added last, after the title bar, the row and the home button exist beneath it.
        card.AddComponent<ZBUIResultContinueContainer>();
    }

    // The share card and, beside it, the round leaderboard button; together they fit the narrowest column.
    private static void BuildShare(Transform column)
    {
        // Covers x from -400 to 160, and the leaderboard button 185 to 415, which leaves 25
        // between them.
        var share = RaisedButton(column, "Share Btn", Top, new Vector2(-120f, -1420f), new Vector2(560f, 250f), ZBUIPalette.Coral, ZBUIPalette.CoralShade, out var face);
        FocusRing(share.transform, new Vector2(560f, 250f));
        share.gameObject.AddComponent<CanvasGroup>();
        var frame = Rect(face, "Frame", Centre, new Vector2(-150f, 0f), new Vector2(220f, 200f));
        Flat(frame, ZBUIPalette.InkShade, 0f);
        // Cuts the screenshot to the frame, so a picture with other proportions can be made larger
        // than 220 by 200 without spilling over the button.
        frame.AddComponent<RectMask2D>();
        var shot = Rect(frame.transform, "Screenshot", Centre, Vector2.Zero, new Vector2(220f, 200f));
        // No texture is set here; the raycast is off so that the picture does not take the press
        // from the button around it.
        shot.AddComponent<RawImage>().raycastTarget = false;
        Icon(face, "Icon", "Share", new Vector2(60f, 0f), 80f, ZBUIPalette.White);
        TermLabel(face, "Text", "Result/Share", 46f, ZBUIPalette.White, Centre, new Vector2(175f, 0f), new Vector2(160f, 70f));

        // The replay clip's line hangs under the button and fades in with it.
        TermLabel(share.transform, "Clip", ZBUIResultShareBtn.ClipNoneTerm, 34f, ZBUIPalette.InkSoft, new Vector2(0.5f, 0f), new Vector2(0f, -32f), new Vector2(560f, 46f));
        // Added after the frame, the text and the clip line, so they exist when the component
        // starts.
        share.gameObject.AddComponent<ZBUIResultShareBtn>();

        // A sibling of the share button and not its child, so it has its own CanvasGroup and is
        // found directly under the column.
        var leaderboard = IconButton(column, "Leaderboard Btn", Top, new Vector2(300f, -1420f), LeaderboardBtnSize, "Podium", ZBUIPalette.Blue, ZBUIPalette.BlueShade);
        FocusRing(leaderboard.transform, new Vector2(LeaderboardBtnSize, LeaderboardBtnSize));
        leaderboard.gameObject.AddComponent<CanvasGroup>();
        leaderboard.gameObject.AddComponent<ZBUIResultLeaderboardBtn>();
    }

    /// <summary>
    /// Loads four frames, named 00 to 03, in playing order. The fixed "0" before the number only
    /// works for single digits: an index of 10 would ask for 010.
    /// </summary>
    private static Texture2D[] LoadEmphasisFrames()
    {
        var frames = new Texture2D[4];
        for (var i = 0; i < frames.Length; i++)
        {
            // The ! is only for the compiler; it does not check that the texture was found.
            frames[i] = Resources.Load<Texture2D>("Textures/UI/Emphasis/0" + i)!;
        }

        return frames;
    }
}
