/*
 * Opens the game's screens at a range of window sizes and compares the rectangles of their
 * controls. The rectangles are in canvas units with y growing upwards, so different windows can
 * share one set of limits. Check is the general test, that the buttons in sight stay on the canvas
 * and off one another, while AssertInARow tests whether blocks stand in a row or a column. Layout
 * needs frames to run, so a test steps the game after opening a panel or resizing the window and
 * before measuring.
 */
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Meta.DailyChallenge;
using TilePlunge.Meta.DailyReward;
using TilePlunge.UI.Home;
using TilePlunge.UI.Navi;
using TilePlunge.UI.Play;
using TilePlunge.UI.Result;
using TilePlunge.UI.Settings;
using TilePlunge.World.Character;
using TilePlunge.World.Stage;

namespace TilePlunge.Game.Tests.UI;

public sealed class LayoutTests
{
    // Phone portrait, 16:9 at two sizes, 21:9, 4:3, and the tall phones and tablets.
    public static TheoryData<int, int> Shapes() => new()
    {
        { 540, 960 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 }, { 1024, 768 },
        { 1080, 2340 }, { 1536, 2048 },
    };

    /// <summary>
    /// One run passes through home, play and result in that order, so a failure names its screen
    /// through the second argument of Check. The result is measured 2.5 seconds after the death,
    /// when its continue block is up.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_screen_keeps_its_buttons_on_the_canvas_and_apart(int width, int height)
    {
        using var game = UIGame.AtHome(width, height);
        Check(ZBUIHomePanel.Instance.gameObject, "home");
        game.Play();
        Check(ZBUIPlayPanel.Instance.gameObject, "play");
        game.Die();
        game.Step(2.5f);
        Check(ZBUIResultPanel.Instance.gameObject, "result");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void In_play_no_control_hint_or_card_lies_where_the_lines_fall_and_the_hint_keeps_clear_of_the_card(int width, int height)
    {
        using var game = UIGame.AtHome(width, height);
        game.Play();
        var panel = ZBUIPlayPanel.Instance;
        // The card and the hint are switched on by hand so that both are measured at once, and one
        // frame then lets the layout place them.
        panel.tutoObj!.SetActive(true);
        ZBUIPlayHint.Instance.chip!.SetActive(true);
        game.StepFrames(1);

        var fall = ZBTDCamera.Instance.GetFallCanvasRect();
        var canvas = new Rect(0f, 0f, Canvas.screenCanvasWidth, Canvas.ReferenceHeight);
        // Guards the overlap checks below: a fall area that came out tiny would let them pass
        // without proving anything. It must take more than 30% of the canvas width or more than
        // half its height.
        Assert.True(fall.width > 0.3f * canvas.width || fall.height > 0.5f * canvas.height, $"the lines fall in {fall}");
        var pause = CanvasRect(panel.transform.Find("Pause Column/Pause Btn")!);
        var hint = CanvasRect(ZBUIPlayHint.Instance.chip!.transform);
        var card = CanvasRect(panel.tutoObj!.transform.Find("Column/Card")!);
        foreach (var (name, box) in new[] { ("pause button", pause), ("hint", hint), ("first runs' card", card) })
        {
            Assert.False(box.Overlaps(fall), $"{width}x{height}: the {name} ({box}) lies where the lines fall ({fall})");
            Assert.True(box.xMin >= 0f && box.yMin >= 0f && box.xMax <= canvas.xMax && box.yMax <= canvas.yMax, $"{width}x{height}: the {name} ({box}) leaves the canvas");
            // A box could also dodge the lines by shrinking, so the hint and the card must stay at
            // least 200 units wide. The pause button is exempt.
            Assert.True(box.width >= 200f || name == "pause button", $"{width}x{height}: the {name} is squeezed to {box}");
        }

        Assert.False(hint.Overlaps(card), $"{width}x{height}: the hint ({hint}) covers the card ({card})");
        Assert.False(hint.Overlaps(pause) || card.Overlaps(pause), $"{width}x{height}: the pause button is covered");

        // Beside the world's sky and floor, the text reads at a contrast of at least 4.5:1 whatever lies behind.
        var cardTransform = panel.tutoObj!.transform.Find("Column/Card")!;
        var texts = new[]
        {
            (ZBUIPlayHint.Instance.chip!.GetComponent<Image>()!.color, ZBUIPlayHint.Instance.text!.GetComponent<Text>()!.color, "hint"),
            (cardTransform.gameObject.GetComponent<Image>()!.color, cardTransform.Find("Text")!.gameObject.GetComponent<Text>()!.color, "card"),
            (cardTransform.gameObject.GetComponent<Image>()!.color, cardTransform.Find("Keys")!.gameObject.GetComponent<Text>()!.color, "card's keys"),
        };
        foreach (var (back, text, what) in texts)
        {
            foreach (var behind in new[] { Color.white, Color.black, new Color(1f, 0.85f, 0.5f, 1f) })
            {
                // The background may be see-through, so the colour the eye meets is mixed first:
                // the backdrop moves towards the opaque background by its alpha. A black card at
                // alpha 0.8 over white is seen as a grey of 0.2, and the contrast is taken against
                // that.
                var seen = Color.Lerp(behind, back with { a = 1f }, back.a);
                Assert.True(ZBTDColorContrast.Contrast(text, seen) >= 4.5f, $"the {what}'s text against {behind}: {ZBTDColorContrast.Contrast(text, seen):0.0}:1");
            }
        }
    }

    /// <summary>
    /// The flag says which layout a size must have, and both directions are checked. A narrow
    /// window fails if the continue block is beside the score, and a wide one fails if it is below.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1024, 768, true)]
    [InlineData(1280, 720, true)]
    [InlineData(2560, 1080, true)]
    public void A_wide_window_puts_the_results_continue_beside_its_score_and_the_settings_links_beside_the_rest(int width, int height, bool sideBySide)
    {
        using var game = UIGame.AtHome(width, height);
        game.PlayToResult(12);
        game.Step(2.5f);
        var column = ZBUIResultPanel.Instance.transform.Find("Column")!;
        var score = CanvasRect(column.Find("Curr Score Container")!);
        var resume = CanvasRect(column.Find("Continue Container")!);
        Assert.Equal(sideBySide, resume.xMin >= score.xMax);
        // Lower on the canvas means a smaller y, so the block is below the score if its top is no
        // higher than the score's bottom, with one unit of slack.
        Assert.Equal(!sideBySide, resume.yMax <= score.yMin + 1f);

        game.GoHome();
        ZBUINaviContainer.Instance.settingBtnObj!.GetComponent<ZBUISettingsBtn>()!.OnClick();
        game.Step(0.5f);
        var settings = ZBUISettingsPanel.Instance.transform.Find("Column")!;
        var sound = CanvasRect(settings.Find("Sound Slider")!);
        var language = CanvasRect(settings.Find("Language Btn")!);
        Assert.Equal(sideBySide, language.xMin >= sound.xMax);
        Check(ZBUISettingsPanel.Instance.gameObject, "settings");
    }

    // Three rewards in a row need a 16:9 or wider window; two challenges already fit beside each other at 4:3.
    [Theory]
    [InlineData(540, 960, false, false)]
    [InlineData(1024, 768, false, true)]
    [InlineData(1280, 720, true, true)]
    [InlineData(1920, 1080, true, true)]
    [InlineData(2560, 1080, true, true)]
    public void A_wide_window_lays_the_daily_rewards_and_the_daily_challenges_side_by_side(int width, int height, bool rewardsInARow, bool challengesInARow)
    {
        using var game = UIGame.AtHome(width, height);
        ZBUIHomePanel.Instance.GetMenuBtn<ZBUIHomeMenuDailyRewardBtn>()!.OnClick();
        game.Step(0.5f);
        var rewards = ZBUIDailyRewardPanel.Instance.transform.Find("Column")!;
        var cards = RewardCards(rewards);
        AssertInARow(rewardsInARow, cards, CanvasRect(rewards.Find("Noti Permission Container")!), $"{width}x{height} rewards");
        Check(ZBUIDailyRewardPanel.Instance.gameObject, "daily reward");
        // The rewards have to be closed and home be back before the challenge button is used.
        ZBGameManager.Instance.BackNavigation();
        game.Step(0.5f);

        ZBUIHomePanel.Instance.dailyChallengeBtn!.OnClick();
        game.Step(0.5f);
        var challenges = ZBUIDailyChallengePanel.Instance.transform.Find("Column")!;
        var rows = Enumerable.Range(0, 2).Select(i => CanvasRect(challenges.Find("Content Container/Challenge Item " + i)!)).ToArray();
        var next = CanvasRect(challenges.Find("Next Challenge")!);
        AssertInARow(challengesInARow, rows, next, $"{width}x{height} challenges");
        var card = CanvasRect(challenges.Find("Card")!);
        foreach (var inside in rows.Append(next).Append(CanvasRect(challenges.Find("Title")!)))
        {
            Assert.True(inside.xMin >= card.xMin && inside.xMax <= card.xMax && inside.yMin >= card.yMin && inside.yMax <= card.yMax, $"{width}x{height}: {inside} sticks out of the card {card}");
        }

        Check(ZBUIDailyChallengePanel.Instance.gameObject, "daily challenge");
    }

    /// <summary>
    /// The panel stays open while the window changes from 1920x1080 to 1080x1920, so this covers
    /// laying out again and not just the first layout. Two frames pass before measuring.
    /// </summary>
    [Fact]
    public void The_daily_rewards_go_back_to_one_column_when_the_window_narrows()
    {
        using var game = UIGame.AtHome(1920, 1080);
        ZBUIHomePanel.Instance.GetMenuBtn<ZBUIHomeMenuDailyRewardBtn>()!.OnClick();
        game.Step(0.5f);
        Engine.Device.Screen.SetSize(1080, 1920, 480f);
        game.StepFrames(2);
        var rewards = ZBUIDailyRewardPanel.Instance.transform.Find("Column")!;
        var cards = RewardCards(rewards);
        AssertInARow(false, cards, CanvasRect(rewards.Find("Noti Permission Container")!), "narrowed");
        Check(ZBUIDailyRewardPanel.Instance.gameObject, "daily reward");
    }

    /// <summary>
    /// The cards come back in the order of their index, which AssertInARow relies on when it
    /// compares neighbours.
    /// </summary>
    private static Rect[] RewardCards(Transform column) =>
        Enumerable.Range(0, 3).Select(i => CanvasRect(column.Find("Reward Content Container/" + ZBUIDailyRewardContentContainer.RewardContentItemName + i)!)).ToArray();

    // Side by side at one height, or one under the other; the last block under them all, everything on the canvas and apart.
    private static void AssertInARow(bool inARow, Rect[] blocks, Rect under, string what)
    {
        var canvas = new Rect(0f, 0f, Canvas.screenCanvasWidth, Canvas.ReferenceHeight);
        // Neighbours are compared in pairs. In a row, b starts at or right of a's right edge with
        // bottoms less than one unit apart; in a column, b's top is at or below a's bottom with
        // left edges less than one unit apart. Blocks spanning x 0 to 100 and 110 to 210 at the
        // same y pass as a row and fail as a column.
        for (var i = 1; i < blocks.Length; i++)
        {
            var (a, b) = (blocks[i - 1], blocks[i]);
            Assert.True(inARow ? b.xMin >= a.xMax && MathF.Abs(b.yMin - a.yMin) < 1f : b.yMax <= a.yMin && MathF.Abs(b.xMin - a.xMin) < 1f, $"{what}: {a} then {b}");
        }

        foreach (var b in blocks)
        {
            Assert.True(under.yMax <= b.yMin, $"{what}: {under} is not under {b}");
        }

        foreach (var b in blocks.Append(under))
        {
            Assert.True(b.xMin >= 0f && b.yMin >= 0f && b.xMax <= canvas.xMax && b.yMax <= canvas.yMax, $"{what}: {b} leaves the canvas {canvas}");
        }
    }

    /// <summary>
    /// The run is under way when the window goes from portrait to wide, so the camera must take up
    /// the new shape without a restart. Its field of view is compared with what GetFieldOfView
    /// gives for the new size.
    /// </summary>
    [Fact]
    public void A_window_resized_during_a_run_frames_the_row_again_and_moves_the_pause_button_out_of_the_falling_lines()
    {
        using var game = UIGame.AtHome(540, 960);
        game.Play();
        Engine.Device.Screen.SetSize(1920, 1080, 96f);
        game.StepFrames(2);
        var fall = ZBTDCamera.Instance.GetFallCanvasRect();
        var pause = CanvasRect(ZBUIPlayPanel.Instance.transform.Find("Pause Column/Pause Btn")!);
        Assert.False(pause.Overlaps(fall), $"pause {pause}, lines {fall}");
        Assert.Equal(ZBTDCamera.GetFieldOfView(1920, 1080), ZBTDCamera.Instance.cam.fieldOfView);
        Assert.Equal(1f, ZBTDCamera.Instance.followScale);
    }

    private static Rect CanvasRect(Transform t) => ((RectTransform)t).GetCanvasRect();

    // The floor sits lower on the canvas the wider the window: in every shape the cube, in the character it
    // wears, stands between the Play button and the hint, in sight.
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    [InlineData(1536, 2048)]
    [InlineData(1080, 1080)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void The_home_leaves_the_cubes_front_in_sight_in_every_window_shape(int width, int height)
    {
        using var game = UIGame.AtHome(width, height);
        var cube = ZBTDUserContainer.Instance.character!.transform.position;
        // Converts window pixels to canvas units, in which the button boxes are given. If the
        // window is half the reference height, the factor is 2.
        var scale = Canvas.ReferenceHeight / height;
        // Three heights on the cube's front are tried, 0.3 below its position, level with it and
        // 0.3 above, so that a button covering just part of it can be found too.
        foreach (var up in new[] { -0.3f, 0f, 0.3f })
        {
            var screen = Camera.main!.WorldToScreenPoint(cube + new Vector3(0f, up, -0.5f)) * scale;
            foreach (var name in new[] { "Column/Play Btn", "Column/Hint Chip" })
            {
                var box = ((RectTransform)ZBUIHomePanel.Instance.transform.Find(name)!).GetCanvasRect();
                Assert.False(box.Contains(new Vector2(screen.X, screen.Y)), $"{name} ({box}) covers the cube's front at {screen}");
            }
        }
    }

    /// <summary>
    /// Each box is compared with those accepted before it, so a pair is tested once: four buttons
    /// make 0 + 1 + 2 + 3 = 6 comparisons. The canvas edge has half a unit of slack. The closing
    /// check stops a screen with no buttons in sight from passing.
    /// </summary>
    private static void Check(GameObject panel, string screen)
    {
        // The panel's own buttons and the navigation bar's, which share the screen with it.
        var all = new List<Button>();
        panel.transform.root.gameObject.GetComponentsInChildren(all);
        var canvas = new Rect(0f, 0f, Canvas.screenCanvasWidth, Canvas.ReferenceHeight);
        var rects = new List<(string Name, Rect Box)>();
        foreach (var b in all)
        {
            // Full-screen tap targets (the pause overlay) are not laid out among the others.
            if (!b.gameObject.activeInHierarchy || b.GetComponent<ZBUIPlayPauseContainer>() != null)
            {
                continue;
            }

            var box = ((RectTransform)b.transform).GetCanvasRect();
            Assert.True(box.xMin >= -0.5f && box.yMin >= -0.5f && box.xMax <= canvas.xMax + 0.5f && box.yMax <= canvas.yMax + 0.5f, $"{screen}: {b.gameObject.name} leaves the canvas ({box})");
            foreach (var (name, other) in rects)
            {
                Assert.False(box.Overlaps(other), $"{screen}: {b.gameObject.name} overlaps {name}");
            }

            rects.Add((b.gameObject.name, box));
        }

        Assert.NotEmpty(rects);
    }
}
