using System.Numerics;
using TilePlunge.Engine.Timing;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;
using TilePlunge.UI.Home;
using TilePlunge.World.Character;
using TilePlunge.World.Obstacles;

namespace TilePlunge.Game.Tests.World;

/// <summary>A headless game brought to the home screen or into a run, with helpers to read and place the world.</summary>
public static class StageRun
{
    public static HeadlessGame Home(int seed = 1, int width = 1080, int height = 1920)
    {
        return GameFixture.Start(seed, width, height).ToHome();
    }

    /// <summary>Taps Play and returns once the run's PlayBegin has been entered.</summary>
    public static HeadlessGame Run(int seed = 1)
    {
        var game = Home(seed);
        ZBUIHomePanel.Instance.OnClickHomeToPlay();
        game.RunUntilState(ZBGameState.PlayBegin);
        return game;
    }

    /// <summary>A run whose spawner is stopped before its first line, to watch the water, coins and portals alone.</summary>
    public static HeadlessGame QuietRun(int seed = 1)
    {
        var game = Run(seed);
        game.RunUntilState(ZBGameState.Play);
        ZBTDObstacleContainer.Instance.StartPlayDeadBeginState();
        return game;
    }

    /// <summary>Steps until <paramref name="seconds"/> of game time have passed since <paramref name="since"/>.</summary>
    public static void StepUntil(HeadlessGame game, float since, float seconds)
    {
        var left = since + seconds - Time.time;
        if (left > 0f)
        {
            game.Step(left);
        }
    }

    /// <summary>Puts the resting cube on a column, as if it had rolled there.</summary>
    public static void PlaceCube(float x)
    {
        var cube = ZBTDUserContainer.Instance.character!;
        cube.vec3LocalPos = new Vector3(x, ZBTDCharacter.PlaformStandPosY, 0f);
        cube.transform.localPosition = cube.vec3LocalPos;
    }

    public static void Near(float expected, float actual, float tolerance = 0.03f) =>
        Assert.InRange(actual, expected - tolerance, expected + tolerance);
}
