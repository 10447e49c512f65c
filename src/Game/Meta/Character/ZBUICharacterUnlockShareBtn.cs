using System.Collections;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Platform.Sharing;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Meta.Character;

/// <summary>Base of the unlock panel's share buttons: shares the unlock text and link with a picture of the screen as it is.</summary>
public abstract class ZBUICharacterUnlockShareBtn : Behaviour
{
    private Texture2D? screenTexture;

    /// <summary>How the share is named in the log.</summary>
    protected abstract string ShareName { get; }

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
        var item = new ShareItem(ZBConst.CharacterUnlockShareText, ZBConst.ThisAppSiteUrl, ZBUIShare.ReadScreen(ref screenTexture));
        ZBUIShare.Share(item, "a new character through " + ShareName);
    }
}
