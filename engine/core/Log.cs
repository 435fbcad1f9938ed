namespace Cascade;

/// <summary>
/// The engine's one line sink: standard error by default, as diagnostics of a command-line program go,
/// leaving standard output to what was asked for (help, benchmark results); any delegate in tests.
/// Lines are what a player may need to read (a fault, a file that does not load); details are the
/// game's own trace of what it does (a section ended, a shop's entry), written only when the log
/// is <see cref="Verbose"/>.
/// </summary>
public sealed class Log(Action<string>? sink = null, bool verbose = false)
{
    private readonly Action<string> _sink = sink ?? Console.Error.WriteLine;

    /// <summary>Details are written too.</summary>
    public bool Verbose { get; } = verbose;

    public void Line(string text) => _sink(text);

    /// <summary>A line of the game's trace: written when the log is verbose, dropped otherwise.</summary>
    public void Detail(string text)
    {
        if (Verbose) _sink(text);
    }
}
