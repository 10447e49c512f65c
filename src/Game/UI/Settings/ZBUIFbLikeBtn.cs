using System.Collections;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.Settings;

/// <summary>
/// The maker's social page: first through the social app's own link; when that app has not taken the
/// player away 0.3 s later (the window kept its focus), the page opens on the web instead.
/// </summary>
public sealed class ZBUIFbLikeBtn : Behaviour
{
    public const float AppOpenWait = 0.3f;

    // Real time: the settings panel holding this button has stopped game time.
    private static readonly WaitForSeconds WaitAppOpen = Wait.Realtime(AppOpenWait);

    public bool launchedApp;

    public void OnClick()
    {
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        launchedApp = false;
        Application.OpenURL(ZBConst.strFBAppUrl);
        StopRoutine(nameof(EnuAppOpen));
        StartRoutine(nameof(EnuAppOpen), EnuAppOpen());
    }

    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(OnClick);

    protected override void OnApplicationPause(bool paused) => launchedApp = true;

    private IEnumerator EnuAppOpen()
    {
        yield return WaitAppOpen;
        if (!launchedApp)
        {
            Application.OpenURL(ZBConst.strFBSiteUrl);
        }
    }
}
