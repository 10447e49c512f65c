using System.Collections;
using TilePlunge.Engine.Routines;

namespace TilePlunge.Ads;

/// <summary>
/// What the banner and medium-rectangle managers share: an ad is wanted or not, shown after a delay, and a
/// view that loads while none is wanted is hidden again, since a loaded view appears by itself.
/// </summary>
public abstract class ZBADViewManager<T> : ZBADManager<T> where T : ZBADViewManager<T>
{
    public bool needShowNow;

    protected ZBADViewManager() => adPlacement = ZBAdPlacement.None;

    public void HideAd(bool hideAll)
    {
        StopRoutine(nameof(EnuShowAd));
        needShowNow = false;
        if (hideAll)
        {
            if (lAdFrame != null)
            {
                foreach (var adFrame in lAdFrame)
                {
                    DestroyKind(adFrame);
                }
            }
        }
        else if (shownADFrame != null)
        {
            HideKind(shownADFrame);
        }

        shownADFrame = null;
    }

    public void OnAdLoaded(ZBADFrame adFrame)
    {
        if (needShowNow)
        {
            return;
        }

        if (adFrame != shownADFrame)
        {
            HideKind(adFrame);
        }

        HideAd(false);
    }

    public virtual void OnAdFailedToLoad(ZBADFrame adFrame)
    {
        if (!needShowNow)
        {
            return;
        }

        if (adFrame != shownADFrame)
        {
            HideKind(adFrame);
        }

        HideAd(false);
    }

    /// <summary>Puts the ad of the current adapter on the screen.</summary>
    protected void ShowView()
    {
        if (lAdFrame == null || lAdFrame.Count == 0)
        {
            return;
        }

        shownADFrame = lAdFrame[showIndex];
        ShowKind(shownADFrame);
        AdvanceShowIndex();
    }

    protected void RestartShow(float showDelay)
    {
        StopRoutine(nameof(EnuShowAd));
        StartRoutine(nameof(EnuShowAd), EnuShowAd(showDelay));
    }

    protected override void CreateAdFrame(int randIndex)
    {
        if (randIndex == 0)
        {
            base.CreateAdFrame(randIndex);
        }
    }

    protected override void OnAdFrameAdded(int index)
    {
        // A show asked for before the list existed is not lost.
        if (index == 0 && needShowNow && shownADFrame == null)
        {
            StopRoutine(nameof(EnuShowAd));
            ShowView();
        }
    }

    protected abstract void ShowKind(ZBADFrame adFrame);

    protected abstract void HideKind(ZBADFrame adFrame);

    protected abstract void DestroyKind(ZBADFrame adFrame);

    private IEnumerator EnuShowAd(float showDelay)
    {
        yield return null;
        if (showDelay > 0f)
        {
            yield return new WaitForSeconds(showDelay);
        }

        ShowView();
    }
}
