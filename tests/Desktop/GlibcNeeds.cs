using System.Buffers.Binary;
using System.Text;
using ELFSharp.ELF;

namespace Cascade.Tests.Desktop;

/// <summary>
/// The newest glibc a Linux program or library asks for: the highest GLIBC_ version among the symbol
/// versions it needs (its .gnu.version_r records, their names in .dynstr), which the system's loader
/// checks before anything runs. ELFSharp reads the sections; their records are read here.
/// </summary>
internal static class GlibcNeeds
{
    private const string Prefix = "GLIBC_";

    /// <summary>The newest glibc the file at <paramref name="path"/> needs; null when it is no ELF file or needs none.</summary>
    public static Version? Of(string path)
    {
        if (!ELFReader.TryLoad(path, out IELF elf)) return null;
        using (elf)
        {
            if (!elf.TryGetSection(".gnu.version_r", out var needed) || !elf.TryGetSection(".dynstr", out var names)) return null;
            var records = needed.GetContents().AsSpan();
            var strings = names.GetContents();
            Version? newest = null;
            // Each library needed (version, count, file, first version, next library), then its versions (hash, flags, index, name, next).
            for (int library = 0; ;)
            {
                int count = BinaryPrimitives.ReadUInt16LittleEndian(records[(library + 2)..]);
                int version = library + (int)BinaryPrimitives.ReadUInt32LittleEndian(records[(library + 8)..]);
                for (int i = 0; i < count; i++)
                {
                    string name = Name(strings, (int)BinaryPrimitives.ReadUInt32LittleEndian(records[(version + 8)..]));
                    if (name.StartsWith(Prefix, StringComparison.Ordinal) && Version.TryParse(name[Prefix.Length..], out var glibc) && (newest is null || glibc > newest)) newest = glibc;
                    version += (int)BinaryPrimitives.ReadUInt32LittleEndian(records[(version + 12)..]);
                }
                int next = (int)BinaryPrimitives.ReadUInt32LittleEndian(records[(library + 12)..]);
                if (next == 0) return newest;
                library += next;
            }
        }
    }

    private static string Name(byte[] strings, int start) => Encoding.ASCII.GetString(strings, start, Array.IndexOf(strings, (byte)0, start) - start);
}
