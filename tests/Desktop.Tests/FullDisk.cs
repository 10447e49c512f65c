using System.Diagnostics;

namespace TilePlunge.Desktop.Tests;

/// <summary>
/// A small tmpfs filled to the last byte, as a disk that has run full, or left empty as a folder that
/// cannot be moved (a mount point). Mounting needs root and a kernel that lets this process mount; where it
/// cannot, <see cref="NoMountReason"/> says why.
/// </summary>
internal sealed class FullDisk : IDisposable
{
    private readonly bool ownsRoot;

    private FullDisk(string root, bool ownsRoot)
    {
        Root = root;
        this.ownsRoot = ownsRoot;
    }

    /// <summary>Why no tmpfs can be mounted here, or null when one can.</summary>
    public static readonly string? NoMountReason = Probe();

    /// <summary>The folder the disk is mounted on.</summary>
    public string Root { get; }

    /// <summary>The file that takes the disk's last free byte.</summary>
    public string Filler => Path.Combine(Root, "filler");

    /// <summary>Mounts a 256 KB tmpfs and fills it, leaving <paramref name="folders"/> made inside it.</summary>
    public static FullDisk Create(params string[] folders)
    {
        var disk = Mount(Directory.CreateTempSubdirectory("tileplunge-full-").FullName, ownsRoot: true);
        foreach (var folder in folders)
        {
            Directory.CreateDirectory(Path.Combine(disk.Root, folder));
        }

        disk.Fill();
        return disk;
    }

    /// <summary>Mounts an empty tmpfs on the existing folder <paramref name="at"/>, which then cannot be moved or removed until unmounted.</summary>
    public static FullDisk MountOn(string at) => Mount(at, ownsRoot: false);

    /// <summary>Frees the space again, as a player who deleted something would.</summary>
    public void Free() => File.Delete(Filler);

    public void Dispose()
    {
        Run("umount", "-l", Root);
        if (ownsRoot)
        {
            Directory.Delete(Root, true);
        }
    }

    private static FullDisk Mount(string at, bool ownsRoot)
    {
        if (Run("mount", "-t", "tmpfs", "-o", "size=256k", "tmpfs", at) != 0)
        {
            throw new InvalidOperationException("mount failed although the probe succeeded");
        }

        return new FullDisk(at, ownsRoot);
    }

    private void Fill()
    {
        using var filler = new FileStream(Filler, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[4096];
        try
        {
            while (true)
            {
                filler.Write(block);
            }
        }
        catch (IOException)
        {
            // Full; the last bytes go one at a time.
        }

        try
        {
            while (true)
            {
                filler.Write(block.AsSpan(0, 1));
            }
        }
        catch (IOException)
        {
            // Not a byte left.
        }
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            return "mounting a tmpfs needs root on Linux";
        }

        var at = Directory.CreateTempSubdirectory("tileplunge-probe-").FullName;
        try
        {
            if (Run("mount", "-t", "tmpfs", "-o", "size=64k", "tmpfs", at) != 0)
            {
                return "this machine does not let the tests mount a tmpfs";
            }

            Run("umount", at);
            return null;
        }
        finally
        {
            Directory.Delete(at, true);
        }
    }

    private static int Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        try
        {
            using var p = Process.Start(info)!;
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return -1;
        }
    }
}
