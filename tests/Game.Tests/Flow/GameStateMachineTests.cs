/*
 * Drives the game's state machine through start-up, home, play, death, result and continue, in a
 * headless game whose frames the tests step themselves. Some states pass on by a timer and others
 * wait for a call or a key; the tests check both kinds, along with the frame rate, time scale and
 * screens that go with them. The helpers at the end measure how long a passage takes and compare
 * the frame settings. Time, Application and QualitySettings are static, so a test reads them while
 * its own game is running.
 */
using TilePlunge.Boot;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Scenes;
using TilePlunge.Engine.Timing;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Headless;
using TilePlunge.Scenes;
using TilePlunge.UI;
using TilePlunge.UI.Play;
using TilePlunge.UI.Splash;

namespace TilePlunge.Game.Tests.Flow;

public sealed class GameStateMachineTests
{
    /// <summary>
    /// One frame at 60 frames per second, used as the tolerance when a duration is measured in
    /// whole frames.
    /// </summary>
    private const float Frame = 1f / 60f;

    [Fact]
    public void Start_up_enters_home_exactly_when_the_logo_has_faded_and_then_the_splash_fades_away()
    {
        using var game = GameFixture.Start();
        // Stops on the first frame of HomeBegin, when the logo must be gone but the splash panel
        // must still cover the screen.
        game.RunUntilState(ZBGameState.HomeBegin, 10f);
        var splash = ZBUISplashPanel.Instance;
        Assert.Equal(0f, splash.logoCanvasGroup!.alpha, 3);
        Assert.True(splash.panelCanvasGroup!.alpha > 0.95f);

        // Black to white 0.5 s, logo in 1.0 s, the start-up routine's frames, logo out 1.0 s.
        Assert.InRange(Time.time, 2.5f, 2.8f);
        var home = SecondsUntil(game, ZBGameState.Home);
        Assert.InRange(home, 0.3f - Frame, 0.3f + (2 * Frame));
        // After another 0.3 s the panel has faded and its scene must be unloaded.
        game.Step(0.3f);
        Assert.Null(SceneManager.GetSceneByName("Splash"));
    }

    [Fact]
    public void A_main_scene_that_cannot_be_built_ends_the_launch_with_an_error_instead_of_waiting_on_the_logo()
    {
        using var game = GameFixture.Start();
        // Registered under the main scene's name after the start but before the game gets to
        // building it, so the launch picks up the broken builder.
        SceneManager.Register(MainSceneBuilder.SceneName, BrokenBuilder);

        // The launch has to end by itself. If it hung on the logo, this wait would run out after
        // 10 s.
        game.RunUntil(() => game.QuitRequested, 10f, "the quit");
        Assert.True(GameBoot.StartFailed);
        Assert.Contains(game.Log, e => e.Type == LogType.Error && e.Message.Contains("a fault in the builder", StringComparison.Ordinal));
        Assert.Contains(game.Log, e => e.Type == LogType.Error && e.Message.StartsWith("Tile Plunge could not start", StringComparison.Ordinal));
    }

    private static System.Collections.IEnumerator BrokenBuilder(Scene scene)
    {
        // Waits one frame before throwing, so the fault comes up while the build is under way and
        // not on its first step.
        yield return null;
        throw new InvalidOperationException("a fault in the builder");
    }

    /// <summary>
    /// Each AssertDuration starts where the one before it ended, so the order of the lines is the
    /// order of the cycle. Play, PlayDeadBegin and Result have no timer of their own: the extra
    /// steps show that they stay until a call or the back key moves them on.
    /// </summary>
    [Fact]
    public void A_run_walks_the_whole_state_cycle_with_its_durations()
    {
        using var game = GameFixture.Start();
        game.RunUntilState(ZBGameState.Home);
        var gm = ZBGameManager.Instance;

        gm.StartHomeEndState();
        AssertDuration(game, ZBGameState.PlayBegin, 0.3f);
        AssertDuration(game, ZBGameState.Play, 2.0f);
        game.Step(1f);
        Assert.Equal(ZBGameState.Play, game.State);

        gm.StartPlayDeadBeginState();
        game.Step(1f);
        Assert.Equal(ZBGameState.PlayDeadBegin, game.State);
        gm.StartPlayEndState();
        AssertDuration(game, ZBGameState.ResultBegin, 0.3f);
        AssertDuration(game, ZBGameState.Result, 0.3f);
        game.Step(2f);
        Assert.Equal(ZBGameState.Result, game.State);

        // On the result screen the back key goes home through ResultEnd; no next state has to be
        // set first.
        game.PressKey(Key.Escape);
        Assert.Equal(ZBGameState.ResultEnd, game.State);
        AssertDuration(game, ZBGameState.HomeBegin, 0.3f);
        AssertDuration(game, ZBGameState.Home, 0.3f);
    }

    /// <summary>
    /// The policies are checked right after the call that enters a state, without a step between,
    /// so they have to be set on entry. Passing states run at 60 frames per second, home and play
    /// at 30, and the result screen at 15.
    /// </summary>
    [Fact]
    public void Each_state_sets_its_frame_rate_vertical_sync_and_physics_step()
    {
        // The processor count is fixed so that the expected rates do not depend on the machine
        // running the test.
        using var game = GameFixture.Start(processors: 4);
        game.RunUntilState(ZBGameState.Home);
        var gm = ZBGameManager.Instance;
        AssertPolicy(30, 2, 1f);
        gm.StartHomeEndState();
        AssertPolicy(60, 1, 1f);
        game.RunUntilState(ZBGameState.PlayBegin);
        // The short physics step is already set in play begin, before the state that is called
        // Play.
        Assert.Equal(0.05f, Time.fixedDeltaTime);
        game.RunUntilState(ZBGameState.Play);
        AssertPolicy(30, 0, 0.05f);
        gm.StartPlayDeadBeginState();
        gm.StartPlayEndState();
        AssertPolicy(60, 1, 1f);
        game.RunUntilState(ZBGameState.Result);
        AssertPolicy(15, 0, 1f);
        // ResultEnd can lead home or back to play begin, so the next state is chosen before the
        // passage starts.
        gm.SetNextGameState(ZBGameState.HomeBegin);
        gm.StartResultEndState();
        AssertPolicy(60, 1, 1f);
    }

    [Fact]
    public void The_scheduled_passage_waits_while_the_game_is_paused_and_a_state_entered_by_hand_cancels_it()
    {
        using var game = GameFixture.Start();
        game.RunUntilState(ZBGameState.Home);
        var gm = ZBGameManager.Instance;
        gm.StartHomeEndState();
        game.RunUntilState(ZBGameState.PlayBegin);
        Time.timeScale = 0f;
        // Five seconds of frames are far more than the 2 s the passage takes, but at time scale 0
        // none of them count.
        game.Step(5f);
        Assert.Equal(ZBGameState.PlayBegin, game.State);
        Time.timeScale = 1f;
        // Uses up 1 s of the 2 s, so the passage to Play is still pending when the next state is
        // entered by hand.
        game.Step(1f);

        // Entering a state cancels the pending passage to Play: the late timer must not fire.
        gm.StartPlayDeadBeginState();
        // The old timer had 1 s left; after 3 s it would have fired if it were still alive.
        game.Step(3f);
        Assert.Equal(ZBGameState.PlayDeadBegin, game.State);
    }

    [Fact]
    public void Entering_the_current_state_again_does_nothing_and_an_undefined_next_state_is_logged()
    {
        using var game = GameFixture.Start();
        game.RunUntilState(ZBGameState.Home);
        var gm = ZBGameManager.Instance;
        Assert.False(gm.SetCurrentGameState(ZBGameState.Home));

        // None has no passage of its own, so the call must leave the state as it is and log a
        // warning.
        gm.nextGameState = ZBGameState.None;
        gm.StartNextGameState();
        Assert.Equal(ZBGameState.Home, game.State);
        Assert.Contains(game.Log, e => e.Type == LogType.Warning && e.Message == "This game state, None, is not defined.");
    }

    [Fact]
    public void The_back_key_pauses_a_run_at_the_power_save_rate_and_resumes_it_at_the_play_rate()
    {
        using var game = GameFixture.Start();
        game.RunUntilState(ZBGameState.Home);
        game.Play();
        // Noted before the pause and compared afterwards, so the test does not depend on the exact
        // play rate.
        var playPolicy = (Application.targetFrameRate, QualitySettings.vSyncCount);

        game.PressKey(Key.Escape);
        Assert.Equal(0f, Time.timeScale);
        // The pause takes over the rate of the home screen but keeps the physics step of play,
        // 0.05.
        AssertPolicy(30, 2, 0.05f);
        game.PressKey(Key.Escape);
        Assert.Equal(playPolicy, (Application.targetFrameRate, QualitySettings.vSyncCount));
        // The rate is back at once, while the time scale returns to 1 only when the resume count
        // has finished.
        game.RunUntil(() => Time.timeScale == 1f, 3f, "the end of the resume count");
    }

    public static TheoryData<string, bool> PauseCases => new()
    {
        { "back key", false },
        { "back key", true },
        { "pause button", false },
        { "app paused", false },
    };

    // The cube rolls from the first frame of play begin, so the pause is there from then on, and the begin
    // timer waits out the pause.
    [Theory]
    [MemberData(nameof(PauseCases))]
    public void A_run_pauses_while_it_begins_and_its_begin_timer_waits(string how, bool afterContinue)
    {
        using var game = GameFixture.Start();
        game.RunUntilState(ZBGameState.Home);
        var gm = ZBGameManager.Instance;
        gm.StartHomeEndState();
        // The second way into play begin: a full run, a death and a continue. The begin timer must
        // wait there as it does on a first run.
        if (afterContinue)
        {
            game.RunUntilState(ZBGameState.Play);
            game.Die();
            gm.ContinuePlayState(0);
        }

        // Past the play screen's fade-in, so the key is not held back by the screen blocker.
        game.RunUntilState(ZBGameState.PlayBegin);
        game.Step(0.5f);
        Pause(game, how);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(ZBUIPlayPauseContainer.Instance.gameObject.activeSelf);
        AssertPlayScreenUp();
        // About 1.5 s of the begin timer are left, so 5 s would carry the game into Play if the
        // pause did not hold it.
        game.Step(5f);
        Assert.Equal(ZBGameState.PlayBegin, game.State);

        game.PressKey(Key.Escape);
        Assert.False(ZBUIPlayPauseContainer.Instance.gameObject.activeSelf);
        game.RunUntil(() => Time.timeScale == 1f, 3f, "the end of the resume count");
        Assert.Equal(ZBGameState.PlayBegin, game.State);
        // Play begin lasts 2 s and 0.5 s passed before the pause, which leaves about 1.5 s. The
        // range allows for the frames around the pause and the resume count.
        Assert.InRange(SecondsUntil(game, ZBGameState.Play), 1.3f, 1.6f);
    }

    /// <summary>
    /// The back key pauses a run in play begin and play, but not once the run is dying: time goes
    /// on, and the play screen stays the last one shown.
    /// </summary>
    [Fact]
    public void The_back_key_while_a_run_dies_leaves_the_play_screen_intact()
    {
        using var game = GameFixture.Start();
        game.RunUntilState(ZBGameState.Home);
        var gm = ZBGameManager.Instance;
        game.Play();
        gm.StartPlayDeadBeginState();
        game.PressKey(Key.Escape);
        Assert.Equal(ZBGameState.PlayDeadBegin, game.State);
        Assert.Equal(1f, Time.timeScale);
        AssertPlayScreenUp();
    }

    [Fact]
    public void A_continue_goes_straight_back_to_play_begin_and_counts_until_the_next_home()
    {
        using var game = GameFixture.Start();
        game.RunUntilState(ZBGameState.Home);
        var gm = ZBGameManager.Instance;
        game.Play();
        game.Die();

        // The next state becomes PlayBegin, so ResultEnd skips home.
        gm.ContinuePlayState(100);
        Assert.Equal(ZBGameState.ResultEnd, game.State);
        AssertDuration(game, ZBGameState.PlayBegin, 0.3f);
        Assert.True(gm.IsContinue());
        Assert.Equal(1, gm.continueCount);
        // A continue made through this call adds to the general count but not to the reward video
        // count.
        Assert.Equal(0, gm.rewardVideoContinueCount);

        game.RunUntilState(ZBGameState.Play);
        game.Die();
        gm.SetNextGameState(ZBGameState.HomeBegin);
        gm.StartResultEndState();
        game.RunUntilState(ZBGameState.HomeBegin);
        // Reaching HomeBegin clears the continue, so the next run counts as a new one.
        Assert.False(gm.IsContinue());
    }

    [Fact]
    public void The_app_pausing_during_play_pauses_the_run_but_resuming_does_not()
    {
        using var game = GameFixture.Start();
        game.RunUntilState(ZBGameState.Home);
        game.Play();
        game.SetPaused(true);
        Assert.Equal(0f, Time.timeScale);
        // Coming back to the app leaves the time scale at 0; the player has to resume the run.
        game.SetPaused(false);
        Assert.Equal(0f, Time.timeScale);
    }

    /// <summary>
    /// Targets keep the screen's proportions and are only ever scaled down. On 1080 x 1920 a height
    /// of 400 gives a width of 1080 * 400 / 1920 = 225, and 1200 gives 675. On 540 x 300 the height
    /// is below both limits, so the size stays. The parameters name the height before the width,
    /// while the asserts compare width first.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 400, 225, 1200, 675)]
    [InlineData(540, 300, 300, 540, 300, 540)]
    public void Capture_targets_are_at_most_400_and_1200_pixels_high(int w, int h, int gifH, int gifW, int shareH, int shareW)
    {
        using var game = GameFixture.Start(screenWidth: w, screenHeight: h);
        game.RunUntilState(ZBGameState.Home);
        var gm = ZBGameManager.Instance;
        Assert.Equal((gifW, gifH), (gm.gifRenderTexture!.width, gm.gifRenderTexture.height));
        Assert.All(gm.arrGifScreenShotTexture2D, t => Assert.Equal((gifW, gifH), (t.width, t.height)));
        Assert.Equal((shareW, shareH), (gm.shareRenderTexture!.width, gm.shareRenderTexture.height));
    }

    [Fact]
    public void A_play_frame_is_captured_soon_after_play_starts_and_capturing_stops_at_death()
    {
        using var game = GameFixture.Start();
        game.RunUntilState(ZBGameState.Home);
        var gm = ZBGameManager.Instance;
        game.Play();
        game.Step(0.5f);
        Assert.Equal(1, gm.screenShotCount);
        gm.StartPlayDeadBeginState();
        // Six more seconds without a second capture show that death stops the capturing.
        game.Step(6f);
        Assert.Equal(1, gm.screenShotCount);
    }

    /// <summary>
    /// Pauses the run in the way the theory row names. Names without a case of their own fall to
    /// the last branch.
    /// </summary>
    private static void Pause(HeadlessGame game, string how)
    {
        switch (how)
        {
            case "back key":
                game.PressKey(Key.Escape);
                break;
            case "pause button":
                game.Click(ZBUIPlayPanel.Instance.transform.Find("Pause Column/Pause Btn")!.gameObject);
                break;
            default:
                game.SetPaused(true);
                // Returning to the app does not resume the run, so the game is still paused after
                // both calls.
                game.SetPaused(false);
                break;
        }
    }

    /// <summary>
    /// Being shown is not enough: the container must also still hold the play panel as its last
    /// shown scene panel.
    /// </summary>
    private static void AssertPlayScreenUp()
    {
        var play = ZBUIPlayPanel.Instance;
        Assert.True(play.isShown);
        Assert.Same(play, ZBUIContainer.Instance.GetLastShownScenePanel());
    }

    /// <summary>
    /// Measured in unscaled time, so the result does not depend on the time scale. The wait is
    /// limited to 10 s.
    /// </summary>
    private static float SecondsUntil(HeadlessGame game, ZBGameState state)
    {
        var start = Time.unscaledTime;
        game.RunUntilState(state, 10f);
        return Time.unscaledTime - start;
    }

    private static void AssertDuration(HeadlessGame game, ZBGameState state, float seconds)
    {
        var elapsed = SecondsUntil(game, state);
        // Allows one frame early and two frames late: 0.3 s may come out between about 0.283 and
        // 0.333 s.
        Assert.InRange(elapsed, seconds - Frame, seconds + (2 * Frame));
    }

    private static void AssertPolicy(int frameRate, int vSync, float fixedStep)
    {
        Assert.Equal(frameRate, Application.targetFrameRate);
        Assert.Equal(vSync, QualitySettings.vSyncCount);
        Assert.Equal(fixedStep, Time.fixedDeltaTime);
    }
}
