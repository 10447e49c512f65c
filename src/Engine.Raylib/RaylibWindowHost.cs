using System.Diagnostics;
using Raylib_cs;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Hosting;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// Runs the engine loop in a resizable raylib window: real clock, frame pacing from the target frame
/// rate and vertical sync count, keyboard, mouse and touch input, pause on minimise or focus loss,
/// timed pictures and a clean shutdown when the window closes.
/// </summary>
public sealed partial class RaylibWindowHost : IApplicationHost, IDisposable
{
    // raylib drives one window per process.
    private static RaylibWindowHost? openHost;

    private readonly RaylibWindowSettings settings;
    private readonly Stopwatch clock = new();
    private readonly RaylibInput input = new();
    private RaylibGraphicsBackend? graphics;
    private RaylibAudioBackend? audio;
    private WindowIcon? icon;
    private double lastFrameSeconds;
    private bool quitRequested;
    private volatile string? closeAskedBy;
    private bool everFocused;
    private bool open;
    private bool firstFrameShown;

    /// <summary>A host for these settings; nothing opens until <see cref="Open"/>.</summary>
    public RaylibWindowHost(RaylibWindowSettings settings) => this.settings = settings;

    /// <summary>The graphics backend, once <see cref="Open"/> has run.</summary>
    public RaylibGraphicsBackend? Graphics => graphics;

    /// <summary>The engine loop, once <see cref="Open"/> has run.</summary>
    public EngineLoop? Loop { get; private set; }

    /// <summary>
    /// Why no window can open here, or null when one can: no X display named, or none answering at the
    /// one named. Asked before the window opens, since a failed connection crashes raylib's InitWindow;
    /// the display that answered keeps the probe's connection until <see cref="Open"/> has the window's.
    /// </summary>
    public static string? DisplayProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(x11))
        {
            return X11Display.Problem(x11);
        }

        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "No display found (neither DISPLAY nor WAYLAND_DISPLAY is set). Tile Plunge needs a graphical session; under a headless machine run it through xvfb-run."
            : "No X display found: WAYLAND_DISPLAY is set but DISPLAY is not, and Tile Plunge draws through X11. Enable Xwayland in your desktop, or run the game through xvfb-run.";
    }

    /// <summary>Opens the window, the backends and the engine loop; the game boots on the returned loop.</summary>
    /// <exception cref="InvalidOperationException">Another host's window is open in this process.</exception>
    public EngineLoop Open()
    {
        if (Interlocked.CompareExchange(ref openHost, this, null) is { } other)
        {
            throw new InvalidOperationException(other == this
                ? "This window is open already."
                : "Another window of the game is open in this process, and raylib drives one window per process. Dispose that host before opening another.");
        }

        RaylibLog.Install();
        NativeHeap.KeepLargeBuffersApart();

        // Decoded on a worker while the window and the backends come up; set after a frame is on screen. A
        // macOS window has no icon of its own (the application bundle's shows in the Dock).
        icon = new WindowIcon(OperatingSystem.IsMacOS() ? [] : settings.IconFiles);
        var fit = settings.Width == null || settings.Height == null;

        // A fitted window opens hidden: its size is known only once the monitor is.
        Raylib_cs.Raylib.SetConfigFlags(fit ? ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow : ConfigFlags.ResizableWindow);
        var (width, height) = fit ? (WindowFit.DesignedWidth, WindowFit.DesignedHeight) : (settings.Width!.Value, settings.Height!.Value);
        Raylib_cs.Raylib.InitWindow(Math.Max(settings.MinWidth, width), Math.Max(settings.MinHeight, height), settings.Title);
        open = true;
        X11Display.Release();
        if (fit)
        {
            FitToMonitor();
        }

        Raylib_cs.Raylib.SetWindowMinSize(settings.MinWidth, settings.MinHeight);
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        input.Latch.Attach(settings.Title);
        if (settings.Fullscreen)
        {
            Raylib_cs.Raylib.ToggleBorderlessWindowed();
            AwaitNewSize();
        }

        graphics = new RaylibGraphicsBackend(settings.FindFont);
        audio = new RaylibAudioBackend();

        // The loop starts the run's engine state, so what the window reports comes after it.
        Loop = new EngineLoop(graphics, audio, this);
        ReportFullScreen();
        RefreshMonitor(0);
        ReportScreen();
        return Loop;
    }

    // The window's monitor-wide size arrives as an event from the display server; the first frame is drawn at it.
    private static void AwaitNewSize()
    {
        var monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        var (width, height) = (Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor));
        for (var i = 0; i < 20 && (width, height) != (Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight()); i++)
        {
            Raylib_cs.Raylib.WaitTime(0.01);
            Raylib_cs.Raylib.PollInputEvents();
        }
    }

    private void FitToMonitor()
    {
        var monitor = Raylib_cs.Raylib.GetCurrentMonitor();
        var (width, height) = WindowFit.OpeningSize(settings.StoredSize, Raylib_cs.Raylib.GetMonitorWidth(monitor), Raylib_cs.Raylib.GetMonitorHeight(monitor));
        width = Math.Max(settings.MinWidth, width);
        height = Math.Max(settings.MinHeight, height);
        Raylib_cs.Raylib.SetWindowSize(width, height);
        var position = Raylib_cs.Raylib.GetMonitorPosition(monitor);
        var x = (int)position.X + Math.Max(0, (Raylib_cs.Raylib.GetMonitorWidth(monitor) - width) / 2);
        var y = (int)position.Y + Math.Max(0, (Raylib_cs.Raylib.GetMonitorHeight(monitor) - height) / 2);
        Raylib_cs.Raylib.SetWindowPosition(x, y);
        Raylib_cs.Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>Runs frames until the window closes or the game quits, then shuts everything down.</summary>
    public void Run()
    {
        while (Step())
        {
        }

        Shutdown();
    }

    /// <summary>
    /// Runs one frame on the real clock and presents it; false, without running one, once the window
    /// is closing or the game asked to quit. For callers that measure or drive frames themselves.
    /// </summary>
    public bool Step()
    {
        var loop = Loop ?? throw new InvalidOperationException("Open the window first.");
        if (closeAskedBy is { } askedBy && !quitRequested)
        {
            Log.Info($"{askedBy} asked the game to close; it quits as if its window were closed.");
            quitRequested = true;
        }

        if (quitRequested || Raylib_cs.Raylib.WindowShouldClose())
        {
            return false;
        }

        if (!clock.IsRunning)
        {
            clock.Restart();
        }

        var now = settings.FixedStepSeconds is { } step ? lastFrameSeconds + step : clock.Elapsed.TotalSeconds;
        var delta = (float)(now - lastFrameSeconds);
        lastFrameSeconds = now;

        input.Feed();
        HandleHostKeys();
        RefreshMonitor(now);
        UpdatePacing();
        ReportScreen();
        UpdatePause(loop);
        loop.RunFrame(delta);
        TakeDueScreenshots(graphics!, now);
        if (settings.QuitAfterSeconds is { } quitAt && now >= quitAt)
        {
            quitRequested = true;
        }

        graphics!.Present();
        if (!firstFrameShown)
        {
            firstFrameShown = true;
            ReportFirstFrame();
        }

        icon!.ApplyWhenReady();
        return true;
    }

    /// <summary>
    /// Makes the next <see cref="Step"/> return false: the frame under way still finishes and is shown, then <see cref="Run"/>
    /// shuts down. For the frame thread; <see cref="RequestClose"/> is the one for other threads.
    /// </summary>
    public void RequestQuit() => quitRequested = true;

    /// <summary>
    /// Asks the window to close from any thread, as its close button would: the next frame does not run and
    /// the game quits the usual way, saves written. <paramref name="askedBy"/> names who asked, for the log.
    /// </summary>
    public void RequestClose(string askedBy) => closeAskedBy = askedBy;

    /// <summary>Hands the address to the settings' <see cref="RaylibWindowSettings.OpenUrl"/> and gives back its answer; false when no opener was given.</summary>
    public bool OpenUrl(string url) => settings.OpenUrl(url);

    /// <summary>
    /// Restores the window if minimised and asks the desktop to focus it, with a line in the log; on the frame thread.
    /// Does nothing before <see cref="Open"/> or once the window has closed.
    /// </summary>
    public void RaiseWindow()
    {
        if (!open)
        {
            return;
        }

        if (Raylib_cs.Raylib.IsWindowMinimized())
        {
            Raylib_cs.Raylib.RestoreWindow();
        }

        Raylib_cs.Raylib.SetWindowFocused();
        Log.Info("The window was brought to the front.");
    }

    /// <summary>Ends the engine loop (every behaviour hears the quit), closes the audio, the graphics and the icon, then the window.</summary>
    public void Dispose() => Shutdown();

    private void Shutdown()
    {
        Loop?.Dispose();
        Loop = null;
        audio?.Dispose();
        audio = null;
        graphics?.Dispose();
        graphics = null;
        icon?.Dispose();
        icon = null;
        if (open)
        {
            open = false;
            input.Latch.Detach();
            Raylib_cs.Raylib.CloseWindow();
        }

        Interlocked.CompareExchange(ref openHost, null, this);
    }

    // Start-up time as a player feels it: from the process's start to the first picture on screen.
    private static void ReportFirstFrame()
    {
        using var self = Process.GetCurrentProcess();
        Log.Info(FormattableString.Invariant($"First frame shown {(DateTime.Now - self.StartTime).TotalMilliseconds:0} ms after the process started."));
    }

    // Read from the key queue with the game's keys: a press and release between two frames counts too.
    private void HandleHostKeys()
    {
        for (var i = 0; i < input.FullScreenPresses; i++)
        {
            Raylib_cs.Raylib.ToggleBorderlessWindowed();
        }

        if (input.FullScreenPresses > 0)
        {
            ReportFullScreen();
        }

        ApplyScreenRequests();
    }

    // What the game's settings asked for: full screen as F11 gives it, or a framed window of a size, centred.
    private static void ApplyScreenRequests()
    {
        if (Screen.TakeFullScreenRequest() is { } on && on != Screen.fullScreen)
        {
            Raylib_cs.Raylib.ToggleBorderlessWindowed();
            ReportFullScreen();
        }

        var (w, h) = Screen.TakeWindowSizeRequest();
        if (w > 0 && h > 0 && !Screen.fullScreen)
        {
            var monitor = Raylib_cs.Raylib.GetCurrentMonitor();
            var origin = Raylib_cs.Raylib.GetMonitorPosition(monitor);
            Raylib_cs.Raylib.SetWindowSize(w, h);
            Raylib_cs.Raylib.SetWindowPosition(
                (int)origin.X + Math.Max(0, (Raylib_cs.Raylib.GetMonitorWidth(monitor) - w) / 2),
                (int)origin.Y + Math.Max(0, (Raylib_cs.Raylib.GetMonitorHeight(monitor) - h) / 2));
        }
    }

    private static void ReportFullScreen() =>
        Screen.SetFullScreen(Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) || Raylib_cs.Raylib.IsWindowFullscreen());

    private void ReportScreen() =>
        Screen.SetSize(Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight(), monitorDpi);

    private void UpdatePause(EngineLoop loop)
    {
        var focused = Raylib_cs.Raylib.IsWindowFocused();
        everFocused |= focused;

        // Some sessions (a bare X server) never give focus; only a window that had it can lose it.
        var paused = Raylib_cs.Raylib.IsWindowMinimized() || (everFocused && !focused);
        loop.SetPaused(paused);
    }
}
