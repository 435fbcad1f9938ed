using System.Diagnostics;
using System.Globalization;

namespace Cascade.Desktop;

/// <summary>The time from the process's start to now, on standard output as <c>startup_ms=N</c>: what <c>--startup-time</c> prints after the first frame is drawn.</summary>
internal static class StartupTime
{
    public static void Print()
    {
        double ms = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"startup_ms={ms:F0}"));
    }
}
