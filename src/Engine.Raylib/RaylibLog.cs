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
    /// <summary>Installs the callback; call before the window opens.</summary>
    public static void Install()
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetTraceLogCallback(&OnLog);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLog(int level, sbyte* text, sbyte* args)
    {
        var message = "raylib: " + Logging.GetLogMessage((nint)text, (nint)args);
        switch ((TraceLogLevel)level)
        {
            case TraceLogLevel.Warning:
                Log.Warning(message);
                break;
            case TraceLogLevel.Error:
            case TraceLogLevel.Fatal:
                Log.Error(message);
                break;
        }
    }
}
