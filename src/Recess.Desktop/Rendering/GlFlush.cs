using System.Runtime.InteropServices;

namespace Recess.Desktop.Rendering;

/// <summary>
/// glFlush from the system's OpenGL library, which the window library does not expose: it hands the frame drawn so far to
/// the driver without waiting for it. A software rasteriser starts its worker threads on it at once.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Flush = Resolve();

    /// <summary>Flushes; does nothing where the library or the call was not found.</summary>
    public static void Run()
    {
        if (Flush != null)
            Flush();
    }

    private static delegate* unmanaged<void> Resolve()
    {
        string name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var address))
            return (delegate* unmanaged<void>)address;
        return null;
    }
}
