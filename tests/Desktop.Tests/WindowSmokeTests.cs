/*
 * Launches the game or a small scene program under a virtual display and inspects the pictures,
 * logs and marker files left behind. The game tests pass their own profile, cloud and state
 * folders inside a temporary directory, then ask for timed screenshots and a timed quit, so no
 * input is needed. Pictures are decoded to raw bytes, from which sizes, colour counts or single
 * pixels are checked. The scene tests take another program through SceneChild(), whose first
 * argument is the picture to write and whose further arguments are icon files.
 */
using Xunit.Abstractions;

namespace TilePlunge.Desktop.Tests;

/// <summary>Starts the real executable, or a scene of the engine, in a virtual X server and checks what it drew and did.</summary>
public sealed class WindowSmokeTests(ITestOutputHelper output) : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("tileplunge-window-");

    public void Dispose() => dir.Delete(true);

    // By default the window keeps 9:16 and fits a 1366 x 768 screen's height with room to spare; --window sets any size.
    [WindowTheory]
    [InlineData("", 380, 675)]
    [InlineData("--window 1000x700", 1000, 700)]
    public async Task TheWindowOpensDrawsAndQuitsOnItsOwn(string window, int expectedWidth, int expectedHeight)
    {
        var shot = Path.Combine(dir.FullName, "shot.png");

        // The first picture cannot be written (its folder would sit under a file): the game must go on to the second.
        var blocker = Path.Combine(dir.FullName, "a-file");
        File.WriteAllText(blocker, "");
        // The expected default follows from this screen: a height of 675 leaves room below 768,
        // and 675 x 9 / 16 = 379.7, rounded to 380.
        var game = new GameProcess { UnderXvfb = true, Screen = "1366x768x24" };
        game.Environment["XDG_STATE_HOME"] = Path.Combine(dir.FullName, "state");
        // An empty window text splits into no arguments at all, so the game picks its own size;
        // "--window 1000x700" becomes two.
        var (exit, stdout, stderr) = await game.Run([
            .. window.Split(' ', StringSplitOptions.RemoveEmptyEntries),
            "--data-dir", Path.Combine(dir.FullName, "profile"), "--cloud-dir", Path.Combine(dir.FullName, "cloud"),
            "--screenshot-at", "1:" + Path.Combine(blocker, "x.png"), "--screenshot-at", "3:" + shot, "--quit-after", "4"]);
        output.WriteLine(stdout + stderr);

        Assert.Equal(0, exit);
        // The failure must be reported by path, yet exit code 0 and the second picture show that
        // it did not stop the game.
        Assert.Contains($"Screenshot could not be saved: {blocker}/x.png", stderr);
        Assert.DoesNotContain("Window icon", stderr);
        Assert.True(File.Exists(shot), "no screenshot was written");
        var (width, height, channels, pixels) = PngPixels.Decode(shot);
        Assert.Equal((expectedWidth, expectedHeight), (width, height));
        // A window that opened but drew nothing would still give a picture of the right size,
        // hence the look at its colours.
        Assert.True(CountColours(pixels, channels, 3) >= 3, "the picture is (nearly) one flat colour");
        Assert.True(File.Exists(Path.Combine(dir.FullName, "profile", LogFile.FileName)), "no log file");
    }

    // The window the last launch left is the one the first frame shows, with no resize after it; one the
    // monitor cannot hold opens at the default size instead.
    [WindowTheory]
    [InlineData(800, 600, 0, 800, 600)]
    [InlineData(800, 600, 1, 1366, 768)]
    [InlineData(2000, 1500, 0, 380, 675)]
    public async Task TheStoredWindowIsTheOneTheFirstFrameShows(int storedWidth, int storedHeight, int fullScreen, int expectedWidth, int expectedHeight)
    {
        var profile = Directory.CreateDirectory(Path.Combine(dir.FullName, "profile")).FullName;
        // Written before the start, as if an earlier launch had saved it. On the 1366 x 768
        // screen, 800 x 600 fits and is kept, full screen gives the screen's own size, and 2000 x
        // 1500 falls back to 380 x 675.
        File.WriteAllText(Path.Combine(profile, "prefs.json"), $$"""
            {
              "windowWidth": { "type": "int", "value": {{storedWidth}} },
              "windowHeight": { "type": "int", "value": {{storedHeight}} },
              "windowFullscreen": { "type": "int", "value": {{fullScreen}} }
            }
            """);
        var first = Path.Combine(dir.FullName, "first.png");
        var later = Path.Combine(dir.FullName, "later.png");
        var game = new GameProcess { UnderXvfb = true, Screen = "1366x768x24" };
        game.Environment["XDG_STATE_HOME"] = Path.Combine(dir.FullName, "state");
        // Second 0 catches the opening frame and second 3 a settled one. Both must have the
        // expected size, so a window that opens wrong and is corrected afterwards fails on the
        // first.
        var (exit, stdout, stderr) = await game.Run(
            "--data-dir", profile, "--cloud-dir", Path.Combine(dir.FullName, "cloud"),
            "--screenshot-at", "0:" + first, "--screenshot-at", "3:" + later, "--quit-after", "4");
        output.WriteLine(stdout + stderr);

        Assert.Equal(0, exit);
        foreach (var shot in new[] { first, later })
        {
            var (width, height, _, _) = PngPixels.Decode(shot);
            Assert.True((expectedWidth, expectedHeight) == (width, height), $"{Path.GetFileName(shot)} is {width}x{height}");
        }
    }

    [WindowFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task AProgramPlantedInTheWorkingFolderNeverRuns()
    {
        // The game asks fc-match for a font at start-up; a program of that name in the working folder must not answer.
        var cwd = Directory.CreateDirectory(Path.Combine(dir.FullName, "cwd")).FullName;
        var marker = Path.Combine(dir.FullName, "planted-ran");
        var planted = Path.Combine(cwd, "fc-match");
        // The script's only effect is to create the marker, so the marker's absence afterwards
        // shows that it was not run.
        File.WriteAllText(planted, $"#!/bin/sh\ntouch '{marker}'\n");
        File.SetUnixFileMode(planted, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        var game = new GameProcess { UnderXvfb = true, WorkingDirectory = cwd };
        game.Environment["XDG_STATE_HOME"] = Path.Combine(dir.FullName, "state");
        var (exit, stdout, stderr) = await game.Run(
            "--data-dir", Path.Combine(dir.FullName, "profile"), "--cloud-dir", Path.Combine(dir.FullName, "cloud"), "--quit-after", "1");
        output.WriteLine(stdout + stderr);

        Assert.Equal(0, exit);
        Assert.False(File.Exists(marker), "the planted fc-match was started");
    }

    [WindowFact]
    public async Task AMissingOrDamagedIconPictureIsNamedInOneLineAndTheWindowGoesOn()
    {
        var shot = Path.Combine(dir.FullName, "scene.png");
        var icons = Path.Combine(AppContext.BaseDirectory, "Resources", "Textures", "Icon");
        var damaged = Path.Combine(dir.FullName, "damaged.png");
        // The first 120 bytes keep the PNG signature but not the whole image, so the file looks
        // like a PNG and still cannot be decoded.
        File.WriteAllBytes(damaged, File.ReadAllBytes(Path.Combine(icons, "AppIcon64.png"))[..120]);
        var missing = Path.Combine(dir.FullName, "missing.png");
        // Good icons stand before and after the two bad ones. The single warning has to name both
        // bad files and neither good one, which the check for "AppIcon" covers.
        var (exit, stdout, stderr) = await SceneChild().Run(shot, Path.Combine(icons, "AppIcon16.png"), damaged, missing, Path.Combine(icons, "AppIcon32.png"));
        output.WriteLine(stdout + stderr);

        Assert.Equal(0, exit);
        Assert.True(File.Exists(shot), "the window drew nothing");
        var line = Assert.Single(stderr.Split('\n'), l => l.Contains("Window icon", StringComparison.Ordinal));
        Assert.Contains(damaged, line);
        Assert.Contains(missing, line);
        Assert.DoesNotContain("AppIcon", line);
    }

    [WindowFact]
    public async Task TheWorldIsDrawnUnmirroredWithBackFacesCulledAndNearerFacesInFront()
    {
        var shot = Path.Combine(dir.FullName, "scene.png");
        var (exit, stdout, stderr) = await SceneChild().Run(shot);
        output.WriteLine(stdout + stderr);
        Assert.Equal(0, exit);

        var (width, height, channels, pixels) = PngPixels.Decode(shot);
        Assert.Equal((240, 240), (width, height));
        var failures = new List<string>();
        // Picture coordinates start at the top left, so the quad above the centre has the smaller
        // y (58) and the one below the larger (182). A mirrored image would swap red with green,
        // and a lost depth test could put magenta in the centre.
        foreach (var (what, x, y, expected) in new (string, int, int, int)[]
        {
            ("red quad on the right (+x)", 182, 120, 0xFF0000),
            ("green quad on the left", 58, 120, 0x00FF00),
            ("blue quad above (+y)", 120, 58, 0x0000FF),
            ("nothing where the back-facing quad stands", 120, 182, 0x000000),
            ("the near yellow quad over the far magenta one", 120, 120, 0xFFFF00),
            ("the far magenta quad around it", 150, 120, 0xFF00FF),
            ("background in the corner", 5, 5, 0x000000),
        })
        {
            // Rows follow one another without gaps: in a picture 240 wide, pixel (182, 120) is
            // number 120 x 240 + 182 = 28982, multiplied by the bytes per pixel.
            var at = ((y * width) + x) * channels;
            var seen = (pixels[at] << 16) | (pixels[at + 1] << 8) | pixels[at + 2];
            if (!Near(seen, expected))
            {
                // Mismatches are collected rather than asserted one by one, because the pattern of
                // wrong quads tells a mirrored picture from a culling or depth error.
                failures.Add($"{what}: pixel ({x}, {y}) is #{seen:X6}, expected #{expected:X6}");
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    // Unlit colours come through exactly but for rounding; each channel within a few steps.
    private static bool Near(int seen, int expected)
    {
        // Shifts of 0, 8 and 16 pick blue, green and red in turn. A channel may differ by up to 8:
        // 0xF7 still passes for 0xFF, 0xF6 does not.
        for (var shift = 0; shift <= 16; shift += 8)
        {
            if (Math.Abs(((seen >> shift) & 0xFF) - ((expected >> shift) & 0xFF)) > 8)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Counts distinct colours but stops at the number asked for, so the result is capped at that
    /// number and is no full count. Alpha is ignored, and the bound i + 2 keeps the reads inside
    /// the array.
    /// </summary>
    private static int CountColours(byte[] pixels, int channels, int enough)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i + 2 < pixels.Length && seen.Count < enough; i += channels)
        {
            seen.Add((pixels[i] << 16) | (pixels[i + 1] << 8) | pixels[i + 2]);
        }

        return seen.Count;
    }

    /// <summary>
    /// The scene program is looked up beside the test assembly, so it has to be built into the same
    /// output folder.
    /// </summary>
    private static GameProcess SceneChild() => new()
    {
        UnderXvfb = true,
        Program = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "TilePlunge.Desktop.SceneChild.exe" : "TilePlunge.Desktop.SceneChild"),
    };
}
