using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Pomwicks.Platform.Desktop.Audio;

/// <summary>
/// Keeps the ALSA library from printing its own complaints to stderr while the sound device is looked for
/// (on a machine without a sound card it prints dozens); whether a device opened is logged by the game.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static IntPtr library;

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || library != IntPtr.Zero) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out IntPtr export)) return;
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)export;
        setHandler(&Ignore);
    }

    // ALSA's handler takes a printf format and more arguments after it; none are read here.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(sbyte* file, int line, sbyte* function, int error, sbyte* format) { }
}
