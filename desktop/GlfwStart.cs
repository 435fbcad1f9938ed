using System.Runtime.InteropServices;

namespace Cascade.Desktop;

/// <summary>
/// Starts the GLFW inside Raylib before Raylib does. Raylib's window opening goes on after GLFW has
/// failed to start and then crashes the process, so the host starts GLFW itself, where it can see the
/// answer; Raylib's own start then finds it running. A display that answered the host a moment ago
/// and refuses GLFW is taken as passing (a server resetting, a machine too loaded to answer in time)
/// and asked again a few times, the waits doubling.
/// </summary>
internal static unsafe class GlfwStart
{
    private const int Attempts = 6;
    private static readonly TimeSpan FirstWait = TimeSpan.FromMilliseconds(50);

    /// <summary>
    /// Null once GLFW is running, or where it cannot be started ahead of Raylib (its functions are not
    /// found: Raylib then starts it as it always does); otherwise why it would not start.
    /// </summary>
    public static string? Run()
    {
        if (!GlfwFunctions.TryFind("glfwInit", out nint init) || !GlfwFunctions.TryFind("glfwGetError", out nint getError)) return null;
        var glfwInit = (delegate* unmanaged[Cdecl]<int>)init;
        var glfwGetError = (delegate* unmanaged[Cdecl]<sbyte**, int>)getError;
        var wait = FirstWait;
        for (int attempt = 1; ; attempt++)
        {
            if (glfwInit() != 0) return null;
            sbyte* description = null;
            _ = glfwGetError(&description);
            if (attempt == Attempts)
            {
                string reason = Marshal.PtrToStringUTF8((nint)description) ?? "it gave no reason";
                return $"the windowing library would not start, {Attempts} times in a row: {reason}";
            }
            Thread.Sleep(wait);
            wait *= 2;
        }
    }
}
