using System.IO.Compression;
using System.Reflection.PortableExecutable;

namespace Cascade.Tests.Desktop;

/// <summary>The Windows download as Explorer shows it, read from the zip: it runs nowhere here but under Wine.</summary>
[Trait("Category", "Desktop")]
public sealed class WindowsDownloadTests
{
    /// <summary>What every self-contained publish brings and the game never uses: debugger interfaces, the dump tool, spare collectors, HTTP/3.</summary>
    private static readonly string[] LeftOut =
        ["mscordbi.dll", "mscordaccore.dll", "Microsoft.DiaSymReader.Native.amd64.dll", "createdump.exe", "clrgc.dll", "clrgcexp.dll", "msquic.dll"];

    [SkippableFact]
    public void The_windows_program_is_a_windowed_cascade_exe_of_the_games_version_without_the_runtimes_spare_parts()
    {
        using var zip = ZipFile.OpenRead(DistBuild.Archive("win-x64"));
        var files = zip.Entries.Select(e => e.FullName).ToHashSet();
        byte[] program = DownloadFiles.Read(zip, "cascade/cascade.exe");

        var info = WindowsVersionInfo.Read(program);
        Assert.NotNull(info);
        string version = DownloadFiles.GameVersion;
        Assert.Equal(DownloadFiles.FourNumbers(version), info.FileVersion);
        var expected = new Dictionary<string, string>
        {
            ["ProductName"] = "Cascade",
            ["FileDescription"] = "Cascade",
            ["FileVersion"] = version,
            ["ProductVersion"] = version,
            ["OriginalFilename"] = "cascade.exe",
            ["InternalName"] = "cascade",
        };
        Assert.Equal(expected, info.Strings.Where(s => expected.ContainsKey(s.Key)).ToDictionary());
        using var pe = new PEReader(new MemoryStream(program));
        Assert.Equal(Subsystem.WindowsGui, pe.PEHeaders.PEHeader!.Subsystem);
        Assert.Empty(LeftOut.Where(name => files.Contains("cascade/" + name)).ToArray());
    }
}
