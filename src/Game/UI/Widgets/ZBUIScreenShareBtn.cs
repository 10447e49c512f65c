using System.Collections;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Platform.Sharing;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.Widgets;

/// <summary>Base of the buttons that share a text, the game's web page and a picture of the screen as it is.</summary>
public abstract class ZBUIScreenShareBtn : Behaviour
{
    private Texture2D? screenTexture;

    /// <summary>The text shared before the link.</summary>
    protected abstract string Message { get; }

    /// <summary>How the share is named in the log.</summary>
    protected abstract string ShareName { get; }

    /// <summary>The kind analytics reports the finished share as: "Native", "Facebook" or "Twitter".</summary>
    protected abstract string ShareType { get; }

    public virtual void OnClick()
    {
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        StartRoutine(nameof(EnuShare), EnuShare());
    }

    protected override void Awake() => GetComponent<Button>()!.onClick.AddListener(OnClick);

    private IEnumerator EnuShare()
    {
        // The picture is read once the frame is drawn.
        yield return Wait.EndOfFrame;
        var item = new ShareItem(Message, ZBConst.ThisAppSiteUrl, ZBUIShare.ReadScreen(ref screenTexture));
        ZBUIShare.Share(item, ShareName, ShareType);
    }
}
