using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.UI;

namespace TilePlunge.Platform.Ads;

/// <summary>
/// A banner or rectangle of the house network: a card with the game's picture, icon and title that opens
/// its store page when clicked. Its size and place are in density-independent units and follow the window.
/// </summary>
public sealed class HouseAdView : HouseAdLoad, IAdView
{
    private readonly (int X, int Y)? corner;
    private GameObject? root;
    private GameObject? card;
    private Transform? content;
    private (int W, int H, float Dpi) placedFor;

    internal HouseAdView(HouseAdNetwork network, int width, int height, (int X, int Y)? corner)
        : base(network)
    {
        Width = width;
        Height = height;
        this.corner = corner;
    }

    public event Action? Loaded;

    public event Action? FailedToLoad;

    public event Action? LeavingApp;

    /// <summary>Size in density-independent units.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <inheritdoc/>
    public bool IsVisible => root != null && root.activeSelf;

    /// <summary>Where the card lies on the screen, in canvas units from the bottom-left; empty while hidden.</summary>
    public Engine.Mathematics.Rect CanvasRect => IsVisible ? ((RectTransform)card!.transform).GetCanvasRect() : default;

    /// <inheritdoc/>
    public void Load() => Request();

    /// <inheritdoc/>
    public void Show()
    {
        root?.SetActive(Ad != null);
    }

    /// <inheritdoc/>
    public void Hide()
    {
        root?.SetActive(false);
    }

    /// <inheritdoc/>
    public void Destroy()
    {
        IsDestroyed = true;
        Loaded = FailedToLoad = LeavingApp = null;
        if (root != null)
        {
            GameObject.Destroy(root);
            root = null;
        }

        Network.RemoveView(this);
    }

    /// <summary>The player clicks the card: its store page opens and the app is left.</summary>
    public void Click()
    {
        var ad = Ad;
        if (ad == null || !IsVisible)
        {
            return;
        }

        Application.OpenURL(ad.StoreUrl);
        LeavingApp?.Invoke();
    }

    private protected override void OnLoaded()
    {
        Build(Ad!);

        // A loaded view appears by itself, as a network's does; the game hides one it no longer wants.
        root!.SetActive(true);
        Place();
        Loaded?.Invoke();
    }

    private protected override void OnFailed()
    {
        root?.SetActive(false);
        FailedToLoad?.Invoke();
    }

    /// <summary>Sizes and places the card for the window as it is now.</summary>
    internal void Place()
    {
        if (card == null || !root!.activeSelf || placedFor == (Screen.width, Screen.height, Screen.dpi))
        {
            return;
        }

        placedFor = (Screen.width, Screen.height, Screen.dpi);
        var k = HouseAdDrawing.PixelsPerUnit() * HouseAdDrawing.CanvasPerPixel();
        var rect = (RectTransform)card.transform;
        rect.sizeDelta = new Vector2(Width * k, Height * k);
        rect.anchoredPosition = corner is { } c ? new Vector2(c.X * k, -c.Y * k) : Vector2.Zero;

        // The content is laid out once at the unit size and scaled with the card.
        content!.localScale = new Vector3(k, k, 1f);
    }

    private void Build(HouseAd ad)
    {
        if (root != null)
        {
            GameObject.Destroy(root);
        }

        root = HouseAdDrawing.Root("House Ad View", HouseAdDrawing.ViewSortingOrder);
        var anchor = corner == null ? new Vector2(0.5f, 0f) : new Vector2(0f, 1f);
        card = HouseAdDrawing.Child(root.transform, "Card", anchor, new Vector2(Width, Height), Vector2.Zero);
        var button = card.AddComponent<Button>();
        button.targetGraphic = HouseAdDrawing.Fill(card, HouseAdDrawing.Paper, 0f, true);
        button.onClick.AddListener(Click);

        var content = HouseAdDrawing.Child(card.transform, "Content", new Vector2(0.5f, 0.5f), new Vector2(Width, Height), Vector2.Zero);
        this.content = content.transform;
        placedFor = default;
        var wide = Width >= Height * 3;
        var art = HouseAdDrawing.Child(content.transform, "Art", new Vector2(0.5f, 0.5f), new Vector2(Width, Height), Vector2.Zero);
        HouseAdDrawing.Picture(art, ad.TexturePrefix + (wide ? "_Banner" : "_Rectangle"), false);
        var title = Network.Localize(ad.Title);
        var description = Network.Localize(ad.Description);
        if (wide)
        {
            var icon = Height * 0.8f;
            HouseAdDrawing.Picture(HouseAdDrawing.Child(content.transform, "Icon", new Vector2(0f, 0.5f), new Vector2(icon, icon), new Vector2(Height * 0.1f, 0f)), ad.TexturePrefix + "_AppIcon", false);
            HouseAdDrawing.Label(content.transform, "Title", title, Height * 0.36f, HouseAdDrawing.Ink, new Vector2(0f, 0.5f), new Vector2(Width - icon - Height * 1.4f, Height * 0.45f), new Vector2(icon + Height * 0.25f, Height * 0.2f));
            HouseAdDrawing.Label(content.transform, "Description", description, Height * 0.24f, HouseAdDrawing.Ink, new Vector2(0f, 0.5f), new Vector2(Width - icon - Height * 1.4f, Height * 0.35f), new Vector2(icon + Height * 0.25f, -Height * 0.2f));
            Badge(content.transform, new Vector2(1f, 0.5f), Height * 0.8f, new Vector2(-Height * 0.15f, 0f));
            return;
        }

        var side = Width * 0.26f;
        HouseAdDrawing.Picture(HouseAdDrawing.Child(content.transform, "Icon", new Vector2(0f, 0f), new Vector2(side, side), new Vector2(Width * 0.05f, Height * 0.05f)), ad.TexturePrefix + "_AppIcon", false);
        HouseAdDrawing.Label(content.transform, "Title", title, Width * 0.085f, HouseAdDrawing.Paper, new Vector2(0f, 0f), new Vector2(Width * 0.5f, side * 0.5f), new Vector2(side + Width * 0.09f, Height * 0.05f + side * 0.5f));
        HouseAdDrawing.Label(content.transform, "Description", description, Width * 0.05f, HouseAdDrawing.Paper, new Vector2(0f, 0f), new Vector2(Width * 0.5f, side * 0.5f), new Vector2(side + Width * 0.09f, Height * 0.05f));
        Badge(content.transform, new Vector2(1f, 0f), side * 0.7f, new Vector2(-Width * 0.05f, Height * 0.08f));
    }

    // The round download mark a store ad carries.
    private static void Badge(Transform parent, Vector2 anchor, float size, Vector2 position)
    {
        var badge = HouseAdDrawing.Child(parent, "Install", anchor, new Vector2(size, size), position);
        HouseAdDrawing.Fill(badge, HouseAdDrawing.Accent, size * 0.5f, false);
        var arrow = HouseAdDrawing.Child(badge.transform, "Icon", new Vector2(0.5f, 0.5f), new Vector2(size * 0.55f, size * 0.55f), Vector2.Zero);
        arrow.transform.localEulerAngles = new Vector3(0f, 0f, 180f);
        var img = HouseAdDrawing.Fill(arrow, HouseAdDrawing.Paper, 0f, false);
        img.sprite = Engine.Content.Resources.Load<Engine.Rendering.Texture2D>("Textures/UI/Icons/Arrow");
        img.preserveAspect = true;
    }
}
