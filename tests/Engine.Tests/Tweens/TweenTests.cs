/*
 * Checks tweens by running an EngineTestHost at a fixed frame length and reading values,
 * transforms and completion flags. A static Tween call starts a tween and returns a handle, whose
 * chained setters configure it and which converts to an int id for later cancelling or queries.
 * The host's frames then advance it. Where a test needs a tween to be over, it usually runs a
 * frame or more past the end, so that float error in the summed frame times cannot leave the tween
 * unfinished.
 */
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Tests.Support;
using TilePlunge.Engine.Timing;
using TilePlunge.Engine.Tweens;
using TilePlunge.Engine.UI;

namespace TilePlunge.Engine.Tests.Tweens;

public sealed class TweenTests
{
    /// <summary>
    /// Fifty frames make a second, so a linear tween of 0.2 seconds moves a tenth of its way per
    /// frame.
    /// </summary>
    private const float Frame = 0.02f;

    /// <summary>
    /// The least that Tween.Alpha needs as a target: a component with a plain alpha, opaque at the
    /// start.
    /// </summary>
    private sealed class Fader : Component, IAlphaTarget
    {
        public float alpha { get; set; } = 1f;
    }

    [Fact]
    public void Time_scale_zero_stops_game_time_tweens_but_not_real_time_ones()
    {
        using var host = new EngineTestHost();
        var owner = new GameObject("Owner");
        float game = 0f, real = 0f;
        var realDone = false;
        Tween.Value(owner, 0f, 1f, 0.5f).SetOnUpdate(v => game = v);
        Tween.Value(owner, 0f, 1f, 0.5f).SetIgnoreTimeScale(true).SetOnUpdate(v => real = v).SetOnComplete(() => realDone = true);

        host.Step(0.1f, Frame);
        Time.timeScale = 0f;
        // Five frames cover 0.1 of the 0.5 seconds, so the value should freeze near 0.2. The
        // real-time tween has 0.4 seconds left and gets a full second while the scale is zero.
        var frozen = game;
        host.Step(1f, Frame);

        Assert.Equal(frozen, game);
        Assert.InRange(frozen, 0.19f, 0.21f);
        Assert.True(realDone);
        Assert.Equal(1f, real);

        Time.timeScale = 1f;
        // The game tween goes on from where it froze: these 0.4 seconds are just what it had left.
        host.Step(0.4f, Frame);
        Assert.Equal(1f, game);
    }

    [Fact]
    public void Runs_for_its_duration_after_its_delay_and_ends_exactly_on_target()
    {
        using var host = new EngineTestHost();
        var go = new GameObject("Box");
        go.transform.position = new Vector3(1f, 2f, 3f);
        var completedAt = -1f;
        Tween.MoveY(go, 10f, 0.5f).SetDelay(0.2f).SetEase(EaseType.EaseOutBack).SetOnComplete(() => completedAt = Time.time);

        host.Step(0.2f, Frame);
        Assert.Equal(new Vector3(1f, 2f, 3f), go.transform.position);
        host.Step(0.25f, Frame);
        // EaseOutBack overshoots its target before settling on it, so the upper bound lies above
        // 10.
        Assert.InRange(go.transform.position.Y, 2.5f, 12f);
        Assert.Equal(-1f, completedAt);
        host.Step(0.3f, Frame);

        Assert.Equal(new Vector3(1f, 10f, 3f), go.transform.position);
        // Delay and duration add up to 0.7; the range allows for the frame on which the end is
        // noticed.
        Assert.InRange(completedAt, 0.69f, 0.73f);
        Assert.False(Tween.IsTweening(go));
    }

    [Fact]
    public void Cancelled_tweens_never_complete_however_they_are_cancelled()
    {
        using var host = new EngineTestHost();
        var a = new GameObject("A");
        var b = new GameObject("B");
        var completions = new List<string>();
        int byId = Tween.Value(a, 0f, 1f, 0.3f).SetOnComplete(() => completions.Add("byId"));
        Tween.Scale(a, Vector3.Zero, 0.3f).SetOnComplete(() => completions.Add("byObject"));
        // Declared before the tween because its own callback captures the variable. The id is
        // assigned when the chain returns, well before v passes 0.5 and the callback reads it.
        var self = 0;
        self = Tween.Value(b, 0f, 1f, 0.3f).SetOnUpdate(v =>
        {
            if (v > 0.5f)
            {
                Tween.Cancel(self);
            }
        }).SetOnComplete(() => completions.Add("fromOwnUpdate"));
        var last = 0;
        last = Tween.Value(b, 0f, 1f, 0.3f).SetOnUpdate(v =>
        {
            // The tightest moment to cancel: the final value has been delivered, yet the
            // completion that would follow it must still be held back.
            if (v == 1f)
            {
                Tween.Cancel(last);
            }
        }).SetOnComplete(() => completions.Add("fromOwnLastUpdate"));
        Tween.Value(b, 0f, 1f, 0.3f).SetOnComplete(() => completions.Add("survivor"));

        host.Step(0.1f, Frame);
        Assert.True(Tween.IsTweening(byId));
        Tween.Cancel(byId);
        // Cancelling by object takes what is left on that object, here the scale tween, and must
        // not touch the tweens of b.
        Tween.Cancel(a);
        Assert.False(Tween.IsTweening(byId));
        Assert.False(Tween.IsTweening(a));
        Assert.True(Tween.IsTweening(b));
        host.Step(1f, Frame);

        Assert.Equal(["survivor"], completions);
        // Stopped after about a third of its time, the scale has not come down to zero.
        Assert.NotEqual(Vector3.Zero, a.transform.localScale);
    }

    [Fact]
    public void Long_runs_of_starts_and_cancels_without_frames_stop_exactly_the_cancelled_tweens()
    {
        using var host = new EngineTestHost();
        var keep = new GameObject("Keep");
        var churn = new GameObject("Churn");
        var completions = new List<string>();
        int kept = Tween.Value(keep, 0f, 1f, 0.2f).SetOnComplete(() => completions.Add("keep"));
        // Each round first clears the two tweens left by the round before, then starts three and
        // cancels the middle one by id. No frame runs in between, so the bookkeeping has to stay
        // right without the engine's update to tidy it, including removal from between two tweens
        // of the same owner.
        for (var i = 0; i < 1000; i++)
        {
            Tween.Cancel(churn);
            Tween.Value(churn, 0f, 1f, 0.2f).SetOnComplete(() => completions.Add("first"));
            int middle = Tween.Value(churn, 0f, 1f, 0.2f).SetOnComplete(() => completions.Add("middle"));
            Tween.Value(churn, 0f, 1f, 0.2f).SetOnComplete(() => completions.Add("last"));
            Tween.Cancel(middle);
        }

        // The kept tween and the first and last of the final round; the 999 rounds before it leave
        // nothing behind.
        Assert.Equal(3, Tween.Count);
        Tween.Cancel(churn);

        Assert.False(Tween.IsTweening(churn));
        Assert.True(Tween.IsTweening(kept));
        Assert.Equal(1, Tween.Count);
        host.Step(0.5f, Frame);
        Assert.Equal(["keep"], completions);
    }

    [Fact]
    public void A_destroyed_owner_stops_its_tweens_silently()
    {
        using var host = new EngineTestHost();
        var go = new GameObject("Doomed");
        var updates = 0;
        var completed = false;
        Tween.Value(go, 0f, 1f, 0.5f).SetOnUpdate(_ => updates++).SetOnComplete(() => completed = true);
        host.Step(0.1f, Frame);
        GameObject.Destroy(go);
        // The destruction gets one frame to take effect before the updates are counted; from then
        // on the count must stand still.
        host.Frame(Frame);
        var seen = updates;

        host.Step(1f, Frame);

        Assert.Equal(seen, updates);
        Assert.False(completed);
        Assert.Equal(0, Tween.Count);
    }

    [Fact]
    public void Ping_pong_goes_there_and_back_the_given_number_of_times()
    {
        using var host = new EngineTestHost();
        var values = new List<float>();
        var done = false;
        Tween.Value(null, 0f, 1f, 0.2f).SetLoopPingPong(2).SetOnUpdate(values.Add).SetOnComplete(() => done = true);

        // Two round trips with legs of 0.2 last 0.8 seconds: 39 frames reach 0.78 and two more
        // reach 0.82.
        host.Step(0.78f, Frame);
        Assert.False(done);
        host.Step(0.04f, Frame);

        Assert.True(done);
        Assert.Equal(0f, values[^1]);
        var peaks = 0;
        for (var i = 1; i < values.Count - 1; i++)
        {
            // A peak is no lower than the value before it and higher than the one after. With the
            // looser first comparison, a top held for two frames counts once: in 0.9, 1, 1, 0.9
            // just the second 1 qualifies.
            peaks += values[i] >= values[i - 1] && values[i] > values[i + 1] ? 1 : 0;
        }

        Assert.Equal(2, peaks);
        Assert.Equal(1f, values.Max(), 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Clamp_loops_restart_from_the_start_and_complete_after_their_count(int loops)
    {
        using var host = new EngineTestHost();
        var go = new GameObject("Spinner");
        var restarts = 0;
        var last = 0f;
        var done = false;
        Tween.Value(go, 0f, 360f, 0.2f).SetLoopClamp(loops).SetOnUpdate(v =>
        {
            // A value below the previous one marks a jump back to the start. Three loops end at
            // 360 three times but restart twice, hence loops - 1 below.
            restarts += v < last ? 1 : 0;
            last = v;
        }).SetOnComplete(() => done = true);

        // Stops about a frame and a half before the end; the next step passes the end by as much.
        host.Step((0.2f * loops) - 0.03f, Frame);
        Assert.False(done);
        host.Step(0.06f, Frame);

        Assert.True(done);
        Assert.Equal(loops - 1, restarts);
        Assert.Equal(360f, last);
    }

    [Fact]
    public void Endless_loops_never_complete()
    {
        using var host = new EngineTestHost();
        var done = false;
        // A count of -1 and SetLoopClamp without an argument both loop without end; five seconds
        // hold fifty legs of 0.1.
        int id = Tween.Value(null, 0f, 1f, 0.1f).SetLoopPingPong(-1).SetOnComplete(() => done = true);
        int clamp = Tween.Value(null, 0f, 1f, 0.1f).SetLoopClamp().SetOnComplete(() => done = true);

        host.Step(5f, Frame);

        Assert.False(done);
        Assert.True(Tween.IsTweening(id));
        Assert.True(Tween.IsTweening(clamp));
    }

    [Fact]
    public void A_completion_may_chain_the_next_tween_and_updates_run_in_start_order()
    {
        using var host = new EngineTestHost();
        var go = new GameObject("Coin");
        var order = new List<string>();
        Tween.Value(go, 0f, 1f, 0.1f).SetOnUpdate(_ => order.Add("first"));
        Tween.Value(go, 0f, 1f, 0.1f).SetOnUpdate(_ => order.Add("second"));
        // The completion starts a tween while the engine is still working through the running
        // ones. The first move reaches 1 after 0.2 seconds and the chained one then takes another
        // 0.2 down to 0.5.
        Tween.MoveY(go, 1f, 0.2f).SetOnComplete(() => Tween.MoveY(go, 0.5f, 0.2f));

        host.Frame(Frame);
        Assert.Equal(["first", "second"], order);
        // Thirteen frames, 0.26 seconds, are now behind: the chained move is under way. The last
        // step brings the total to 0.46, past the end of both.
        host.Step(0.24f, Frame);
        Assert.InRange(go.transform.position.Y, 0.5f, 1f);
        host.Step(0.2f, Frame);

        Assert.Equal(0.5f, go.transform.position.Y);
        Assert.False(Tween.IsTweening(go));
    }

    [Fact]
    public void Moving_a_rect_transform_drives_its_anchored_position()
    {
        using var host = new EngineTestHost();
        var canvas = new GameObject("Canvas", true);
        var button = GameObject.Create("Button", canvas.transform, ui: true);
        var rect = (RectTransform)button.transform;
        rect.anchoredPosition = new Vector2(-100f, 50f);

        Tween.MoveLocalX(button, 200f, 0.2f);
        host.Step(0.24f, Frame);

        // Y still at 50 shows that tweening X leaves the other axis alone.
        Assert.Equal(new Vector2(200f, 50f), rect.anchoredPosition);
    }

    [Fact]
    public void Alpha_rotation_and_colour_tweens_reach_their_targets()
    {
        using var host = new EngineTestHost();
        var go = new GameObject("Panel");
        var fader = go.AddComponent<Fader>();
        var colour = Mathematics.Color.clear;
        Tween.Alpha(fader, 0f, 0.2f);
        Tween.RotateZ(go, 90f, 0.2f);
        Tween.Value(go, Mathematics.Color.black, Mathematics.Color.white, 0.2f, c => colour = c);

        // Started between frames, so the first frame already moves it a tenth of the way.
        host.Frame(Frame);
        Assert.Equal(0.9f, fader.alpha, 4);
        host.Step(0.24f, Frame);

        Assert.Equal(0f, fader.alpha);
        Assert.Equal(90f, go.transform.localEulerAngles.Z, 3);
        Assert.Equal(Mathematics.Color.white, colour);
    }

    /// <summary>
    /// The third number is the middle of the shorter arc. From 356 to 0 is +4 degrees, so halfway
    /// is 358; from 10 to 350 is -20, so halfway is 0; from -0.01 to -10 is about -10, so halfway
    /// is near -5, written as 355.
    /// </summary>
    [Theory]
    [InlineData(356f, 0f, 358f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(-0.01f, -10f, 355f)]
    [InlineData(0f, 90f, 45f)]
    public void Euler_tweens_turn_the_short_way_round(float start, float end, float halfway)
    {
        using var host = new EngineTestHost();
        var go = new GameObject("Camera");
        go.transform.localEulerAngles = new Vector3(0f, start, 0f);

        Tween.Rotate(go, new Vector3(0f, end, 0f), 0.4f);
        host.Step(0.2f, Frame);
        // DeltaAngle measures the difference around the circle, so 359.9 and 0 count as close;
        // comparing the plain numbers would fail at the wrap.
        Assert.InRange(Mathematics.Mathf.DeltaAngle(halfway, go.transform.localEulerAngles.Y), -1f, 1f);
        host.Step(0.3f, Frame);
        Assert.InRange(Mathematics.Mathf.DeltaAngle(end, go.transform.localEulerAngles.Y), -0.01f, 0.01f);
    }

    [Fact]
    public void Turning_about_an_axis_is_relative_to_the_start()
    {
        using var host = new EngineTestHost();
        var go = new GameObject("Line");
        go.transform.localEulerAngles = new Vector3(0f, 0f, 30f);

        Tween.RotateAround(go, Vector3.UnitZ, 60f, 0.2f);
        host.Step(0.24f, Frame);

        // The starting 30 plus a turn of 60 makes 90; a turn to an absolute 60 would fail here.
        Assert.Equal(90f, go.transform.localEulerAngles.Z, 3);
    }

    [Fact]
    public void A_stale_handle_does_not_touch_the_tween_that_reuses_its_slot()
    {
        using var host = new EngineTestHost();
        var first = Tween.Value(null, 0f, 1f, 0.1f);
        Tween.Cancel(first);
        // Gives the engine a frame in which to free the cancelled tween's slot, so that the next
        // tween can take it.
        host.Frame(Frame);
        var done = false;
        Tween.Value(null, 0f, 1f, 0.1f).SetOnComplete(() => done = true);

        // Both setters go through the old handle. Had they reached the new tween, the delay of 100
        // seconds or the throwing callback would keep done from being set.
        first.SetOnComplete(() => throw new InvalidOperationException("stale")).SetDelay(100f);
        host.Step(0.2f, Frame);

        Assert.True(done);
    }
}
