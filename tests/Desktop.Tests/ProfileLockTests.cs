/*
 * Puts a folder or a symbolic link where the profile's lock file belongs and checks how the lock
 * is taken all the same. The theory calls ProfileLock directly and expects the occupant to be set
 * aside and the lock held. The other test makes the folder a mount point, which cannot be renamed,
 * and runs the real game to see it refuse. The profile folder is fresh for every case and is
 * deleted afterwards.
 */
using Xunit.Abstractions;

namespace TilePlunge.Desktop.Tests;

/// <summary>Something other than a lock file at the profile's lock: it is never taken as a lock, nor written through.</summary>
public sealed class ProfileLockTests(ITestOutputHelper output) : IDisposable
{
    private readonly string profile = Directory.CreateTempSubdirectory("tileplunge-lock-").FullName;

    private string LockPath => Path.Combine(profile, ProfileLock.FileName);

    // Where a planted link points; its folder exists, so a write through the link would succeed.
    private string Elsewhere => Path.Combine(profile, "elsewhere", "target");

    public void Dispose() => Directory.Delete(profile, true);

    [Theory]
    [InlineData("a folder")]
    [InlineData("a dangling link")]
    [InlineData("a link to someone else's file")]
    public void What_is_in_the_lock_files_place_is_moved_aside_and_the_profile_is_held(string occupant)
    {
        // Only the folder is made here. The target file stays absent unless the last case writes
        // it, which is what leaves the second link dangling.
        Directory.CreateDirectory(Path.GetDirectoryName(Elsewhere)!);
        switch (occupant)
        {
            case "a folder":
                Directory.CreateDirectory(LockPath);
                File.WriteAllText(Path.Combine(LockPath, "inside"), "left alone");
                break;
            case "a dangling link":
                File.CreateSymbolicLink(LockPath, Elsewhere);
                break;
            default:
                File.WriteAllText(Elsewhere, "someone else's");
                File.CreateSymbolicLink(LockPath, Elsewhere);
                break;
        }

        using (var hold = ProfileLock.TryAcquire(profile))
        {
            Assert.NotNull(hold);
            Assert.True(hold.IsHeld);
            Assert.StartsWith(LockPath + ".damaged-", hold.SetAsideTo);
            // While the first hold is open a second attempt gets null, even from the same process,
            // and Holder names this process.
            Assert.Null(ProfileLock.TryAcquire(profile));
            Assert.Equal(Environment.ProcessId, ProfileLock.Holder(profile));
        }

        // In the first two cases nothing may exist at the target: a file created through the link
        // would read as text, not null. In the third, the other file's text must be unchanged.
        Assert.Equal(occupant == "a link to someone else's file" ? "someone else's" : null, File.Exists(Elsewhere) ? File.ReadAllText(Elsewhere) : null);
        Assert.False(new FileInfo(LockPath).LinkTarget is not null || Directory.Exists(LockPath));
    }

    [MountFact]
    public async Task A_folder_at_the_lock_that_cannot_be_moved_refuses_the_start_in_one_line()
    {
        Directory.CreateDirectory(LockPath);
        // Unmounted when the test method ends, before Dispose deletes the profile around it.
        using var mountPoint = FullDisk.MountOn(LockPath);
        var game = new GameProcess();
        game.Environment["XDG_STATE_HOME"] = Path.Combine(profile, "state");
        game.Environment["DISPLAY"] = ":4242";
        var (exit, stdout, stderr) = await game.Run("--data-dir", profile, "--cloud-dir", Path.Combine(profile, "cloud"));

        output.WriteLine(stdout + stderr);
        Assert.Equal(1, exit);
        // The whole of stderr is compared, line end included, so any further message, such as one
        // about the display, fails the test.
        Assert.Equal($"TilePlunge: {LockPath} is a folder, not the profile's lock file, and cannot be moved aside; move it away to play on this profile.\n", stderr);
        Assert.Equal("", stdout);
    }
}
