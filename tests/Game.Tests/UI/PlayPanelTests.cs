/*
 * Tests the controls of the play screen by sending pointer and key events to a headless game: the
 * left and right zones, pause with its resume count, and the tutorial hint. A finger and a key
 * both hold a zone through the same isPointerDown flag, and at most one zone is held at a time.
 * Pause sets Time.timeScale to 0, and closing the overlay starts ZBUIPlayResumeCount, which must
 * finish before time runs again. Most steps draw a frame or more before reading the result.
 */
using System.Numerics;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Timing;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;
using TilePlunge.UI.Play;
using TilePlunge.World.Character;

namespace TilePlunge.Game.Tests.UI;

public sealed class PlayPanelTests
{
    [Fact]
    public void The_last_zone_pressed_wins_and_keys_hold_the_zones_as_a_touch_would()
    {
        using var game = UIGame.AtHome();
        ZBGameManager.Instance.StartHomeEndState();
        game.RunUntilState(ZBGameState.PlayBegin);
        // Touches are blocked while the panel fades in for 0.3 seconds, so the first press waits
        // for 0.4.
        game.Step(0.4f);
        var left = ZBUIPlayMoveLeftBtn.Instance;
        var right = ZBUIPlayMoveRightBtn.Instance;

        game.PointerDown(HeadlessGame.CanvasCenterOf(left.gameObject), 0);
        game.StepFrames(1);
        Assert.True(left.isPointerDown);
        // The last argument tells the fingers apart: finger 1 takes over while finger 0 is still
        // down on the left.
        game.PointerDown(HeadlessGame.CanvasCenterOf(right.gameObject), 1);
        game.StepFrames(1);
        Assert.True(right.isPointerDown);
        Assert.False(left.isPointerDown);
        game.PointerUp(HeadlessGame.CanvasCenterOf(right.gameObject), 1);
        game.StepFrames(1);
        Assert.False(right.isPointerDown);
        // Letting go of the right does not hand the hold back to the left, although finger 0 never
        // left it.
        Assert.False(left.isPointerDown);
        game.PointerUp(HeadlessGame.CanvasCenterOf(left.gameObject), 0);

        // The same takeover with keys: A holds the left zone until the right arrow is pressed.
        game.KeyDown(Key.A);
        game.StepFrames(1);
        Assert.True(left.isPointerDown);
        game.KeyDown(Key.Right);
        game.StepFrames(1);
        Assert.True(right.isPointerDown);
        Assert.False(left.isPointerDown);
        game.KeyUp(Key.Right);
        game.KeyUp(Key.A);
        game.StepFrames(1);
        Assert.False(right.isPointerDown);
    }

    [Fact]
    public void A_finger_stays_held_while_it_slides_inside_its_zone_and_lets_go_when_it_leaves()
    {
        using var game = UIGame.AtHome();
        ZBGameManager.Instance.StartHomeEndState();
        game.RunUntilState(ZBGameState.PlayBegin);
        game.Step(0.4f);
        var right = ZBUIPlayMoveRightBtn.Instance;
        var start = HeadlessGame.CanvasCenterOf(right.gameObject);

        // Far past the drag threshold (37 pixels at 480 dpi), still inside the right half.
        game.PointerDown(start);
        // Another PointerDown without a release in between moves the same finger.
        game.PointerDown(start + new Vector2(150f, 0f));
        game.PointerDown(start + new Vector2(150f, 400f));
        game.StepFrames(3);
        Assert.True(right.isPointerDown);

        // Sliding across to the other zone ends the hold without starting one there, so the cube
        // does not turn round by accident.
        game.PointerDown(HeadlessGame.CanvasCenterOf(ZBUIPlayMoveLeftBtn.Instance.gameObject));
        Assert.False(right.isPointerDown);
        Assert.False(ZBUIPlayMoveLeftBtn.Instance.isPointerDown);
    }

    /// <summary>
    /// The text of each case also steers it: its start picks key or pointer, and its end tells
    /// whether the hold is released on the result screen. The third case never releases the key,
    /// and the cube must stay still all the same.
    /// </summary>
    [Theory]
    [InlineData("key let go on the result screen")]
    [InlineData("pointer let go on the result screen")]
    [InlineData("key held into the continued run")]
    public void A_zone_held_when_the_cube_dies_does_not_roll_the_continued_run(string how)
    {
        using var game = UIGame.AtHome();
        var gm = ZBGameManager.Instance;
        game.Play();
        var right = ZBUIPlayMoveRightBtn.Instance;
        var zone = HeadlessGame.CanvasCenterOf(right.gameObject);
        var byKey = how.StartsWith("key", StringComparison.Ordinal);
        if (byKey)
        {
            game.KeyDown(Key.Right);
            game.StepFrames(1);
        }
        else
        {
            game.PointerDown(zone);
        }

        Assert.True(right.isPointerDown);
        game.Die();
        if (how.EndsWith("result screen", StringComparison.Ordinal))
        {
            if (byKey)
            {
                game.KeyUp(Key.Right);
                game.StepFrames(1);
            }
            else
            {
                game.PointerUp(zone);
            }
        }

        gm.ContinuePlayState(0);
        game.RunUntilState(ZBGameState.Play);
        var cube = ZBTDUserContainer.Instance.character!.transform;
        // Read only once play has begun again, so any movement during the half second that follows
        // comes from a hold left over.
        var x = cube.localPosition.X;
        game.Step(0.5f);

        Assert.False(right.isPointerDown);
        Assert.Equal(x, cube.localPosition.X);
    }

    [Fact]
    public void Pause_shows_the_overlay_and_a_tap_on_it_counts_three_two_one_before_the_run_goes_on()
    {
        using var game = UIGame.AtHome();
        game.Play();
        game.Click(ZBUIPlayPanel.Instance.transform.Find("Pause Column/Pause Btn")!.gameObject);
        Assert.Equal(0f, Time.timeScale);
        var overlay = ZBUIPlayPauseContainer.Instance.gameObject;
        Assert.True(overlay.activeSelf);
        game.Click(overlay);
        Assert.False(overlay.activeSelf);

        var count = ZBUIPlayResumeCount.Instance;
        var number = count.transform.Find("Number")!.gameObject.GetComponent<Text>()!;
        var seen = new List<string>();
        // Runs for as long as the world stands still. The count must be active in each of these
        // frames, and a number is noted only when it changes.
        while (Time.timeScale == 0f)
        {
            Assert.True(count.isCounting);
            if (seen.Count == 0 || seen[^1] != number.text)
            {
                seen.Add(number.text);
            }

            game.StepFrames(1);
        }

        Assert.Equal(["3", "2", "1"], seen);
        Assert.False(count.isCounting);

        // Pauses again to show that Enter closes the overlay and starts the count just as a tap
        // does.
        game.PressKey(Key.Escape);
        Assert.True(overlay.activeSelf);
        game.PressKey(Key.Enter);
        Assert.False(overlay.activeSelf);
        Assert.True(count.isCounting);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("pause button")]
    [InlineData("window loses focus")]
    public void A_pause_during_the_count_stops_it_and_the_world_stays_still(string how)
    {
        using var game = UIGame.AtHome();
        game.Play();
        // The first Escape pauses, the second closes the overlay and starts the count; one second
        // later it is still running.
        game.PressKey(Key.Escape);
        game.PressKey(Key.Escape);
        game.Step(1f);
        Assert.True(ZBUIPlayResumeCount.Instance.isCounting);
        // Game time stands still during the count, so this exact value must be found again at the
        // end.
        var time = Time.time;

        switch (how)
        {
            case "Escape": game.PressKey(Key.Escape); break;
            case "pause button": game.Click(ZBUIPlayPanel.Instance.transform.Find("Pause Column/Pause Btn")!.gameObject); break;
            // Losing focus is played as a pause of the app, one frame, and a return.
            default: game.SetPaused(true); game.StepFrames(1); game.SetPaused(false); break;
        }

        // Gives a count that was not stopped the time to go on and set the world moving.
        game.Step(3f);
        Assert.False(ZBUIPlayResumeCount.Instance.isCounting);
        Assert.True(ZBUIPlayPauseContainer.Instance.gameObject.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(time, Time.time);
    }

    /// <summary>
    /// Each run ends while the hint is still up, so the hint must be cleared by the death and not
    /// only by its own timer. With a continue, one death is enough for the next start to have none;
    /// by way of home it takes two runs, as the first two both show it.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_run_without_the_hint_has_none_after_runs_that_died_while_it_showed(bool byContinue)
    {
        using var game = UIGame.AtHome();
        var gm = ZBGameManager.Instance;
        var hint = ZBUIPlayPanel.Instance.tutoObj!;
        // Starts the first run; each pass of the loop then starts the one after it, so the run
        // checked at the end is already on its way.
        gm.StartHomeEndState();
        for (var run = 0; run < (byContinue ? 1 : 2); run++)
        {
            game.RunUntilState(ZBGameState.Play);
            Assert.True(hint.activeSelf);
            game.Die();
            if (byContinue)
            {
                gm.ContinuePlayState(0);
            }
            else
            {
                game.GoHome();
                gm.StartHomeEndState();
            }
        }

        game.RunUntilState(ZBGameState.PlayBegin);
        Assert.False(hint.activeSelf);
    }

    [Fact]
    public void The_hint_shows_for_three_seconds_on_the_first_two_runs_only()
    {
        using var game = UIGame.AtHome();
        var shown = new List<bool>();
        for (var run = 0; run < 3; run++)
        {
            ZBGameManager.Instance.StartHomeEndState();
            game.RunUntilState(ZBGameState.PlayBegin);
            // Read at the very start of the run; 3.1 seconds later the hint's three seconds are
            // over and it must be gone.
            shown.Add(ZBUIPlayPanel.Instance.tutoObj!.activeSelf);
            game.Step(3.1f);
            Assert.False(ZBUIPlayPanel.Instance.tutoObj.activeSelf);
            game.Die();
            // Escape leaves the result for home, where the next run starts.
            game.PressKey(Key.Escape);
            game.RunUntilState(ZBGameState.Home);
            game.Step(0.5f);
        }

        // The first run since the start of the app shows it; so do the first two runs ever.
        Assert.Equal([true, true, false], shown);
    }
}
