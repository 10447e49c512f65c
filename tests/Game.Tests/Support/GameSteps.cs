using TilePlunge.Data;
using TilePlunge.Flow;
using TilePlunge.Headless;
using TilePlunge.World.Hazards;

namespace TilePlunge.Game.Tests.Support;

/// <summary>
/// The steps of a run as a player takes them, each run on until the game has landed where the step leads,
/// so a test reads as its story: <c>game.ToHome().PlayToResult(12).GoHome()</c>.
/// </summary>
public static class GameSteps
{
    /// <summary>Splash and start-up: the game waits on the home screen.</summary>
    public static HeadlessGame ToHome(this HeadlessGame game)
    {
        game.RunUntilState(ZBGameState.Home);
        return game;
    }

    /// <summary>From home, the Play button's state change: the run is under way.</summary>
    public static HeadlessGame Play(this HeadlessGame game)
    {
        ZBGameManager.Instance.StartHomeEndState();
        game.RunUntilState(ZBGameState.Play);
        return game;
    }

    /// <summary>An obstacle hits the cube: the death passes and the result screen waits.</summary>
    public static HeadlessGame Die(this HeadlessGame game)
    {
        ZBGameManager.Instance.StartPlayDeadBeginState();
        ZBGameManager.Instance.StartPlayEndState();
        game.RunUntilState(ZBGameState.Result);
        return game;
    }

    /// <summary>The water floods over the cube: it drowns, the effect plays out and the result screen waits.</summary>
    public static HeadlessGame Drown(this HeadlessGame game)
    {
        var water = ZBTDWater.Instance;
        water.vec3Pos.Y = ZBTDWater.FloodPosY;
        water.transform.position = water.vec3Pos;
        game.RunUntilState(ZBGameState.Result);
        return game;
    }

    /// <summary>A whole run from home that scores <paramref name="score"/> and ends in a hit, on to the result screen.</summary>
    public static HeadlessGame PlayToResult(this HeadlessGame game, long score)
    {
        game.Play();
        ZBDataManager.Instance.AddCurrentScore((int)score);
        return game.Die();
    }

    /// <summary>Leaves the result screen for home, as the to-home button does.</summary>
    public static HeadlessGame GoHome(this HeadlessGame game)
    {
        ZBGameManager.Instance.SetNextGameState(ZBGameState.HomeBegin);
        ZBGameManager.Instance.StartResultEndState();
        return game.ToHome();
    }
}
