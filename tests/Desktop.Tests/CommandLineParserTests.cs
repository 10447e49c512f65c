/*
 * Checks how the desktop game turns its arguments into options, folders and a window size. Most
 * tests call CommandLineParser.Parse and look at the options or at the message of the exception.
 * The folder tests pass those options on to DataFolders.Resolve, together with two delegates that
 * stand for the environment and the home folder of the account, so the results do not depend on
 * the machine's own settings. The last test covers the default window size for a given monitor
 * height.
 */
using TilePlunge.UI.Demo;

namespace TilePlunge.Desktop.Tests;

public class CommandLineParserTests
{
    /// <summary>
    /// Each row is a command line and a part of the message it must give. The line is split at
    /// spaces, so an argument here cannot contain one. Several rows sit just past a limit: a name
    /// of 41 characters, or a side of 16385 pixels. 99999999999 does not fit in an int and must
    /// still end in the same refusal, not in an overflow error. In "--data-dir --fullscreen" the
    /// second option must not be swallowed as the first one's value.
    /// </summary>
    public static TheoryData<string, string> BadCommandLines => new()
    {
        { "--frobnicate", "Unknown argument '--frobnicate'" },
        { "--profile", "--profile needs a value" },
        { "--profile ../escape", "not allowed" },
        { "--profile a/b", "not allowed" },
        { "--profile " + new string('p', 41), "not allowed" },
        { "--window 540", "--window needs WIDTHxHEIGHT" },
        { "--window 540x", "--window needs WIDTHxHEIGHT" },
        { "--window -540x960", "--window needs WIDTHxHEIGHT" },
        { "--window 10x10", "--window needs WIDTHxHEIGHT" },
        { "--window 16385x960", "--window needs WIDTHxHEIGHT in pixels (100 to 16384)" },
        { "--window 540x16385", "--window needs WIDTHxHEIGHT in pixels (100 to 16384)" },
        { "--window 99999999999x960", "--window needs WIDTHxHEIGHT" },
        { "--seed seven", "--seed needs a whole number" },
        { "--quit-after soon", "--quit-after needs a number of seconds" },
        { "--quit-after -1", "--quit-after needs a number of seconds" },
        { "--screenshot-at shot.png", "--screenshot-at needs SECONDS:PATH" },
        { "--screenshot-at 3:", "--screenshot-at needs SECONDS:PATH" },
        { "--screenshot-at x:shot.png", "needs a number of seconds" },
        { "--data-dir --fullscreen", "--data-dir needs a value" },
        { "--demo-state win", "--demo-state needs one of the states --help lists, not 'win'" },
        { "--demo-state", "--demo-state needs a value" },
        { "--deliver-reminder reminder-../x", "--deliver-reminder needs a reminder id" },
        { "--deliver-reminder Reminder-1", "--deliver-reminder needs a reminder id" },
    };

    [Theory]
    [MemberData(nameof(BadCommandLines))]
    public void BadArgumentsAreRefusedWithAReason(string commandLine, string reason)
    {
        var e = Assert.Throws<CommandLineException>(() => CommandLineParser.Parse(commandLine.Split(' ')));
        // Compares a part of the message, so its wording may grow around the reason without
        // breaking the rows.
        Assert.Contains(reason, e.Message);
    }

    /// <summary>
    /// Together with the refused 16385 rows this pins the upper limit as inclusive: 16384 is taken,
    /// one more is not.
    /// </summary>
    [Theory]
    [InlineData("100x100", 100, 100)]
    [InlineData("16384x16384", 16384, 16384)]
    public void TheWindowSizeTakesBothEndsOfItsRange(string size, int width, int height)
    {
        var o = CommandLineParser.Parse(["--window", size]);
        Assert.Equal((width, height), (o.WindowWidth, o.WindowHeight));
    }

    [Fact]
    public void NoArgumentsGiveThePortraitDefaults()
    {
        var o = CommandLineParser.Parse([]);
        Assert.Equal("default", o.ProfileName);
        // The ?? falls through to the height when the width is null, so this passes just when both
        // are null.
        Assert.Null(o.WindowWidth ?? o.WindowHeight);
        Assert.Null(o.DataDirectory);
        Assert.Null(o.Seed);
        Assert.Null(o.QuitAfterSeconds);
        Assert.False(o.Fullscreen || o.Autoplay || o.ShowHelp || o.ShowVersion);
        Assert.Empty(o.Screenshots);
        Assert.Equal(ZBUIDemoState.None, o.DemoState);
    }

    [Theory]
    [InlineData("pause", ZBUIDemoState.Pause)]
    [InlineData("result-best", ZBUIDemoState.ResultBest)]
    [InlineData("result", ZBUIDemoState.Result)]
    [InlineData("continue", ZBUIDemoState.Continue)]
    [InlineData("settings", ZBUIDemoState.Settings)]
    [InlineData("language", ZBUIDemoState.Language)]
    [InlineData("shop", ZBUIDemoState.Shop)]
    [InlineData("row-left", ZBUIDemoState.RowLeft)]
    [InlineData("row-right", ZBUIDemoState.RowRight)]
    public void ADemoStateIsReadAndBringsTheBot(string name, ZBUIDemoState state)
    {
        // No --autoplay is given, so the flag checked below can come from the demo state alone.
        // The names must match in full, as "result" is also the start of "result-best".
        var o = CommandLineParser.Parse(["--demo-state", name]);
        Assert.Equal(state, o.DemoState);
        Assert.True(o.Autoplay);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // The values cover the less obvious forms: a capital X in the window size, a seed that
        // starts with a dash and is still read as a value, and a relative cloud folder that comes
        // back as a full path. Help and version stand last and must not discard the options before
        // them.
        var o = CommandLineParser.Parse([
            "--profile", "Second_device-2", "--data-dir", "/tmp/p", "--cloud-dir", "rel/cloud", "--window", "720X1280",
            "--fullscreen", "--seed", "-7", "--screenshot-at", "5.5:/tmp/late.png", "--screenshot-at", "1:early.png",
            "--quit-after", "6", "--autoplay", "--help", "--version",
        ]);

        Assert.Equal("Second_device-2", o.ProfileName);
        Assert.Equal("/tmp/p", o.DataDirectory);
        Assert.Equal(Path.GetFullPath("rel/cloud"), o.CloudDirectory);
        Assert.Equal((720, 1280), (o.WindowWidth, o.WindowHeight));
        Assert.Equal(-7, o.Seed);
        Assert.Equal(6.0, o.QuitAfterSeconds);
        Assert.True(o.Fullscreen && o.Autoplay && o.ShowHelp && o.ShowVersion);

        // Pictures are taken in time order, whatever order they were asked in, at full paths.
        Assert.Equal([1.0, 5.5], [o.Screenshots[0].Seconds, o.Screenshots[1].Seconds]);
        Assert.Equal(Path.GetFullPath("early.png"), o.Screenshots[0].Path);
    }

    [LinuxFact]
    public void DataFoldersFollowXdgAndTheOverridesWithOneLogPerProfile()
    {
        // The state folder is relative and so must be passed over, which leaves .local/state under
        // HOME, as the log folder below shows.
        var env = new Dictionary<string, string?> { ["HOME"] = "/home/ann", ["XDG_STATE_HOME"] = "relative/ignored" };
        // The lookup reads the dictionary at each call, so a variable set later in the test counts
        // for the next Resolve. HOME is absolute here, so the account's home, "/ignored", must not
        // show up in a path.
        DataFolders Resolve(params string[] args) => DataFolders.Resolve(CommandLineParser.Parse(args), k => env.GetValueOrDefault(k), static () => "/ignored");
        var plain = Resolve("--profile", "bob");
        Assert.Equal("/home/ann/.local/share/TilePlunge/profiles/bob", plain.ProfileDirectory);
        Assert.Equal("/home/ann/.local/share/TilePlunge/cloud", plain.CloudDirectory);
        Assert.Equal("/home/ann/.local/state/TilePlunge/profiles/bob", plain.LogDirectory);

        env["XDG_DATA_HOME"] = "/data";
        // Both sources are present at once: the profile follows XDG_DATA_HOME, while the option
        // wins for the cloud folder.
        var xdg = Resolve("--cloud-dir", "/shared");
        Assert.Equal("/data/TilePlunge/profiles/default", xdg.ProfileDirectory);
        Assert.Equal("/shared", xdg.CloudDirectory);

        // A profile in a folder of its own keeps its log there: two such profiles never share one.
        Assert.Equal("/elsewhere", Resolve("--data-dir", "/elsewhere").LogDirectory);
    }

    /// <summary>
    /// The rows cover a missing HOME, a relative HOME, and a missing HOME with a relative home from
    /// the account. Each must be refused, as a relative path would depend on where the game was
    /// started.
    /// </summary>
    [LinuxTheory]
    [InlineData(null, "")]
    [InlineData("relative/home", "")]
    [InlineData(null, "relative/passwd-home")]
    public void WithoutAnAbsoluteHomeTheFoldersAreRefusedNotPutInTheWorkingFolder(string? home, string passwdHome)
    {
        var env = new Dictionary<string, string?> { ["HOME"] = home };
        // The arguments themselves are valid, so the failure is a StartupException from Resolve
        // and not a CommandLineException from Parse.
        var e = Assert.Throws<StartupException>(() => DataFolders.Resolve(CommandLineParser.Parse([]), k => env.GetValueOrDefault(k), () => passwdHome));
        Assert.StartsWith("No home folder", e.Message);

        // Folders given in full need no home; the log then sits with the profile.
        var given = DataFolders.Resolve(CommandLineParser.Parse(["--data-dir", "/p", "--cloud-dir", "/c"]), k => env.GetValueOrDefault(k), () => passwdHome);
        // Profile, cloud and log folder in that order; the log repeats the profile's path.
        Assert.Equal(new DataFolders("/p", "/c", "/p"), given);
    }

    /// <summary>
    /// A height of 0 gives the full 540x960, as does a monitor with ample room. On smaller ones the
    /// expected height is about 88% of the monitor's and the width nine sixteenths of that: 1080
    /// gives 950 and 534, 600 gives 528 and 297. For 768 the height is 675, and 379.7 becomes a
    /// width of 380.
    /// </summary>
    [Theory]
    [InlineData(0, 540, 960)]
    [InlineData(2160, 540, 960)]
    [InlineData(1080, 534, 950)]
    [InlineData(768, 380, 675)]
    [InlineData(600, 297, 528)]
    public void TheDefaultWindowKeepsNineBySixteenAndLeavesRoomOnTheMonitor(int monitorHeight, int width, int height)
    {
        Assert.Equal((width, height), Engine.Raylib.WindowFit.DefaultSize(monitorHeight));
    }
}
