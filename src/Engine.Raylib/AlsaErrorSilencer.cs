using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// The ALSA library prints every failed device probe straight to stderr (a screenful on a machine
/// without a sound card). This gives it a handler that drops them; our own log says once that the game
/// runs silent.
/// </summary>
internal static unsafe class AlsaErrorSilencer
{
    private static bool installed;

    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux())
        {
            return;
        }

        installed = true;

        // The same soname the audio backend opens, so the handler lands in the instance it uses.
        if (NativeLibrary.TryLoad("libasound.so.2", out var library)
            && NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
        }
    }

    // The handler is variadic in C; it reads none of the arguments, so the fixed ones are enough.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
