using System.Diagnostics;
using Xunit.Abstractions;

namespace TilePlunge.Desktop.Tests;

/// <summary>Starts the real executable in a virtual X server and checks the picture it saved.</summary>
public class WindowSmokeTests(ITestOutputHelper output)
{
    [Fact]
    public async Task TheWindowOpensDrawsAndQuitsOnItsOwn()
    {
        var xvfb = FindOnPath("xvfb-run");
        if (xvfb == null)
        {
            output.WriteLine("Skipped: xvfb-run is not installed, so no virtual display can be started.");
            return;
        }

        var exe = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "TilePlunge.exe" : "TilePlunge");
        var dir = Directory.CreateTempSubdirectory("tileplunge-window-");
        try
        {
            var shot = Path.Combine(dir.FullName, "shot.png");
            var info = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (var a in new[]
            {
                "-a", "-s", "-screen 0 1280x1024x24", exe, "--data-dir", Path.Combine(dir.FullName, "profile"),
                "--cloud-dir", Path.Combine(dir.FullName, "cloud"), "--screenshot-at", "3:" + shot, "--quit-after", "4",
            })
            {
                info.ArgumentList.Add(a);
            }

            info.Environment["XDG_STATE_HOME"] = Path.Combine(dir.FullName, "state");
            using var p = Process.Start(info)!;
            var stderr = p.StandardError.ReadToEndAsync();
            var stdout = p.StandardOutput.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
            await p.WaitForExitAsync(timeout.Token);
            output.WriteLine(await stdout);
            output.WriteLine(await stderr);

            Assert.Equal(0, p.ExitCode);
            Assert.True(File.Exists(shot), "no screenshot was written");
            var (width, height, channels, pixels) = PngPixels.Decode(shot);
            Assert.Equal((540, 960), (width, height));
            Assert.True(CountColours(pixels, channels, 3) >= 3, "the picture is (nearly) one flat colour");
            Assert.True(File.Exists(Path.Combine(dir.FullName, "state", "TilePlunge", LogFile.FileName)), "no log file");
        }
        finally
        {
            dir.Delete(true);
        }
    }

    private static int CountColours(byte[] pixels, int channels, int enough)
    {
        var seen = new HashSet<int>();
        for (var i = 0; i + 2 < pixels.Length && seen.Count < enough; i += channels)
        {
            seen.Add((pixels[i] << 16) | (pixels[i + 1] << 8) | pixels[i + 2]);
        }

        return seen.Count;
    }

    private static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, name);
            if (folder.Length > 0 && File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
