using System.Runtime.InteropServices;

namespace TilePlunge.Desktop.Tests;

/// <summary>A test of the game's sound devices: reported as skipped, with the reason, without a virtual display or ALSA's library.</summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute() => Skip = GameProcess.NoDisplayReason
        ?? (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out _) ? null : "the sound tests open ALSA's devices, and ALSA's library (libasound.so.2) is missing.");
}
