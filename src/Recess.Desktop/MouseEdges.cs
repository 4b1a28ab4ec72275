using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Raylib_cs;

namespace Recess.Desktop;

/// <summary>
/// Counts every mouse button press and release as the window's event queue delivers it, so a click whose down and up land
/// between two frames still counts (the window library itself keeps only the button's state at the frame).
/// </summary>
/// <remarks>
/// It chains the window library's own mouse-button callback: ours counts the edge and hands the event on unchanged. The
/// library does not export its callback setter, so on Linux it is found in the shared library's symbol table. Where that
/// fails (another system, a stripped library) <see cref="Installed"/> stays false and the buttons are read as held states,
/// as before.
/// </remarks>
internal static unsafe class MouseEdges
{
    private const int ButtonCount = 3;
    private static readonly int[] Presses = new int[ButtonCount];
    private static readonly int[] Releases = new int[ButtonCount];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _next;

    public static bool Installed { get; private set; }

    /// <summary>Hooks the open window's mouse-button events; call once after the window is open. Returns why it could not.</summary>
    public static string? Install()
    {
        if (Installed)
            return null;
        if (!OperatingSystem.IsLinux())
            return "not on this system";
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint library))
                return "the drawing library is not loaded";
            nint exported = NativeLibrary.GetExport(library, "InitWindow");
            string? path = MappedFile(exported);
            if (path is null)
                return "the drawing library's file is not found";
            var symbols = ElfSymbols.Read(path, "InitWindow", "glfwSetMouseButtonCallback", "glfwGetCurrentContext");
            if (symbols is null)
                return "the drawing library has no symbol table";
            nint bias = exported - (nint)symbols[0];
            var setCallback = (delegate* unmanaged[Cdecl]<nint, nint, nint>)(bias + (nint)symbols[1]);
            var currentContext = (delegate* unmanaged[Cdecl]<nint>)(bias + (nint)symbols[2]);
            nint window = currentContext();
            if (window == 0)
                return "no window is open";
            delegate* unmanaged[Cdecl]<nint, int, int, int, void> ours = &OnMouseButton;
            _next = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setCallback(window, (nint)ours);
            Installed = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EntryPointNotFoundException or BadImageFormatException)
        {
            return e.Message;
        }
    }

    /// <summary>The presses and releases of <paramref name="button"/> since the last call.</summary>
    public static (int Presses, int Releases) Take(int button)
    {
        var edges = (Presses[button], Releases[button]);
        Presses[button] = 0;
        Releases[button] = 0;
        return edges;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        // 1 is a press, 0 a release; the library may add a repeat some day, which is neither.
        if (button is >= 0 and < ButtonCount)
        {
            if (action == 1)
                Presses[button]++;
            else if (action == 0)
                Releases[button]++;
        }
        if (_next != null)
            _next(window, button, action, mods);
    }

    // The file mapped at an address of this process, from the kernel's list of mappings.
    private static string? MappedFile(nint address)
    {
        ulong at = (ulong)address;
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int dash = line.IndexOf('-', StringComparison.Ordinal);
            int space = line.IndexOf(' ', StringComparison.Ordinal);
            if (dash < 0 || space < dash)
                continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong start)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong end))
                continue;
            if (at < start || at >= end)
                continue;
            int slash = line.IndexOf('/', StringComparison.Ordinal);
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }

    /// <summary>Reads symbol values from a 64-bit little-endian ELF file's static symbol table.</summary>
    private static class ElfSymbols
    {
        private const int SymbolTable = 2;

        public static ulong[]? Read(string path, params string[] names)
        {
            byte[] elf = File.ReadAllBytes(path);
            // Magic, 64-bit class, little-endian.
            if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
                return null;
            var span = elf.AsSpan();
            long sectionsAt = (long)U64(span, 0x28);
            int sectionSize = U16(span, 0x3A);
            int sectionCount = U16(span, 0x3C);
            var found = new ulong[names.Length];
            int missing = names.Length;
            for (int s = 0; s < sectionCount; s++)
            {
                var header = Slice(span, sectionsAt + (long)s * sectionSize, 64);
                if (header.IsEmpty || U32(header, 4) != SymbolTable)
                    continue;
                long offset = (long)U64(header, 0x18);
                long size = (long)U64(header, 0x20);
                var strings = Slice(span, sectionsAt + (long)U32(header, 0x28) * sectionSize, 64);
                if (strings.IsEmpty)
                    return null;
                var text = Slice(span, (long)U64(strings, 0x18), (long)U64(strings, 0x20));
                var table = Slice(span, offset, size);
                for (int at = 0; at + 24 <= table.Length; at += 24)
                {
                    var name = Name(text, (int)U32(table, at));
                    int index = Array.IndexOf(names, name);
                    if (index >= 0 && found[index] == 0)
                    {
                        found[index] = U64(table, at + 8);
                        if (--missing == 0)
                            return found;
                    }
                }
            }
            return null;
        }

        private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> span, long start, long length) =>
            start >= 0 && length >= 0 && start + length <= span.Length ? span.Slice((int)start, (int)length) : default;

        private static string? Name(ReadOnlySpan<byte> text, int start)
        {
            if (start <= 0 || start >= text.Length)
                return null;
            int end = text[start..].IndexOf((byte)0);
            return end < 0 ? null : Encoding.ASCII.GetString(text.Slice(start, end));
        }

        private static ushort U16(ReadOnlySpan<byte> b, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt16LittleEndian(b[at..]);

        private static uint U32(ReadOnlySpan<byte> b, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt32LittleEndian(b[at..]);

        private static ulong U64(ReadOnlySpan<byte> b, int at) => System.Buffers.Binary.BinaryPrimitives.ReadUInt64LittleEndian(b[at..]);
    }
}
