using System.Runtime.InteropServices;

namespace Cascade.Desktop.Audio;

/// <summary>
/// Sends the process's native error output to nowhere while it is held. Linux's sound library
/// prints every failed device probe straight to that stream, and a machine without speakers
/// should say so once, in our own words.
/// </summary>
internal sealed partial class QuietNativeErrors : IDisposable
{
    private const int ErrorStream = 2;
    private const int WriteOnly = 1;

    private readonly int _saved = -1;

    public QuietNativeErrors()
    {
        if (!OperatingSystem.IsLinux()) return;
        int sink = Open("/dev/null", WriteOnly);
        if (sink < 0) return;
        _saved = Dup(ErrorStream);
        if (_saved >= 0) _ = Dup2(sink, ErrorStream);
        _ = Close(sink);
    }

    public void Dispose()
    {
        if (_saved < 0) return;
        _ = Dup2(_saved, ErrorStream);
        _ = Close(_saved);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int descriptor);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
