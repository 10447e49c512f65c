/*
 * Runs the game as a child process and judges it by exit code, stdout, stderr and the files it
 * leaves. Game() points the data and state folders into a temporary root, so runs within one test
 * share profiles while the player's own stay out of reach. Starts expected to end early get a
 * display that nobody serves; those that need a window run under xvfb-run.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace TilePlunge.Desktop.Tests;

/// <summary>What the real executable does with folders and profiles it cannot use, before any window opens.</summary>
public sealed class StartupTests(ITestOutputHelper output) : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tileplunge-startup-").FullName;

    public void Dispose() => Directory.Delete(root, true);

    /// <summary>
    /// Columns are the setup, the exit status and the expected message. Bad command-line folders
    /// end with 2, bad folders from the environment with 1. The names in braces are filled in by
    /// the test, in setup and message alike, since the real paths differ on each run.
    /// </summary>
    public static TheoryData<string, int, string> UnusableFolders => new()
    {
        { "--data-dir {file}/profile", 2, "--data-dir {file}/profile cannot be used: {file} is a file, not a folder." },
        { "--data-dir {file}", 2, "--data-dir {file} cannot be used: it is a file, not a folder." },
        { "--data-dir {root}/p --cloud-dir {root}/{long}", 2, "cannot be used: the path is too long." },
        { "XDG_DATA_HOME={file}", 1, "The profile folder {file}/TilePlunge/profiles/default cannot be used: {file} is a file, not a folder." },
        { "XDG_DATA_HOME={unwritable}", 1, "The profile folder {unwritable}/TilePlunge/profiles/default cannot be used: permission denied." },
    };

    [LinuxTheory]
    [MemberData(nameof(UnusableFolders))]
    public async Task AnUnusableFolderEndsWithOneClearLineBeforeTheWindow(string setup, int status, string message)
    {
        var file = Path.Combine(root, "a-file");
        File.WriteAllText(file, "");
        // Unwritable() is evaluated on each call, even if the text has no such placeholder, so it
        // has to bear being repeated.
        string Fill(string s) => s.Replace("{file}", file).Replace("{root}", root).Replace("{long}", new string('d', 10_000)).Replace("{unwritable}", Unwritable());

        var game = Game();
        var args = new List<string>();
        foreach (var part in Fill(setup).Split(' '))
        {
            // A part with exactly one equals sign is an environment variable, anything else an
            // argument: XDG_DATA_HOME=/tmp/f sets a variable, while --data-dir and its path become
            // two arguments.
            if (part.Split('=') is [var name, var value])
            {
                game.Environment[name] = value;
            }
            else
            {
                args.Add(part);
            }
        }

        var (exit, stdout, stderr) = await game.Run([.. args]);
        output.WriteLine(stdout + stderr);
        Assert.Equal(status, exit);
        // The prefix is exactly 12 characters long, counting the colon and the space.
        Assert.Equal("TilePlunge: ", stderr[..12]);
        Assert.Contains(Fill(message), stderr);

        // One line, no stack trace, and the window was never tried (the fake display would have failed it).
        Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("", stdout);
    }

    // raylib 5.5 crashes inside InitWindow (SIGSEGV) when its X11 connection fails: each case must end before.
    [LinuxTheory]
    [InlineData(":4242", null, "No display answers at DISPLAY=:4242. Start that X server")]
    [InlineData(null, "wayland-0", "No X display found: WAYLAND_DISPLAY is set but DISPLAY is not")]
    [InlineData(null, null, "No display found (neither DISPLAY nor WAYLAND_DISPLAY is set).")]
    public async Task WithoutADisplayThatAnswersTheGameSaysSoInOneLine(string? display, string? wayland, string message)
    {
        var game = Game();
        // Replaces the unserved display that Game() has set; null stands for a variable that is
        // not set, as the expected messages show.
        game.Environment["DISPLAY"] = display;
        game.Environment["WAYLAND_DISPLAY"] = wayland;
        var (exit, stdout, stderr) = await game.Run("--quit-after", "5");
        output.WriteLine(stdout + stderr);
        Assert.Equal(1, exit);
        Assert.StartsWith("TilePlunge: " + message, stderr);
        Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("", stdout);
    }

    [Fact]
    public async Task VersionPrintsTheGamesVersionAndOpensNoWindow()
    {
        var game = Game();
        // With neither display variable set, a start that went on to the window would end with an
        // error instead of status 0.
        game.Environment["DISPLAY"] = null;
        game.Environment["WAYLAND_DISPLAY"] = null;
        var (exit, stdout, stderr) = await game.Run("--version");
        output.WriteLine(stdout + stderr);
        Assert.Equal(0, exit);
        Assert.Equal("", stderr);
        var version = typeof(CommandLineParser).Assembly.GetName().Version!;
        Assert.Matches($@"^TilePlunge {version.Major}\.{version.Minor}\.{version.Build}( \(commit [0-9a-f]{{7,}}\))?\r?\n$", stdout);
    }

    [WindowFact]
    public async Task ASecondStartOnAProfileInUseSaysSoAndACrashedHolderLeavesItFree()
    {
        var data = Path.Combine(root, "data");
        var lockFile = Path.Combine(data, "TilePlunge", "profiles", "phone", ProfileLock.FileName);
        var first = Game(underXvfb: true);
        using var holder = first.Start("--profile", "phone", "--quit-after", "60");
        // The id comes from the lock, not from the started process, which is xvfb-run here. It is
        // needed both for the expected message and for killing the game itself.
        var holderId = await HolderOf(lockFile, holder);

        // Runs without a virtual display: getting the profile message rather than a display error
        // proves that the lock is checked first.
        var (exit, _, stderr) = await Game().Run("--profile", "phone");
        output.WriteLine(stderr);
        Assert.Equal(1, exit);
        Assert.Equal($"TilePlunge: Profile 'phone' is in use by another running Tile Plunge (process {holderId}). Close that one first, or start with another --profile.\n", stderr);

        // Another profile is another device: it starts beside the first.
        var (tabletExit, _, tabletErr) = await Game(underXvfb: true).Run("--profile", "tablet", "--quit-after", "1");
        Assert.True(tabletExit == 0, tabletErr);

        // A holder that dies without a word (SIGKILL) leaves nothing held.
        Process.GetProcessById(holderId).Kill();
        // Waits for the whole first run to be over, so that the next start meets only what the
        // killed game left behind.
        await GameProcess.WaitForExit(holder, TimeSpan.FromSeconds(30), "xvfb-run of the killed game");
        var (again, _, againErr) = await Game(underXvfb: true).Run("--profile", "phone", "--quit-after", "1");
        Assert.True(again == 0, againErr);
    }

    [WindowFact]
    public async Task TheAttractModeNeverTouchesThePlayersProfileOrCloud()
    {
        var temp = Directory.CreateDirectory(Path.Combine(root, "tmp")).FullName;
        var game = Game(underXvfb: true);
        // Moves the temporary profile to a folder the test can inspect. It must be empty at the
        // end, which shows that the game removed its profile on exit.
        game.Environment["TMPDIR"] = temp;
        var (exit, stdout, stderr) = await game.Run("--autoplay", "--seed", "7", "--quit-after", "6");
        output.WriteLine(stdout + stderr);

        Assert.Equal(0, exit);
        Assert.Contains("Attract mode on a temporary profile", stdout);
        Assert.False(Directory.Exists(Path.Combine(root, "data", "TilePlunge")), "the bot wrote into the player's data folder");
        Assert.Empty(Directory.GetFileSystemEntries(temp));
    }

    private GameProcess Game(bool underXvfb = false)
    {
        var game = new GameProcess { UnderXvfb = underXvfb };
        game.Environment["XDG_DATA_HOME"] = Path.Combine(root, "data");
        game.Environment["XDG_STATE_HOME"] = Path.Combine(root, "state");
        if (!underXvfb)
        {
            // A display nobody serves: a start that got as far as the window would fail loudly on it.
            game.Environment["DISPLAY"] = ":4242";
        }

        return game;
    }

    // The game's id once its lock file names it; the game writes it right after taking the lock.
    private static async Task<int> HolderOf(string lockFile, Process game)
    {
        // Up to 300 tries 100 ms apart, so about 30 seconds plus the time of the checks.
        for (var i = 0; i < 300; i++)
        {
            if (ProfileLock.Holder(Path.GetDirectoryName(lockFile)!) is { } id)
            {
                return id;
            }

            await Task.Delay(100);
        }

        // stderr is read only from a process that has exited; on a running one ReadToEnd would
        // block until the stream closes and the timeout would never be reported.
        throw new TimeoutException($"the first game never took its profile{(game.HasExited ? ": " + game.StandardError.ReadToEnd() : "")}");
    }

    // A folder the game may not create anything in: read-only for a normal user; root needs a kernel folder.
    private string Unwritable()
    {
        // Permission bits do not stop root from writing, so a read-only folder would prove nothing
        // there.
        if (Environment.UserName == "root" || !OperatingSystem.IsLinux())
        {
            return "/sys/kernel";
        }

        var folder = Path.Combine(root, "read-only");
        Directory.CreateDirectory(folder);
        // Read and execute let the folder be listed and entered, but nothing can be created in it.
        // Dispose can still remove it, because deleting an empty folder needs write permission on
        // its parent only.
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return folder;
    }
}
