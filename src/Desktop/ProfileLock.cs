using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using TilePlunge.Platform.Storage;

namespace TilePlunge.Desktop;

/// <summary>
/// Keeps a profile to one running game: an exclusive lock on a file in the profile folder, held until the
/// game ends. On Unix .NET takes it as an advisory flock(LOCK_EX), on Windows as a share mode; either way
/// the operating system drops it when the holder dies, so a crash never leaves a profile held. A folder or
/// a link at the lock file's name is moved aside first: a lock taken on anything else would not keep a
/// second game out, and one taken through a link would create or empty a file somewhere else.
/// </summary>
public sealed partial class ProfileLock : IDisposable
{
    public const string FileName = "instance.lock";

    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int ReadOnly = 0;

    private readonly SafeFileHandle? handle;

    private ProfileLock(SafeFileHandle? handle, string? setAsideTo = null)
    {
        this.handle = handle;
        SetAsideTo = setAsideTo;
    }

    /// <summary>
    /// Takes the lock of <paramref name="profileFolder"/>; null when another running game holds it. Where no
    /// lock file can be made (a read-only folder) the hold is empty: nothing can be saved there to overwrite.
    /// Throws <see cref="StartupException"/> when something that is not a lock file is in its place and cannot be moved.
    /// </summary>
    public static ProfileLock? TryAcquire(string profileFolder)
    {
        var path = Path.Combine(profileFolder, FileName);
        var setAsideTo = ClearTheWay(path);
        SafeFileHandle file;
        try
        {
            file = File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e.HResult is SharingViolation or LinuxWouldBlock or MacWouldBlock)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new ProfileLock(null, setAsideTo);
        }

        WriteHolder(file);
        return new ProfileLock(file, setAsideTo);
    }

    /// <summary>Where a folder or link found at the lock file's name was moved; null when there was none.</summary>
    public string? SetAsideTo { get; }

    /// <summary>The process id the holder of <paramref name="profileFolder"/>'s lock wrote, or null.</summary>
    public static int? Holder(string profileFolder)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        // Read through libc: a .NET open would ask for a shared lock, which the holder's lock refuses.
        var descriptor = Open(Path.Combine(profileFolder, FileName), ReadOnly);
        if (descriptor < 0)
        {
            return null;
        }

        using var file = new SafeFileHandle(descriptor, ownsHandle: true);
        Span<byte> text = stackalloc byte[16];
        var length = RandomAccess.Read(file, text, 0);
        return int.TryParse(text[..length].Trim("\n"u8), out var id) ? id : null;
    }

    /// <summary>False for the empty hold of a folder where no lock could be had.</summary>
    public bool IsHeld => handle != null;

    public void Dispose() => handle?.Dispose();

    private static string? ClearTheWay(string path)
    {
        var isLink = new FileInfo(path).LinkTarget is not null;
        if (!isLink && !Directory.Exists(path))
        {
            return null;
        }

        var what = isLink ? "a link" : "a folder";
        return PathSetAside.Move(path)
            ?? throw new StartupException($"{FolderCheck.Shown(path)} is {what}, not the profile's lock file, and cannot be moved aside; move it away to play on this profile.");
    }

    // The holder's process id, for the message a second start gives; the lock itself is what counts.
    private static void WriteHolder(SafeFileHandle file)
    {
        var id = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
        try
        {
            RandomAccess.SetLength(file, 0);
            RandomAccess.Write(file, id, 0);
        }
        catch (IOException)
        {
            // A full disk leaves the message without the id; the profile is held all the same.
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);
}
