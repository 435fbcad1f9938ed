using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Cascade.Desktop;

/// <summary>
/// Raylib prints its own warnings on standard output; they are diagnostics, so they go to standard
/// error with the host's, one line each, and standard output keeps only what was asked for.
/// </summary>
internal static unsafe class RaylibMessages
{
    public static void ToStandardError() => Raylib.SetTraceLogCallback(&Write);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        try
        {
            string message = Logging.GetLogMessage((nint)format, (nint)args).ReplaceLineEndings(" ").TrimEnd();
            string label = (TraceLogLevel)level switch
            {
                TraceLogLevel.Warning => "warning",
                TraceLogLevel.Error or TraceLogLevel.Fatal => "error",
                _ => "info",
            };
            Console.Error.WriteLine($"raylib {label}: {message}");
        }
        catch (Exception)
        {
            // An exception must not unwind into Raylib's C frames; a message lost is the lesser harm.
        }
    }
}
