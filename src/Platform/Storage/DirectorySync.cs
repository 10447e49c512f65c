using System.Runtime.InteropServices;

namespace TilePlunge.Platform.Storage;

/// <summary>
/// Syncs a folder so that a rename inside it survives a power cut; .NET has no API for it, so Linux
/// goes through libc. Other systems are skipped.
/// </summary>
internal static partial class DirectorySync
{
    private const int ReadOnly = 0;

    // O_DIRECTORY differs between architectures: the generic value on ARM, the historic one on x86.
    private static readonly int DirectoryFlag =
        RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x4000 : 0x10000;

    /// <summary>Syncs <paramref name="folder"/>; failures are ignored, the data itself was already synced.</summary>
    public static void Sync(string folder)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var descriptor = Open(folder, ReadOnly | DirectoryFlag);
        if (descriptor < 0)
        {
            return;
        }
        _ = FSync(descriptor);
        _ = Close(descriptor);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FSync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int descriptor);
}
