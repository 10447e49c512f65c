using TilePlunge.Boot;
using TilePlunge.Engine.Core;
using TilePlunge.Platform.Sharing;
using TilePlunge.Services.Sound;

namespace TilePlunge.Meta.Character;

/// <summary>
/// A share button for a social network's own composer: covered by its child "Fg" when the platform has no
/// such composer (a desktop has none), and then a tap only gives the warning click.
/// </summary>
public abstract class ZBUICharacterUnlockSocialShareBtn : ZBUICharacterUnlockShareBtn
{
    public GameObject? fgGameObj;

    protected abstract SocialService Service { get; }

    protected override string Channel => Service.ToString();

    public override void OnClick()
    {
        if (fgGameObj!.activeSelf)
        {
            ZBSoundFXManager.Instance.PlaySoundUIClickWarning();
            return;
        }

        base.OnClick();
    }

    protected override void Start()
    {
        fgGameObj = transform.Find("Fg")!.gameObject;
        fgGameObj.SetActive(!GameServices.ShareSheet.IsAvailable(Service));
    }
}
