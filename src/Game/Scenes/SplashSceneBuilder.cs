/*
 * Builds the splash scene's object tree in code: a canvas, a stretched panel with its background,
 * and a logo object that holds the picture and two lines of text. Build is an iterator, so nothing
 * is created until the caller advances it, and the whole tree is then made in one step. The splash
 * panel component is added last, when the objects below it are in place.
 */
using System.Collections;
using System.Numerics;
using TilePlunge.Engine.Content;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.Scenes;
using TilePlunge.Engine.UI;
using TilePlunge.UI.Splash;

namespace TilePlunge.Scenes;

/// <summary>Builds the start scene: the splash panel with its background and the maker's logo.</summary>
public static class SplashSceneBuilder
{
    public const string SceneName = "Splash";

    /// <summary>Above every canvas of the main scene, so the splash covers it until it has faded.</summary>
    public const int SortingOrder = 1000;

    public static IEnumerator Build(Scene scene)
    {
        var canvasObject = new GameObject("Splash Canvas", true);
        canvasObject.AddComponent<Canvas>().sortingOrder = SortingOrder;

        var panel = GameObject.Create("Splash Panel", canvasObject.transform, ui: true);
        ((RectTransform)panel.transform).StretchToParent();
        panel.AddComponent<CanvasGroup>();
        var background = panel.AddComponent<Image>();
        background.sprite = Resources.Load<Texture2D>("Textures/Splash/Background");
        background.color = Color.black;

        var logo = GameObject.Create("Logo", panel.transform, ui: true);
        var logoRect = (RectTransform)logo.transform;
        logoRect.sizeDelta = new Vector2(720f, 820f);
        logoRect.anchoredPosition = new Vector2(0f, 60f);
        // The logo has a canvas group of its own besides the panel's, so it can be faded apart
        // from the background.
        logo.AddComponent<CanvasGroup>();

        var mark = GameObject.Create("Mark", logo.transform, ui: true);
        var markRect = (RectTransform)mark.transform;
        markRect.sizeDelta = new Vector2(440f, 440f);
        markRect.anchoredPosition = new Vector2(0f, 120f);
        mark.AddComponent<Image>().sprite = Resources.Load<Texture2D>("Textures/Splash/Logo");

        AddLabel(logo.transform, "Name", "ZEBRIN", 120f, new Vector2(0f, -200f), Color.FromHex("#1F2A48"));
        AddLabel(logo.transform, "Games", "G A M E S", 52f, new Vector2(0f, -300f), Color.FromHex("#FF6F59"));

        panel.AddComponent<ZBUISplashPanel>();
        // Makes the method an iterator, which its return type needs as nothing else is yielded;
        // the build ends without waiting a frame.
        yield break;
    }

    private static void AddLabel(Transform parent, string name, string text, float size, Vector2 position, Color color)
    {
        var go = GameObject.Create(name, parent, ui: true);
        var rect = (RectTransform)go.transform;
        // The box is 1.4 times the font size high to leave room around the line: 168 units for
        // size 120, 72.8 for size 52.
        rect.sizeDelta = new Vector2(700f, size * 1.4f);
        rect.anchoredPosition = position;
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = TextAlignment.MiddleCenter;
    }
}
