/*
 * Runs a button that flashes until pressed, then asks for a rewarded video. Show uncovers it and
 * starts the EnuFocus routine; a press or Hide stops that routine by name. The cover fgGameObj
 * doubles as the pressed flag, which OnClick sets and Show clears.
 */
using System.Collections;
using TilePlunge.Ads;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.UI;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.SuddenReward;

/// <summary>The offer's button: it flashes by swapping its colours until pressed, then stays covered.</summary>
public sealed class ZBUISuddenRewardAdVideoBtn : Behaviour
{
    public const float FocusInterval = 0.8f;
    private static readonly WaitForSeconds WaitFocus = new(FocusInterval);

    public GameObject? fgGameObj;
    public Image? btnImg;
    public Image? iconImg;
    public Text? text;

    public void Show()
    {
        fgGameObj!.SetActive(false);
        StartRoutine(nameof(EnuFocus), EnuFocus());
    }

    public void Hide() => StopRoutine(nameof(EnuFocus));

    public void OnClick()
    {
        // Already pressed in this showing: a further press only sounds the warning and requests no
        // second video.
        if (fgGameObj!.activeSelf)
        {
            ZBSoundFXManager.Instance.PlaySoundUIClickWarning();
            return;
        }

        fgGameObj.SetActive(true);
        StopRoutine(nameof(EnuFocus));
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        ZBADRewardVideoManager.Instance.ShowAd(ZBAdPlacement.SuddenReward, ZBAdRewardType.SuddenReward);
    }

    protected override void Awake()
    {
        fgGameObj = transform.Find("Fg")!.gameObject;
        btnImg = GetComponent<Image>();
        iconImg = transform.Find("Icon")!.gameObject.GetComponent<Image>();
        text = transform.Find("Text")!.gameObject.GetComponent<Text>();
        GetComponent<Button>()!.onClick.AddListener(OnClick);
    }

    private IEnumerator EnuFocus()
    {
        while (true)
        {
            yield return WaitFocus;
            // With a white button and a gold icon, one pass gives a gold button with white icon
            // and text, and the next swaps back. Stopping keeps whichever colours are on.
            var c = btnImg!.color;
            btnImg.color = iconImg!.color;
            text!.color = c;
            iconImg.color = c;
        }
    }
}
