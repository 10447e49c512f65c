using System.Numerics;
using TilePlunge.Ads;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.Scenes.UI;
using TilePlunge.World.Character;
using TilePlunge.World.Stage;

namespace TilePlunge.UI.Home;

/// <summary>
/// Keeps the home's play hint off the cube: under the row where a tall window has room, and right under
/// the Play button where the row lies low in a wide one; and the menu row over the banner along the bottom
/// edge, raised where the banner is tall for the window. Laid out again whenever the camera is framed for
/// a new window shape.
/// </summary>
public sealed class ZBUIHomeLayout : Behaviour
{
    /// <summary>The hint's centre in a tall window, from the top of the canvas.</summary>
    public const float LowHintY = -1495f;

    public const float Margin = 24f;

    private RectTransform? chip;
    private RectTransform? hint;
    private RectTransform? play;
    private RectTransform? menu;
    private int laidFitCount = -1;

    protected override void Awake()
    {
        chip = (RectTransform)transform.Find("Column/Hint Chip")!;
        hint = (RectTransform)transform.Find("Column/Hint")!;
        play = (RectTransform)transform.Find("Column/Play Btn")!;
        menu = (RectTransform)transform.Find("Column/Menu")!;
    }

    protected override void LateUpdate()
    {
        if (ZBTDCamera.Exists && ZBTDCamera.Instance.fitCount > 0 && ZBTDCamera.Instance.fitCount != laidFitCount
            && ZBTDUserContainer.Exists && ZBTDUserContainer.Instance.character != null)
        {
            laidFitCount = ZBTDCamera.Instance.fitCount;
            Layout();
        }
    }

    /// <summary>Places the hint for the camera's framing now.</summary>
    public void Layout()
    {
        var lowest = ZBADNetworkAdapter.GetBannerCanvasHeight() + Margin + (menu!.sizeDelta.Y * 0.5f) - Canvas.ReferenceHeight;
        menu.anchoredPosition = menu.anchoredPosition with { Y = MathF.Max(HomePanelBuilder.MenuRowY, lowest) };
        var cube = CubeCanvasRect();
        SetY(LowHintY);
        if (!Grown(chip!.GetCanvasRect()).Overlaps(cube) && !Grown(chip.GetCanvasRect()).Overlaps(menu.GetCanvasRect()))
        {
            return;
        }

        // Under the Play button, or under the cube when even that would cover it.
        var underPlay = play!.anchoredPosition.Y - (play.sizeDelta.Y * 0.5f) - Margin - (chip.sizeDelta.Y * 0.5f);
        SetY(underPlay);
        if (Grown(chip.GetCanvasRect()).Overlaps(cube))
        {
            SetY(cube.yMin - Canvas.ReferenceHeight - Margin - (chip.sizeDelta.Y * 0.5f));
        }
    }

    private static Rect Grown(Rect r) => new(r.x - Margin, r.y - Margin, r.width + (2f * Margin), r.height + (2f * Margin));

    private void SetY(float y)
    {
        chip!.anchoredPosition = chip.anchoredPosition with { Y = y };
        hint!.anchoredPosition = hint.anchoredPosition with { Y = y };
    }

    // The cube's box as the camera shows it, in canvas units (y up).
    private static Rect CubeCanvasRect()
    {
        var cam = Camera.main!;
        var centre = ZBTDUserContainer.Instance.character!.transform.position;
        var scale = Canvas.ReferenceHeight / Engine.Device.Screen.height;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var i = 0; i < 8; i++)
        {
            var corner = centre + new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            var p = cam.WorldToScreenPoint(corner) * scale;
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }

        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }
}
