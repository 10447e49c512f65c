/*
 * Runs three endless tweens on two child objects: a turn and an alpha pulse on the rays, and a
 * scale on the glow. Awake finds the children and must have run before Show, which starts the
 * tweens. They loop until Hide cancels them, so each Show needs a Hide before the next one.
 */
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Tweens;
using TilePlunge.Engine.UI;

namespace TilePlunge.UI.Widgets;

/// <summary>An attention effect behind an icon: rays that turn and pulse, and a glow that breathes.</summary>
public sealed class ZBUIFocusEffectBg : Behaviour
{
    public GameObject? rotObj;
    public Image? rotImg;
    public GameObject? scaleObj;
    /// <summary>
    /// Taken from the image in Awake; the pulse reuses its red, green and blue and replaces only
    /// alpha.
    /// </summary>
    public Color rotColor;
    public float rotateDuration = 6f;
    public float rotateAlphaDuration = 1f;
    public float minRotateAlpha = 0.25f;
    public float maxRotateAlpha = 1f;
    public float scaleDuration = 2f;
    public float scaleSizeMin = 0.7f;
    public float scaleSizeMax = 1.3f;

    private readonly Action<float> turn;
    private readonly Action<float> pulse;

    public ZBUIFocusEffectBg()
    {
        turn = v => rotObj!.transform.localEulerAngles = new Vector3(0f, 0f, v);
        pulse = v => rotImg!.color = new Color(rotColor.r, rotColor.g, rotColor.b, v);
    }

    protected override void Awake()
    {
        rotObj = transform.Find("Rotate")!.gameObject;
        rotImg = rotObj.GetComponent<Image>();
        scaleObj = transform.Find("Scale")!.gameObject;
        rotColor = rotImg!.color;
    }

    public void Show()
    {
        gameObject.SetActive(true);
        rotObj!.transform.localEulerAngles = Vector3.Zero;
        // At 6 s a turn the rays move 60 degrees a second. The jump from 360 back to 0 cannot be
        // seen, as both are the same angle.
        Tween.Value(rotObj, 0f, 360f, rotateDuration).SetLoopClamp().SetOnUpdate(turn);
        // Alpha climbs from 0.25 to 1 in one second and then runs back.
        Tween.Value(rotObj, minRotateAlpha, maxRotateAlpha, rotateAlphaDuration).SetLoopPingPong().SetOnUpdate(pulse);
        scaleObj!.transform.localScale = new Vector3(scaleSizeMin);
        Tween.Scale(scaleObj, new Vector3(scaleSizeMax), scaleDuration).SetEase(EaseType.EaseInOutQuad).SetLoopPingPong();
    }

    public void Hide()
    {
        // Ends both the turn and the pulse, since the two tweens share rotObj as their target.
        Tween.Cancel(rotObj);
        Tween.Cancel(scaleObj);
        gameObject.SetActive(false);
    }
}
