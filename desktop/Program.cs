using Cascade.Desktop;
using Cascade.Desktop.Rendering;

var options = CommandLine.Parse(args, out string? error);
if (options is null)
{
    Console.Error.WriteLine($"cascade: {error}");
    Console.Error.WriteLine(CommandLine.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
if (options.Version)
{
    Console.WriteLine($"cascade {GameVersion.Text}");
    return 0;
}
if (options.ScreenshotPath is { } screenshot && Screenshot.ProblemWith(screenshot) is { } problem)
{
    Console.Error.WriteLine($"cascade: cannot save a screenshot to {screenshot}: {problem}");
    return 2;
}
return options.BenchRender > 0 ? RenderBenchmark.Run(options) : Host.Run(options);
