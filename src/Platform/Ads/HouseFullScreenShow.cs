using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;

namespace TilePlunge.Platform.Ads;

/// <summary>
/// A full-screen house ad on the screen: an interstitial card, or a video whose countdown must run out
/// before it has earned its reward. The close button is always there for a video (closing early forfeits
/// the reward) and comes after a short wait for an interstitial.
/// </summary>
public sealed class HouseFullScreenShow
{
    private readonly HouseAdNetwork network;
    private readonly Action<bool> closed;
    private readonly Action clicked;
    private readonly Action? rewarded;
    private readonly GameObject root;
    private Text? countdown;
    private Image? progress;
    private GameObject? closeButton;
    private int shownSeconds = -1;
    private bool viewerClicked;

    internal HouseFullScreenShow(HouseAdNetwork network, HouseAd ad, bool isVideo, Action clicked, Action<bool> closed, Action? rewarded)
    {
        this.network = network;
        Ad = ad;
        IsVideo = isVideo;
        this.clicked = clicked;
        this.closed = closed;
        this.rewarded = rewarded;
        Duration = isVideo ? network.Settings.VideoSeconds : network.Settings.InterstitialCloseDelay;
        root = HouseAdDrawing.Root(isVideo ? "House Video" : "House Interstitial", HouseAdDrawing.FullScreenSortingOrder);
        Build();
    }

    public HouseAd Ad { get; }

    public bool IsVideo { get; }

    /// <summary>Seconds the video runs, or the interstitial keeps its close button back.</summary>
    public float Duration { get; }

    public float Elapsed { get; private set; }

    /// <summary>True once a video has run to the end.</summary>
    public bool HasEarnedReward { get; private set; }

    /// <summary>Whole seconds left on the countdown, as shown.</summary>
    public int SecondsLeft => (int)MathF.Ceiling(MathF.Max(0f, Duration - Elapsed));

    /// <summary>True once the close button is shown.</summary>
    public bool CanClose => IsVideo || Elapsed >= Duration;

    /// <summary>The viewer closes the ad: its overlay goes and the network reports the close.</summary>
    public void Close()
    {
        if (network.Shown != this || !CanClose)
        {
            return;
        }

        network.Shown = null;
        GameObject.Destroy(root);
        closed(HasEarnedReward);
    }

    /// <summary>The viewer clicks the ad: its store page opens.</summary>
    public void Click()
    {
        if (network.Shown != this)
        {
            return;
        }

        Application.OpenURL(Ad.StoreUrl);
        clicked();
    }

    internal void Tick(float seconds)
    {
        Elapsed += seconds;
        if (IsVideo && !HasEarnedReward && Elapsed >= Duration)
        {
            HasEarnedReward = true;
            rewarded?.Invoke();
        }

        Refresh();
        Act();
    }

    // What the settings say the viewer does, for runs without a player at the window.
    private void Act()
    {
        switch (network.Settings.Viewer)
        {
            case AdViewerAction.CloseEarly:
                Close();
                break;
            case AdViewerAction.ClickThenWatch when !viewerClicked:
                viewerClicked = true;
                Click();
                break;
            case AdViewerAction.WatchToEnd or AdViewerAction.ClickThenWatch when (IsVideo ? HasEarnedReward : CanClose):
                Close();
                break;
        }
    }

    private void Refresh()
    {
        if (progress != null)
        {
            progress.fillAmount = Duration <= 0f ? 1f : MathF.Min(1f, Elapsed / Duration);
        }

        var left = SecondsLeft;
        if (left != shownSeconds && countdown != null)
        {
            shownSeconds = left;
            countdown.text = left > 0 ? left.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
            countdown.transform.parent!.gameObject.SetActive(left > 0);
        }

        closeButton?.SetActive(CanClose);
    }

    private void Build()
    {
        var backdrop = HouseAdDrawing.Child(root.transform, "Backdrop", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        ((RectTransform)backdrop.transform).StretchToParent();
        HouseAdDrawing.Fill(backdrop, new Engine.Mathematics.Color(0.04f, 0.05f, 0.09f, IsVideo ? 1f : 0.88f), 0f, true);

        // The card is 9:16, as tall as the screen allows and never wider than it.
        var height = Canvas.ReferenceHeight * 0.86f;
        var width = MathF.Min(height * 9f / 16f, Canvas.screenCanvasWidth * 0.94f);
        height = width * 16f / 9f;
        var card = HouseAdDrawing.Child(root.transform, "Card", new Vector2(0.5f, 0.5f), new Vector2(width, height), Vector2.Zero);
        var art = card.AddComponent<Button>();
        art.targetGraphic = HouseAdDrawing.Picture(card, Ad.TexturePrefix + "_Interstitial", true);
        art.onClick.AddListener(Click);
        if (IsVideo)
        {
            // The "video": the game's landscape drifting across the upper half of the card.
            var film = HouseAdDrawing.Child(card.transform, "Film", new Vector2(0.5f, 1f), new Vector2(width, width * 0.5f), new Vector2(0f, -height * 0.12f));
            HouseAdDrawing.Picture(HouseAdDrawing.Child(film.transform, "Left", new Vector2(0f, 0.5f), new Vector2(width * 0.5f, width * 0.5f), Vector2.Zero), Ad.TexturePrefix + "_Landscape_L", false);
            HouseAdDrawing.Picture(HouseAdDrawing.Child(film.transform, "Right", new Vector2(1f, 0.5f), new Vector2(width * 0.5f, width * 0.5f), Vector2.Zero), Ad.TexturePrefix + "_Landscape_R", false);
            var bar = HouseAdDrawing.Child(card.transform, "Progress", new Vector2(0.5f, 0f), new Vector2(width, 18f), Vector2.Zero);
            progress = HouseAdDrawing.Fill(bar, HouseAdDrawing.Badge, 0f, false);
            progress.type = ImageType.Filled;
            progress.fillMethod = FillMethod.Horizontal;
            progress.fillAmount = 0f;
            var clock = HouseAdDrawing.Child(card.transform, "Countdown", new Vector2(0f, 1f), new Vector2(120f, 120f), new Vector2(30f, -30f));
            HouseAdDrawing.Fill(clock, new Engine.Mathematics.Color(0f, 0f, 0f, 0.6f), 60f, false);
            countdown = HouseAdDrawing.Label(clock.transform, "Seconds", "", 64f, HouseAdDrawing.Paper, new Vector2(0.5f, 0.5f), new Vector2(110f, 100f), Vector2.Zero, TextAlignment.MiddleCenter);
        }

        var icon = width * 0.22f;
        HouseAdDrawing.Picture(HouseAdDrawing.Child(card.transform, "Icon", new Vector2(0.5f, 0f), new Vector2(icon, icon), new Vector2(0f, height * 0.3f)), Ad.TexturePrefix + "_AppIcon", false);
        HouseAdDrawing.Label(card.transform, "Title", network.Localize(Ad.Title), 86f, HouseAdDrawing.Paper, new Vector2(0.5f, 0f), new Vector2(width * 0.9f, 110f), new Vector2(0f, height * 0.3f - 120f), TextAlignment.MiddleCenter);
        HouseAdDrawing.Label(card.transform, "Description", network.Localize(Ad.Description), 48f, HouseAdDrawing.Paper, new Vector2(0.5f, 0f), new Vector2(width * 0.86f, 120f), new Vector2(0f, height * 0.3f - 240f), TextAlignment.MiddleCenter);
        var install = HouseAdDrawing.IconButton(card.transform, "Install", "Arrow", HouseAdDrawing.Accent, HouseAdDrawing.Paper, new Vector2(0.5f, 0f), 150f, new Vector2(0f, height * 0.06f), 180f, Click);
        install.gameObject.name = "Install";
        closeButton = HouseAdDrawing.IconButton(card.transform, "Close", "Plus", new Engine.Mathematics.Color(0f, 0f, 0f, 0.6f), HouseAdDrawing.Paper, new Vector2(1f, 1f), 110f, new Vector2(-30f, -30f), 45f, Close).gameObject;
        Refresh();
    }
}
