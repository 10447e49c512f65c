using System.Collections;
using System.Numerics;
using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.Tweens;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Platform.Sharing;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Widgets;

namespace TilePlunge.UI.Result;

/// <summary>
/// The share button: a slideshow of the run's play frames and its death screenshot, one a second, and a
/// press that shares the score with the death screenshot through the share sheet.
/// </summary>
public sealed class ZBUIResultShareBtn : Behaviour
{
    public const float SlideSeconds = 1f;
    private const float RevealDuration = 0.3f;
    private static readonly WaitForSeconds WaitSlide = new(SlideSeconds);

    public CanvasGroup? canvasGroup;
    public RawImage? screenshotRawImg;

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
        Tween.Cancel(gameObject);
        screenshotRawImg!.texture = null;
        canvasGroup!.alpha = 0f;
        canvasGroup.interactable = false;
    }

    public void OnClick()
    {
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        var gm = ZBGameManager.Instance;
        var item = new ShareItem(ShareText(ZBDataManager.Instance.GetCurrentScore()), ZBConst.ThisAppSiteUrl, gm.shareScreenShotTexture2D);
        ZBUIShare.Share(item, "the result", "Result");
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
