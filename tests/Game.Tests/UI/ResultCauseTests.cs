/*
 * Checks that the result screen names the cause of death. Each case brings about one kind of death
 * in a quiet run, waits for the result and compares both the term and the text shown in the
 * current language.
 */
using TilePlunge.Boot;
using TilePlunge.Engine.Controls;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.World;
using TilePlunge.UI.Result;
using TilePlunge.World.Obstacles;
using static TilePlunge.Game.Tests.World.StageRun;

namespace TilePlunge.Game.Tests.UI;

public sealed class ResultCauseTests
{
    [Theory]
    [InlineData("hit", "Result/Cause Hit")]
    [InlineData("drowned", "Result/Cause Drowned")]
    [InlineData("fell", "Result/Cause Fell")]
    public void The_result_says_in_one_line_how_the_run_ended(string death, string term)
    {
        using var game = QuietRun();
        // "drowned" has no case of its own: a quiet run left alone ends in the water within the 20
        // s allowed below.
        switch (death)
        {
            case "hit":
                // Every column but the three left and the cube's own in the middle is free.
                ObstacleRelease.Line(ZBObsMoveType.Descent, 0, 1, 2, 200);
                break;
            case "fell":
                // Moves the cube to the right first, so that holding the key soon rolls it off the
                // edge.
                PlaceCube(6f);
                game.KeyDown(Key.Right);
                break;
        }

        game.RunUntilState(ZBGameState.Result, 20f);
        var cause = ZBUIResultPanel.Instance.causeText!;
        Assert.True(cause.gameObject.activeInHierarchy);
        Assert.Equal(term, cause.term);
        Assert.Equal(GameServices.Localization.GetTerm(term), cause.GetComponent<Engine.UI.Text>()!.text);
    }
}
