using TilePlunge.Ads;
using TilePlunge.Engine.Timing;
using TilePlunge.UI;
using TilePlunge.UI.Cloud;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Flow;

/// <summary>
/// The platform back key: pause once a run begins, home from the result, quit at home, else go back; the screen of a
/// state passing to the next stays as it is.
/// </summary>
public sealed partial class ZBGameManager
{
    public void OnClickBack()
    {
        // A full-screen ad takes the key for itself.
        if (ZBADFullScreen.IsShowing())
        {
            return;
        }

        // Asked once at home; the second Escape answers.
        if (ZBUIQuitConfirm.Exists && ZBUIQuitConfirm.Instance.isShown)
        {
            ZBUIQuitConfirm.Instance.Quit();
            return;
        }

        // While the screen is blocked (a fade-in, start-up, a full-screen screen opening) the key waits.
        if (ZBUIScreenBlockBtn.Exists && ZBUIScreenBlockBtn.Instance.gameObject.activeSelf)
        {
            return;
        }

        // The cloud data load panel closes only after a load: the key neither quits under it nor goes back.
        if (ZBUICloudDataLoadPanel.Exists && ZBUICloudDataLoadPanel.Instance.IsShown)
        {
            return;
        }

        if (ZBUIContainer.Instance.GetShownScenePanelCount() == 1)
        {
            switch (currGameState)
            {
                case ZBGameState.Result:
                    nextGameState = ZBGameState.HomeBegin;
                    StartResultEndState();
                    return;
                case ZBGameState.PlayBegin:
                case ZBGameState.Play:
                    TogglePause();
                    return;
                case ZBGameState.Home:
                    ZBUIQuitConfirm.Instance.Show();
                    return;
                default:
                    // The only panel is the passing state's own screen: going back would leave none.
                    return;
            }
        }

        BackNavigation();
    }

    /// <summary>Closes the top panel and shows the one under it; false when no panel is shown.</summary>
    public bool BackNavigation()
    {
        var ui = ZBUIContainer.Instance;
        if (ui.GetShownScenePanelCount() == 0)
        {
            return false;
        }

        ui.HideLastShownScenePanel(true);
        ui.ShowLastShownScenePanel();
        return true;
    }

    /// <summary>
    /// A pause key or the pad's Start: pauses or resumes the run while its play screen is the only one up, as the back key
    /// does there; on any other screen it does nothing.
    /// </summary>
    public void OnPauseKey()
    {
        if (IsPausableState() && ZBUIContainer.Instance.GetShownScenePanelCount() == 1 && !ZBUIKeys.IsScreenBlocked() && !ZBADFullScreen.IsShowing())
        {
            TogglePause();
        }
    }

    private void TogglePause()
    {
        if (Time.timeScale != 0f || IsResumeCounting())
        {
            PausePlayState(true);
        }
        else
        {
            ResumePlayState();
        }
    }
}
