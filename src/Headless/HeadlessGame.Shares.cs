using TilePlunge.Boot;
using TilePlunge.Platform.Sharing;

namespace TilePlunge.Headless;

// Shares are saved on the share sheet's worker; a test waits for them before it looks at the pictures folder.
public sealed partial class HeadlessGame
{
    private static readonly TimeSpan ShareWait = TimeSpan.FromSeconds(30);

    /// <summary>Waits for the shares started so far to be saved, then runs one frame so that the game reports them.</summary>
    public void FinishShares()
    {
        if (!((ShareSheet)GameServices.ShareSheet).WaitForShares(ShareWait))
        {
            throw new TimeoutException($"The share sheet did not finish its shares within {ShareWait.TotalSeconds:0} s.");
        }

        Frame();
    }
}
