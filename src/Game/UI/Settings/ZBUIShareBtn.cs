using System.Collections;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Platform.Sharing;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Widgets;

namespace TilePlunge.UI.Settings;

/// <summary>Shares the game itself: an invitation with the game's web page and a picture of the screen as it is.</summary>
public sealed class ZBUIShareBtn : Behaviour
{
    public const string ShareText = "Download #TilePlunge ";

    private Texture2D? screenTexture;

    public void OnClick()
    {
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        StartRoutine(nameof(EnuShare), EnuShare());
    }

    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(OnClick);

    private IEnumerator EnuShare()
    {
        // The picture is read once the frame is drawn.
        yield return Wait.EndOfFrame;
        ZBUIShare.ReadScreen(ref screenTexture);
        ZBUIShare.Share(new ShareItem(ShareText, ZBConst.ThisAppSiteUrl, screenTexture), "the game");
    }
}
