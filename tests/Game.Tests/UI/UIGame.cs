using TilePlunge.Data;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;

namespace TilePlunge.Game.Tests.UI;

/// <summary>Games for the screen tests: started and settled on the home screen, and a run taken to its result.</summary>
internal static class UIGame
{
    public static HeadlessGame AtHome(int width = 1080, int height = 1920)
    {
        var game = GameFixture.Start(screenWidth: width, screenHeight: height);
        game.RunUntilState(ZBGameState.Home);
        game.Step(0.5f);
        return game;
    }

    /// <summary>Starts a run, scores <paramref name="score"/> and ends it through the state machine, then waits for Result.</summary>
    public static void PlayToResult(HeadlessGame game, int score)
    {
        var gm = ZBGameManager.Instance;
        gm.StartHomeEndState();
        game.RunUntilState(ZBGameState.Play);
        ZBDataManager.Instance.AddCurrentScore(score);
        gm.StartPlayDeadBeginState();
        gm.StartPlayEndState();
        game.RunUntilState(ZBGameState.Result);
    }
}
