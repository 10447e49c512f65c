/*
 * Checks the number text, device type, canvas width and play frame rate given by ZBGlobalFunctions
 * and ZBConst. The device and canvas tests start an engine run, set a screen size and read the
 * value, then change the size and read again, because the first answer must hold for the whole
 * run. The number and frame-rate tests need no run.
 */
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Hosting;
using TilePlunge.Flow;
using TilePlunge.Headless;

namespace TilePlunge.Game.Tests.Flow;

public sealed class ZBConstTests
{
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1,000")]
    [InlineData(1005, "1,005")]
    [InlineData(4999, "4,999")]
    [InlineData(5000, "5,000")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(1000000000, "1000,000,000")]
    [InlineData(-1500, "-1500")]
    [InlineData(0, "0")]
    public void Numbers_are_grouped_by_thousands(int num, string expected)
    {
        Assert.Equal(expected, ZBGlobalFunctions.GetModifiedNumberText(num));
        // The int and long overloads must agree on each row, including the ungrouped -1500.
        Assert.Equal(expected, ZBGlobalFunctions.GetModifiedNumberText((long)num));
    }

    [Fact]
    public void Long_numbers_keep_their_millions_plain() =>
        Assert.Equal("123456789,012,345", ZBGlobalFunctions.GetModifiedNumberText(123_456_789_012_345L));

    /// <summary>
    /// A density is dpi / 160: 1536 pixels at 320 dpi make 768 units, and 1080 at 480 make 360.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, 320f, ZBDeviceType.Tablet)]
    [InlineData(1080, 1920, 480f, ZBDeviceType.Phone)]
    [InlineData(1536, 2048, 400f, ZBDeviceType.Tablet)] // 2.5 rounds to 2, not 3
    [InlineData(1080, 1920, 0f, ZBDeviceType.Tablet)] // no density: infinite size
    public void The_device_type_follows_the_screen_in_density_independent_units(int w, int h, float dpi, ZBDeviceType expected)
    {
        using var run = NewRun();
        Screen.SetSize(w, h, dpi);
        Assert.Equal(expected, ZBConst.GetDeviceType());
        // At density 1 this screen is only 100 units wide, so a tablet row passes only if the
        // first answer was kept.
        Screen.SetSize(100, 100, 160f);
        Assert.Equal(expected, ZBConst.GetDeviceType());
    }

    /// <summary>
    /// The width is 1920 * w / h: 1920 * 1080 / 2160 = 960.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1080f)]
    [InlineData(1080, 2160, 960f)]
    public void The_canvas_width_follows_the_aspect_and_is_kept(int w, int h, float expected)
    {
        using var run = NewRun();
        Screen.SetSize(w, h, 480f);
        Assert.Equal(expected, ZBConst.CanvasWidth);
        Screen.SetSize(w * 2, h, 480f);
        Assert.Equal(expected, ZBConst.CanvasWidth);
    }

    [Theory]
    [InlineData(4, 30)]
    [InlineData(7, 30)]
    [InlineData(8, 60)]
    public void Play_runs_at_30_frames_on_machines_with_fewer_than_8_cores(int cores, int expected)
    {
        SystemInfo.processorCount = cores;
        Assert.Equal(expected, ZBConst.GetPlayTargetFrameRate());
    }

    // A run of its own: the device facts are computed once a run.
    private static EngineLoop NewRun() => new(new HeadlessGraphicsBackend(), new RecordingAudioBackend(), new HeadlessApplicationHost());
}
