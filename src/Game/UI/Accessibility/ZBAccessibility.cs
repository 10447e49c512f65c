using TilePlunge.Boot;
using TilePlunge.Engine.UI;
using TilePlunge.Platform.Preferences;

namespace TilePlunge.UI.Accessibility;

/// <summary>
/// The player's accessibility options, kept in the preference store and off until chosen: a palette
/// whose hazards stay apart under every common colour-vision deficiency, calmer motion of the sky, the
/// camera and the bursts, and larger text. Every change is stored and applied at once.
/// </summary>
public sealed class ZBAccessibility
{
    public const string strColorSafe = "a11y.colorSafe";
    public const string strReducedMotion = "a11y.reducedMotion";
    public const string strTextSize = "a11y.textSize";

    private readonly IPreferenceStore? store;

    private ZBAccessibility(IPreferenceStore? store) => this.store = store;

    /// <summary>The options of the current run, read from its preference store when first asked.</summary>
    public static ZBAccessibility Current => GameContext.Current.Accessibility ??= Load(GameServices.Preferences);

    /// <summary>The hazards, coins and boxes drawn in the colour-blind-safe palette, with their outlines.</summary>
    public bool colorSafe { get; private set; }

    /// <summary>The sky's drift, the camera's glide and the large bursts toned down.</summary>
    public bool reducedMotion { get; private set; }

    public ZBTextSize textSize { get; private set; } = ZBTextSize.Normal;

    /// <summary>Called after any option changes, for whatever draws by it to follow at once.</summary>
    public Action? changed { get; set; }

    /// <summary>The factor the screens' text is drawn at.</summary>
    public float textScale => TextScaleOf(textSize);

    public static float TextScaleOf(ZBTextSize size) => size switch
    {
        ZBTextSize.Large => 1.25f,
        ZBTextSize.Largest => 1.5f,
        _ => 1f,
    };

    /// <summary>Reads the options; a value that is not one of the choices counts as off.</summary>
    public static ZBAccessibility Load(IPreferenceStore? store)
    {
        var options = new ZBAccessibility(store);
        if (store != null)
        {
            options.colorSafe = store.GetInt(strColorSafe) == 1;
            options.reducedMotion = store.GetInt(strReducedMotion) == 1;
            var size = store.GetInt(strTextSize);
            options.textSize = size is > (int)ZBTextSize.None and < (int)ZBTextSize.End ? (ZBTextSize)size : ZBTextSize.Normal;
        }

        return options;
    }

    public void SetColorSafe(bool on)
    {
        colorSafe = on;
        Store(strColorSafe, on ? 1 : 0);
    }

    public void SetReducedMotion(bool on)
    {
        reducedMotion = on;
        Store(strReducedMotion, on ? 1 : 0);
    }

    public void SetTextSize(ZBTextSize size)
    {
        textSize = size is > ZBTextSize.None and < ZBTextSize.End ? size : ZBTextSize.Normal;
        Store(strTextSize, (int)textSize);
    }

    /// <summary>Gives the screens' text its size; at start-up and after every change.</summary>
    public void ApplyTextScale() => Canvas.textScale = textScale;

    private void Store(string key, int value)
    {
        if (store != null)
        {
            store.SetInt(key, value);
            store.Save();
        }

        ApplyTextScale();
        changed?.Invoke();
    }
}
