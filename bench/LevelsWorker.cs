using Cascade.Game.Bot;
using Cascade.Game.Levels;

namespace Cascade.Bench;

/// <summary>
/// A worker process of the level report: it reads runs to play from standard input, one
/// "level seed player" a line, plays each in turn and writes its result line. The game's state is
/// class-wide, so a process plays one run at a time; the physics keeps to this one thread, so a
/// machine full of workers is not oversubscribed. Started with a level file, it plays that file's
/// course for the runs numbered <see cref="BotRun.FileLevel"/>.
/// </summary>
internal static class LevelsWorker
{
    public const string Command = "levels-worker";

    /// <summary>The line a worker writes for a run that failed with a fault in the game.</summary>
    public const string FaultPrefix = "FAULT ";

    public const string LevelFileOption = "--level-file";

    /// <summary>Between a run's result and its breakdown on the worker's line.</summary>
    public const char BreakdownSeparator = '\t';

    public static int Run(string[] args)
    {
        Jitter2.Parallelization.ThreadPool.Instance.ChangeThreadCount(1);
        var file = args is [LevelFileOption, var path] ? new Lazy<LevelFileSession>(() => LevelFileSession.Open(path)) : null;
        while (Console.ReadLine() is { } line)
        {
            var job = line.Split(' ');
            int level = int.Parse(job[0], System.Globalization.CultureInfo.InvariantCulture);
            int seed = int.Parse(job[1], System.Globalization.CultureInfo.InvariantCulture);
            try
            {
                var run = level != BotRun.FileLevel ? BotRun.Play(level, seed, job[2])
                    : BotRun.PlayFile(file?.Value ?? throw new InvalidOperationException("this worker was started without a level file"), seed, job[2]);
                Console.WriteLine($"{run.ToLine()}{BreakdownSeparator}{run.Breakdown.ToText()}");
            }
            catch (Exception fault)
            {
                Console.WriteLine($"{FaultPrefix}{line} {fault.GetType().Name}: {fault.Message.ReplaceLineEndings(" ")}");
            }
            Console.Out.Flush();
        }
        return 0;
    }
}
