using TilePlunge.Boot;
using TilePlunge.Flow;
using TilePlunge.Platform.Sharing;

namespace TilePlunge.Headless;

// Shares are saved on the share sheet's worker; a test waits for them before it looks at the pictures folder.
public sealed partial class HeadlessGame
{
    private static readonly TimeSpan ShareWait = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Waits for the shares started so far to be saved, then runs one frame so that the game reports them. A share
    /// pressed while the run's replay clip is being made counts as started: the clip is waited for first.
    /// </summary>
    public void FinishShares()
    {
        // A frame after the clip is made lets a share that waited for it go out, whenever its clip was finished.
        var clip = ZBGameManager.Exists ? ZBGameManager.Instance.replayClip : null;
        if (clip != null)
        {
            if (!clip.Wait(ShareWait))
            {
                throw new TimeoutException($"The replay clip was not made within {ShareWait.TotalSeconds:0} s.");
            }

            Frame();
        }

        if (!((ShareSheet)GameServices.ShareSheet).WaitForShares(ShareWait))
        {
            throw new TimeoutException($"The share sheet did not finish its shares within {ShareWait.TotalSeconds:0} s.");
        }

        Frame();
    }
}
