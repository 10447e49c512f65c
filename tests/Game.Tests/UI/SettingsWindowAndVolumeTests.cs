/*
 * Drives a headless game through the settings panel and checks that volumes, mute switches and
 * window sizes take effect and survive a restart. Each test starts its own game and reads the
 * results from the manager singletons, the Screen class and the panel's controls. Slider and
 * ClickTrackAt find controls by name under Column, so the settings panel has to be there before
 * they are called. A restart followed by a run to Home shows that a value was stored and not just
 * held in memory.
 */
using System.Numerics;
using TilePlunge.Data;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Headless;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Navi;
using TilePlunge.UI.Settings;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Game.Tests.UI;

public sealed class SettingsWindowAndVolumeTests
{
    /// <summary>
    /// Looked up again on each use, so after a restart it follows whichever panel Instance then
    /// holds.
    /// </summary>
    private static Transform Column => ZBUISettingsPanel.Instance.transform.Find("Column")!;

    [Fact]
    public void The_volumes_set_by_mouse_and_keys_are_heard_stored_and_applied_after_a_restart()
    {
        using var game = UIGame.AtSettings();
        ClickTrackAt(game, "Music Slider", 0.4f);
        var music = Slider("Music Slider");
        // The click is aimed by a share of the track, so the value only has to land within 0.02 of
        // 0.4. Later checks compare with the slider's own value instead.
        Assert.InRange(music.value, 0.38f, 0.42f);
        Assert.Equal(music.value, ZBBGMManager.Instance.audioSource!.volume, 3);

        // Down moves the focus from the music slider to the sound switch and on to the sound slider.
        var focus = ZBUISettingsPanel.Instance.GetComponent<ZBUIKeyFocus>()!;
        // Pressing until the focus arrives keeps the test free of how many controls lie between
        // the two sliders.
        while (focus.focused != Slider("Sound Slider"))
        {
            game.PressKey(Key.Down);
        }

        game.PressKey(Key.Left);
        game.PressKey(Key.Left);
        game.PressKey(Key.Left);
        // Nothing here sets the sound volume first, so 0.7 rests on both the starting volume and
        // the size of three key steps.
        Assert.Equal(0.7f, Slider("Sound Slider").value, 3);
        var click = game.SoundsPlayed[^1];
        Assert.Equal(0.7f, click.Volume, 2);

        game.Restart();
        game.RunUntilState(ZBGameState.Home);
        // This is still the slider found before the restart, so it holds the value the click gave
        // it.
        Assert.Equal(music.value, ZBBGMManager.Instance.audioSource!.volume, 3);
        Assert.Equal(0.7f, ZBSoundFXManager.Instance.volume, 3);
        ZBUINaviContainer.Instance.settingBtnObj!.GetComponent<ZBUISettingsBtn>()!.OnClick();
        game.Step(0.5f);
        Assert.Equal(0.7f, Slider("Sound Slider").value, 3);
    }

    [Fact]
    public void A_volume_at_zero_is_off_for_its_switch_and_the_mute_key_and_switching_it_on_brings_back_half()
    {
        using var game = UIGame.AtSettings();
        ClickTrackAt(game, "Sound Slider", 0f);
        var sfx = ZBUISettingsPanel.Instance.sfxBtn!;
        Assert.True(sfx.isMute);
        Assert.True(ZBSoundFXManager.Instance.isMute);

        // The music still plays: M mutes both, and a second M brings both back, the sound at half.
        game.PressKey(Key.M);
        // Only the music is checked, because the sound was already mute at volume 0.
        Assert.True(ZBBGMManager.Instance.isMute);
        game.PressKey(Key.M);
        Assert.False(ZBBGMManager.Instance.isMute);
        Assert.False(ZBSoundFXManager.Instance.isMute);
        Assert.Equal(ZBSoundMute.UnmuteVolume, ZBDataManager.Instance.GetSoundFXVolume());
        Assert.Equal(ZBSoundMute.UnmuteVolume, Slider("Sound Slider").value);

        // Off by its switch, the slider shows 0; moving it up switches the sound on again.
        game.Click(sfx.gameObject);
        Assert.Equal(0f, Slider("Sound Slider").value);
        ClickTrackAt(game, "Sound Slider", 0.8f);
        Assert.False(sfx.isMute);
        Assert.False(ZBSoundFXManager.Instance.isMute);
    }

    [Fact]
    public void The_fullscreen_switch_and_the_window_sizes_change_the_window_and_the_next_launch_opens_it_the_same()
    {
        using var game = UIGame.AtSettings();
        var fullscreen = Column.Find("Fullscreen Btn")!.gameObject;
        game.Click(fullscreen);
        game.StepFrames(2);
        Assert.True(Screen.fullScreen);
        Assert.Equal((2560, 1440), (Screen.width, Screen.height));
        Assert.Equal(Engine.Mathematics.Color.FromHex("#22B8A5"), fullscreen.transform.Find("Face/Switch")!.gameObject.GetComponent<Image>()!.color);

        // The next size down from the full monitor, framed; then one more step down.
        game.Click(Column.Find("Window Size/Prev Btn")!.gameObject);
        game.StepFrames(2);
        Assert.False(Screen.fullScreen);
        // Sizes go down by area: 2560 × 1080 is 2,764,800 pixels, below the monitor's 3,686,400
        // and above the 2,073,600 of 1920 × 1080.
        Assert.Equal((2560, 1080), (Screen.width, Screen.height));
        game.Step(0.5f);
        game.Click(Column.Find("Window Size/Prev Btn")!.gameObject);
        game.StepFrames(2);
        Assert.Equal((1920, 1080), (Screen.width, Screen.height));
        Assert.Equal("1920 × 1080", Column.Find("Window Size/Value")!.gameObject.GetComponent<Text>()!.text);

        game.Restart();
        game.RunUntilState(ZBGameState.Home);
        Assert.Equal((1920, 1080), (Screen.width, Screen.height));
        // Leaving fullscreen by a size step logs "windowed" before the size. The last entry comes
        // from the restart, which asks for the stored size again.
        Assert.Equal(["fullscreen", "windowed", "2560x1080", "1920x1080", "1920x1080"], game.ScreenRequests);
    }

    /// <summary>
    /// A nextWidth of 0 means there is no further size. Equal areas still have an order: 1280 × 720
    /// steps down to 720 × 1280. A size between the steps, such as 1000 × 1000, moves to the next
    /// larger area.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1, 1600, 900)]
    [InlineData(1280, 720, -1, 720, 1280)]
    [InlineData(540, 960, -1, 0, 0)]
    [InlineData(2560, 1440, 1, 0, 0)]
    [InlineData(1000, 1000, 1, 1600, 900)]
    public void The_window_sizes_step_by_area_within_the_monitor(int width, int height, int direction, int nextWidth, int nextHeight)
    {
        using var game = UIGame.AtHome();
        Screen.SetMonitorSize(2560, 1440);
        var next = ZBUISettingWindowSizeBtn.Next(width, height, direction);
        Assert.Equal(nextWidth == 0 ? null : (nextWidth, nextHeight), next);
    }

    private static ZBUISlider Slider(string name) => Column.Find(name)!.gameObject.GetComponent<ZBUISlider>()!;

    /// <summary>
    /// A share of 0 is the track's left edge and 1 its right: with xMin 100 and width 500, 0.4
    /// presses at x = 300. Press and release share one point, so nothing is dragged.
    /// </summary>
    private static void ClickTrackAt(HeadlessGame game, string name, float share)
    {
        var track = ((RectTransform)Column.Find(name)!).GetCanvasRect();
        var point = new Vector2(track.xMin + (share * track.width), track.center.Y);
        game.PointerDown(point);
        game.PointerUp(point);
    }
}
