using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// Routes raylib's own log into ours. With a callback installed a fatal raylib error no longer ends
/// the process from native code; it reaches our log as an error instead.
/// </summary>
public static unsafe class RaylibLog
{
    // Per thread: pictures decoded on a worker hold back their own messages, not those of the frame thread.
    [ThreadStatic]
    private static List<string>? captured;

    /// <summary>Installs the callback; call before the window opens.</summary>
    public static void Install()
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetTraceLogCallback(&OnLog);
    }

    /// <summary>
    /// Holds raylib's messages on this thread back until <see cref="EndCapture"/>, so a step that may fail
    /// (opening the audio device, loading a sound, decoding a picture) can report itself in one line of our own.
    /// </summary>
    public static void BeginCapture() => captured = [];

    /// <summary>The messages held back since <see cref="BeginCapture"/>, joined; empty when there were none.</summary>
    public static string EndCapture()
    {
        var text = captured == null ? "" : string.Join("; ", captured);
        captured = null;
        return text;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage((nint)text, (nint)args);
        if (captured != null)
        {
            captured.Add(message);
            return;
        }

        switch ((TraceLogLevel)level)
        {
            case TraceLogLevel.Warning:
                Log.Warning("raylib: " + message);
                break;
            case TraceLogLevel.Error:
            case TraceLogLevel.Fatal:
                Log.Error("raylib: " + message);
                break;
        }
    }
}
