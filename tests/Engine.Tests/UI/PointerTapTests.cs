/*
 * Checks how a click that begins and ends between two frames reaches the UI, and how it mixes with
 * presses that last. Each fixture call such as Hover, Press or QuickClick sets pointer 0 and then
 * runs one frame, so a test reads as a script of frames. Pointer state read from Input belongs to
 * the frame just run, while the recorders on the targets count events since the test began.
 */
using System.Numerics;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.UI;

namespace TilePlunge.Engine.Tests.UI;

public sealed class PointerTapTests
{
    private static readonly Vector2 Centre = new(540f, 960f);
    /// <summary>
    /// In canvas units from the bottom left: a 200-high target at Centre spans 860 to 1060, so a
    /// height of 300 lies outside it.
    /// </summary>
    private static readonly Vector2 Away = new(540f, 300f);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_click_shorter_than_a_frame_goes_down_then_up_where_it_was_and_clicks_once(bool mouseMovesAwayAfter)
    {
        using var ui = new UIFixture();
        var button = UIFixture.Target(ui.Canvas.transform, "Button", 540f, 960f);
        ui.Hover(Centre);
        ui.QuickClick(Centre);
        var down = Input.GetPointer(0);
        Assert.Equal((1, true, true), (Input.pointerCount, down.pressed, down.pressedThisFrame));
        Assert.Equal(EventSystem.CanvasToScreen(Centre), down.position);
        Assert.Equal((1, 0, 0), (button.Downs, button.Ups, button.Clicks));

        // The click gets its up only in this second frame, and at its own point even when the
        // mouse is now reported at Away.
        ui.Hover(mouseMovesAwayAfter ? Away : Centre);
        var up = Input.GetPointer(0);
        Assert.Equal((1, false, true), (Input.pointerCount, up.pressed, up.releasedThisFrame));
        Assert.Equal(EventSystem.CanvasToScreen(Centre), up.position);

        ui.Hover(Centre);
        ui.Hover(Centre);
        Assert.Equal(0, Input.pointerCount);
        Assert.Equal((1, 1, 1), (button.Downs, button.Ups, button.Clicks));
    }

    [Fact]
    public void Quick_clicks_in_back_to_back_frames_are_each_a_click_and_a_press_begun_as_one_lifts_follows_it()
    {
        using var ui = new UIFixture();
        var button = UIFixture.Target(ui.Canvas.transform, "Button", 540f, 960f);
        var other = UIFixture.Target(ui.Canvas.transform, "Other", 540f, 300f);
        ui.QuickClick(Centre);
        ui.QuickClick(Away);
        // Each click takes a down frame and an up frame, so two clicks sent in two frames need two
        // more to finish.
        ui.Hover(Away);
        ui.Hover(Away);
        Assert.Equal((1, 1, 1), (button.Downs, button.Ups, button.Clicks));
        Assert.Equal((1, 1, 1), (other.Downs, other.Ups, other.Clicks));

        // The frame that lifts a quick click lifts it even while the mouse is already down again.
        ui.QuickClick(Centre);
        ui.Press(Centre);
        Assert.True(Input.GetPointer(0).releasedThisFrame);
        ui.Press(Centre);
        Assert.True(Input.GetPointer(0).pressedThisFrame);
        ui.Release(Centre);
        Assert.Equal((3, 3, 3), (button.Downs, button.Ups, button.Clicks));
    }

    [Fact]
    public void A_quick_click_reported_while_a_press_is_held_neither_lifts_nor_presses_it_and_the_drag_goes_on()
    {
        using var ui = new UIFixture();
        var scroll = ui.ScrollList(masked: true);
        // Without inertia the content stops where the drag leaves it, so its offset can be
        // compared with the 200 units moved.
        scroll.inertia = false;
        var content = scroll.content!;
        var start = content.anchoredPosition.Y;
        ui.Press(Centre);
        ui.MoveTo(Centre + new Vector2(0f, 100f));
        // Unlike the fixture's calls this runs no frame, so the tap meets the held press in the
        // next MoveTo.
        Input.TapPointer(0, EventSystem.CanvasToScreen(Centre));
        ui.MoveTo(Centre + new Vector2(0f, 200f));
        var held = Input.GetPointer(0);
        Assert.Equal((true, false, false), (held.pressed, held.pressedThisFrame, held.releasedThisFrame));
        ui.Release(Centre + new Vector2(0f, 200f));
        ui.Hover(Centre + new Vector2(0f, 200f));
        Assert.Equal(0, Input.pointerCount);
        Assert.Equal(start + 200f, content.anchoredPosition.Y, 2);
    }
}
