using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.UI.Widgets;
using TilePlunge.World.Score;

namespace TilePlunge.Scenes.World;

/// <summary>
/// The score canvas standing behind the floor, above the far rows: the best score small on top, the
/// run's score large under it, both facing the camera. 100 canvas units make one world unit.
/// </summary>
public static class ScoreBuilder
{
    public const float UnitsPerWorldUnit = 100f;

    public static void Build(Transform worldRoot)
    {
        var canvasObject = GameObject.Create("TD Canvas", worldRoot, ui: true);
        var rt = (RectTransform)canvasObject.transform;
        rt.sizeDelta = new Vector2(800f, 560f);
        rt.localPosition = new Vector3(0f, 4.2f, 6f);
        rt.localScale = Vector3.One * (1f / UnitsPerWorldUnit);
        canvasObject.AddComponent<Canvas>().renderMode = RenderMode.WorldSpace;
        var canvas = canvasObject.AddComponent<ZBTDCanvas>();

        canvas.bestScoreText = Label(rt, "Best Score", new Vector2(0f, 230f), new Vector2(800f, 140f), 120f, new Color(1f, 1f, 1f, 0.75f));
        var curr = Label(rt, "Curr Score", new Vector2(0f, -60f), new Vector2(800f, 380f), 340f, Color.white);
        curr.gameObject.AddComponent<ZBUIText>();
        curr.gameObject.AddComponent<ZBTDCanvasPlayCurrScore>();
    }

    private static Text Label(RectTransform parent, string name, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        var go = GameObject.Create(name, parent, ui: true);
        var rt = (RectTransform)go.transform;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        var text = go.AddComponent<Text>();
        text.fontSize = fontSize;
        text.color = color;
        text.alignment = TextAlignment.MiddleCenter;
        text.wordWrap = false;
        return text;
    }
}
