using System.IO.Compression;
using System.Text;
using System.Text.Json;
using System.Xml;
using System.Xml.Linq;

namespace Cascade.Tests.Desktop;

/// <summary>
/// The macOS download, Cascade.app in a zip, checked as macOS would check it before starting it:
/// nothing here runs macOS, so the bundle's description, its programs' processor, signatures and
/// minimum systems, and the files its launcher looks for are read from the zip.
/// </summary>
[Trait("Category", "Desktop")]
public sealed class MacDownloadTests
{
    private const string Contents = "Cascade.app/Contents/";
    private const string Programs = Contents + "MacOS/";

    /// <summary>What every self-contained publish brings and the game never uses: debugger interfaces, the dump tool, spare collectors.</summary>
    private static readonly string[] LeftOut = ["libmscordbi.dylib", "libmscordaccore.dylib", "createdump", "libclrgc.dylib", "libclrgcexp.dylib"];

    [SkippableFact]
    public void The_bundles_description_names_its_program_icon_and_version_and_asks_for_the_newest_system_its_programs_need()
    {
        using var zip = ZipFile.OpenRead(DistBuild.Archive("osx-arm64"));
        var plist = PropertyList(DownloadFiles.Read(zip, Contents + "Info.plist"));

        Assert.Equal(("Cascade", "APPL"), (plist["CFBundleName"], plist["CFBundlePackageType"]));
        Assert.Matches(@"^[a-z0-9]+(\.[a-z0-9-]+)+$", plist["CFBundleIdentifier"]);
        Assert.Equal((DownloadFiles.GameVersion, DownloadFiles.GameVersion), (plist["CFBundleShortVersionString"], plist["CFBundleVersion"]));
        var program = zip.GetEntry(Programs + plist["CFBundleExecutable"]);
        Assert.True(program is not null, $"the bundle holds no program {plist["CFBundleExecutable"]}");
        Assert.True(((program!.ExternalAttributes >> 16) & (int)UnixFileMode.UserExecute) != 0, "the bundle's program is not executable");
        Assert.StartsWith("icns", Encoding.ASCII.GetString(DownloadFiles.Read(zip, Contents + "Resources/" + plist["CFBundleIconFile"]).AsSpan(0, 4)));

        var binaries = zip.Entries.Select(e => (e.FullName, MachO: MachOFile.Read(DownloadFiles.Read(zip, e.FullName)))).Where(b => b.MachO is not null).ToArray();
        Assert.Contains(binaries, b => b.FullName == program.FullName);
        Assert.Empty(binaries.Where(b => !b.MachO!.IsArm64 || !b.MachO.IsSigned || b.MachO.MinimumSystem is null).Select(b => b.FullName).ToArray());
        var newest = binaries.MaxBy(b => b.MachO!.MinimumSystem);
        var asked = Version.Parse(plist["LSMinimumSystemVersion"]);
        Assert.True(newest.MachO!.MinimumSystem <= new Version(asked.Major, asked.Minor, Math.Max(asked.Build, 0)),
            $"{newest.FullName} needs macOS {newest.MachO.MinimumSystem}, the bundle asks for {plist["LSMinimumSystemVersion"]}");
    }

    /// <summary>
    /// The .NET launcher starts the runtime found beside itself, which loads the game's assembly and
    /// every file the game's dependency list names (by its name alone) from that same folder; the
    /// level files lie among the bundle's resources.
    /// </summary>
    [SkippableFact]
    public void Everything_the_launcher_looks_for_lies_beside_it_and_the_runtimes_spare_parts_are_left_out()
    {
        using var zip = ZipFile.OpenRead(DistBuild.Archive("osx-arm64"));
        var files = zip.Entries.Select(e => e.FullName).ToHashSet();
        var dependencies = JsonDocument.Parse(DownloadFiles.Read(zip, Programs + "cascade.deps.json")).RootElement;
        string target = dependencies.GetProperty("runtimeTarget").GetProperty("name").GetString()!;
        var listed = new List<string>();
        foreach (var library in dependencies.GetProperty("targets").GetProperty(target).EnumerateObject())
            foreach (string kind in (string[])["runtime", "native"])
                if (library.Value.TryGetProperty(kind, out var assets)) listed.AddRange(assets.EnumerateObject().Select(a => Path.GetFileName(a.Name)));

        string[] launcher = ["cascade", "cascade.dll", "cascade.runtimeconfig.json", "libhostfxr.dylib", "libhostpolicy.dylib", "libraylib.dylib"];
        Assert.Empty(launcher.Concat(listed.Except(LeftOut)).Where(name => !files.Contains(Programs + name)).ToArray());
        Assert.Contains("cascade.dll\0", Encoding.UTF8.GetString(DownloadFiles.Read(zip, Programs + "cascade")), StringComparison.Ordinal);
        Assert.Empty(LeftOut.Where(name => files.Contains(Programs + name)).ToArray());
        var levels = Directory.GetFiles(Path.Combine(HostProcess.RepositoryRoot, "game", "levels"), "*.jsonl").Select(p => Contents + "Resources/levels/" + Path.GetFileName(p));
        Assert.Empty(levels.Where(level => !files.Contains(level)).ToArray());
        Assert.Empty(files.Where(name => !name.StartsWith(Contents, StringComparison.Ordinal) && !name.EndsWith('/')).ToArray());
    }

    /// <summary>The top dictionary of a property list, its strings and switches as text.</summary>
    private static Dictionary<string, string> PropertyList(byte[] file)
    {
        using var reader = XmlReader.Create(new MemoryStream(file), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore });
        var top = XDocument.Load(reader).Root!.Element("dict")!.Elements().ToArray();
        var entries = new Dictionary<string, string>();
        for (int i = 0; i + 1 < top.Length; i += 2)
        {
            Assert.Equal("key", top[i].Name.LocalName);
            entries[top[i].Value] = top[i + 1].Name.LocalName is "true" or "false" ? top[i + 1].Name.LocalName : top[i + 1].Value;
        }
        return entries;
    }
}
