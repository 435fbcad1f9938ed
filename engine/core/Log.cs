namespace Cascade;

/// <summary>
/// The engine's one line sink: standard error by default, as diagnostics of a command-line program go,
/// leaving standard output to what was asked for (help, benchmark results); any delegate in tests.
/// </summary>
public sealed class Log(Action<string>? sink = null)
{
    private readonly Action<string> _sink = sink ?? Console.Error.WriteLine;

    public void Line(string text) => _sink(text);
}
