/*
 * Builds the purchase confirmation and the unlock panel as object trees under the given transform.
 * Both start in Frame, which lays out the card, title, glow and picture and hands back the panel
 * together with its inner "Content"; the two builders then place their own buttons there.
 * Behaviour comes from the attached components: one on each button, one on the parent of "Content"
 * and one on the panel itself. A ZBUIKeyFocus on the panel collects the buttons and is linked to
 * the panel component as the last step.
 */
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.Meta.Character;
using TilePlunge.UI;
using TilePlunge.UI.Widgets;
using static TilePlunge.Scenes.UI.UIFactory;

namespace TilePlunge.Scenes.UI;

/// <summary>
/// The two panels over the character panel: the purchase confirmation (the character in its glow and the
/// confirm button with the price) and the unlock panel (the new character and the three share buttons).
/// </summary>
public static class CharacterUnlockPanelsBuilder
{
    /// <summary>
    /// Side of the square character picture; Frame derives the white border from it, so changing it
    /// resizes both together.
    /// </summary>
    private const float PictureSize = 380f;
    private static readonly Vector2 ShareBtnSize = new(200f, 200f);

    public static void Build(Transform panels)
    {
        BuildConfirm(panels);
        BuildUnlock(panels);
    }

    private static void BuildConfirm(Transform panels)
    {
        var (panel, content) = Frame(panels, "Character Buy Confirm Panel", "Character/Buy Title");
        // The button comes back in two parts: the coin and price go on the inner face, while the
        // focus ring and the click component belong to the button itself.
        var yes = RaisedButton(content, "Yes Btn", Top, new Vector2(0f, -1330f), new Vector2(420f, 170f), ZBUIPalette.Coral, ZBUIPalette.CoralShade, out var face);
        FocusRing(yes.transform, new Vector2(420f, 170f));
        Icon(face, "Coin", "Coin", new Vector2(-90f, 0f), 84f, ZBUIPalette.Sun);
        Label(face, "Price", "0", 64f, ZBUIPalette.White, Centre, new Vector2(50f, 0f), new Vector2(200f, 90f), TextAlignment.MiddleLeft);
        TermLabel(content, "Hint", "Character/Buy Hint", 38f, ZBUIPalette.Muted, Top, new Vector2(0f, -1500f), new Vector2(760f, 60f));
        yes.gameObject.AddComponent<ZBUICharacterBuyConfirmYesBtn>();
        // Goes on "Content Container", the level Frame puts directly above "Content". Flattening
        // those two levels in Frame would move this component onto the column.
        content.parent!.gameObject.AddComponent<ZBUICharacterBuyConfirmContentContainer>();
        var focus = panel.AddComponent<ZBUIKeyFocus>();
        focus.Add(yes);
        focus.panel = panel.AddComponent<ZBUICharacterBuyConfirmPanel>();
    }

    private static void BuildUnlock(Transform panels)
    {
        var (panel, content) = Frame(panels, "Character Unlock Share Panel", "Character/Unlocked");
        TermLabel(content, "Share Caption", "Character/Share Caption", 44f, ZBUIPalette.Ink, Top, new Vector2(0f, -1250f), new Vector2(760f, 64f));
        var focus = panel.AddComponent<ZBUIKeyFocus>();
        // With buttons 200 wide, x of -250, 0 and 250 leaves gaps of 50. They are registered from
        // left to right, so keep the Add calls in step with the positions if a button moves.
        focus.Add(ShareBtn<ZBUICharacterUnlockShareFBBtn>(content, "FB Btn", -250f, "Thumb", "Facebook", true));
        focus.Add(ShareBtn<ZBUICharacterUnlockShareTWBtn>(content, "TW Btn", 0f, "Chat", "Twitter", true));
        focus.Add(ShareBtn<ZBUICharacterUnlockShareSheetBtn>(content, "Share Sheet Btn", 250f, "Share", null, false));
        content.parent!.gameObject.AddComponent<ZBUICharacterUnlockShareContentContainer>();
        focus.panel = panel.AddComponent<ZBUICharacterUnlockSharePanel>();
    }

    /// <summary>The panel, its backdrop and card, the title, and the character in its glow; returns the "Content" where the buttons go.</summary>
    private static (GameObject Panel, Transform Content) Frame(Transform panels, string name, string titleTerm)
    {
        var (panel, column) = ScreenPanel(panels, name, Color.white);
        var container = Stretch(column, "Content Container");
        var content = Stretch(container.transform, "Content").transform;
        Flat(Rect(content, "Card", Top, new Vector2(0f, -1000f), new Vector2(900f, 1300f)), ZBUIPalette.Card, 56f);
        TermLabel(content, "Title", titleTerm, 70f, ZBUIPalette.Ink, Top, new Vector2(0f, -460f), new Vector2(820f, 110f));
        FocusEffect(content, "Character Focus Effect Bg", new Vector2(0f, -860f), 820f, 0.6f);
        // The frame is 420 square behind a picture of 380, which leaves a border of 20 on each
        // side. Glow, frame and picture share y -860 and are created from back to front.
        var frame = Rect(content, "Character Frame", Top, new Vector2(0f, -860f), new Vector2(PictureSize + 40f, PictureSize + 40f));
        Flat(frame, ZBUIPalette.White, 44f);
        var icon = Rect(content, "Character Icon", Top, new Vector2(0f, -860f), new Vector2(PictureSize, PictureSize));
        var img = icon.AddComponent<Image>();
        // No sprite is assigned here; one set later keeps its proportions inside the square, and
        // the picture catches no taps.
        img.preserveAspect = true;
        img.raycastTarget = false;
        return (panel, content);
    }

    /// <summary>
    /// T decides what the button does, since everything else here is looks. A null label selects
    /// the translated "Character/Share Sheet" term, while a given label is shown as fixed text in
    /// any language. covered adds the "Fg" veil, which the sheet button does without.
    /// </summary>
    private static Button ShareBtn<T>(Transform content, string name, float x, string icon, string? label, bool covered) where T : ZBUICharacterUnlockShareBtn, new()
    {
        var button = RaisedButton(content, name, Top, new Vector2(x, -1420f), ShareBtnSize, ZBUIPalette.InkSoft, ZBUIPalette.InkShade, out var face);
        FocusRing(button.transform, ShareBtnSize);
        Icon(face, "Icon", icon, new Vector2(0f, 18f), 96f, ZBUIPalette.White);
        if (label == null)
        {
            TermLabel(face, "Label", "Character/Share Sheet", 30f, ZBUIPalette.White, Centre, new Vector2(0f, -58f), new Vector2(180f, 40f));
        }
        else
        {
            Label(face, "Label", label, 30f, ZBUIPalette.White, Centre, new Vector2(0f, -58f), new Vector2(180f, 40f));
        }

        if (covered)
        {
            // Covered where the network's share page cannot be opened: seen through a veil.
            var fg = Rect(button.transform, "Fg", Centre, Vector2.Zero, ShareBtnSize);
            // The veil is as large as the button and lies over it, so raycast has to stay false
            // for taps to reach the button.
            Flat(fg, new Color(0.55f, 0.58f, 0.66f, 0.7f), ShareBtnSize.Y * 0.5f, raycast: false);
        }

        button.gameObject.AddComponent<T>();
        return button;
    }
}
