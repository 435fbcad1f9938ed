using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Cascade.Desktop.Rendering;
using Cascade.Rendering;
using Cascade.Sandbox.Content;
using Cascade.Sandbox.Showcase;
using Raylib_cs;

namespace Cascade.Desktop;

/// <summary>
/// <c>--bench-render N</c>: N balls spread over the showcase course drawn for 300 frames by the host's
/// whole frame (engine frame, gathering, batching, every layer), then the same N spheres for 300
/// frames by one bare instanced Raylib draw with the same shader and camera. The ratio of the medians
/// is the cost of the pipeline over the draw it cannot avoid.
/// </summary>
internal static class RenderBenchmark
{
    /// <summary>The most balls it draws: as many as the game's largest flood, and more than any level pours.</summary>
    public const int MostBalls = 20_000;

    private const int Frames = 300;
    /// <summary>
    /// Drawn but not timed, so one-off costs of the first frames stay out: each way draws 320
    /// frames and keeps 300 samples.
    /// </summary>
    private const int WarmUpFrames = 20;

    public static int Run(HostOptions options)
    {
        int balls = options.BenchRender;
        var engine = new Engine(new EngineSettings { Seed = options.Seed, ContainFaults = true });
        engine.RegisterScene(0, scene => ShowcaseCourse.Build(scene, balls, options.Seed));

        using var window = HostWindow.TryOpen(options.Width, options.Height, options.Fullscreen, out string? problem, vsync: false);
        if (window is null)
        {
            Console.Error.WriteLine($"cascade: no window: {problem}");
            return 1;
        }
        Raylib.SetTargetFPS(0);
        engine.LoadScene(0);
        using var frame = new HostFrame(new TextPainter(HostFont.Load(engine.Log, HostFont.Rasterise(engine.Log))));

        double host = Median(() =>
        {
            engine.Frame(1f / 60f);
            frame.Draw(engine.Scene);
        });
        double bare = MeasureBare(engine.Scene, frame.World);

        Console.WriteLine($"{"pipeline",-10} {"balls",6} {"median ms",10}");
        Console.WriteLine($"{"host",-10} {balls,6} {host,10:F2}");
        Console.WriteLine($"{"bare",-10} {balls,6} {bare,10:F2}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"RESULT render n={balls} median_ms={host:F3} bare_ms={bare:F3} ratio={host / bare:F3}"));
        return 0;
    }

    private static double MeasureBare(Scene scene, WorldPass world)
    {
        // Gathered once, outside the timed delegate, so the bare figure holds no gathering cost.
        // System.Numerics keeps the translation in the fourth row and Raylib in the fourth column,
        // hence the transpose.
        var transforms = scene.Module<RenderWorld>().Renderers
            .Where(r => r.Mesh == CourseLook.Ball)
            .Select(r => Matrix4x4.Transpose(r.Object.LocalToWorld))
            .ToArray();
        var pose = scene.Module<CameraRig>().Current;
        var camera = new Camera3D(pose.Position, pose.Target, Vector3.UnitY, pose.FieldOfView, CameraProjection.Perspective);
        var mesh = world.Meshes[CourseLook.Ball];
        var shader = world.Shader;
        shader.SetView(pose.Position);
        shader.SetSurface(CourseLook.BallMaterial.Color, CourseLook.BallMaterial.Emissive, CourseLook.BallMaterial.Glossiness);

        return Median(() =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.SkyBlue);
            Raylib.BeginMode3D(camera);
            Raylib.DrawMeshInstanced(mesh, shader.Material, transforms, transforms.Length);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        });
    }

    private static double Median(Action drawFrame)
    {
        var samples = new List<double>(Frames);
        for (int i = 0; i < WarmUpFrames + Frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            drawFrame();
            if (i >= WarmUpFrames) samples.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        samples.Sort();
        // With 300 samples this is index 150, the upper of the two middle values, not their
        // average.
        return samples[samples.Count / 2];
    }
}
