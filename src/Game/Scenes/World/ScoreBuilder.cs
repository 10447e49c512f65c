using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.UI;
using TilePlunge.UI.Widgets;
using TilePlunge.World.Score;

namespace TilePlunge.Scenes.World;

/// <summary>
/// The score canvas standing just in front of the row and under its edge: the best score on top in a
/// dark pill, the run's score large under it, both facing the camera. Every line lands on the row above it, so on
/// screen no line ever passes over it; it is drawn over the water and the floor's front with a dark
/// shadow, so the rising water cannot hide it either. 160 canvas units make one world unit.
/// </summary>
public static class ScoreBuilder
{
    public const float UnitsPerWorldUnit = 160f;

    /// <summary>The canvas's top edge, just below the floor surface at the row's front face.</summary>
    public const float CanvasTopY = -0.35f;
    public const float CanvasPosZ = -0.6f;
    public const float CanvasHeight = 440f;

    /// <summary>The lowest point of the score canvas, which the camera keeps on screen.</summary>
    public const float CanvasBottomY = CanvasTopY - (CanvasHeight / UnitsPerWorldUnit);

    public static void Build(Transform worldRoot)
    {
        var canvasObject = GameObject.Create("TD Canvas", worldRoot, ui: true);
        var rt = (RectTransform)canvasObject.transform;
        rt.sizeDelta = new Vector2(800f, CanvasHeight);
        rt.localPosition = new Vector3(0f, CanvasTopY - (0.5f * CanvasHeight / UnitsPerWorldUnit), CanvasPosZ);
        rt.localScale = Vector3.One * (1f / UnitsPerWorldUnit);
        var worldCanvas = canvasObject.AddComponent<Canvas>();
        worldCanvas.renderMode = RenderMode.WorldSpace;
        worldCanvas.drawOverWorld = true;
        var canvas = canvasObject.AddComponent<ZBTDCanvas>();

        // "BEST" on the left of the centre line, the number on its right, so the pair stays centred for any
        // number; a dark pill behind them, fitted to both, keeps them readable over the sand and the water.
        var pill = GameObject.Create("Best Pill", rt, ui: true);
        var pillRt = (RectTransform)pill.transform;
        pillRt.anchoredPosition = new Vector2(0f, BestRowY);
        pillRt.sizeDelta = new Vector2(0f, BestPillHeight);
        var pillImg = pill.AddComponent<Image>();
        pillImg.color = new Color(ZBUIPalette.Ink.r, ZBUIPalette.Ink.g, ZBUIPalette.Ink.b, 0f);
        pillImg.cornerRadius = BestPillHeight * 0.5f;
        pillImg.raycastTarget = false;
        var best = Label(rt, "Best Score", new Vector2(20f + (0.5f * BestLabelWidth), BestRowY), new Vector2(BestLabelWidth, 150f), 150f, BestColor, TextAlignment.MiddleLeft);
        best.gameObject.AddComponent<ZBUIText>();
        var caption = Label((RectTransform)best.transform, "Caption", new Vector2(-40f - BestLabelWidth, 0f), new Vector2(BestLabelWidth, 150f), 110f, BestColor, TextAlignment.MiddleRight);
        caption.gameObject.AddComponent<ZBUILocalizedText>().Bind("Home/Best");
        caption.gameObject.AddComponent<ZBUIText>();
        canvas.bestScoreText = best;
        canvas.bestPill = pillImg;
        var curr = Label(rt, "Curr Score", new Vector2(0f, -85f), new Vector2(800f, 330f), 300f, Color.white, TextAlignment.MiddleCenter);
        curr.gameObject.AddComponent<ZBUIText>();
        curr.gameObject.AddComponent<ZBTDCanvasPlayCurrScore>();
    }

    /// <summary>The best score's row, in canvas units from the canvas's centre.</summary>
    public const float BestRowY = 150f;
    public const float BestPillHeight = 140f;
    private const float BestLabelWidth = 390f;

    private static readonly Color BestColor = new(1f, 1f, 1f, 0.8f);

    private static Text Label(RectTransform parent, string name, Vector2 position, Vector2 size, float fontSize, Color color, TextAlignment alignment)
    {
        var go = GameObject.Create(name, parent, ui: true);
        var rt = (RectTransform)go.transform;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        var text = go.AddComponent<Text>();
        text.fontSize = fontSize;
        text.color = color;
        text.alignment = alignment;
        text.wordWrap = false;
        var shadow = go.AddComponent<Shadow>();
        shadow.effectColor = new Color(0f, 0f, 0.12f, 0.75f);
        shadow.effectDistance = new Vector2(0.04f, -0.04f) * fontSize;
        return text;
    }
}
