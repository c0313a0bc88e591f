using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pomwicks.Platform.Services;
using Raylib_cs;

namespace Pomwicks.Platform.Desktop;

/// <summary>Sends raylib's own warnings and errors to the game's log instead of stdout.</summary>
internal static unsafe class RaylibLog
{
    private static ILog? target;

    public static void Attach(ILog log)
    {
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        ILog? log = target;
        if (log is null) return;
        try
        {
            string message = "raylib: " + Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            log.Write(level >= (int)TraceLogLevel.Error ? LogLevel.Error : level == (int)TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Info, message);
        }
        catch (Exception)
        {
            // An exception must never cross back into native code.
        }
    }
}
