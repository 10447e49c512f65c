/*
 * Offers a continue in return for a video, with the "Fg" object as a cover that marks the button
 * as closed. Show puts the cover on and, if no continue was taken, starts a routine that lifts it
 * when a video is ready. Act refuses a press while the cover is on.
 */
using System.Collections;
using TilePlunge.Ads;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Routines;
using TilePlunge.Flow;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.Result;

/// <summary>
/// Continue the run by watching a video: uncovered once a video is loaded, and only while the run has
/// taken no continue yet; covered again by its own press.
/// </summary>
public sealed class ZBUIResultContinueVideoADBtn : ZBUIResultFadeBtn
{
    private static readonly WaitForSeconds WaitCheck = new(1f);

    public GameObject? fgGameObj;

    public override void Create()
    {
        base.Create();
        fgGameObj = transform.Find("Fg")!.gameObject;
    }

    public override void Show(float delay)
    {
        fgGameObj!.SetActive(true);
        base.Show(delay);
        var game = ZBGameManager.Instance;
        // With either count above 0 no check starts, so the cover stays on and a press gives only
        // the warning sound.
        if (game.rewardVideoContinueCount <= 0 && game.continueCount <= 0)
        {
            StartRoutine(nameof(EnuCheckHasVideo), EnuCheckHasVideo(0f));
        }
    }

    /// <summary>
    /// Not an override: called through a ZBUIResultFadeBtn reference, the base Hide would run and
    /// the check would go on.
    /// </summary>
    public new void Hide()
    {
        StopRoutine(nameof(EnuCheckHasVideo));
        base.Hide();
    }

    protected override void Act()
    {
        var fx = ZBSoundFXManager.Instance;
        var video = ZBADRewardVideoManager.Instance;
        // HasAd is asked again because the routine ends once it has lifted the cover and does not
        // follow later changes.
        if (ZBGameManager.Instance.rewardVideoContinueCount > 0 || !video.HasAd() || fgGameObj!.activeSelf)
        {
            fx.PlaySoundUIClickWarning();
            return;
        }

        fgGameObj.SetActive(true);
        fx.PlaySoundUIClickNormal();
        video.ShowAd(ZBAdPlacement.Continue, ZBAdRewardType.Continue);
    }

    /// <summary>
    /// Looks at once when the delay is 0, then about every second until a video is there.
    /// </summary>
    internal static IEnumerator EnuCheckHasVideo(float delay, GameObject fg)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        while (true)
        {
            if (ZBADRewardVideoManager.Exists && ZBADRewardVideoManager.Instance.HasAd())
            {
                fg.SetActive(false);
                yield break;
            }

            yield return WaitCheck;
        }
    }

    private IEnumerator EnuCheckHasVideo(float delay) => EnuCheckHasVideo(delay, fgGameObj!);
}
