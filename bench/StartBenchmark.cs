using System.Formats.Tar;
using System.Globalization;
using System.IO.Compression;

namespace Cascade.Bench;

/// <summary>
/// The players' start, side by side: the cold start of the Release build run by the .NET host (the
/// code jitted), of the native Linux download (dist/build) and of a bare window opened through the
/// download's own Raylib (<see cref="BareWindow"/>), launched in turn so all three meet the same
/// machine; the median of each, the resident memory once the ready screen has settled, the native
/// game's start and memory as multiples of the bare window's, and the downloads' sizes. The load of
/// the machine is printed beside them: a loaded machine slows every start. Run it on a display
/// (under <c>xvfb-run -a</c> without one) for the memory.
/// </summary>
internal static class StartBenchmark
{
    /// <summary>
    /// A double, so that dividing a file length by it keeps the fraction: 1,572,864 bytes give 1.5,
    /// where whole numbers would give 1.
    /// </summary>
    private const double MiB = 1024 * 1024;

    public static int Run(string[] args)
    {
        var inv = CultureInfo.InvariantCulture;
        int launches = 10;
        string? archive = null;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--launches" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, inv, out int n) && n > 0:
                    launches = n;
                    i++;
                    break;
                case "--archive" when i + 1 < args.Length:
                    archive = args[++i];
                    break;
                default:
                    Console.Error.WriteLine("usage: bench start [--launches N] [--archive cascade-linux-x64.tar.gz]");
                    return 2;
            }
        }
        if (ColdStart.FindHost() is not { } host)
        {
            Console.Error.WriteLine("no Release build of the desktop next to the benchmark (dotnet build -c Release)");
            return 1;
        }
        // The host is <checkout>/desktop/bin/Release/net10.0/cascade.dll; the downloads are in <checkout>/dist/out.
        string checkout = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(host)!, "..", "..", "..", ".."));
        archive ??= Path.Combine(checkout, "dist", "out", "cascade-linux-x64.tar.gz");
        if (!File.Exists(archive))
        {
            Console.Error.WriteLine($"no Linux download at {archive} (dist/build linux-x64)");
            return 1;
        }

        string unpacked = Directory.CreateTempSubdirectory("cascade-start-bench").FullName;
        try
        {
            using (var file = File.OpenRead(archive))
            using (var gzip = new GZipStream(file, CompressionMode.Decompress))
                TarFile.ExtractToDirectory(gzip, unpacked, overwriteFiles: false);
            if (BareWindow.Build(unpacked, out string? problem) is not { } bare)
            {
                Console.Error.WriteLine(problem);
                return 1;
            }
            string native = Path.Combine(unpacked, "cascade", "cascade");
            (string Name, string Program, string[] Leading)[] builds =
            [
                ("JIT (dotnet, Release build)", "dotnet", [host]),
                ("native (Linux download)", native, []),
                ("bare window (its libraylib.so)", bare, [Path.Combine(unpacked, "cascade", "libraylib.so")]),
            ];
            string loadBefore = LoadAverage();
            var samples = builds.Select(_ => new List<ColdStart.Sample>()).ToArray();
            for (int i = 0; i < launches; i++)
            {
                for (int b = 0; b < builds.Length; b++)
                {
                    if (ColdStart.Launch(builds[b].Program, builds[b].Leading, readMemory: true) is not { } sample)
                    {
                        Console.Error.WriteLine($"{builds[b].Name}: {ColdStart.LastProblem}");
                        return 1;
                    }
                    samples[b].Add(sample);
                }
            }
            string loadAfter = LoadAverage();

            Console.WriteLine($"| build | launches | cold start median ms | min ms | max ms | resident after the ready screen, median MiB |");
            Console.WriteLine("|---|---|---|---|---|---|");
            for (int b = 0; b < builds.Length; b++)
            {
                var ms = samples[b].Select(s => s.StartupMs).Order().ToArray();
                Console.WriteLine(string.Create(inv, $"| {builds[b].Name} | {ms.Length} | {Median(ms):F0} | {ms[0]:F0} | {ms[^1]:F0} | {Resident(samples[b])} |"));
            }
            Console.WriteLine();
            Console.WriteLine($"load average (1, 5, 15 min): {loadBefore} before, {loadAfter} after");
            Console.WriteLine();
            Console.WriteLine("| download | MiB |");
            Console.WriteLine("|---|---|");
            foreach (var download in new DirectoryInfo(Path.GetDirectoryName(Path.GetFullPath(archive))!).GetFiles("cascade-*").OrderBy(f => f.Name))
                Console.WriteLine(string.Create(inv, $"| {download.Name} | {download.Length / MiB:F1} |"));
            double nativeMs = Median(samples[1].Select(s => s.StartupMs)), bareMs = Median(samples[2].Select(s => s.StartupMs));
            string rssRatio = ResidentMiB(samples[1]) is double game && ResidentMiB(samples[2]) is double window && window > 0
                ? (game / window).ToString("F2", inv) : "not_read";
            Console.WriteLine(string.Create(inv,
                $"RESULT start jit_median_ms={Median(samples[0].Select(s => s.StartupMs)):F0} native_median_ms={nativeMs:F0} bare_median_ms={bareMs:F0} start_ratio={nativeMs / bareMs:F2} native_resident_mib={Resident(samples[1])} bare_resident_mib={Resident(samples[2])} rss_ratio={rssRatio} linux_download_mib={new FileInfo(archive).Length / MiB:F1} load_1min={loadAfter.Split(' ')[0]}"));
            return 0;
        }
        finally
        {
            Directory.Delete(unpacked, recursive: true);
        }
    }

    /// <summary>The machine's load averages over 1, 5 and 15 minutes (Linux), or "unknown".</summary>
    private static string LoadAverage()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        // An odd count has a middle value; an even one takes the mean of the middle two, so 10,
        // 20, 30, 40 give 25. An empty sequence would index out of range, so callers must pass at
        // least one value.
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private static double? ResidentMiB(List<ColdStart.Sample> samples)
    {
        var read = samples.Where(s => s.ResidentKiB is not null).Select(s => s.ResidentKiB!.Value / 1024.0).ToArray();
        return read.Length == 0 ? null : Median(read);
    }

    private static string Resident(List<ColdStart.Sample> samples) =>
        ResidentMiB(samples) is double mib ? mib.ToString("F0", CultureInfo.InvariantCulture) : "not read (no display at hand)";
}
