using System.Numerics;
using TilePlunge.Engine.Content;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;

namespace TilePlunge.Platform.Ads;

/// <summary>The pieces the house ads are drawn from, on canvases of their own above the game's.</summary>
internal static class HouseAdDrawing
{
    /// <summary>Canvas order of banners and rectangles: above the game's canvas and its input blocker.</summary>
    public const int ViewSortingOrder = 20;

    /// <summary>Canvas order of interstitials and videos, above the views.</summary>
    public const int FullScreenSortingOrder = 30;

    public static readonly Color Ink = Color.FromHex("#1F2A48");
    public static readonly Color Paper = Color.FromHex("#FFFDF8");
    public static readonly Color Accent = Color.FromHex("#2FB36D");
    public static readonly Color Badge = Color.FromHex("#F2C14E");

    /// <summary>Screen pixels per density-independent unit: the density over 160, halves to even, at least 1 where the density is unknown or low.</summary>
    public static float PixelsPerUnit()
    {
        var scale = MathF.Round(Screen.dpi / 160f, MidpointRounding.ToEven);
        return scale < 1f ? 1f : scale;
    }

    /// <summary>Canvas units per screen pixel.</summary>
    public static float CanvasPerPixel() => Canvas.ReferenceHeight / Math.Max(1, Screen.height);

    public static GameObject Root(string name, int sortingOrder)
    {
        var root = new GameObject(name, true);
        root.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return root;
    }

    public static GameObject Child(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = GameObject.Create(name, parent, ui: true);
        var rect = (RectTransform)go.transform;
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = anchor;
        rect.sizeDelta = size;
        rect.anchoredPosition = position;
        return go;
    }

    public static Image Fill(GameObject go, Color color, float radius, bool raycast)
    {
        var image = go.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        image.raycastTarget = raycast;
        return image;
    }

    public static RawImage Picture(GameObject go, string path, bool raycast)
    {
        var picture = go.AddComponent<RawImage>();
        picture.texture = Resources.Load<Texture2D>(path);
        picture.raycastTarget = raycast;
        return picture;
    }

    public static Text Label(Transform parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 box, Vector2 position, TextAlignment alignment = TextAlignment.MiddleLeft)
    {
        var label = Child(parent, name, anchor, box, position).AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.bestFit = true;
        label.resizeTextMaxSize = size;
        label.resizeTextMinSize = size * 0.5f;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A round button with an icon from the game's icon set, turned by <paramref name="turn"/> degrees.</summary>
    public static Button IconButton(Transform parent, string name, string icon, Color face, Color ink, Vector2 anchor, float size, Vector2 position, float turn, Action onClick)
    {
        var go = Child(parent, name, anchor, new Vector2(size, size), position);
        var image = Fill(go, face, size * 0.5f, true);
        var button = go.AddComponent<Button>();
        button.targetGraphic = image;
        button.onClick.AddListener(onClick);
        var glyph = Child(go.transform, "Icon", new Vector2(0.5f, 0.5f), new Vector2(size * 0.55f, size * 0.55f), Vector2.Zero);
        glyph.transform.localEulerAngles = new Vector3(0f, 0f, turn);
        var img = Fill(glyph, ink, 0f, false);
        img.sprite = Resources.Load<Texture2D>("Textures/UI/Icons/" + icon);
        img.preserveAspect = true;
        return button;
    }
}
