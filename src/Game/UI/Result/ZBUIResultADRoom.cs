using System.Numerics;
using TilePlunge.Ads;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.UI;

namespace TilePlunge.UI.Result;

/// <summary>
/// Keeps the result screen's buttons clear of the medium rectangle while it is shown: the continue block
/// moves up above the rectangle (the line on how the run ended giving way to it) and the share button,
/// which the rectangle would cover, steps aside until the rectangle goes.
/// </summary>
public sealed class ZBUIResultADRoom : Behaviour
{
    private const float Margin = 16f;

    public RectTransform? continueRect;
    public CanvasGroup? shareGroup;
    public GameObject? causeObj;

    private float shift;
    private bool shareHidden;
    private bool causeHidden;

    /// <summary>The rectangle's place on the canvas (y up from the bottom), from the manager's layout.</summary>
    public static Rect AdCanvasRect(ZBADMRecManager m)
    {
        var scale = Math.Max(1.0, Math.Round(Screen.dpi / 160.0, MidpointRounding.ToEven));
        var k = (float)scale * Canvas.ReferenceHeight / Math.Max(1, Screen.height);
        var w = (int)m.AdScreenWidth * k;
        var h = (int)m.AdScreenHeight * k;
        return new Rect((int)m.AdPosX * k, Canvas.ReferenceHeight - ((int)m.AdPosY * k) - h, w, h);
    }

    protected override void LateUpdate()
    {
        var shown = ZBADMRecManager.Exists && ZBADMRecManager.Instance.IsShown();
        var ad = shown ? AdCanvasRect(ZBADMRecManager.Instance) : default;
        MoveContinue(shown, ad);
        HideShare(shown && ((RectTransform)shareGroup!.transform).GetCanvasRect().Overlaps(ad));
    }

    private void MoveContinue(bool shown, Rect ad)
    {
        var target = 0f;
        if (shown)
        {
            var r = continueRect!.GetCanvasRect();
            var under = ad.yMax + Margin - (r.yMin - shift);
            target = r.xMax > ad.xMin && r.xMin < ad.xMax && under > 0f ? under : 0f;
        }

        if (target != shift)
        {
            continueRect!.anchoredPosition += new Vector2(0f, target - shift);
            shift = target;
        }

        var hideCause = shift > 0f;
        if (hideCause != causeHidden)
        {
            causeHidden = hideCause;
            causeObj!.transform.localScale = hideCause ? Vector3.Zero : Vector3.One;
        }
    }

    private void HideShare(bool hide)
    {
        if (hide == shareHidden)
        {
            return;
        }

        shareHidden = hide;
        shareGroup!.blocksRaycasts = !hide;
        shareGroup.interactable = !hide;
        shareGroup.transform.localScale = hide ? Vector3.Zero : Vector3.One;
    }
}
