namespace Cascade;

/// <summary>The engine's one line sink: standard output by default, any delegate in tests.</summary>
public sealed class Log(Action<string>? sink = null)
{
    private readonly Action<string> _sink = sink ?? Console.WriteLine;

    public void Line(string text) => _sink(text);
}
