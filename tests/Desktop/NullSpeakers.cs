using System.Diagnostics;

namespace Cascade.Tests.Desktop;

/// <summary>
/// A sound server of the test's own (PulseAudio on a private socket) whose only output is a null
/// sink, and a recording of what reaches it: what a player's speakers would get, as 16-bit stereo.
/// Programs started with <see cref="Environment"/> play into it.
/// </summary>
internal sealed class NullSpeakers : IDisposable
{
    public const int Rate = 44_100;
    private const string Sink = "cascade";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private readonly string _folder = Directory.CreateTempSubdirectory("cascade-pulse-").FullName;
    private readonly Process _server;
    private Process? _recorder;
    private Task<byte[]>? _recording;

    private NullSpeakers()
    {
        var start = Start("pulseaudio", "-n", "-F", "/dev/null", "--daemonize=no", "--exit-idle-time=-1", "--log-target=stderr",
            "--load=module-native-protocol-unix", $"--load=module-null-sink sink_name={Sink} rate={Rate}");
        _server = Process.Start(start)!;
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        _server.BeginOutputReadLine();
        var ready = Stopwatch.StartNew();
        while (!File.Exists(Path.Combine(_folder, "native")))
        {
            if (_server.HasExited || ready.Elapsed > StartTimeout)
            {
                Dispose();
                Assert.Fail("the test's sound server did not start");
            }
            Thread.Sleep(50);
        }
    }

    /// <summary>What a program needs to play into these speakers.</summary>
    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string>
    {
        ["PULSE_SERVER"] = "unix:" + Path.Combine(_folder, "native"),
        ["PULSE_SINK"] = Sink,
    };

    /// <summary>Speakers for one test; skips it where PulseAudio or its recorder is missing.</summary>
    public static NullSpeakers Open()
    {
        VirtualScreen.Require("pulseaudio", "pulseaudio");
        VirtualScreen.Require("parec", "pulseaudio-utils");
        return new NullSpeakers();
    }

    /// <summary>Starts recording the sink's monitor.</summary>
    public void Record()
    {
        var start = Start("parec", "-d", Sink + ".monitor", "--format=s16le", "--channels=2", $"--rate={Rate}", "--raw");
        foreach (var (name, value) in Environment) start.Environment[name] = value;
        _recorder = Process.Start(start)!;
        _recorder.BeginErrorReadLine();
        var stream = _recorder.StandardOutput.BaseStream;
        _recording = Task.Run(() =>
        {
            using var bytes = new MemoryStream();
            stream.CopyTo(bytes);
            return bytes.ToArray();
        });
    }

    /// <summary>Ends the recording: every sample of both channels, in order.</summary>
    public short[] StopRecording()
    {
        Assert.True(_recorder is not null && _recording is not null, "nothing was recorded");
        _recorder!.Kill();
        byte[] bytes = _recording!.Result;
        _recorder.WaitForExit();
        var samples = new short[bytes.Length / sizeof(short)];
        Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * sizeof(short));
        return samples;
    }

    public void Dispose()
    {
        foreach (var process in (ReadOnlySpan<Process?>)[_recorder, _server])
        {
            if (process is null) continue;
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
            process.Dispose();
        }
        Directory.Delete(_folder, recursive: true);
    }

    private ProcessStartInfo Start(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        start.Environment["PULSE_RUNTIME_PATH"] = _folder;
        start.Environment["PULSE_STATE_PATH"] = _folder;
        return start;
    }
}
