using System.Globalization;
using System.Runtime.InteropServices;
using ELFSharp.ELF;
using ELFSharp.ELF.Sections;
using Raylib_cs;

namespace Cascade.Desktop;

/// <summary>
/// The functions of the GLFW that Raylib carries inside its library. Raylib does not export them, so
/// they are found through the library's symbol table (read with ELFSharp), which the Linux build of
/// Raylib-cs keeps. Where that table is missing (another platform, a stripped build) none is found,
/// and each caller does without.
/// </summary>
internal static class GlfwFunctions
{
    private const string RaylibLibrary = "raylib";
    private const string KnownExport = "InitWindow";
    private const string Prefix = "glfw";

    private static readonly Lazy<Dictionary<string, nint>> Found = new(Read);

    /// <summary>The address of GLFW's function <paramref name="name"/> in the loaded Raylib library, if it can be found.</summary>
    public static bool TryFind(string name, out nint address) => Found.Value.TryGetValue(name, out address);

    private static Dictionary<string, nint> Read()
    {
        var none = new Dictionary<string, nint>();
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(RaylibLibrary, typeof(Raylib).Assembly, null, out var library)) return none;
        if (!NativeLibrary.TryGetExport(library, KnownExport, out var known)) return none;
        if (FindLoadedFile(known) is not { } loaded) return none;
        if (ReadFunctions(loaded.Path) is not { } symbols || !symbols.TryGetValue(KnownExport, out ulong knownOffset)) return none;
        // The library's load address, checked against the first page the file is mapped at, so a
        // symbol table that does not describe the code in memory is never trusted.
        nint loadAddress = known - (nint)knownOffset;
        if (loadAddress != loaded.Start) return none;
        return symbols.Where(s => s.Key.StartsWith(Prefix, StringComparison.Ordinal)).ToDictionary(s => s.Key, s => loadAddress + (nint)s.Value);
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

    /// <summary>The GLFW functions and the known export of the library at <paramref name="path"/>, by name, at their addresses relative to the load address; null without a symbol table.</summary>
    private static Dictionary<string, ulong>? ReadFunctions(string path)
    {
        try
        {
            using var elf = ELFReader.Load(path);
            if (elf.Class != Class.Bit64 || !elf.TryGetSection(".symtab", out var section) || section is not SymbolTable<ulong> table) return null;
            var found = new Dictionary<string, ulong>();
            foreach (var entry in table.Entries)
            {
                if (entry.Type != SymbolType.Function || entry.Value == 0) continue;
                if (entry.Name == KnownExport || entry.Name.StartsWith(Prefix, StringComparison.Ordinal)) found[entry.Name] = entry.Value;
            }
            return found;
        }
        catch (Exception)
        {
            // A library whose table cannot be read is one without it.
            return null;
        }
    }
}
