/*
 * Plays headless games to a death, waits for the replay clip ZBGameManager then holds, decodes it
 * as an animated PNG and checks its frames and delays. The pictures carry a running number that
 * Stamp reads back, so a test can tell which run a frame came from by comparing it with the game's
 * PixelReads. Clips are encoded on a worker in real time while the game steps in simulated time,
 * so Decoded must wait before bytes are read. Two tests put a HeldScheduler in place before the
 * death to keep a clip in the making; the last drives ZBReplayRing and ZBReplayClip directly.
 */
using System.Globalization;
using TilePlunge.Boot;
using TilePlunge.Engine.Rendering;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;
using TilePlunge.Platform.Sharing;
using TilePlunge.Services.Replay;
using TilePlunge.Tests.Shared;
using TilePlunge.UI.Result;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Game.Tests.Services;

public sealed class ReplayClipTests
{
    private static readonly TimeSpan EncodeWait = TimeSpan.FromSeconds(30);

    [Fact]
    public void A_long_run_that_drowns_ends_in_a_clip_of_its_last_three_seconds_then_the_death_frame()
    {
        // The bot keeps the cube alive well past the clip's length.
        using var game = HeadlessGame.Start(new HeadlessGameOptions { ScreenWidth = 540, ScreenHeight = 960, Autoplay = true, Seed = 3 });
        game.RunUntilState(ZBGameState.Play, 120f);
        var readsAtStart = game.PixelReads;
        game.Step(6f);
        Assert.Equal(ZBGameState.Play, game.State);
        game.Drown();

        var png = Decoded(ZBGameManager.Instance.replayClip);

        Assert.Equal((270, 480, 0), (png.Width, png.Height, png.Plays));
        // The ring's full load plus the death frame: twelve pictures a second for three seconds
        // would give 36 + 1 = 37.
        Assert.Equal(ZBGameManager.ClipFramesPerSecond * ZBGameManager.ClipSeconds + 1, png.Frames.Count);
        Assert.True(png.DefaultImageIsFirstFrame);
        var play = png.Frames.SkipLast(1).ToList();
        // The last picture of the run is left out here because it stays up until the death frame
        // takes over, whenever that comes.
        Assert.All(play.SkipLast(1), f => Assert.InRange(f.DelayMilliseconds, 83, 100));
        Assert.InRange(play.Sum(f => f.DelayMilliseconds), 2900, 3250);
        Assert.Equal(ZBReplayClip.DeathFrameMilliseconds, png.Frames[^1].DelayMilliseconds);

        // Pictures in the order taken, the older ones of the run overwritten, the death frame last.
        var stamps = png.Frames.Select(Stamp).ToList();
        Assert.Equal(stamps.Order(), stamps);
        // The sorted comparison alone would let a repeated picture through.
        Assert.Equal(stamps.Count, stamps.Distinct().Count());
        // Six seconds at about twelve a second take some 72 pictures and the newest 36 stay, so
        // the first one kept lies about 36 in; 30 leaves slack.
        Assert.True(stamps[0] > readsAtStart + 30, $"the clip starts at picture {stamps[0]}, {stamps[0] - readsAtStart} into the run");
    }

    [Fact]
    public void After_a_long_frame_the_pictures_go_on_a_twelfth_of_a_second_apart_and_the_wait_is_held_at_most_a_quarter_second()
    {
        using var game = HeadlessGame.Start(new HeadlessGameOptions { ScreenWidth = 540, ScreenHeight = 960 });
        game.ToHome().Play();
        game.Step(1f);
        // One frame of half a second, longer than the cap, leaves a gap that must come out as
        // exactly MaxFrameMilliseconds.
        game.Frame(0.5f);
        game.Step(1f);
        game.Die();

        var delays = Decoded(ZBGameManager.Instance.replayClip).Frames.SkipLast(2).Select(f => f.DelayMilliseconds).ToList();
        Assert.All(delays, d => Assert.InRange(d, 66, ZBReplayClip.MaxFrameMilliseconds));
        Assert.Contains(ZBReplayClip.MaxFrameMilliseconds, delays);
    }

    [Fact]
    public void While_the_clip_is_made_a_continued_run_plays_on_and_leaves_the_pictures_it_is_made_of_alone()
    {
        using var game = HeadlessGame.Start(new HeadlessGameOptions { ScreenWidth = 540, ScreenHeight = 960 });
        game.ToHome().Play();
        var worker = new HeldScheduler();
        // Must be set before the death, where the making of the clip is queued.
        ZBGameManager.Instance.replayClipWorker = worker;
        game.Step(1f);
        game.Die();
        var first = ZBGameManager.Instance.replayClip!;
        var ring = ZBGameManager.Instance.replayRing!;
        // Splits the two runs: stamps up to this count belong to the first, higher ones to the
        // second.
        var readsAtDeath = game.PixelReads;
        var takenAtDeath = ring.Taken;

        ZBGameManager.Instance.ContinuePlayState(0);
        game.RunUntilState(ZBGameState.Play);
        game.Step(1f);
        // A second of play has added nothing to the ring, as its pictures are still lent to the
        // clip.
        Assert.Equal((ZBReplayClipState.Making, takenAtDeath), (first.State, ring.Taken));
        // The new run has cleared the manager's clip, which is why the first was kept in a local.
        Assert.Null(ZBGameManager.Instance.replayClip);

        // Given back, the ring takes this run's pictures from then on.
        worker.Release();
        var before = Decoded(first);
        game.Step(1f);
        game.Die();
        var after = Decoded(ZBGameManager.Instance.replayClip);

        Assert.InRange(before.Frames.Count, 10, 16);
        Assert.All(before.Frames, f => Assert.True(Stamp(f) <= readsAtDeath));
        // About twelve pictures and the death frame, from the second after the ring came back; had
        // the second before it counted too, there would be some 25.
        Assert.InRange(after.Frames.Count, 10, 16);
        Assert.All(after.Frames, f => Assert.True(Stamp(f) > readsAtDeath));
    }

    [Fact]
    public void A_share_pressed_while_the_clip_is_made_goes_out_with_it_once_made_and_the_line_under_the_button_follows()
    {
        using var game = UI.UIGame.AtHome();
        var worker = new HeldScheduler();
        ZBGameManager.Instance.replayClipWorker = worker;
        game.PlayToResult(4);
        game.Step(2.5f);
        var share = ZBUIResultPanel.Instance.smallShareBtn!;
        Assert.Equal(ZBUIResultShareBtn.ClipMakingTerm, share.clipText!.term);

        game.Click(share.gameObject);
        game.Step(0.5f);
        // The share waits for the clip, so not even its text or picture is written yet.
        Assert.False(Directory.Exists(game.PicturesDirectory));

        worker.Release();
        Assert.True(ZBGameManager.Instance.replayClip!.Wait(EncodeWait));
        // The encoder finishes outside the game's frames, so the label and the waiting share need
        // frames to notice it.
        game.StepFrames(2);
        Assert.Equal(ZBUIResultShareBtn.ClipReadyTerm, share.clipText.term);
        game.FinishShares();
        var folder = Path.Combine(game.PicturesDirectory, ShareSheet.FolderName);
        var clip = ApngDecoder.Decode(File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder, "*-clip.png"))));
        Assert.Equal((270, 480), (clip.Width, clip.Height));
        Assert.Equal(2, Directory.GetFiles(folder, "*.png").Length);
        Assert.Equal(GameServices.Localization.GetTerm("Share/Saved Clip"), ZBUINotice.Instance.message);

        // A clip that cannot be written is said so; the text and the picture are there all the same.
        Directory.CreateDirectory(Path.Combine(folder, "TilePlunge-" + game.Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-2-clip.png"));
        // No seconds are stepped before this click, so the time in the blocking directory's name
        // still matches the one the share gives its clip.
        game.Click(share.gameObject);
        game.StepFrames(1);
        game.FinishShares();
        Assert.Equal(GameServices.Localization.GetTerm("Share/Clip Failed"), ZBUINotice.Instance.message);
        Assert.Equal(2, Directory.GetFiles(folder, "*.txt").Length);
        // The first share's picture and clip and the second's picture; GetFiles leaves out the
        // directory that blocks the second clip.
        Assert.Equal(3, Directory.GetFiles(folder, "*.png").Length);
    }

    [Fact]
    public void A_clip_too_large_for_its_limit_is_made_again_from_every_other_frame_as_long_and_else_left_out()
    {
        var ring = new ZBReplayRing(12, 64, 64);
        var random = new Random(5);
        for (var i = 0; i < ring.Capacity; i++)
        {
            // A slot is filled before Commit, which enters it with its time in seconds.
            Noise(ring.NextSlot(), random);
            ring.Commit(i / 12f);
        }

        Noise(ring.deathFrame, random);
        ring.CommitDeathFrame(1f);

        // Noise does not compress: 13 frames of 16 KB each, then 7, then 4.
        var halved = ZBReplayClip.Make(ring, 130_000);
        var png = Decoded(halved);
        // 13 x 16,384 bytes is about 213,000 and over the limit of 130,000; 7 x 16,384 is about
        // 115,000 and fits.
        Assert.Equal(7, png.Frames.Count);
        // The twelve run pictures become six, shown for two twelfths of a second apiece, so 6 x
        // 166 = 996 ms still covers the second played.
        Assert.Equal([166, 166, 166, 166, 166, 166, ZBReplayClip.DeathFrameMilliseconds], png.Frames.Select(f => f.DelayMilliseconds));
        Assert.False(ring.IsLent);

        var tooLarge = ZBReplayClip.Make(ring, 20_000);
        Assert.True(tooLarge.Wait(EncodeWait));
        Assert.Equal(ZBReplayClipState.Failed, tooLarge.State);
        Assert.Null(tooLarge.Bytes);
        // The ring is given back after a failure too, or later runs could record nothing.
        Assert.False(ring.IsLent);
    }

    private static void Noise(Texture2D picture, Random random)
    {
        var pixels = picture.GetPixels32();
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), 255);
        }
    }

    /// <summary>
    /// Checks for Ready before reading Bytes, which is null on a clip that failed.
    /// </summary>
    private static ApngFile Decoded(ZBReplayClip? clip)
    {
        Assert.NotNull(clip);
        Assert.True(clip.Wait(EncodeWait));
        Assert.Equal(ZBReplayClipState.Ready, clip.State);
        return ApngDecoder.Decode(clip.Bytes!);
    }

    /// <summary>
    /// Reads the picture's number from the first two canvas bytes, low byte first: 44 and 1 give 44
    /// + 256 = 300.
    /// </summary>
    private static int Stamp(ApngFrame frame) => frame.Canvas[0] + (frame.Canvas[1] << 8);
}
