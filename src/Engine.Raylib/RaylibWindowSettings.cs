using TilePlunge.Engine.Rendering;

namespace TilePlunge.Engine.Raylib;

/// <summary>How the window opens and what the host does on its own: pictures and a timed quit.</summary>
public sealed class RaylibWindowSettings
{
    /// <summary>The game's name, the title a window gets unless <see cref="Title"/> is set.</summary>
    public const string DefaultTitle = "Tile Plunge";

    /// <summary>Text of the window's title bar, under which the desktop lists the window too.</summary>
    public string Title { get; init; } = DefaultTitle;

    /// <summary>Window width in pixels; null, with <see cref="Height"/>, for the default portrait size that fits the monitor.</summary>
    public int? Width { get; init; }

    /// <summary>Window height in pixels; null, with <see cref="Width"/>, for the default portrait size.</summary>
    public int? Height { get; init; }

    /// <summary>
    /// The size the window had when the game last closed, in pixels, used when <see cref="Width"/> and
    /// <see cref="Height"/> are null: the window opens at it, sized before it shows, where the monitor has
    /// room for it, and at the default size otherwise. Null for none stored.
    /// </summary>
    public (int Width, int Height)? StoredSize { get; init; }

    /// <summary>The narrowest the window opens or can be resized to, in pixels.</summary>
    public int MinWidth { get; init; } = 360;

    /// <summary>The lowest the window opens or can be resized to, in pixels.</summary>
    public int MinHeight { get; init; } = 480;

    /// <summary>
    /// PNG pictures of the window's icon, one per size (16 to 256 pixels square); the desktop picks the size it
    /// shows. Read off the frame thread and set once decoded; none leaves the desktop's default icon.
    /// </summary>
    public IReadOnlyList<string> IconFiles { get; init; } = [];

    /// <summary>Opens as a borderless window covering the monitor.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>PNG pictures of the window to save, in the list's order, each once the host's clock since the first frame reaches its time.</summary>
    public IReadOnlyList<ScreenshotRequest> Screenshots { get; init; } = [];

    /// <summary>Quits once the host's clock since the first frame reaches this many seconds (real ones unless <see cref="FixedStepSeconds"/> is set); null to run until closed.</summary>
    public double? QuitAfterSeconds { get; init; }

    /// <summary>
    /// Advances the game by this many seconds every frame instead of by the real clock, so the same seed
    /// draws the same pictures; picture and quit times then count this host time. Null for the real clock.
    /// </summary>
    public double? FixedStepSeconds { get; init; }

    /// <summary>
    /// Finds the font face for text of a language ("fr" for the Latin letters of every label, "ja", "ko",
    /// "ru" for other scripts); raylib's built-in font when it finds none, or is null. Called off the frame
    /// thread, so a slow lookup does not hold the first frame.
    /// </summary>
    public Func<string, FontFace?>? FindFont { get; init; }

    /// <summary>Hands an address the game opens to the system, true when it was opened; the window has no opener of its own, and the default refuses every address.</summary>
    public Func<string, bool> OpenUrl { get; init; } = static _ => false;
}
