/*
 * Starts the built game as a child process while its console or its disk refuses writes, and
 * judges it by exit code, printed text and the files it leaves. Two tests go through a shell that
 * points both output streams at /dev/full. The third puts the profile on a filled tmpfs, waits
 * until the game reports the save it could not write, then frees the space and expects save and
 * log to catch up. xUnit makes a new instance per test, so dir is fresh each time and Dispose
 * removes it.
 */
using Xunit.Abstractions;

namespace TilePlunge.Desktop.Tests;

/// <summary>The real executable on a disk that is full: it plays on, and what it kept in memory reaches the disk once there is room.</summary>
public sealed class FullDiskTests(ITestOutputHelper output) : IDisposable
{
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("tileplunge-fulldisk-");

    public void Dispose() => dir.Delete(true);

    [WindowFact]
    public async Task A_console_that_cannot_be_written_drops_the_lines_and_the_game_plays_on_silent()
    {
        var profile = Path.Combine(dir.FullName, "profile");
        var game = Game(program: "/bin/sh");
        // With -c, sh takes the first argument after the script as $0, here the game, and the rest
        // as $@. The exec replaces the shell, so the exit code is the game's own. Both pipes stay
        // empty, which is why the log in the profile is read instead.
        var (exit, _, _) = await game.Run(
            "-c", "exec \"$0\" \"$@\" >/dev/full 2>/dev/full", GameProcess.Executable,
            "--data-dir", profile, "--cloud-dir", Path.Combine(dir.FullName, "cloud"), "--autoplay", "--quit-after", "4");

        var log = File.ReadAllText(Path.Combine(profile, LogFile.FileName));
        output.WriteLine(log);
        Assert.Equal(0, exit);
        Assert.Contains("No audio device", log);
    }

    [LinuxFact]
    public async Task A_reminder_delivery_whose_console_cannot_be_written_still_ends_as_it_should()
    {
        // Its every line goes to the console only; the profile is gone, so it has one to say.
        var delivery = new GameProcess { Program = "/bin/sh" };
        // A null value leaves the variable out of the child's environment, so no session bus
        // address is inherited from the test run.
        delivery.Environment["DBUS_SESSION_BUS_ADDRESS"] = null;
        var (exit, _, _) = await delivery.Run(
            "-c", "exec \"$0\" \"$@\" >/dev/full 2>/dev/full", GameProcess.Executable,
            "--deliver-reminder", "reminder-0123456789abcdef0123456789abcdef", "--data-dir", Path.Combine(dir.FullName, "gone"));

        Assert.Equal(0, exit);
    }

    [FullDiskFact]
    public void On_a_full_disk_the_game_plays_on_and_writes_its_saves_and_log_once_there_is_room()
    {
        // The profile folder is made before the disk is filled. The cloud and state folders lie
        // under dir, off this disk, so lack of room touches only the profile.
        using var disk = FullDisk.Create("profile");
        var profile = Path.Combine(disk.Root, "profile");
        var printed = new System.Text.StringBuilder();
        using var running = Game(GameProcess.Executable).Start(
            "--data-dir", profile, "--cloud-dir", Path.Combine(dir.FullName, "cloud"), "--autoplay", "--quit-after", "15");
        // The handlers run on other threads while the test polls the text, so both sides take the
        // lock on printed.
        running.OutputDataReceived += (_, e) => { lock (printed) printed.AppendLine(e.Data); };
        running.ErrorDataReceived += (_, e) => { lock (printed) printed.AppendLine(e.Data); };
        // Both streams are drained from the start; a pipe left to fill up would block the game in
        // its own write.
        running.BeginOutputReadLine();
        running.BeginErrorReadLine();
        string Printed()
        {
            lock (printed) return printed.ToString();
        }

        // Room comes back only once the game has met the full disk and played on.
        for (var waited = 0; !Printed().Contains("SaveData.es3 cannot be written") && waited < 300; waited++)
        {
            // At most 300 waits of 100 ms, about 30 s; after that the checks below decide.
            Thread.Sleep(100);
        }

        Assert.False(running.HasExited, "the game ended on the full disk: " + Printed());
        Assert.False(File.Exists(Path.Combine(profile, "SaveData.es3")), "the disk was not full");
        disk.Free();
        if (!running.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            running.Kill(entireProcessTree: true);
            Assert.Fail("the game on the once full disk did not quit");
        }

        // The wait with a timeout can return before the last output events have arrived. This one
        // without a timeout also waits for both streams to end, so the final lines are in the
        // text.
        running.WaitForExit();
        var all = Printed();
        output.WriteLine(all);
        Assert.Equal(0, running.ExitCode);
        Assert.Contains("No audio device", all);
        Assert.Contains("SaveData.es3 is written again", all);
        Assert.Contains("\"Pattern00\"", File.ReadAllText(Path.Combine(profile, "SaveData.es3")));
        var log = File.ReadAllText(Path.Combine(profile, LogFile.FileName));
        Assert.Contains("earlier log line(s) could not be written", log);
        Assert.Contains("SaveData.es3 is written again", log);
    }

    // No sound device, so the "No audio device" line is among the first written to the full disk.
    private GameProcess Game(string program)
    {
        var config = Path.Combine(dir.FullName, "alsa.conf");
        File.WriteAllText(config, "");
        var game = new GameProcess { UnderXvfb = true, Program = program };
        game.Environment["XDG_STATE_HOME"] = Path.Combine(dir.FullName, "state");
        game.Environment["ALSA_CONFIG_PATH"] = config;
        // Names a socket under dir that nothing here creates, so a sound server running on the
        // machine is not reached.
        game.Environment["PULSE_SERVER"] = "unix:" + Path.Combine(dir.FullName, "no-sound-server");
        return game;
    }
}
