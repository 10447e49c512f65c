using TilePlunge.Boot;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;
using TilePlunge.Flow;
using TilePlunge.Platform.Sharing;
using TilePlunge.Services.Analytics;
using TilePlunge.Services.Sound;

namespace TilePlunge.Meta.Character;

/// <summary>
/// A share button for a social network's own composer, on the desktop its public web share page opened in
/// the browser with the text and link. Covered by its child "Fg" when the platform has no such composer
/// (no web opener), and then a tap only gives the warning click.
/// </summary>
public abstract class ZBUICharacterUnlockSocialShareBtn : ZBUICharacterUnlockShareBtn
{
    public GameObject? fgGameObj;

    protected abstract SocialService Service { get; }

    protected override string Channel => Service.ToString();

    protected sealed override string ShareType => Channel;

    public override void OnClick()
    {
        if (fgGameObj!.activeSelf)
        {
            ZBSoundFXManager.Instance.PlaySoundUIClickWarning();
            return;
        }

        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();

        // A web page takes no picture: the text and the link go in its address.
        Application.OpenURL(SocialSharePage.Address(Service, Message, ZBConst.ThisAppSiteUrl));
        ZBAnalyticsManager.Instance.Share(ShareType);
    }

    protected override void Start()
    {
        fgGameObj = transform.Find("Fg")!.gameObject;
        fgGameObj.SetActive(!GameServices.ShareSheet.IsAvailable(Service));
    }
}
