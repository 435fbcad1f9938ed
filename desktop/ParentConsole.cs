using System.Runtime.InteropServices;

namespace Cascade.Desktop;

/// <summary>
/// On Windows the game is a windowed program, which starts without a console, so what it prints for
/// --help, --version or a mistyped command line would go nowhere. Attached to the console of the
/// program that started it (a Command Prompt, PowerShell), it answers there. Started from Explorer
/// there is none, and output sent to a file or a pipe already has somewhere to go: nothing changes.
/// </summary>
internal static partial class ParentConsole
{
    private const uint ParentProcess = uint.MaxValue;
    private const int StandardOutput = -11;
    private const int StandardError = -12;

    public static void Attach()
    {
        if (!OperatingSystem.IsWindows() || HasHandle(StandardOutput) || HasHandle(StandardError)) return;
        _ = AttachConsole(ParentProcess);
    }

    private static bool HasHandle(int stream) => GetStdHandle(stream) is not (0 or -1);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int stream);
}
