/*
 * Builds the whole interface tree under one canvas, in an order that is also the drawing order:
 * later siblings cover earlier ones. Build first fills a shared "Panels" parent through the panel
 * builders, then adds the navigation bar, banner, notice and quit dialog directly to the canvas,
 * and the input blocker after them. Some builders also put a button into the home panel, which
 * they receive by name lookup. The components on the canvas itself are added once the tree is
 * complete.
 */
using System.Numerics;
using TilePlunge.Boot;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.UI;
using TilePlunge.UI;
using TilePlunge.UI.Demo;
using TilePlunge.UI.Widgets;
using static TilePlunge.Scenes.UI.UIFactory;

namespace TilePlunge.Scenes.UI;

/// <summary>
/// The user interface of the main scene: one screen canvas with the panels, the navigation bar above
/// them, the notice and, on top of everything, the full-screen input blocker.
/// </summary>
public static class UISceneBuilder
{
    /// <summary>Above the world, below the splash.</summary>
    public const int SortingOrder = 10;

    public static void Build()
    {
        var canvasObject = new GameObject("UI Canvas", true);
        canvasObject.AddComponent<Canvas>().sortingOrder = SortingOrder;

        var panels = Stretch(canvasObject.transform, "Panels");
        // The home panel has to come first: the menu button calls below look it up by the name
        // "Home Panel", and a missing or renamed panel would pass them a null that the
        // null-forgiving mark hides.
        HomePanelBuilder.Build(panels.transform);
        PlayPanelBuilder.Build(panels.transform);
        ResultPanelBuilder.Build(panels.transform);
        CharacterPanelBuilder.Build(panels.transform);
        CharacterPanelBuilder.BuildMenuBtn(panels.transform.Find("Home Panel")!);
        CharacterUnlockPanelsBuilder.Build(panels.transform);
        DailyChallengePanelBuilder.Build(panels.transform);
        DailyChallengePanelBuilder.BuildMenuBtn(panels.transform.Find("Home Panel")!);
        ShopPanelBuilder.Build(panels.transform);
        SuddenRewardPanelBuilder.Build(panels.transform);
        DailyRewardPanelBuilder.Build(panels.transform);
        DailyRewardPanelBuilder.BuildMenuBtn(panels.transform.Find("Home Panel")!);
        ServicePanelsBuilder.Build(panels.transform);
        ServicePanelsBuilder.BuildMenuBtns(panels.transform.Find("Home Panel")!);
        // Runs after the last of the menu button calls, so the row is arranged with its buttons
        // present. A new menu button belongs above this call.
        HomePanelBuilder.ArrangeMenuRow(panels.transform.Find("Home Panel")!);
        SettingsPanelBuilder.Build(panels.transform);
        LanguagePanelBuilder.Build(panels.transform);
        KeysPanelBuilder.Build(panels.transform);
        AccessibilityPanelBuilder.Build(panels.transform);
        PlayerPanelBuilder.Build(panels.transform);
        // From here on the parent is the canvas, not the panels object, so these parts stay above
        // every panel whichever one is showing.
        NaviBarBuilder.Build(canvasObject.transform);
        CloudDataLoadPanelBuilder.Build(canvasObject.transform);
        ServicePanelsBuilder.BuildBanner(canvasObject.transform);
        BuildNotice(canvasObject.transform);
        BuildQuitConfirm(canvasObject.transform);

        // Fully transparent, yet a raycast target, so it can take the pointer without being seen.
        // It must remain the last child of the canvas to lie over everything else.
        var blocker = Stretch(canvasObject.transform, "Screen Block Btn");
        Flat(blocker, new Color(0f, 0f, 0f, 0f), 0f, raycast: true);
        blocker.AddComponent<ZBUIScreenBlockBtn>();
        canvasObject.AddComponent<ZBUIContainer>();
        canvasObject.AddComponent<ZBUIFocusMode>();
        if (GameBoot.Options.DemoState != ZBUIDemoState.None)
        {
            canvasObject.AddComponent<ZBUIDemoPlayer>().demoState = GameBoot.Options.DemoState;
        }
    }

    private static void BuildQuitConfirm(Transform canvas)
    {
        var cover = Stretch(canvas, "Quit Confirm");
        Flat(cover, ZBUIPalette.Overlay, 0f, raycast: true);
        cover.AddComponent<Button>();
        var card = Rect(cover.transform, "Card", Centre, Vector2.Zero, new Vector2(940f, 540f));
        Flat(card, ZBUIPalette.PauseCard, 56f, raycast: true);
        TermLabel(card.transform, "Title", "Quit/Title", 72f, ZBUIPalette.White, Centre, new Vector2(0f, 160f), new Vector2(860f, 110f));
        TermLabel(card.transform, "Keys", "Quit/Keys", 38f, ZBUIPalette.Cream, Centre, new Vector2(0f, 60f), new Vector2(860f, 70f));
        // The buttons are 360 wide with centres 200 either side of the middle, which leaves a gap
        // of 40. Each focus ring reaches 20 past its button, so the rings just meet at the middle
        // without overlapping.
        var quit = RaisedButton(card.transform, "Quit Btn", Centre, new Vector2(-200f, -120f), new Vector2(360f, 140f), ZBUIPalette.Coral, ZBUIPalette.CoralShade, out var quitFace);
        TermLabel(quitFace, "Label", "Quit/Yes", 52f, ZBUIPalette.White, Centre, Vector2.Zero, new Vector2(320f, 100f));
        FocusRing(quit.transform, new Vector2(360f, 140f));
        var stay = RaisedButton(card.transform, "Stay Btn", Centre, new Vector2(200f, -120f), new Vector2(360f, 140f), ZBUIPalette.InkSoft, ZBUIPalette.InkShade, out var stayFace);
        TermLabel(stayFace, "Label", "Quit/No", 52f, ZBUIPalette.White, Centre, Vector2.Zero, new Vector2(320f, 100f));
        // Create is called only when the card and both buttons are in place under the cover.
        cover.AddComponent<ZBUIQuitConfirm>().Create();
    }

    private static void BuildNotice(Transform canvas)
    {
        var column = Column(canvas, "Notice Column");
        var notice = Rect(column.transform, "Notice", new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(820f, 120f));
        // Lets the pointer through to whatever lies beneath, so a notice never blocks a control.
        notice.AddComponent<CanvasGroup>().blocksRaycasts = false;
        Flat(notice, ZBUIPalette.Ink, 60f);
        // Starts empty. Best fit may shrink a long message from 40 down to 20, half the size,
        // before it runs out of room.
        Label(notice.transform, "Message", "", 40f, ZBUIPalette.White, Centre, Vector2.Zero, new Vector2(760f, 100f));
        notice.AddComponent<ZBUINotice>().Create();
    }
}
