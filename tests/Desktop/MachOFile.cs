using System.Buffers.Binary;

namespace Cascade.Tests.Desktop;

/// <summary>
/// What macOS checks of a program or library before it runs it: the processor it is built for, the
/// oldest macOS it says it runs on, and whether it carries a code signature (Apple silicon runs no
/// unsigned code). Read from the Mach-O header and load commands by hand: ELFSharp, which reads the
/// Linux libraries, reads neither the build-version nor the signature command.
/// </summary>
internal sealed record MachOFile(bool IsArm64, Version? MinimumSystem, bool IsSigned)
{
    private const uint Magic64 = 0xFEEDFACF;
    private const int Arm64 = 0x0100000C;
    private const uint CodeSignature = 0x1D;
    private const uint VersionMinMacOS = 0x24;
    private const uint BuildVersion = 0x32;
    private const int HeaderSize = 32;

    /// <summary>The file's header as macOS reads it, or null when <paramref name="file"/> is no 64-bit Mach-O file.</summary>
    public static MachOFile? Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < HeaderSize || BinaryPrimitives.ReadUInt32LittleEndian(file) != Magic64) return null;
        bool arm64 = BinaryPrimitives.ReadInt32LittleEndian(file[4..]) == Arm64;
        uint commands = BinaryPrimitives.ReadUInt32LittleEndian(file[16..]);
        Version? minimum = null;
        bool signed = false;
        int at = HeaderSize;
        for (uint i = 0; i < commands; i++)
        {
            uint command = BinaryPrimitives.ReadUInt32LittleEndian(file[at..]);
            int size = (int)BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 4)..]);
            // LC_BUILD_VERSION holds the platform, then the minimum; LC_VERSION_MIN_MACOSX the minimum at once.
            if (command == BuildVersion) minimum = Decode(BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 12)..]));
            else if (command == VersionMinMacOS) minimum = Decode(BinaryPrimitives.ReadUInt32LittleEndian(file[(at + 8)..]));
            else if (command == CodeSignature) signed = true;
            at += size;
        }
        return new MachOFile(arm64, minimum, signed);
    }

    /// <summary>A version packed as major in the high half, then a byte each of minor and patch.</summary>
    private static Version Decode(uint packed) => new((int)(packed >> 16), (int)((packed >> 8) & 0xFF), (int)(packed & 0xFF));
}
