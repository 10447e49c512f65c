/*
 * Checks which UI object receives presses, clicks, drags and wheel turns, and how scroll lists
 * answer them. Tests place targets on a UIFixture and drive a pointer through its Press, MoveTo,
 * Release, Tap and Wheel, then read the targets' counters or the position of the list's content.
 * Pointer positions grow upwards in Y like canvas rectangles, so adding to Y pushes a list's
 * content up. A drag begins once the pointer has moved past a threshold, which is what separates
 * it from a click.
 */
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.UI;

namespace TilePlunge.Engine.Tests.UI;

public sealed class PointerEventTests
{
    private static readonly Vector2 Centre = new(540f, 960f);

    [Fact]
    public void The_later_sibling_on_top_gets_the_pointer_and_a_higher_sorted_canvas_beats_it()
    {
        using var ui = new UIFixture();
        var below = UIFixture.Target(ui.Canvas.transform, "Below", 540f, 960f);
        var above = UIFixture.Target(ui.Canvas.transform, "Above", 540f, 960f);
        ui.Tap(Centre);
        Assert.Equal((0, 1), (below.Clicks, above.Clicks));

        var overlay = new GameObject("Overlay", true).AddComponent<Canvas>();
        overlay.sortingOrder = 5;
        var top = UIFixture.Target(overlay.transform, "Top", 540f, 960f);
        // As last sibling the first canvas would come out on top if sibling order decided between
        // canvases; the higher sortingOrder has to win all the same. Above keeps the one click
        // from the first tap.
        ui.Canvas.transform.SetAsLastSibling();
        ui.Tap(Centre);
        Assert.Equal((1, 1), (top.Clicks, above.Clicks));
        Assert.Equal(top.gameObject, EventSystem.RaycastTopmost(Centre));
    }

    [Theory]
    [InlineData("blocks raycasts off", 1, 0)]
    [InlineData("not interactable", 0, 0)]
    [InlineData("inactive", 1, 0)]
    public void A_blocked_or_inactive_top_target_lets_the_pointer_through_or_swallows_it(string how, int belowClicks, int aboveClicks)
    {
        using var ui = new UIFixture();
        var below = UIFixture.Target(ui.Canvas.transform, "Below", 540f, 960f);
        var above = UIFixture.Target(ui.Canvas.transform, "Above", 540f, 960f);
        var group = above.gameObject.AddComponent<CanvasGroup>();
        switch (how)
        {
            // The target no longer stops the pointer, so the click falls through to the one below.
            case "blocks raycasts off":
                group.blocksRaycasts = false;
                break;
            // The target still stops the pointer but does not act on it, so neither of the two
            // counts a click.
            case "not interactable":
                group.interactable = false;
                break;
            default:
                above.gameObject.SetActive(false);
                break;
        }

        ui.Tap(Centre);
        Assert.Equal((belowClicks, aboveClicks), (below.Clicks, above.Clicks));
    }

    [Theory]
    [InlineData(5f, true, 1)]
    [InlineData(30f, true, 0)]
    [InlineData(5f, false, 0)]
    public void A_click_needs_down_and_up_on_the_same_target_within_the_drag_threshold(float move, bool releaseOnTarget, int clicks)
    {
        using var ui = new UIFixture();
        // The rows lie on both sides of this value: a move of 5 is within it, one of 30 past it.
        // The third row moves by 5 but lifts over Other.
        EventSystem.pixelDragThreshold = 20;
        var button = UIFixture.Target(ui.Canvas.transform, "Button", 540f, 960f);
        UIFixture.Target(ui.Canvas.transform, "Other", 540f, 300f);
        ui.Press(Centre);
        ui.MoveTo(Centre + new Vector2(move, 0f));
        ui.Release(releaseOnTarget ? Centre + new Vector2(move, 0f) : new Vector2(540f, 300f));
        // Down and up arrive once in each row, even when the finger lifts over another target: the
        // pressed one gets the up, and just the click is withheld.
        Assert.Equal((1, 1, clicks), (button.Downs, button.Ups, button.Clicks));
    }

    [Fact]
    public void A_press_past_the_threshold_with_nothing_to_drag_stays_down_until_its_finger_lifts_or_leaves()
    {
        using var ui = new UIFixture();
        EventSystem.pixelDragThreshold = 20;
        var zone = UIFixture.Target(ui.Canvas.transform, "Zone", 540f, 960f, 400f, 400f);
        UIFixture.Target(ui.Canvas.transform, "Other", 540f, 300f);
        ui.Press(Centre);
        // A move of 150 is well past the threshold of 20 but still inside the zone, which reaches
        // 200 to either side of its centre.
        ui.MoveTo(Centre + new Vector2(150f, 0f));
        Assert.Equal((0, 0), (zone.Ups, zone.Exits));
        ui.Release(Centre + new Vector2(150f, 0f));
        Assert.Equal((1, 0), (zone.Ups, zone.Clicks));

        // A lifted finger leaves what it was over; one that slides away leaves it before lifting.
        ui.Press(Centre);
        ui.MoveTo(new Vector2(540f, 300f));
        // One exit came from the earlier lift, the second from sliding off while still pressed.
        Assert.Equal(2, zone.Exits);
        ui.Release(new Vector2(540f, 300f));
    }

    [Fact]
    public void A_button_clicks_only_while_interactable_and_tints_its_image_when_disabled()
    {
        using var ui = new UIFixture();
        var rt = UIFixture.Box(ui.Canvas.transform, "Play", 540f, 960f, 300f, 120f);
        var image = rt.gameObject.AddComponent<Image>();
        var button = rt.gameObject.AddComponent<Button>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        ui.Tap(Centre);
        button.interactable = false;
        ui.Tap(Centre);
        // Leaves time for a colour change that fades in before the drawn colour is compared.
        ui.Host.Step(0.5f);
        Assert.Equal(1, clicks);
        // The tint appears in the drawn quad while the image's own color stays white, so code that
        // reads image.color does not see the disabled state.
        Assert.Equal(button.colors.disabledColor, Assert.Single(ui.Host.Graphics.Quads).Color);
        Assert.Equal(Mathematics.Color.white, image.color);
    }

    [Fact]
    public void Toggles_in_a_group_keep_exactly_one_on()
    {
        using var ui = new UIFixture();
        var group = ui.Canvas.gameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        for (var i = 0; i < 3; i++)
        {
            var rt = UIFixture.Box(ui.Canvas.transform, "T" + i, 200f + (300f * i), 960f, 200f, 200f);
            rt.gameObject.AddComponent<Image>();
            toggles[i] = rt.gameObject.AddComponent<Toggle>();
            toggles[i].isOn = i == 0;
            toggles[i].group = group;
        }

        // Listening starts after the setup, so that the initial states are not counted.
        var changes = 0;
        toggles[0].onValueChanged.AddListener(_ => changes++);
        // 800 is the centre of the third toggle, 200 + 300 x 2. The second tap hits a toggle that
        // is already on and must not turn it off, as the group would then have none on.
        ui.Tap(new Vector2(800f, 960f));
        ui.Tap(new Vector2(800f, 960f));
        Assert.Equal([false, false, true], [toggles[0].isOn, toggles[1].isOn, toggles[2].isOn]);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void A_drag_moves_a_scroll_list_and_does_not_click_the_item_it_started_on()
    {
        using var ui = new UIFixture();
        var scroll = ui.ScrollList(masked: true);
        var view = (RectTransform)scroll.transform;
        var content = scroll.content!;
        // Clamped and without inertia, the content follows the finger one to one and stops with
        // it, so exact positions can be compared.
        scroll.movementType = MovementType.Clamped;
        scroll.inertia = false;
        var item = UIFixture.Target(content, "Item", 300f, 1700f, 600f, 200f);
        var start = content.anchoredPosition;

        ui.Press(Centre);
        ui.MoveTo(Centre + new Vector2(0f, 150f));
        ui.MoveTo(Centre + new Vector2(0f, 300f));
        ui.Release(Centre + new Vector2(0f, 300f));
        // The full 300 counts, including the stretch that was needed to pass the drag threshold.
        Assert.Equal(start.Y + 300f, content.anchoredPosition.Y, 2);
        Assert.Equal(start.X, content.anchoredPosition.X);
        Assert.Equal(0, item.Clicks);

        // Clamped: a long pull stops with the content's bottom on the view's bottom.
        ui.Press(Centre);
        ui.MoveTo(Centre + new Vector2(0f, 5000f));
        ui.Release(Centre + new Vector2(0f, 5000f));
        Assert.Equal(view.GetCanvasRect().yMin, content.GetCanvasRect().yMin, 2);
    }

    [Fact]
    public void A_mouse_wheel_scrolls_the_list_under_the_pointer_only()
    {
        using var ui = new UIFixture();
        var scroll = ui.ScrollList(masked: true);
        scroll.movementType = MovementType.Clamped;
        var content = scroll.content!;
        ui.Host.Frame();
        var top = content.anchoredPosition.Y;

        // Turned towards the user: what is below comes into view; turned back past the top: it stops there.
        ui.Wheel(Centre, -1f);
        Assert.Equal(top + scroll.scrollSensitivity, content.anchoredPosition.Y, 2);
        // Three notches back would carry the content two beyond its top; clamping holds it at the
        // starting position.
        ui.Wheel(Centre, 3f);
        Assert.Equal(top, content.anchoredPosition.Y, 2);

        // Beside the list the wheel moves nothing.
        ui.Wheel(new Vector2(100f, 100f), -1f);
        // The list stands at its top, where the same turn moved it before, so staying put shows
        // that the pointer's place decides.
        Assert.Equal(top, content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void An_elastic_list_pulled_past_its_end_springs_back()
    {
        using var ui = new UIFixture();
        var content = ui.ScrollList(masked: false).content!;
        ui.Host.Frame();
        var top = content.GetCanvasRect().yMax;
        ui.Press(Centre);
        ui.MoveTo(Centre - new Vector2(0f, 200f));
        var pulled = content.GetCanvasRect().yMax;
        ui.Release(Centre - new Vector2(0f, 200f));
        ui.Host.Step(1f);
        // The finger travels 200, but past its end an elastic list gives way by less: the content
        // must follow noticeably, yet not all the way.
        Assert.InRange(top - pulled, 20f, 199f);
        // Compared in whole units, because a spring may still be a fraction away from rest after
        // one second.
        Assert.Equal(top, content.GetCanvasRect().yMax, 0);
    }

    [Fact]
    public void Scrolling_to_show_a_child_moves_the_content_the_least_and_never_past_its_ends()
    {
        using var ui = new UIFixture();
        var scroll = ui.ScrollList(masked: true);
        var content = scroll.content!;
        var low = UIFixture.Box(content, "Low", 300f, 300f, 600f, 100f);
        var bottom = UIFixture.Box(content, "Bottom", 300f, 50f, 600f, 100f);
        var top = UIFixture.Box(content, "Top", 300f, 1950f, 600f, 100f);
        ui.Host.Frame();
        // Read once, as the view stays in place while the content moves behind it.
        var view = scroll.GetComponent<RectTransform>()!.GetCanvasRect();

        // Below the view: it comes up to the bottom edge, no further; already in view: nothing moves.
        scroll.ScrollToShow(low);
        Assert.Equal(view.yMin, low.GetCanvasRect().yMin, 2);
        var at = content.anchoredPosition;
        scroll.ScrollToShow(low);
        Assert.Equal(at, content.anchoredPosition);

        // This child's lower edge, 50 - 100 / 2 = 0, is the content's own bottom, so showing it
        // scrolls to the very end. Likewise the top child's upper edge, 1950 + 50 = 2000, is the
        // content's top.
        scroll.ScrollToShow(bottom);
        Assert.Equal(view.yMin, content.GetCanvasRect().yMin, 2);
        scroll.ScrollToShow(top);
        Assert.Equal(view.yMax, top.GetCanvasRect().yMax, 2);
        Assert.Equal(view.yMax, content.GetCanvasRect().yMax, 2);
    }

    [Fact]
    public void A_mask_hides_the_part_of_a_child_outside_it_from_the_pointer()
    {
        using var ui = new UIFixture();
        var mask = UIFixture.Box(ui.Canvas.transform, "Mask", 540f, 960f, 200f, 200f);
        mask.gameObject.AddComponent<RectMask2D>();
        // Centred in the mask but 800 wide, the target spans x from 140 to 940 while the mask
        // shows 440 to 640. The tap at 900 is on the target yet outside the mask and must not
        // count.
        var wide = UIFixture.Target(mask, "Wide", 100f, 100f, 800f, 200f);
        ui.Tap(new Vector2(900f, 960f));
        ui.Tap(Centre);
        Assert.Equal(1, wide.Clicks);
    }
}
