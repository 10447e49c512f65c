using System.Numerics;
using TilePlunge.Engine.Content;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.UI;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Scenes.UI;

/// <summary>The building blocks of the screens: rectangles, flat rounded pictures, labels and raised buttons.</summary>
public static class UIFactory
{
    /// <summary>How far a button's face stands above its shade.</summary>
    public const float ButtonDepth = 10f;

    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static GameObject Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = GameObject.Create(name, parent, ui: true);
        var rt = (RectTransform)go.transform;
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return go;
    }

    public static GameObject Stretch(Transform parent, string name)
    {
        var go = GameObject.Create(name, parent, ui: true);
        ((RectTransform)go.transform).StretchToParent();
        return go;
    }

    /// <summary>
    /// A full-screen panel under <paramref name="parent"/> that fades as one, over a background of
    /// <paramref name="background"/> that catches the pointer, with the column its content goes in.
    /// </summary>
    public static (GameObject Panel, Transform Column) ScreenPanel(Transform parent, string name, Color background)
    {
        var panel = Stretch(parent, name);
        panel.AddComponent<CanvasGroup>();
        Flat(Stretch(panel.transform, "Bg"), background, 0f, raycast: true);
        return (panel, Column(panel.transform).transform);
    }

    /// <summary>A centred column as wide as the canvas up to the portrait width.</summary>
    public static GameObject Column(Transform parent, string name = "Column")
    {
        var go = GameObject.Create(name, parent, ui: true);
        go.AddComponent<ZBUIColumn>();
        return go;
    }

    public static Image Flat(GameObject go, Color color, float radius = 0f, bool raycast = false)
    {
        var img = go.AddComponent<Image>();
        img.color = color;
        img.cornerRadius = radius;
        img.raycastTarget = raycast;
        return img;
    }

    public static Image Icon(Transform parent, string name, string icon, Vector2 position, float size, Color color)
    {
        var go = Rect(parent, name, Centre, position, new Vector2(size, size));
        var img = go.AddComponent<Image>();
        img.sprite = Resources.Load<Texture2D>("Textures/UI/Icons/" + icon);
        img.color = color;
        img.preserveAspect = true;
        img.raycastTarget = false;
        return img;
    }

    public static Text Label(Transform parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box, TextAlignment align = TextAlignment.MiddleCenter)
    {
        var go = Rect(parent, name, anchor, position, box);
        var label = go.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = align;
        label.wordWrap = true;
        label.bestFit = true;
        label.resizeTextMaxSize = size;
        label.resizeTextMinSize = MathF.Max(16f, size * 0.5f);
        return label;
    }

    /// <summary>A label showing a term of the localisation table, re-labelled whenever the language changes.</summary>
    public static Text TermLabel(Transform parent, string name, string term, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box, TextAlignment align = TextAlignment.MiddleCenter)
    {
        var label = Label(parent, name, "", size, color, anchor, position, box, align);
        label.gameObject.AddComponent<ZBUILocalizedText>().Bind(term);
        return label;
    }

    /// <summary>
    /// The keyboard focus outline, a little larger than the control and behind its face: yellow with a thin
    /// dark edge, so it also shows around a yellow button.
    /// </summary>
    public static void FocusRing(Transform control, Vector2 size)
    {
        var ring = Rect(control, ZBUIKeyFocus.FocusRingName, Centre, Vector2.Zero, size + new Vector2(40f, 40f));
        Flat(ring, ZBUIPalette.Ink, (MathF.Min(size.X, size.Y) + 40f) * 0.5f);
        Flat(Rect(ring.transform, "Sun", Centre, Vector2.Zero, size + new Vector2(28f, 28f)), ZBUIPalette.Sun, (MathF.Min(size.X, size.Y) + 28f) * 0.5f);
        ring.transform.SetAsFirstSibling();
        ring.SetActive(false);
    }

    /// <summary>
    /// A raised flat button: a shade below, the face above it with the content; hover lightens, pressing
    /// darkens and shrinks it a little. The content goes on the returned face.
    /// </summary>
    public static Button RaisedButton(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color face, Color shade, out Transform faceTransform)
    {
        var root = Rect(parent, name, anchor, position, size);
        var radius = MathF.Min(size.X, size.Y) * 0.5f;
        Flat(root, shade, radius, raycast: true);
        var faceGo = Rect(root.transform, "Face", Centre, new Vector2(0f, ButtonDepth * 0.5f), size - new Vector2(0f, ButtonDepth));
        var faceImg = Flat(faceGo, face, radius);
        var button = root.AddComponent<Button>();
        button.targetGraphic = faceImg;
        button.pressedScale = 0.95f;
        button.colors = new ColorBlock
        {
            normalColor = Color.white,
            highlightedColor = new Color(0.9f, 0.9f, 0.92f, 1f),
            pressedColor = new Color(0.74f, 0.74f, 0.78f, 1f),
            disabledColor = new Color(0.7f, 0.7f, 0.7f, 0.6f),
            fadeDuration = 0.08f,
        };
        faceTransform = faceGo.transform;
        return button;
    }

    /// <summary>A round icon button of the navigation bar and the play screen.</summary>
    public static Button IconButton(Transform parent, string name, Vector2 anchor, Vector2 position, float size, string icon, Color face, Color shade)
    {
        var button = RaisedButton(parent, name, anchor, position, new Vector2(size, size), face, shade, out var faceT);
        Icon(faceT, "Icon", icon, Vector2.Zero, size * 0.5f, ZBUIPalette.White);
        return button;
    }

    /// <summary>The rotating rays and breathing glow behind a button or a reward, <paramref name="size"/> across.</summary>
    public static ZBUIFocusEffectBg FocusEffect(Transform parent, string name, Vector2 position, float size, float maxRotateAlpha)
    {
        var fx = Rect(parent, name, Top, position, new Vector2(size, size));
        var glow = Rect(fx.transform, "Scale", Centre, Vector2.Zero, new Vector2(size * 620f / 720f, size * 620f / 720f));
        var glowImg = glow.AddComponent<Image>();
        glowImg.sprite = Resources.Load<Texture2D>("Textures/UI/Glow");
        glowImg.color = new Color(1f, 0.78f, 0.45f, 0.55f);
        glowImg.raycastTarget = false;
        var rays = Rect(fx.transform, "Rotate", Centre, Vector2.Zero, new Vector2(size, size));
        var raysImg = rays.AddComponent<Image>();
        raysImg.sprite = Resources.Load<Texture2D>("Textures/UI/Rays");
        raysImg.color = new Color(1f, 0.85f, 0.6f, 0.5f);
        raysImg.raycastTarget = false;
        var effect = fx.AddComponent<ZBUIFocusEffectBg>();
        effect.maxRotateAlpha = maxRotateAlpha;
        return effect;
    }
}
