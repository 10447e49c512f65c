using TilePlunge.Engine.Core;

namespace TilePlunge.Ads;

/// <summary>
/// Base of every ad-network adapter: the operations per ad kind that the ad managers call. Each does
/// nothing and each question answers false until an adapter overrides the kinds its network offers.
/// </summary>
public abstract class ZBADFrame : Behaviour
{
    public virtual void CreateBanner()
    {
    }

    public virtual void FetchBanner()
    {
    }

    public virtual bool HasBanner() => false;

    public virtual void ShowBanner()
    {
    }

    public virtual void HideBanner()
    {
    }

    public virtual void DestroyBanner()
    {
    }

    public virtual void CreateMRec()
    {
    }

    public virtual void FetchMRec()
    {
    }

    public virtual bool HasMRec() => false;

    public virtual void ShowMRec()
    {
    }

    public virtual void HideMRec()
    {
    }

    public virtual void DestroyMRec()
    {
    }

    public virtual void CreateInterstitial()
    {
    }

    public virtual void FetchInterstitial()
    {
    }

    public virtual bool HasInterstitial() => false;

    public virtual void ShowInterstitial()
    {
    }

    public virtual void CreateRewardVideo()
    {
    }

    public virtual void FetchRewardVideo()
    {
    }

    public virtual bool HasRewardVideo() => false;

    public virtual void ShowRewardVideo()
    {
    }

    public virtual void CreateAppWall()
    {
    }

    public virtual void FetchAppWall()
    {
    }

    public virtual bool HasAppWall() => false;

    public virtual void ShowAppWall()
    {
    }
}
