using System.Collections;
using TilePlunge.Engine.Routines;
using TilePlunge.Flow;
using TilePlunge.UI.Play;
using TilePlunge.World.Character;

namespace TilePlunge.World.Hazards;

/// <summary>
/// The two portals at the ends of the floor row: closed for 10 s, then open for at least 3 s and as long
/// as the cube stands near an edge, so they never shut in front of a cube about to use them.
/// </summary>
public sealed class ZBTDPortalContainer : ZBSingleton<ZBTDPortalContainer>
{
    public const float ShowDelay = 10f;
    public const float HideDelay = 3f;
    public const float HideCheckInterval = 0.5f;
    public const float NearEdgePosX = 4f;

    public ZBTDPortal? portalLeft;
    public ZBTDPortal? portalRight;

    private readonly WaitForSeconds waitShow = Wait.Seconds(ShowDelay);
    private readonly WaitForSeconds waitHide = Wait.Seconds(HideDelay);
    private readonly WaitForSeconds waitHideCheck = Wait.Seconds(HideCheckInterval);

    // One reusable body per wait, so opening and closing the portals allocates nothing.
    private readonly DelayedCall showAfterDelay;
    private readonly DelayedCall hideAfterDelay;

    public ZBTDPortalContainer()
    {
        showAfterDelay = new DelayedCall(OnShowDelayDone);
        hideAfterDelay = new DelayedCall(OnHideDelayDone);
    }

    public bool isPortalShown { get; private set; }

    public void Create()
    {
        portalLeft = transform.Find("Portal L")!.gameObject.GetComponent<ZBTDPortal>();
        portalRight = transform.Find("Portal R")!.gameObject.GetComponent<ZBTDPortal>();
        isPortalShown = false;
    }

    public void StartPlayBeginState() => RestartShowDelay();

    public void StartResultBeginState()
    {
        StopRoutine(nameof(EnuShowDelay));
        StopRoutine(nameof(EnuHideDelay));
        if (isPortalShown)
        {
            SetShown(false);
        }
    }

    /// <summary>The cube has gone through: both close at once and the wait for the next opening starts over.</summary>
    public void PassPortal()
    {
        StopRoutine(nameof(EnuHideDelay));
        SetShown(false);
        RestartShowDelay();
    }

    private void RestartShowDelay()
    {
        StopRoutine(nameof(EnuShowDelay));
        StartRoutine(nameof(EnuShowDelay), EnuShowDelay());
    }

    private void SetShown(bool shown)
    {
        isPortalShown = shown;
        if (shown)
        {
            portalLeft!.Show();
            portalRight!.Show();
            ZBUIPlayHint.Instance.ShowOnce(ZBUIPlayHintType.Portal);
        }
        else
        {
            portalLeft!.Hide();
            portalRight!.Hide();
        }
    }

    private IEnumerator EnuShowDelay() => showAfterDelay.Restart(waitShow);

    private void OnShowDelayDone()
    {
        if (!isPortalShown)
        {
            SetShown(true);
            StopRoutine(nameof(EnuHideDelay));
            StartRoutine(nameof(EnuHideDelay), EnuHideDelay());
        }
    }

    private IEnumerator EnuHideDelay() => hideAfterDelay.Restart(waitHide);

    // Open for the hide delay, then for as long as the cube stands near an edge, looked at every check interval.
    private void OnHideDelayDone()
    {
        if (IsCubeNearEdge())
        {
            StartRoutine(nameof(EnuHideDelay), hideAfterDelay.Restart(waitHideCheck));
            return;
        }

        if (isPortalShown)
        {
            SetShown(false);
            RestartShowDelay();
        }
    }

    private static bool IsCubeNearEdge()
    {
        var x = ZBTDUserContainer.Instance.character!.GetPosX();
        return x >= NearEdgePosX || x <= -NearEdgePosX;
    }
}
