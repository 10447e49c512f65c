/*
 * Loops a home button's pop-in and opens the store address on a click. Show starts the EnuShow
 * routine, which launches a tween for each pop; Hide has to end both.
 */
using System.Collections;
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.Tweens;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Services.Analytics;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.Home;

/// <summary>The home screen's button to the maker's store page: it pops in two seconds after home shows, then every ten.</summary>
public sealed class ZBUIHomeADAppWallBtn : Behaviour
{
    private static readonly WaitForSeconds WaitFirst = new(2f);
    private static readonly WaitForSeconds WaitPulse = new(10f);

    public void Show()
    {
        // Ends a loop still running from an earlier Show, so the two-second wait starts afresh.
        StopRoutine(nameof(EnuShow));
        StartRoutine(nameof(EnuShow), EnuShow());
    }

    public void Hide()
    {
        // Stopping the routine alone would not end a pop already handed to the tween.
        Tween.Cancel(gameObject);
        StopRoutine(nameof(EnuShow));
    }

    public void OnClick()
    {
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        ZBAnalyticsManager.Instance.ClickZEBRINStore();
        Application.OpenURL(ZBConst.strZEBRINStoreUrl);
    }

    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(OnClick);

    private IEnumerator EnuShow()
    {
        transform.localScale = Vector3.Zero;
        yield return WaitFirst;
        while (true)
        {
            Tween.Scale(gameObject, Vector3.One, 1f).SetEase(EaseType.EaseOutElastic);
            // The ten seconds include the one-second pop, so pops start about 2, 12 and 22 seconds
            // after Show. No wait follows the reset to zero, so the next pop starts at once.
            yield return WaitPulse;
            transform.localScale = Vector3.Zero;
        }
    }
}
