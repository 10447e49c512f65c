using TilePlunge.Engine.Platform;
using TilePlunge.Engine.Timing;

namespace TilePlunge.Flow;

/// <summary>The platform back key: pause in play, home from the result, quit at home, else go back.</summary>
public sealed partial class ZBGameManager
{
    public void OnClickBack()
    {
        {
            switch (currGameState)
            {
                case ZBGameState.Result:
                    nextGameState = ZBGameState.HomeBegin;
                    StartResultEndState();
                    return;
                case ZBGameState.Play:
                    if (Time.timeScale != 0f)
                    {
                        PausePlayState(true);
                    }
                    else
                    {
                        ResumePlayState();
                    }

                    return;
                case ZBGameState.Home:
                    Application.Quit();
                    return;
            }
        }
    }
}
