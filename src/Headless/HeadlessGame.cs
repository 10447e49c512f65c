using System.Numerics;
using TilePlunge.Boot;
using TilePlunge.Data;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Hosting;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Platform.Ads;
using TilePlunge.Platform.Analytics;
using TilePlunge.Platform.Cloud;
using TilePlunge.Platform.Fonts;
using TilePlunge.Platform.GameServices;
using TilePlunge.Platform.Notifications;
using TilePlunge.Platform.Online;
using TilePlunge.Platform.Preferences;
using TilePlunge.Platform.Rating;
using TilePlunge.Platform.SaveFile;
using TilePlunge.Platform.Sharing;

namespace TilePlunge.Headless;

/// <summary>
/// The whole game without a window: a manual clock, scripted input, no drawing (draw requests are
/// counted) and recorded sound. Tests and the benchmark drive it in simulated time.
/// </summary>
public sealed partial class HeadlessGame : IDisposable
{
    private readonly HeadlessGameOptions options;
    private readonly string profileDirectory;
    private readonly string cloudDirectory;
    private readonly List<LogEntry> log = [];
    private readonly FontMetrics? fontMetrics;
    private readonly Action<LogEntry> logSink;
    private HeadlessGraphicsBackend graphics = new();
    private RecordingAudioBackend audio = new();
    private HeadlessApplicationHost app = new();
    private EngineLoop? loop;
    private CloudKeyValueStore? otherDevice;

    // The temporary folder the host made for itself when it was given none; removed on dispose.
    private readonly string? ownedRoot;

    private HeadlessGame(HeadlessGameOptions options)
    {
        this.options = options;
        if (options.DataDirectory == null)
        {
            ownedRoot = Path.Combine(Path.GetTempPath(), "tileplunge-" + Guid.NewGuid().ToString("N"));
        }

        profileDirectory = options.DataDirectory ?? Path.Combine(ownedRoot!, "profile");
        cloudDirectory = options.CloudDirectory ?? CloudDirectoryBeside(profileDirectory);
        Clock = new ManualClock(options.LocalNow);
        fontMetrics = options.FontPath == null ? null : FontMetrics.Load(options.FontPath, Text.GlyphRasterSize);
        logSink = entry =>
        {
            lock (log)
            {
                log.Add(entry);
            }
        };

        // Only this game's lines: games beside it on other threads keep theirs.
        Engine.Diagnostics.Log.AddFlowSink(logSink);
    }

    /// <summary>The local wall clock the game reads.</summary>
    public ManualClock Clock { get; }

    public string ProfileDirectory => profileDirectory;

    /// <summary>The cloud folder of a game on <paramref name="profileDirectory"/> when it is given none: the profile's sibling "cloud".</summary>
    public static string CloudDirectoryBeside(string profileDirectory) => Path.Combine(Path.GetDirectoryName(profileDirectory)!, "cloud");

    public string CloudDirectory => cloudDirectory;

    /// <summary>Where the share sheet saves what the game shares.</summary>
    public string PicturesDirectory => Path.Combine(Path.GetDirectoryName(profileDirectory)!, "pictures");

    /// <summary>The device id under which <see cref="Cloud"/> writes.</summary>
    public const string OtherDeviceId = "headless-other-device";

    /// <summary>
    /// Another device of the same player on the game's cloud folder: what it writes reaches the game as
    /// values changed from elsewhere. Opened on first use; it outlives restarts and closes with the host.
    /// </summary>
    public CloudKeyValueStore Cloud => otherDevice ??= OpenOtherDevice();

    /// <summary>Every log line since the host started, across restarts.</summary>
    public IReadOnlyList<LogEntry> Log
    {
        get
        {
            lock (log)
            {
                return [.. log];
            }
        }
    }

    /// <summary>The sounds played since the last launch: clip, volume, game time and frame.</summary>
    public IReadOnlyList<PlayedSound> SoundsPlayed => audio.Played;

    /// <summary>Drawing requests the engine made in the last simulated frame (the window host counts GPU calls instead, see its backend).</summary>
    public int DrawRequests => graphics.LastFrameDrawRequests;

    /// <summary>Pictures read back from render targets so far; each read's number is in its picture's top-left pixel.</summary>
    public int PixelReads => graphics.PixelReads;

    /// <summary>Addresses the game asked the desktop to open.</summary>
    public IReadOnlyList<string> OpenedUrls => app.OpenedUrls;

    /// <summary>How many times since the last launch the game asked for its window to come to the front.</summary>
    public int WindowRaises => app.WindowRaises;

    /// <summary>True once the game asked to quit.</summary>
    public bool QuitRequested => app.QuitRequested;

    /// <summary>
    /// Launches a game that belongs to the calling thread of control (and the tasks it starts): drive and read
    /// it from there. A second game on the same thread while this one lives is refused; one started on
    /// another thread is a game of its own.
    /// </summary>
    /// <exception cref="InvalidOperationException">Another game or engine loop lives on this thread of control.</exception>
    public static HeadlessGame Start(HeadlessGameOptions options)
    {
        var game = new HeadlessGame(options);
        try
        {
            game.Launch();
        }
        catch
        {
            game.Dispose();
            throw;
        }

        return game;
    }

    /// <summary>The state the game is in, or None before the state machine exists.</summary>
    public ZBGameState State => ZBGameManager.Exists ? ZBGameManager.Instance.currGameState : ZBGameState.None;

    /// <summary>Runs frames until the game enters <paramref name="state"/>; fails after the time-out.</summary>
    public void RunUntilState(ZBGameState state, float timeoutSeconds = 60f)
    {
        RunUntil(() => State == state, timeoutSeconds, $"state {state}");
    }

    /// <summary>Runs frames until the condition holds; fails after the time-out of simulated seconds.</summary>
    public void RunUntil(Func<bool> condition, float timeoutSeconds = 60f, string what = "the condition")
    {
        var frames = (int)MathF.Ceiling(timeoutSeconds / options.FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return;
            }

            Frame();
        }

        if (!condition())
        {
            throw new TimeoutException($"{what} was not reached within {timeoutSeconds} simulated seconds (state {State}).");
        }
    }

    /// <summary>Runs frames for <paramref name="seconds"/> of simulated real time.</summary>
    public void Step(float seconds)
    {
        var frames = Math.Max(1, (int)MathF.Round(seconds / options.FrameSeconds));
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs exactly <paramref name="count"/> frames.</summary>
    public void StepFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs one frame of a given length (a long hitch, say).</summary>
    public void Frame(float seconds)
    {
        Clock.Advance(TimeSpan.FromSeconds(seconds));
        ApplyScreenRequests();
        loop!.RunFrame(seconds);
    }

    /// <summary>The window sizes and full-screen states the game asked for, in order, as a window manager would apply them.</summary>
    public List<string> ScreenRequests { get; } = [];

    // As a desktop would: full screen covers the monitor, a framed window takes the size asked for.
    private void ApplyScreenRequests()
    {
        if (Screen.TakeFullScreenRequest() is { } on && on != Screen.fullScreen)
        {
            ScreenRequests.Add(on ? "fullscreen" : "windowed");
            Screen.SetFullScreen(on);
            if (on && Screen.monitorWidth > 0)
            {
                Screen.SetSize(Screen.monitorWidth, Screen.monitorHeight, Screen.dpi);
            }
        }

        var (w, h) = Screen.TakeWindowSizeRequest();
        if (w > 0)
        {
            ScreenRequests.Add($"{w}x{h}");
            Screen.SetSize(w, h, Screen.dpi);
        }
    }

    public void KeyDown(Key key) => Input.SetKey(key, true);

    public void KeyUp(Key key) => Input.SetKey(key, false);

    /// <summary>Presses and releases a key over two frames.</summary>
    public void PressKey(Key key)
    {
        KeyDown(key);
        Frame();
        KeyUp(key);
        Frame();
    }

    /// <summary>Types <paramref name="text"/> as a keyboard would between two frames, then runs a frame.</summary>
    public void Type(string text)
    {
        var queued = 0;
        foreach (var r in text.EnumerateRunes())
        {
            if (queued++ == Input.MaxTypedPerFrame)
            {
                Frame();
                queued = 1;
            }

            Input.TypeChar(r.Value);
        }

        Frame();
    }

    /// <summary>Puts pointer <paramref name="slot"/> down at a canvas point (y up), for one frame.</summary>
    public void PointerDown(Vector2 canvasPoint, int slot = 0)
    {
        Input.SetPointer(slot, CanvasToScreen(canvasPoint), true);
        Frame();
    }

    /// <summary>Lifts pointer <paramref name="slot"/> at a canvas point, for one frame.</summary>
    public void PointerUp(Vector2 canvasPoint, int slot = 0)
    {
        Input.SetPointer(slot, CanvasToScreen(canvasPoint), false);
        Frame();
    }

    /// <summary>Taps the middle of a UI object through the real pointer path.</summary>
    public void Click(GameObject target)
    {
        var point = CanvasCenterOf(target);
        PointerDown(point);
        PointerUp(point);
    }

    /// <summary>The middle of a UI object in canvas units (y up).</summary>
    public static Vector2 CanvasCenterOf(GameObject target)
    {
        if (target.transform is not RectTransform rt)
        {
            throw new ArgumentException($"{target.name} is not a UI object.", nameof(target));
        }

        return rt.GetCanvasRect().center;
    }

    /// <summary>Quits the game and launches it again on the same folders, as a player would.</summary>
    public void Restart()
    {
        Shutdown();
        Launch();
    }

    /// <summary>Tells the game the operating system paused or resumed it.</summary>
    public void SetPaused(bool paused) => loop!.SetPaused(paused);

    public void Dispose()
    {
        Shutdown();
        otherDevice?.Dispose();
        Engine.Diagnostics.Log.RemoveFlowSink(logSink);
        RemoveOwnedFolders();
    }

    private void RemoveOwnedFolders()
    {
        if (ownedRoot == null || !Directory.Exists(ownedRoot))
        {
            return;
        }

        try
        {
            Directory.Delete(ownedRoot, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Diagnostics.Log.Warning($"The headless game's temporary folder {ownedRoot} could not be removed: {e.Message}");
        }
    }

    private void Launch()
    {
        graphics = new HeadlessGraphicsBackend(fontMetrics, options.CanDrawCodepoint);
        audio = new RecordingAudioBackend();
        app = new HeadlessApplicationHost();
        loop = new EngineLoop(graphics, audio, app);
        Screen.SetSize(options.ScreenWidth, options.ScreenHeight, options.Dpi);

        // A desktop monitor for the window size choices: 2560 x 1440.
        Screen.SetMonitorSize(2560, 1440);
        SystemInfo.processorCount = options.ProcessorCount;
        GameBoot.Start(new GameBootOptions
        {
            ProfileDirectory = profileDirectory,
            CloudDirectory = cloudDirectory,
            ProfileName = options.ProfileName,
            ResourcesDirectory = Path.Combine(AppContext.BaseDirectory, "Resources"),
            Seed = options.Seed,
            LocalNow = () => Clock.Now,
            UtcNow = () => ZBCalendar.ToUniversal(Clock.Now, options.TimeZone),
            TimeZone = options.TimeZone,
            Autoplay = options.Autoplay,
            OpenServices = OpenServices,
            LaunchedFromNotification = options.LaunchedFromNotification,
            AnalyticsEnabled = options.AnalyticsEnabled,
            AdSettings = options.AdSettings,
            GameServiceDatabase = options.GameServiceDatabase,
            EnvironmentVariable = name => name == "LANG" ? options.Locale : null,
        });
    }

    // The desktop's stores on the host's folders; shares go to a pictures folder beside the profile and no
    // clipboard, desktop notifications are recorded (or sent to the given bus), and no session timer runs.
    // With a server, its store, game service and pairing take the place of the cloud folder and the machine's database.
    private PlatformServices OpenServices(GameBootOptions boot)
    {
        ICloudKeyValueStore cloud;
        IGameService service;
        IDevicePairing? pairing = null;
        if (options.Server is { } server)
        {
            var name = AliasRules.FromLogin(options.ProfileName);
            var store = new OnlineCloudStore(server, boot.ProfileDirectory, name, name);
            (cloud, service, pairing) = (store, new OnlineGameService(store), new OnlineDevicePairing(store));
        }
        else
        {
            cloud = options.OpenCloud?.Invoke(boot.ProfileDirectory) ?? new CloudKeyValueStore(boot.CloudDirectory, CloudDeviceId.ForProfile(boot.ProfileDirectory));
            service = LocalGameService.ForPlayer(boot.CloudDirectory, boot.GameServiceDatabase);
        }

        if (options.GameServiceAnswersAtOnce)
        {
            service = new ImmediateGameService(service);
        }

        return new()
        {
            SaveFile = new SaveFileStore(boot.ProfileDirectory),
            Preferences = new PreferenceStore(boot.ProfileDirectory),
            Cloud = cloud,
            Pairing = pairing,
            GameService = service,
            RatePrompt = new RatePrompt(boot.ProfileDirectory, boot.LocalNow),
            ShareSheet = new ShareSheet(() => PicturesDirectory, null, () => Clock.Now, () => options.CanOpenWebPages),
            Notifications = new LocalNotificationService(boot.ProfileDirectory),
            DesktopNotifier = options.SessionBusAddress == null ? DesktopNotifications : new DBusDesktopNotifier(options.SessionBusAddress, icons: AppIcons.Notification(boot.ResourcesDirectory)),
            Analytics = new JsonLinesAnalyticsService(boot.ProfileDirectory, Guid.NewGuid().ToString("N"), boot.AnalyticsEnabled),
            Ads = new HouseAdNetwork(options.AdSettings, options.Seed),
        };
    }

    // Disposing the loop ends the run: the game is told it quits, then its stores are flushed and closed.
    private void Shutdown()
    {
        loop?.Dispose();
        loop = null;
    }

    private void Frame() => Frame(options.FrameSeconds);

    // Tests read what the other device sees right away, so it waits for its first read as long as it takes.
    private CloudKeyValueStore OpenOtherDevice()
    {
        var store = new CloudKeyValueStore(cloudDirectory, OtherDeviceId);
        store.WaitUntilOpen(TimeSpan.FromSeconds(30));
        return store;
    }

    private Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var scale = Screen.height / ZBConst.CanvasHeight;
        return new Vector2(canvasPoint.X * scale, (ZBConst.CanvasHeight - canvasPoint.Y) * scale);
    }
}
