/*
 * Tests LevelDisk.ReadText against real files, folders, links and pipes in a temporary folder. One
 * test sets up what its row describes at the path and expects a LevelFileException that starts
 * with that path and names the problem. Another takes away the file's read permission, and the
 * last passes a file with editor leftovers on to LevelParser.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text;
using Cascade.Game.Levels;

namespace Cascade.Tests.Game.Levels;

/// <summary>A level file read from disk as the player names it: every way it can fail is one message naming the path.</summary>
public sealed class LevelDiskTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so each has its own empty folder, and
    /// Dispose removes it with whatever the case put there.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("cascade-level-disk-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string, string> Unreadable => new()
    {
        // what lies at the path, the problem the message names
        { "nothing", "no such file" },
        { "nothing, in a folder that does not exist", "no such file" },
        { "a folder", "a folder, not a level file" },
        { "bytes that are not UTF-8 text", "not a text file" },
        { "more bytes than a level can have", "larger than a level file can be" },
        { "a link that leads back to itself", "cannot be read" },
        { "nothing at all", "empty" },
        { "a named pipe no one writes to", "not a file" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_path_that_holds_no_readable_level_file_is_one_message_naming_it(string what, string problem)
    {
        string path = Path.Combine(_folder, "level.jsonl");
        // "nothing" has no case on purpose: the path is then left without a file.
        switch (what)
        {
            case "nothing, in a folder that does not exist": path = Path.Combine(_folder, "gone", "level.jsonl"); break;
            case "a folder": Directory.CreateDirectory(path); break;
            case "bytes that are not UTF-8 text": File.WriteAllBytes(path, [0x7B, 0xFF, 0xFE, 0x00, 0xC3]); break;
            // A space is one byte in ASCII, so the file is exactly one byte over the limit.
            case "more bytes than a level can have": File.WriteAllBytes(path, Encoding.ASCII.GetBytes(new string(' ', LevelDisk.MaxBytes + 1))); break;
            case "nothing at all": File.WriteAllBytes(path, []); break;
            // Opening a pipe to read normally blocks until someone writes, so a reader that did
            // not recognise it first would hang this test. The case needs the mkfifo command on
            // the machine.
            case "a named pipe no one writes to": Process.Start("mkfifo", path).WaitForExit(); break;
            case "a link that leads back to itself":
                // level.jsonl points to other.jsonl and that back to level.jsonl. A link may be
                // made before its target exists, so the order does not matter.
                File.CreateSymbolicLink(path, Path.Combine(_folder, "other.jsonl"));
                File.CreateSymbolicLink(Path.Combine(_folder, "other.jsonl"), path);
                break;
        }

        var rejected = Assert.Throws<LevelFileException>(() => LevelDisk.ReadText(path));
        Assert.StartsWith($"{path}: ", rejected.Message);
        Assert.Contains(problem, rejected.Message);
    }

    [SkippableFact]
    [UnsupportedOSPlatform("windows")]
    public void A_file_the_player_may_not_read_is_one_message_naming_it()
    {
        string path = Path.Combine(_folder, "level.jsonl");
        File.WriteAllText(path, """{"kind": "ground", "position": [0, 3, 0]}""");
        // Clears all permission bits of the file. Dispose can still delete it, since on Unix that
        // depends on the folder's permissions.
        File.SetUnixFileMode(path, UnixFileMode.None);
        // An administrator reads every file whatever its permissions say.
        Skip.If(CanOpen(path), "this user reads files that forbid reading (the tests run as an administrator)");

        var rejected = Assert.Throws<LevelFileException>(() => LevelDisk.ReadText(path));
        Assert.Equal($"{path}: cannot be read: permission denied", rejected.Message);
    }

    [Fact]
    public void A_file_saved_by_an_editor_with_a_byte_order_mark_and_windows_line_ends_reads_as_its_pieces()
    {
        string path = Path.Combine(_folder, "level.jsonl");
        File.WriteAllText(path, "{\"kind\": \"ground\", \"position\": [0, 3, 0]}\r\n// a sill\r\n{\"kind\": \"wall\", \"position\": [1, 3, 0]}\r\n", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var file = LevelParser.Parse(path, LevelDisk.ReadText(path), CourseKinds.Standard);

        Assert.Equal([(1, "ground"), (3, "wall")], file.Pieces.Select(p => (p.Line, p.Kind.Name)));
    }

    private static bool CanOpen(string path)
    {
        // Only a refusal of access means false; any other failure to open the file goes on to fail
        // the test.
        try
        {
            File.OpenRead(path).Dispose();
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
