using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using ELFSharp.ELF;
using ELFSharp.ELF.Sections;
using Raylib_cs;

namespace Cascade.Desktop;

/// <summary>
/// Every press and release of the left mouse button, in order, as the windowing layer reports them.
/// Raylib keeps only the button's state after each poll of the window's events, so a click whose
/// press and release arrive in the same poll (a quick click on a slow frame, a trackpad tap, a
/// scripted click) leaves no trace in it. GLFW, which Raylib carries inside its library, reports
/// both; this listens to GLFW's button callback beside Raylib's own, which it still calls.
/// </summary>
/// <remarks>
/// Raylib does not export GLFW's functions, so the callback setter is found through the library's
/// symbol table (read with ELFSharp), which the Linux build of Raylib-cs keeps. Where that table or
/// the setter is missing (another platform, a stripped build) nothing is hooked and <see cref="TryListen"/>
/// says so; the host then reads the button's state alone, as before.
/// </remarks>
internal static unsafe class MouseButtonEvents
{
    private const string RaylibLibrary = "raylib";
    private const string KnownExport = "IsMouseButtonDown";
    private const string CallbackSetter = "glfwSetMouseButtonCallback";
    private const int LeftButton = 0;
    private const int ReleaseAction = 0;
    private const int PressAction = 1;

    /// <summary>A window's events are polled once a frame; no hand clicks more than this within one.</summary>
    private const int MaxEvents = 64;

    private static readonly List<bool> Events = [];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;
    private static bool _listening;

    /// <summary>Starts listening to the open window's button events; false where GLFW's setter cannot be found.</summary>
    public static bool TryListen()
    {
        if (_listening) return true;
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(RaylibLibrary, typeof(Raylib).Assembly, null, out var library)) return false;
        if (!NativeLibrary.TryGetExport(library, KnownExport, out var known)) return false;
        if (FindLoadedFile(known) is not { } loaded) return false;
        if (FindSymbols(loaded.Path, KnownExport, CallbackSetter) is not { } symbols) return false;
        // The library's load address, checked against the first page the file is mapped at, so a
        // symbol table that does not describe the code in memory is never trusted.
        nint loadAddress = known - (nint)symbols[0];
        if (loadAddress != loaded.Start) return false;
        var setter = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(loadAddress + (nint)symbols[1]);
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return false;
        _raylibCallback = setter(window, &OnButton);
        _listening = true;
        return true;
    }

    /// <summary>The left button's events since the last call, oldest first: true for a press, false for a release.</summary>
    public static void Drain(List<bool> into)
    {
        into.AddRange(Events);
        Events.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action is PressAction or ReleaseAction && Events.Count < MaxEvents) Events.Add(action == PressAction);
        if (_raylibCallback is not null) _raylibCallback(window, button, action, mods);
    }

    /// <summary>The file mapped at <paramref name="address"/>, and where its first page is, from the process's own memory map.</summary>
    private static (string Path, nint Start)? FindLoadedFile(nint address)
    {
        var mappings = new List<(ulong From, ulong To, string Offset, string Path)>();
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6) continue;
            var range = fields[0].Split('-');
            mappings.Add((ulong.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture),
                ulong.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture), fields[2], fields[5].Trim()));
        }
        var holder = mappings.Find(m => (ulong)address >= m.From && (ulong)address < m.To);
        if (holder.Path is null || !File.Exists(holder.Path)) return null;
        var first = mappings.Find(m => m.Path == holder.Path && m.Offset.All(c => c == '0'));
        return first.Path is null ? null : (first.Path, (nint)first.From);
    }

    /// <summary>The addresses (relative to the load address) of the named functions, in the order asked, or null if any is missing.</summary>
    private static ulong[]? FindSymbols(string path, params string[] names)
    {
        try
        {
            using var elf = ELFReader.Load(path);
            if (elf.Class != Class.Bit64 || !elf.TryGetSection(".symtab", out var section) || section is not SymbolTable<ulong> table) return null;
            var found = new ulong[names.Length];
            foreach (var entry in table.Entries)
            {
                int at = Array.IndexOf(names, entry.Name);
                if (at >= 0 && entry.Type == SymbolType.Function && entry.Value != 0) found[at] = entry.Value;
            }
            return Array.IndexOf(found, 0UL) >= 0 ? null : found;
        }
        catch (Exception)
        {
            // A library whose table cannot be read is simply not hooked.
            return null;
        }
    }
}
