using TilePlunge.Data;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.UI.Widgets;
using TilePlunge.World.Stage;

namespace TilePlunge.World.Score;

/// <summary>
/// The canvas standing in the world behind the floor: the best score and the run's score, shown only
/// during a run, because the home and result screens show their own best score in the same place. The
/// best score sits in a dark pill fitted to it, and is left off a window so small that it would be drawn
/// too small to read.
/// </summary>
public sealed class ZBTDCanvas : ZBSingleton<ZBTDCanvas>
{
    /// <summary>The smallest height on screen, in pixels, at which the best score's caption is drawn.</summary>
    public const float MinBestFontPixels = 18f;

    private const float PillAlpha = 0.65f;
    private const float PillPadding = 45f;
    private const float PillGap = 40f;

    public Text? bestScoreText;
    public Image? bestPill;

    private readonly List<ZBUIText> bestScoreLabels = new(2);
    private Text? bestCaption;
    private float bestMaxAlpha = 1f;
    private bool bestReadable = true;

    public ZBTDCanvasPlayCurrScore currScore { get; private set; } = null!;

    public void Create()
    {
        currScore = transform.Find("Curr Score")!.gameObject.GetComponent<ZBTDCanvasPlayCurrScore>()!;
        currScore.Create();
        bestScoreText?.gameObject.GetComponentsInChildren(bestScoreLabels);
        bestCaption = bestScoreText?.transform.Find("Caption")?.gameObject.GetComponent<Text>();
        bestMaxAlpha = bestScoreText != null && bestScoreText.color.a > 0f ? bestScoreText.color.a : 1f;
        foreach (var label in bestScoreLabels)
        {
            label.Hide(false);
        }
    }

    // After the camera has moved: the pill follows the labels' last layout and fade, and the pair is left
    // off while its caption would be drawn too small to read (with a margin, so it does not flicker).
    protected override void LateUpdate()
    {
        if (bestScoreText == null || bestCaption == null || bestPill == null || !ZBTDCamera.Exists)
        {
            return;
        }

        var pixels = FontPixels(ZBTDCamera.Instance.cam, bestCaption);
        var readable = bestReadable ? pixels >= MinBestFontPixels : pixels >= MinBestFontPixels * 1.1f;
        if (readable != bestReadable)
        {
            bestReadable = readable;
            bestScoreText.gameObject.SetActive(readable);
            bestPill.gameObject.SetActive(readable);
        }

        FitPill();
    }

    private void FitPill()
    {
        var captionWidth = bestCaption!.laidOutSize.X;
        var numberWidth = bestScoreText!.laidOutSize.X;
        var rt = bestPill!.rectTransform;
        rt.sizeDelta = new System.Numerics.Vector2(captionWidth + numberWidth + PillGap + (2f * PillPadding), rt.sizeDelta.Y);
        rt.anchoredPosition = new System.Numerics.Vector2(0.5f * (numberWidth - captionWidth), rt.anchoredPosition.Y);
        var c = bestPill.color;
        c.a = PillAlpha * Math.Clamp(bestScoreText.color.a / bestMaxAlpha, 0f, 1f);
        bestPill.color = c;
    }

    // How many pixels high a label's font is drawn on screen through the camera.
    private static float FontPixels(Camera cam, Text label)
    {
        var rt = label.rectTransform;
        var centre = rt.rect.center;
        var half = label.fontSize * 0.5f;
        var top = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(centre.X, centre.Y + half, 0f), rt.localToWorldMatrix);
        var bottom = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(centre.X, centre.Y - half, 0f), rt.localToWorldMatrix);
        return MathF.Abs(cam.WorldToScreenPoint(top).Y - cam.WorldToScreenPoint(bottom).Y);
    }

    public void StartHomeBeginState() => UpdateBestScore();

    public void StartPlayBeginState()
    {
        currScore.StartPlayBeginState();
        UpdateBestScore();
        foreach (var label in bestScoreLabels)
        {
            label.Show(true);
        }
    }

    public void StartResultBeginState()
    {
        currScore.StartResultBeginState();
        foreach (var label in bestScoreLabels)
        {
            label.Hide(true);
        }
    }

    private void UpdateBestScore()
    {
        if (bestScoreText != null)
        {
            bestScoreText.text = ZBGlobalFunctions.GetModifiedNumberText(ZBDataManager.Instance.GetBestScore());
        }
    }
}
