/*
 * Works through the command line as a chain of early exits, and only what passes them all reaches
 * Host.Run, whose result becomes the exit code. A refused command line, screenshot path or level
 * file ends with 2.
 */
using Cascade.Desktop;
using Cascade.Desktop.Rendering;
using Cascade.Game.Levels;

if (args is [FontCheck.Option, var font]) return FontCheck.Run(font);

var options = CommandLine.Parse(args, out string? error);
// Comes before the first write, so the error, usage or version text has a console to reach.
if (options is null || options.Help || options.Version) ParentConsole.Attach();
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
// Returns before any level file is opened.
if (options.BenchRender > 0) return RenderBenchmark.Run(options);
// A level file that does not load stops the game before a window opens, with the file's own words.
LevelFileSession? levelFile = null;
try
{
    if (options.LevelFile is { } path) levelFile = LevelFileSession.Open(path);
    foreach (string warning in levelFile?.Warnings ?? []) Console.Error.WriteLine($"cascade: warning: {warning}");
}
catch (LevelFileException broken)
{
    Console.Error.WriteLine($"cascade: {broken.Message}");
    return 2;
}
// With no level file named this is null, which using accepts.
using (levelFile) return Host.Run(options, levelFile);
