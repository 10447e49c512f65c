using System.Collections;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.Timing;
using TilePlunge.Services.Replay;

namespace TilePlunge.Flow;

/// <summary>
/// The play frames and the death screenshot that the result screen shows and shares, and the replay clip:
/// small pictures of the last seconds of play, taken a dozen times a second, and the death frame.
/// </summary>
public sealed partial class ZBGameManager
{
    public const int GifFrameCount = 5;
    private const int MaxGifHeight = 400;
    private const int MaxShareHeight = 1200;

    /// <summary>Pictures a second in the replay clip.</summary>
    public const int ClipFramesPerSecond = 12;

    /// <summary>Seconds of play the replay clip keeps before the death frame.</summary>
    public const int ClipSeconds = 3;

    /// <summary>The replay clip's largest width and height in pixels: 270 × 480 for a tall screen, 480 × 270 for a wide one.</summary>
    public const int MaxClipSide = 480;

    private const float ClipFrameInterval = 1f / ClipFramesPerSecond;

    private static readonly WaitForSeconds WaitBeforeFirstFrame = new(0.1f);
    private static readonly WaitForSeconds WaitBetweenFrames = new(5f);

    public readonly Texture2D[] arrGifScreenShotTexture2D = new Texture2D[GifFrameCount];
    public RenderTexture? shareRenderTexture;
    public RenderTexture? gifRenderTexture;
    public Texture2D? shareScreenShotTexture2D;
    public int screenShotCount;
    public RenderTexture? clipRenderTexture;
    public ZBReplayRing? replayRing;

    /// <summary>The clip of the last run that ended, being made or made; null before the first.</summary>
    public ZBReplayClip? replayClip;

    /// <summary>Where the clips are encoded: the thread pool, or a scheduler of a test's that holds the work back.</summary>
    public TaskScheduler replayClipWorker = TaskScheduler.Default;

    // True from the ring's clearing for a stretch of play until its death frame lends it to the encoder.
    private bool clipCapturing;

    private void CreateScreenshotTargets()
    {
        var aspect = MainCameraAspect();
        var gifHeight = Math.Min(Screen.height, MaxGifHeight);
        var gifWidth = (int)(gifHeight * aspect);
        gifRenderTexture = new RenderTexture(gifWidth, gifHeight);
        for (var i = 0; i < GifFrameCount; i++)
        {
            arrGifScreenShotTexture2D[i] = new Texture2D(gifWidth, gifHeight);
        }

        var shareHeight = Math.Min(Screen.height, MaxShareHeight);
        var shareWidth = (int)(shareHeight * aspect);
        shareRenderTexture = new RenderTexture(shareWidth, shareHeight);
        shareScreenShotTexture2D = new Texture2D(shareWidth, shareHeight);

        var clipHeight = Math.Min(Math.Min(Screen.height, MaxClipSide), (int)(MaxClipSide / aspect));
        var clipWidth = Math.Max(1, (int)(clipHeight * aspect));
        clipRenderTexture = new RenderTexture(clipWidth, clipHeight);
        replayRing = new ZBReplayRing(ClipFramesPerSecond * ClipSeconds, clipWidth, clipHeight);
    }

    private static float MainCameraAspect() => Camera.main?.aspect ?? (Screen.width / (float)Screen.height);

    private IEnumerator EnuTakePlayScreenshot()
    {
        yield return WaitBeforeFirstFrame;
        var index = 0;
        screenShotCount = 0;
        // Has no end of its own; StartPlayDeadBeginState stops it by name.
        while (true)
        {
            yield return Wait.EndOfFrame;
            var frame = arrGifScreenShotTexture2D[index];
            Capture(gifRenderTexture!, frame);
            yield return null;
            frame.Apply();
            // The ring overwrites its oldest frame. After seven captures index is 2, the slot of
            // the oldest frame, and screenShotCount stays at 5.
            index = (index + 1) % GifFrameCount;
            screenShotCount = Math.Min(screenShotCount + 1, GifFrameCount);
            yield return WaitBetweenFrames;
        }
    }

    private IEnumerator EnuTakeDeadScreenshot()
    {
        yield return Wait.Seconds(SeededRandom.Range(0f, 0.3f));
        yield return Wait.EndOfFrame;
        Capture(shareRenderTexture!, shareScreenShotTexture2D!);
        shareScreenShotTexture2D!.Apply();
        TakeClipDeathFrame();
    }

    /// <summary>
    /// Keeps a picture in the replay ring every twelfth of a second of game time, through the run and its death
    /// effect, until the death frame ends it. A ring still lent to the last clip's encoder is waited for, never written.
    /// </summary>
    private IEnumerator EnuTakeClipFrame()
    {
        // The last run's clip belongs to its result screen, which is gone; this run makes its own or none.
        replayClip = null;
        var ring = replayRing!;
        while (ring.IsLent)
        {
            if (currGameState is not (ZBGameState.Play or ZBGameState.PlayDeadBegin))
            {
                yield break;
            }

            yield return null;
        }

        ring.Clear();
        clipCapturing = true;
        var next = Time.time;
        while (currGameState is ZBGameState.Play or ZBGameState.PlayDeadBegin)
        {
            yield return null;
            if (Time.time < next)
            {
                continue;
            }

            // A frame that falls a whole interval behind skips pictures rather than taking them back to back.
            next += ClipFrameInterval;
            if (next <= Time.time)
            {
                next = Time.time + ClipFrameInterval;
            }

            yield return Wait.EndOfFrame;
            Capture(clipRenderTexture!, ring.NextSlot());
            ring.Commit(Time.time);
        }
    }

    private void TakeClipDeathFrame()
    {
        var ring = replayRing!;
        StopRoutine(nameof(EnuTakeClipFrame));
        if (!clipCapturing)
        {
            return;
        }

        clipCapturing = false;
        Capture(clipRenderTexture!, ring.deathFrame);
        ring.CommitDeathFrame(Time.time);
        replayClip = ZBReplayClip.Make(ring, ZBReplayClip.MaxBytes, replayClipWorker);
    }

    /// <summary>Renders the main camera once into a target and reads it into a CPU texture.</summary>
    private static void Capture(RenderTexture target, Texture2D into)
    {
        var camera = Camera.main;
        var backend = Graphics.Backend;
        if (camera == null || backend == null)
        {
            return;
        }

        // The camera is borrowed for one render: clearing targetTexture sends it back to the
        // screen, and the active target is put back for other drawing code.
        var previous = RenderTexture.active;
        camera.targetTexture = target;
        camera.Render();
        backend.ReadPixels(target, into);
        camera.targetTexture = null;
        RenderTexture.active = previous;
    }
}
