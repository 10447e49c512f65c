using System.Collections;
using System.Numerics;
using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.Tweens;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Platform.Sharing;
using TilePlunge.Services.Replay;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Widgets;

namespace TilePlunge.UI.Result;

/// <summary>
/// The share button: a slideshow of the run's play frames and its death screenshot, one a second, a line
/// on the run's replay clip (being made, ready, or none), and a press that shares the score with the death
/// screenshot and the clip through the share sheet; a press while the clip is being made shares once it is.
/// </summary>
public sealed class ZBUIResultShareBtn : Behaviour
{
    public const float SlideSeconds = 1f;
    private const float RevealDuration = 0.3f;
    private static readonly WaitForSeconds WaitSlide = new(SlideSeconds);

    public const string ClipMakingTerm = "Result/Clip Making";
    public const string ClipReadyTerm = "Result/Clip Ready";
    public const string ClipNoneTerm = "Result/Clip None";

    public CanvasGroup? canvasGroup;
    public RawImage? screenshotRawImg;
    public ZBUILocalizedText? clipText;

    private ZBReplayClipState shownClipState = ZBReplayClipState.End;

    /// <summary>The text shared with a score, before the link.</summary>
    public static string ShareText(long score) =>
        "I just scored " + score.ToString(System.Globalization.CultureInfo.InvariantCulture) + "points! #TilePlunge @ZEBRIN ";

    public void Create()
    {
        canvasGroup = GetComponent<CanvasGroup>();
        canvasGroup!.alpha = 0f;
        canvasGroup.interactable = false;
        GetComponent<Button>()!.onClick.AddListener(OnClick);
        screenshotRawImg = transform.Find("Face/Frame/Screenshot")!.gameObject.GetComponent<RawImage>();
        clipText = transform.Find("Clip")!.gameObject.GetComponent<ZBUILocalizedText>();
        FitScreenshot();
    }

    /// <summary>Sizes the picture to fill its frame with the screen's shape; the frame clips the rest.</summary>
    public void FitScreenshot()
    {
        var frame = ((RectTransform)screenshotRawImg!.transform.parent!).rect;
        var a = Screen.height / (float)Screen.width;
        var size = a > frame.height / frame.width ? new Vector2(frame.width, a * frame.width) : new Vector2(frame.height / a, frame.height);
        screenshotRawImg.rectTransform.sizeDelta = size;
    }

    public void Show() => StartRoutine(nameof(EnuShow), EnuShow());

    public void Hide()
    {
        StopRoutine(nameof(EnuShow));
        // Cancelled before alpha is set to 0, since a running fade would write its own value over
        // it.
        Tween.Cancel(gameObject);
        screenshotRawImg!.texture = null;
        canvasGroup!.alpha = 0f;
        canvasGroup.interactable = false;
    }

    public void OnClick()
    {
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        var gm = ZBGameManager.Instance;
        var text = ShareText(ZBDataManager.Instance.GetCurrentScore());

        // The death screenshot is copied when the share starts, before a continue could take a new one.
        var picture = CopyOf(gm.shareScreenShotTexture2D);
        var clip = gm.replayClip;

        // The game manager outlives this screen, so a share pressed while the clip is made still goes out.
        gm.StartRoutine(nameof(EnuShareWhenClipMade), EnuShareWhenClipMade(text, picture, clip));
    }

    /// <summary>The clip line follows the clip: being made, then ready, or none when there is no clip of this run.</summary>
    protected override void Update()
    {
        var clip = ZBGameManager.Instance.replayClip;
        var state = clip?.State ?? ZBReplayClipState.None;
        if (state == shownClipState || clipText == null)
        {
            return;
        }

        shownClipState = state;
        clipText.Bind(state switch
        {
            ZBReplayClipState.Making => ClipMakingTerm,
            ZBReplayClipState.Ready => ClipReadyTerm,
            _ => ClipNoneTerm,
        });
    }

    private static IEnumerator EnuShareWhenClipMade(string text, Texture2D? picture, ZBReplayClip? clip)
    {
        while (clip is { State: ZBReplayClipState.Making })
        {
            yield return null;
        }

        var item = new ShareItem(text, ZBConst.ThisAppSiteUrl, picture) { Clip = clip?.Bytes };
        ZBUIShare.Share(item, clip?.Bytes == null ? "the result" : "the result with its clip", "Result");
    }

    private static Texture2D? CopyOf(Texture2D? picture)
    {
        if (picture == null)
        {
            return null;
        }

        var copy = new Texture2D(picture.width, picture.height);
        picture.GetPixels32().CopyTo(copy.GetPixels32());
        return copy;
    }

    private IEnumerator EnuShow()
    {
        canvasGroup!.interactable = true;
        Tween.Value(gameObject, 0f, 1f, RevealDuration).SetOnUpdate(canvasGroup!.alphaSetter);
        transform.localScale = new Vector3(2f, 2f, 1f);
        Tween.Scale(gameObject, Vector3.One, RevealDuration).SetEase(EaseType.EaseOutBack);
        var gm = ZBGameManager.Instance;
        var index = 0;
        while (true)
        {
            screenshotRawImg!.texture = index < 0 ? gm.shareScreenShotTexture2D : gm.arrGifScreenShotTexture2D[index];
            index += 1;
            if (index >= gm.screenShotCount)
            {
                index = -1;
            }

            yield return WaitSlide;
        }
    }
}
