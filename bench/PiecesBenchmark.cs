using System.Diagnostics;
using System.Globalization;
using System.Text;
using Cascade.Game.Bot;
using Cascade.Game.Levels;

namespace Cascade.Bench;

/// <summary>
/// What a level may hold at 120 frames a second: the first level with more and more extra pieces of
/// one kind each, laid in rows beside the course where no ball reaches them, played by the steering
/// bot from the ready screen into its pour with the engine set as the desktop sets it. The frame's
/// median and 95th percentile against the 1/120 s a frame has, and the load of the level. The piece
/// limit of level files comes from this table.
/// </summary>
internal static class PiecesBenchmark
{
    private const string Usage = "usage: bench pieces [--kinds peg,wall,...] [--counts 250,500,...] [--frames F]";

    private static readonly string[] DefaultKinds = ["peg", "wall", "deflector", "x2", "minus", "rope", "up", "pane"];
    private static readonly int[] DefaultCounts = [0, 250, 500, 1000, 2000, 4000];

    /// <summary>The kinds balls only bounce off, which can stand across the course.</summary>
    private static readonly string[] Solid = ["peg", "wall", "deflector"];

    private const double Budget = 1000.0 / 120;

    /// <summary>A series stops once its frames are this many times the budget: the table has said what it has to.</summary>
    private const double GiveUpOver = 4;

    public static int Run(string[] args)
    {
        string[] kinds = DefaultKinds;
        int[] counts = DefaultCounts;
        int frames = 1800;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--kinds": kinds = args[i + 1].Split(','); break;
                case "--counts": counts = [.. args[i + 1].Split(',').Select(c => int.Parse(c, CultureInfo.InvariantCulture))]; break;
                case "--frames": frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }
        var inv = CultureInfo.InvariantCulture;
        string level = LevelCatalog.ReadText(LevelCatalog.FileNames[0]);
        int levelPieces = level.Split('\n').Count(line => line.TrimStart().StartsWith('{'));
        Console.WriteLine($"level 1 ({levelPieces} pieces) and extra pieces, the steering bot's first {frames} frames; a frame has {Budget:F2} ms");
        Console.WriteLine("| kind | where | extra | load ms | frame median ms | frame p95 ms | bot ms / frame | bot's longest ms |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        var limits = new List<string>();
        string folder = Directory.CreateTempSubdirectory("cascade-pieces-").FullName;
        try
        {
            foreach (string kind in kinds)
            {
                foreach (bool across in (ReadOnlySpan<bool>)[false, true])
                {
                    // Gates and pads across the course would measure the balls they make, not the pieces.
                    if (across && !Solid.Contains(kind)) continue;
                    int? largestInBudget = null;
                    foreach (int count in counts)
                    {
                        string path = Path.Combine(folder, $"{kind}-{count}.jsonl");
                        File.WriteAllText(path, level + Extra(kind, count, across));
                        var played = Play(path, frames);
                        Console.WriteLine(string.Create(inv, $"| {kind} | {(across ? "across" : "beside")} | {count} | {played.LoadMs:F0} | {played.Frame.MedianMs:F3} | {played.Frame.P95Ms:F3} | {played.Bot.TotalMs / played.Bot.Count:F3} | {played.Bot.MaxMs:F1} |"));
                        if (played.Frame.P95Ms + played.Bot.TotalMs / played.Bot.Count <= Budget) largestInBudget = count;
                        if (played.Frame.MedianMs > GiveUpOver * Budget || played.Bot.TotalMs / played.Bot.Count > GiveUpOver * Budget) break;
                    }
                    limits.Add(string.Create(inv, $"{kind}_{(across ? "across" : "beside")}={largestInBudget?.ToString(inv) ?? "none"}"));
                }
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        Console.WriteLine($"RESULT pieces {string.Join(' ', limits)}");
        return 0;
    }

    private static (double LoadMs, Measure Frame, Measure Bot) Play(string path, int frames)
    {
        var clock = Stopwatch.StartNew();
        using var file = LevelFileSession.OpenBeyondLimits(path);
        var run = BotRun.OfFile(file, seed: 1, "bot", AsPlayed.Settings);
        run.Step();
        double loadMs = clock.Elapsed.TotalMilliseconds;
        var frame = new Measure();
        var bot = new Measure();
        bool playing = true;
        while (frame.Count < frames && playing)
        {
            bot.Sample(() => playing = run.Act());
            frame.Sample(run.Step);
        }
        return (loadMs, frame, bot);
    }

    /// <summary>
    /// <paramref name="count"/> pieces of the kind, in rows. Beside the course (past its right rail,
    /// in the balls' plane) no ball touches them: each costs only what holding a piece costs. Across
    /// the start section, between the start glass and the collecting glass, the balls bounce through
    /// them and the bot reckons its lanes through them. Gates take ids of their own and ropes and
    /// counters their labels, as a real level's would.
    /// </summary>
    private static string Extra(string kind, int count, bool across)
    {
        var text = new StringBuilder();
        var (left, width, top, height) = across ? (-2.4f, 4.2f, 22f, 9.5f) : (3f, 12f, 24f, 25f);
        int columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(count * width / height)));
        int rows = Math.Max(1, (count + columns - 1) / columns);
        float cellX = width / columns, cellY = height / rows;
        // Every piece fills at most half its cell, so no two touch.
        float length = MathF.Min(cellX / 2f, 1.2f), thick = MathF.Min(cellY / 2f, 0.2f);
        for (int i = 0; i < count; i++)
        {
            float x = left + (i % columns + 0.5f) * cellX, y = top - (i / columns + 0.5f) * cellY;
            string name = kind.StartsWith('x') ? $", \"name\": \"{i % 10}\"" : "";
            string label = kind switch { "minus" => ", \"label\": \"-20\"", "rope" => ", \"label\": \"12\"", _ => "" };
            string size = kind switch
            {
                "peg" => $", \"size\": [{MathF.Min(length, 0.14f):0.###}, 1, 1]",
                "pane" => $", \"size\": [{length:0.###}, {thick:0.###}, 0.03]",
                "up" or "hole1" or "hole2" => "",
                "rope" => $", \"size\": [{MathF.Max(length, 0.6f):0.###}, {thick:0.###}, 0.5]",
                _ => $", \"size\": [{length:0.###}, {thick:0.###}, 0.5]",
            };
            text.Append(CultureInfo.InvariantCulture, $"{{\"kind\": \"{kind}\"{name}, \"position\": [{x:0.###}, {y:0.###}, 0]{size}{label}}}\n");
        }
        return text.ToString();
    }
}
