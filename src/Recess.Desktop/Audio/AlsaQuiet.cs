using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Recess.Desktop.Audio;

/// <summary>
/// On Linux the sound system's library prints its own error lines ("ALSA lib ...") on standard error while the audio
/// device is probed, dozens on a machine without a sound card. A do-nothing error handler keeps standard error to the
/// game's one "audio:" line. Nothing happens where the library is not there.
/// </summary>
internal static unsafe class AlsaQuiet
{
    private static bool _done;

    public static void Apply()
    {
        if (_done || !OperatingSystem.IsLinux())
            return;
        _done = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var lib))
            return;
        if (!NativeLibrary.TryGetExport(lib, "snd_lib_error_set_handler", out var setHandler))
            return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler;
        set(&Ignore);
    }

    // The library's handler takes a printf-style list after the format; the extra arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
