/*
 * Checks the water hazard by stepping a game to moments counted from water.playBeginTime and
 * comparing the water's height, its colour and the score with worked numbers. Each test starts its
 * own game through Run or QuietRun and only then reads the Instance singletons, which belong to
 * the running game. StepUntil moves to a time since the start of play, while game.Step adds to the
 * current time, so the order of the steps decides what each assertion sees.
 */
using TilePlunge.Data;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Timing;
using TilePlunge.Flow;
using TilePlunge.World.Character;
using TilePlunge.World.Hazards;
using TilePlunge.World.Score;
using static TilePlunge.Game.Tests.World.StageRun;

namespace TilePlunge.Game.Tests.World;

public sealed class WaterTests
{
    [Fact]
    public void The_start_flush_takes_the_water_to_minus_4_and_it_rises_half_a_unit_a_second_from_2_3_s()
    {
        using var game = Run();
        var water = ZBTDWater.Instance;
        var t0 = water.playBeginTime;
        StepUntil(game, t0, 1f);
        Assert.InRange(water.GetPosY(), -3.9f, -0.6f);
        StepUntil(game, t0, 2.25f);
        Near(-4f, water.GetPosY());
        Assert.Equal(water.downColor, water.currColor);
        // Two seconds of rising at 0.5 units a second from 2.3 s: -4 + 1 = -3.
        StepUntil(game, t0, 4.3f);
        Near(-3f, water.GetPosY(), 0.06f);
    }

    /// <summary>
    /// The drop shrinks by 0.675 for each unit the water already stands lower: 3 from level 0,
    /// 2.325 from -1, 1.65 from -2, and 0.3 from -4 and below. Over the durations given, that is an
    /// average speed of 2, 1.75, 1.5 and then 1 unit a second.
    /// </summary>
    [Theory]
    [InlineData(0f, -3f, 1.5f)]
    [InlineData(-1f, -3.325f, 1.3286f)]
    [InlineData(-2f, -3.65f, 1.1f)]
    [InlineData(-4f, -4.3f, 0.3f)]
    [InlineData(-5f, -5.3f, 0.3f)]
    public void A_flush_goes_deeper_and_faster_the_higher_the_water_then_rising_resumes(float level, float expectedY, float duration)
    {
        using var game = QuietRun();
        var water = ZBTDWater.Instance;
        // By 2.5 s the start flush is over, so the level set next is changed only by the flush
        // under test.
        StepUntil(game, water.playBeginTime, 2.5f);
        var p = water.transform.position;
        water.transform.position = p with { Y = level };
        water.FlushBySwitch();
        game.Step(duration * 0.5f);
        Assert.True(water.GetPosY() > expectedY + 0.01f, "still on its way down halfway through");
        game.Step((duration * 0.5f) + 0.05f);
        Near(expectedY, water.GetPosY(), 0.01f);
        // This is 0.25 s after the flush ended, still inside the pause. The next 0.5 s leaves
        // about 0.45 s of rising, or some 0.22 units, well over the 0.1 asked for.
        game.Step(0.2f);
        Near(expectedY, water.GetPosY(), 0.01f);
        game.Step(0.5f);
        Assert.True(water.GetPosY() > expectedY + 0.1f, "rising again after the 0.3 s pause");
    }

    [Fact]
    public void The_switch_scores_10_and_jumps_to_the_mirrored_column_but_the_start_flush_ignores_it()
    {
        using var game = Run();
        var water = ZBTDWater.Instance;
        var cube = ZBTDUserContainer.Instance.character!;
        game.KeyDown(Key.Right);
        // The key is held until the last roll has begun and released during it, so the cube comes
        // to rest on column 4.
        game.RunUntil(() => cube.vec3LocalPos.X >= 3f && cube.currMoveDirX > 0f, 3f, "the cube rolling onto the switch's column");
        game.KeyUp(Key.Right);
        game.Step(0.4f);

        // The press must fall within the start flush, or the check at 2.2 s would not show that
        // this flush ignores it.
        Assert.True(Time.time - water.playBeginTime < ZBTDWater.PlayStartFlushDuration);
        Assert.Equal(4 + 10, ZBDataManager.Instance.GetCurrentScore());
        Assert.Equal("14", ZBTDCanvas.Instance.currScore.label.text!.text);
        var sw = water.transform.parent!.Find("Switch")!;
        Assert.Equal(-4f, sw.localPosition.X);
        Near(0f, sw.localPosition.Y, 0.001f);

        // A "+10" rises where the switch was pressed, and is gone soon after.
        var pop = ZBTDSwitchPop.Instance;
        Assert.True(pop.gameObject.activeSelf);
        Assert.Equal("+10", pop.label!.text);
        Near(4f, pop.transform.position.X, 0.001f);
        Assert.True(pop.transform.position.Y > ZBTDSwitchPop.StartHeight);

        StepUntil(game, water.playBeginTime, 2.2f);
        Assert.False(pop.gameObject.activeSelf);
        // The same depth as in a run without a press, so the switch added no second flush.
        Near(-4f, water.GetPosY());
        Assert.Equal(ZBGameState.Play, ZBGameManager.Instance.currGameState);
    }

    [Fact]
    public void The_water_returns_to_its_resting_level_and_colour_at_the_result()
    {
        using var game = Run();
        var water = ZBTDWater.Instance;
        // The water is now well away from its resting level, so the return has something to undo.
        StepUntil(game, water.playBeginTime, 2.5f);
        ZBGameManager.Instance.StartPlayDeadBeginState();
        game.Step(0.1f);
        ZBGameManager.Instance.StartPlayEndState();
        game.RunUntilState(ZBGameState.Result);
        game.Step(1f);
        Near(ZBTDWater.StartPosY, water.GetPosY(), 0.001f);
        Assert.Equal(water.upColor, water.currColor);
    }
}
