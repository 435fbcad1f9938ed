using System.Buffers.Binary;
using System.Reflection.PortableExecutable;
using System.Text;

namespace Cascade.Tests.Desktop;

/// <summary>
/// The version resource of a Windows program, as Explorer's properties and Task Manager read it: the
/// file version in numbers and the strings of its string table. Read by hand from the program's
/// resource tree: .NET reads the resources of no program but its own, and only on Windows.
/// </summary>
internal sealed record WindowsVersionInfo(Version FileVersion, IReadOnlyDictionary<string, string> Strings)
{
    private const int VersionResource = 16;
    private const uint Subdirectory = 0x8000_0000;

    /// <summary>The version resource of the program in <paramref name="file"/>, or null when it has none.</summary>
    public static WindowsVersionInfo? Read(byte[] file)
    {
        using var pe = new PEReader(new MemoryStream(file));
        var table = pe.PEHeaders.PEHeader!.ResourceTableDirectory;
        if (table.Size == 0) return null;
        var tree = pe.GetSectionData(table.RelativeVirtualAddress).GetContent().AsSpan();
        // Type, then name, then language: the first of each below the version type.
        int? node = Child(tree, 0, VersionResource);
        for (int level = 0; level < 2 && node is int at; level++) node = Child(tree, at, null);
        if (node is not int entry) return null;
        int rva = BinaryPrimitives.ReadInt32LittleEndian(tree[entry..]);
        int size = BinaryPrimitives.ReadInt32LittleEndian(tree[(entry + 4)..]);
        var data = pe.GetSectionData(rva).GetContent().AsSpan(0, size);
        var strings = new Dictionary<string, string>();
        var root = Block.At(data, 0);
        // VS_FIXEDFILEINFO: a signature and a structure version, then the file version's high and low halves.
        var fixedInfo = data.Slice(root.ValueAt, 52);
        uint high = BinaryPrimitives.ReadUInt32LittleEndian(fixedInfo[8..]);
        uint low = BinaryPrimitives.ReadUInt32LittleEndian(fixedInfo[12..]);
        foreach (var fileInfo in root.Children(data))
            if (fileInfo.Key == "StringFileInfo")
                foreach (var language in fileInfo.Children(data))
                    foreach (var value in language.Children(data))
                        strings[value.Key] = Encoding.Unicode.GetString(data.Slice(value.ValueAt, value.ValueLength * 2)).TrimEnd('\0');
        return new WindowsVersionInfo(new Version((int)(high >> 16), (int)(high & 0xFFFF), (int)(low >> 16), (int)(low & 0xFFFF)), strings);
    }

    /// <summary>The offset of the directory's entry with the given id (the first entry when null): a subdirectory's or a data entry's.</summary>
    private static int? Child(ReadOnlySpan<byte> tree, int directory, int? id)
    {
        int count = BinaryPrimitives.ReadUInt16LittleEndian(tree[(directory + 12)..]) + BinaryPrimitives.ReadUInt16LittleEndian(tree[(directory + 14)..]);
        for (int i = 0; i < count; i++)
        {
            var entry = tree[(directory + 16 + 8 * i)..];
            if (id is not null && BinaryPrimitives.ReadUInt32LittleEndian(entry) != id) continue;
            uint offset = BinaryPrimitives.ReadUInt32LittleEndian(entry[4..]);
            return (int)(offset & ~Subdirectory);
        }
        return null;
    }

    /// <summary>One block of the version resource: its length, its value's length (in characters for text), its key and where its value starts.</summary>
    private readonly record struct Block(int Start, int Length, int ValueLength, bool IsText, string Key, int ValueAt)
    {
        public static Block At(ReadOnlySpan<byte> data, int start)
        {
            int length = BinaryPrimitives.ReadUInt16LittleEndian(data[start..]);
            int valueLength = BinaryPrimitives.ReadUInt16LittleEndian(data[(start + 2)..]);
            bool text = BinaryPrimitives.ReadUInt16LittleEndian(data[(start + 4)..]) == 1;
            int keyEnd = start + 6;
            while (BinaryPrimitives.ReadUInt16LittleEndian(data[keyEnd..]) != 0) keyEnd += 2;
            string key = Encoding.Unicode.GetString(data[(start + 6)..keyEnd]);
            return new Block(start, length, valueLength, text, key, Aligned(keyEnd + 2));
        }

        public List<Block> Children(ReadOnlySpan<byte> data)
        {
            var children = new List<Block>();
            int at = Aligned(ValueAt + (IsText ? 2 * ValueLength : ValueLength));
            while (at < Start + Length)
            {
                var child = At(data, at);
                children.Add(child);
                at = Aligned(at + child.Length);
            }
            return children;
        }

        private static int Aligned(int offset) => (offset + 3) & ~3;
    }
}
