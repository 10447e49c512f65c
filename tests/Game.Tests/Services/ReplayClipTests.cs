using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;
using TilePlunge.Services.Replay;
using TilePlunge.Tests.Shared;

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
        Assert.Equal(ZBGameManager.ClipFramesPerSecond * ZBGameManager.ClipSeconds + 1, png.Frames.Count);
        Assert.True(png.DefaultImageIsFirstFrame);
        var play = png.Frames.SkipLast(1).ToList();
        Assert.All(play.SkipLast(1), f => Assert.InRange(f.DelayMilliseconds, 83, 100));
        Assert.InRange(play.Sum(f => f.DelayMilliseconds), 2900, 3250);
        Assert.Equal(ZBReplayClip.DeathFrameMilliseconds, png.Frames[^1].DelayMilliseconds);

        // Pictures in the order taken, the older ones of the run overwritten, the death frame last.
        var stamps = png.Frames.Select(Stamp).ToList();
        Assert.Equal(stamps.Order(), stamps);
        Assert.Equal(stamps.Count, stamps.Distinct().Count());
        Assert.True(stamps[0] > readsAtStart + 30, $"the clip starts at picture {stamps[0]}, {stamps[0] - readsAtStart} into the run");
    }

    [Fact]
    public void A_continue_at_once_plays_on_while_the_clip_is_made_from_the_pictures_before_the_death_only()
    {
        using var game = HeadlessGame.Start(new HeadlessGameOptions { ScreenWidth = 540, ScreenHeight = 960 });
        game.ToHome().Play();
        game.Step(1f);
        game.Die();
        var first = ZBGameManager.Instance.replayClip;
        var readsAtDeath = game.PixelReads;

        // The new run's pictures wait for the ring until the clip before has been made from it.
        ZBGameManager.Instance.ContinuePlayState(0);
        game.RunUntilState(ZBGameState.Play);
        game.Step(0.5f);
        Assert.True(first!.Wait(EncodeWait));
        game.Step(1f);
        game.Die();

        var before = Decoded(first);
        var after = Decoded(ZBGameManager.Instance.replayClip);
        Assert.NotSame(first, ZBGameManager.Instance.replayClip);
        Assert.InRange(before.Frames.Count, 10, 14);
        Assert.All(before.Frames, f => Assert.True(Stamp(f) <= readsAtDeath));
        Assert.InRange(after.Frames.Count, 8, 20);
        Assert.All(after.Frames, f => Assert.True(Stamp(f) > readsAtDeath));
    }

    private static ApngFile Decoded(ZBReplayClip? clip)
    {
        Assert.NotNull(clip);
        Assert.True(clip.Wait(EncodeWait));
        Assert.Equal(ZBReplayClipState.Ready, clip.State);
        return ApngDecoder.Decode(clip.Bytes!);
    }

    private static int Stamp(ApngFrame frame) => frame.Canvas[0] + (frame.Canvas[1] << 8);
}
