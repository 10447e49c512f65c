using System.Numerics;
using TilePlunge.Engine.UI;
using TilePlunge.Services.Sound;

namespace TilePlunge.UI.Accessibility;

/// <summary>
/// The accessibility options, opened from the settings panel: a switch for the colour-blind-safe palette,
/// one for reduced motion, and the three text sizes, the chosen one lit. Every choice is stored and
/// applied at once; Back returns to the settings.
/// </summary>
public sealed class ZBUIAccessibilityPanel : ZBUIScenePanel<ZBUIAccessibilityPanel>
{
    public Image? colorSafeTrack;
    public RectTransform? colorSafeKnob;
    public Image? reducedMotionTrack;
    public RectTransform? reducedMotionKnob;

    /// <summary>The faces of the Normal, Large and Largest buttons.</summary>
    public Image[] sizeFaces = [];

    public override void Create()
    {
        base.Create();
        ZBAccessibility.Current.ApplyTextScale();
    }

    public override void Show()
    {
        base.Show();
        Refresh();
    }

    public void OnClickColorSafe()
    {
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        var options = ZBAccessibility.Current;
        options.SetColorSafe(!options.colorSafe);
        Refresh();
    }

    public void OnClickReducedMotion()
    {
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        var options = ZBAccessibility.Current;
        options.SetReducedMotion(!options.reducedMotion);
        Refresh();
    }

    public void OnClickTextSize(ZBTextSize size)
    {
        ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
        ZBAccessibility.Current.SetTextSize(size);
        Refresh();
    }

    private void Refresh()
    {
        var options = ZBAccessibility.Current;
        ShowSwitch(colorSafeTrack, colorSafeKnob, options.colorSafe);
        ShowSwitch(reducedMotionTrack, reducedMotionKnob, options.reducedMotion);
        for (var i = 0; i < sizeFaces.Length; i++)
        {
            sizeFaces[i].color = i == (int)options.textSize ? ZBUIPalette.Coral : ZBUIPalette.InkSoft;
        }
    }

    private static void ShowSwitch(Image? track, RectTransform? knob, bool on)
    {
        if (track == null || knob == null)
        {
            return;
        }

        track.color = on ? ZBUIPalette.Teal : ZBUIPalette.Muted;
        knob.anchoredPosition = new Vector2(on ? 30f : -30f, 0f);
    }
}
