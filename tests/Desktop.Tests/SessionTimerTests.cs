using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace TilePlunge.Desktop.Tests;

/// <summary>What the running game hands to the session timer: read by a stand-in systemd-run first on PATH.</summary>
public sealed class SessionTimerTests(ITestOutputHelper output) : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("tileplunge-timer-").FullName;

    public void Dispose() => Directory.Delete(root, true);

    [WindowFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task A_reminder_scheduled_in_the_game_is_handed_over_with_the_games_own_program_and_profile()
    {
        var tools = Directory.CreateDirectory(Path.Combine(root, "bin")).FullName;
        var calls = Path.Combine(root, "calls");
        var standIn = Path.Combine(tools, "systemd-run");
        File.WriteAllText(standIn, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done >> '{calls}'\necho >> '{calls}'\n");
        File.SetUnixFileMode(standIn, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var profile = Path.Combine(root, "profile");

        // The scripted player claims rewards 0 and 2 and allows reminders: two reminders are handed over,
        // some seconds after the start (more on a busy machine); the game is stopped once they are.
        var game = new GameProcess { UnderXvfb = true };
        game.Environment["PATH"] = tools + ":" + Environment.GetEnvironmentVariable("PATH");
        using var process = game.Start("--data-dir", profile, "--cloud-dir", Path.Combine(root, "cloud"), "--demo-state", "daily-reward-reminders", "--quit-after", "120");
        var stdout = new System.Text.StringBuilder();
        var reading = Task.Run(async () =>
        {
            while (await process.StandardOutput.ReadLineAsync() is { } line)
            {
                lock (stdout)
                {
                    stdout.AppendLine(line);
                }
            }
        });
        _ = process.StandardError.ReadToEndAsync();
        string Said()
        {
            lock (stdout)
            {
                return stdout.ToString();
            }
        }

        var until = DateTime.UtcNow.AddSeconds(90);
        while (Regex.Count(Said(), "is handed to the session timer") < 2 && !process.HasExited && DateTime.UtcNow < until)
        {
            await Task.Delay(100);
        }

        // The game alone is ended (its id is in the profile's lock), so that xvfb-run tidies its display away.
        if (!process.HasExited && ProfileLock.Holder(profile) is { } gameId)
        {
            System.Diagnostics.Process.GetProcessById(gameId).Kill();
        }

        await GameProcess.WaitForExit(process, TimeSpan.FromSeconds(30), "xvfb-run of the stopped game");
        await reading.WaitAsync(TimeSpan.FromSeconds(30));
        output.WriteLine(Said());

        var handed = File.ReadAllText(calls).Split("\n\n", StringSplitOptions.RemoveEmptyEntries).Select(c => c.Split('\n')).ToList();
        Assert.Equal(2, handed.Count);
        foreach (var call in handed)
        {
            var command = call[(Array.IndexOf(call, "--") + 1)..];
            Assert.True(Path.IsPathFullyQualified(command[0]) && File.Exists(command[0]), command[0]);
            Assert.Equal(Path.Combine(AppContext.BaseDirectory, "TilePlunge.dll"), command[1]);
            Assert.Equal(["--deliver-reminder", command[3], "--data-dir", profile, "--cloud-dir", Path.Combine(root, "cloud")], command[2..]);
            Assert.Contains($"The reminder {command[3]} is handed to the session timer", Said());
        }
    }
}
