using System.Text;

namespace Cascade.Game.Levels;

/// <summary>
/// Reads a level file the player names from disk. The file is the player's own: it is opened to
/// read and nothing else, shared with the editor that may be writing it, and every way it can fail
/// to be read is one message that names the path.
/// </summary>
public static class LevelDisk
{
    /// <summary>Far more than a course needs (a shipped level is a few kilobytes); anything larger is not read whole into memory.</summary>
    public const int MaxBytes = 1 << 20;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    public static string ReadText(string path)
    {
        try
        {
            // Opening a folder fails with a bare "access denied" on some systems; say what it is instead.
            if (Directory.Exists(path)) throw new LevelFileException($"{path}: a folder, not a level file");
            // A named pipe or a device has no length: opening one would hold the game until another
            // program writes to it, or read for ever. A level file has at least one piece in it.
            if (new FileInfo(path) is { Exists: true, Length: 0 }) throw new LevelFileException($"{path}: empty, or not a file (a level file holds its pieces)");
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var bytes = ReadAtMost(stream, MaxBytes + 1);
            if (bytes.Length > MaxBytes) throw new LevelFileException($"{path}: larger than a level file can be ({MaxBytes / 1024} KiB at most)");
            // Some editors start a UTF-8 file with a byte order mark.
            var text = bytes.AsSpan();
            if (text.StartsWith(ByteOrderMark)) text = text[ByteOrderMark.Length..];
            return Utf8.GetString(text);
        }
        catch (Exception failure) when (failure is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new LevelFileException($"{path}: no such file", failure);
        }
        catch (UnauthorizedAccessException denied)
        {
            throw new LevelFileException($"{path}: cannot be read: permission denied", denied);
        }
        catch (IOException failure)
        {
            throw new LevelFileException($"{path}: cannot be read: {failure.Message}", failure);
        }
        catch (DecoderFallbackException notText)
        {
            throw new LevelFileException($"{path}: not a text file (a level file is UTF-8 text)", notText);
        }
        catch (ArgumentException badPath)
        {
            throw new LevelFileException($"{path}: not a usable path: {badPath.Message}", badPath);
        }
    }

    private static byte[] ReadAtMost(Stream stream, int limit)
    {
        var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (buffer.Length < limit)
        {
            int read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, limit - buffer.Length));
            if (read == 0) break;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}
