using System.IO.Compression;
using System.Reflection;

namespace Cascade.Tests.Desktop;

/// <summary>Reading the players' downloads without unpacking them, and the version they must carry.</summary>
internal static class DownloadFiles
{
    /// <summary>The version the build stamps on the game (Directory.Build.props), as these tests were stamped with it.</summary>
    public static string GameVersion =>
        typeof(DownloadFiles).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

    /// <summary><paramref name="version"/> as the four numbers Windows keeps: major, minor, patch and 0, without a pre-release label.</summary>
    public static Version FourNumbers(string version)
    {
        var numbers = Version.Parse(version.Split('-')[0]);
        return new Version(numbers.Major, numbers.Minor, Math.Max(numbers.Build, 0), 0);
    }

    /// <summary>The bytes of <paramref name="name"/> in the zip; the test fails when the zip lacks it.</summary>
    public static byte[] Read(ZipArchive zip, string name)
    {
        var entry = zip.GetEntry(name);
        Assert.True(entry is not null, $"the download holds no {name}");
        using var stream = entry!.Open();
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }
}
