using System.Diagnostics;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Rendering;

namespace TilePlunge.Services.Replay;

/// <summary>
/// The animated PNG of one run's last seconds: the frame thread lends it the ring of play frames at the
/// death and reads only <see cref="State"/> afterwards; a worker encodes the file and gives the ring back.
/// </summary>
public sealed class ZBReplayClip
{
    /// <summary>How long the death frame stays before the clip starts over.</summary>
    public const int DeathFrameMilliseconds = 1500;

    /// <summary>The longest a play frame is held: a stall in play is not shown as a still.</summary>
    public const int MaxFrameMilliseconds = 250;

    /// <summary>The largest clip kept: one that comes out larger is made again from every other play frame.</summary>
    public const int MaxBytes = 2 * 1024 * 1024;

    private readonly Task encoding;
    private readonly int maxBytes;
    private volatile ZBReplayClipState state = ZBReplayClipState.Making;
    private byte[]? bytes;

    private ZBReplayClip(ZBReplayRing ring, int maxBytes, TaskScheduler worker)
    {
        this.maxBytes = maxBytes;
        ring.Lend();
        encoding = Task.Factory.StartNew(() => Encode(ring), CancellationToken.None, TaskCreationOptions.DenyChildAttach, worker);
    }

    public ZBReplayClipState State => state;

    /// <summary>The file, once <see cref="State"/> is Ready; null before and on failure.</summary>
    public byte[]? Bytes => state == ZBReplayClipState.Ready ? bytes : null;

    /// <summary>How long the worker took to encode the clip.</summary>
    public TimeSpan EncodeTime { get; private set; }

    /// <summary>
    /// Lends <paramref name="ring"/> to a new clip, at most <paramref name="maxBytes"/> long, encoded by a task on
    /// <paramref name="worker"/> (the thread pool's by default).
    /// </summary>
    public static ZBReplayClip Make(ZBReplayRing ring, int maxBytes = MaxBytes, TaskScheduler? worker = null) =>
        new(ring, maxBytes, worker ?? TaskScheduler.Default);

    /// <summary>Waits up to <paramref name="timeout"/> for the clip to be made; true when it is ready or has failed.</summary>
    public bool Wait(TimeSpan timeout) => encoding.Wait(timeout);

    /// <summary>
    /// The frames of the ring as the clip plays them: each play frame for the game time until the next, the
    /// last one until the death frame, and the death frame for <see cref="DeathFrameMilliseconds"/>.
    /// </summary>
    public static List<PngAnimationFrame> Frames(ZBReplayRing ring)
    {
        var frames = new List<PngAnimationFrame>(ring.Count + 1);
        for (var i = 0; i < ring.Count; i++)
        {
            var until = i + 1 < ring.Count ? ring.FrameTimeAt(i + 1) : ring.HasDeathFrame ? ring.DeathFrameTime : ring.FrameTimeAt(i);
            frames.Add(new PngAnimationFrame(ring.FrameAt(i).GetPixelsMemory(), DelayOf(until - ring.FrameTimeAt(i))));
        }

        if (ring.HasDeathFrame)
        {
            frames.Add(new PngAnimationFrame(ring.deathFrame.GetPixelsMemory(), DeathFrameMilliseconds));
        }

        return frames;
    }

    /// <summary>Every other play frame of <paramref name="frames"/>, each shown as long as the two it stands for; the death frame stays.</summary>
    private static List<PngAnimationFrame> Halved(List<PngAnimationFrame> frames)
    {
        var kept = new List<PngAnimationFrame>((frames.Count / 2) + 1);
        var play = frames.Count - 1;
        for (var i = 0; i < play; i += 2)
        {
            var delay = frames[i].DelayMilliseconds + (i + 1 < play ? frames[i + 1].DelayMilliseconds : 0);
            kept.Add(new PngAnimationFrame(frames[i].Pixels, delay));
        }

        kept.Add(frames[^1]);
        return kept;
    }

    private static int DelayOf(float seconds) => Math.Clamp((int)MathF.Round(seconds * 1000f), 1, MaxFrameMilliseconds);

    // Runs on the worker: every fault ends here as a failed clip, or it would be lost with the task.
    private void Encode(ZBReplayRing ring)
    {
        var watch = Stopwatch.StartNew();
        try
        {
            var frames = Frames(ring);
            if (frames.Count == 0)
            {
                state = ZBReplayClipState.Failed;
                return;
            }

            var file = PngEncoder.EncodeAnimation(frames, ring.Width, ring.Height);
            while (file.Length > maxBytes && frames.Count > 2)
            {
                Log.Info($"Replay clip: {frames.Count} frames came to {file.Length / 1024} KB; making it again from every other frame.");
                frames = Halved(frames);
                file = PngEncoder.EncodeAnimation(frames, ring.Width, ring.Height);
            }

            EncodeTime = watch.Elapsed;
            if (file.Length > maxBytes)
            {
                Log.Warning($"Replay clip: left out, {file.Length / 1024} KB even with {frames.Count} frames.");
                state = ZBReplayClipState.Failed;
                return;
            }

            bytes = file;
            Log.Info($"Replay clip: {frames.Count} frames of {ring.Width} × {ring.Height}, {file.Length / 1024} KB, made in {EncodeTime.TotalMilliseconds:0} ms.");
            state = ZBReplayClipState.Ready;
        }
        catch (Exception e)
        {
            Log.Error("Replay clip could not be made: " + e);
            state = ZBReplayClipState.Failed;
        }
        finally
        {
            ring.GiveBack();
        }
    }
}
