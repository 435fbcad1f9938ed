using System.Diagnostics;

namespace Cascade.Tests.Desktop;

/// <summary>A host process under way, its output collected as it comes.</summary>
internal sealed class RunningHost
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    private readonly Process _process;
    private readonly Task<string> _output;
    private readonly Task<string> _errors;

    public RunningHost(Process process)
    {
        _process = process;
        _output = process.StandardOutput.ReadToEndAsync();
        _errors = process.StandardError.ReadToEndAsync();
    }

    public bool HasExited => _process.HasExited;

    /// <summary>Ends a host that runs until its window closes, once the test has seen what it came for.</summary>
    public void Stop()
    {
        using (_process)
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
    }

    public HostProcess.Result Finish()
    {
        using (_process)
        {
            if (!_process.WaitForExit(Timeout))
            {
                _process.Kill(entireProcessTree: true);
                Assert.Fail($"the host did not finish within {Timeout}");
            }
            return new HostProcess.Result(_process.ExitCode, _output.Result, _errors.Result);
        }
    }
}
