using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Cascade.Tests.Game;

/// <summary>
/// The cases of a table that plays the game, run side by side in copies of the game of their own
/// (<see cref="IsolatedGame"/>) rather than one after another in this process's class-wide state.
/// The first case asked for starts them all, in the table's order; each case then waits only for
/// its own, and fails with what its own run threw. <paramref name="method"/> names the
/// class-wide method that runs one case, which each copy calls in its own copy of these tests.
/// </summary>
internal sealed class IsolatedCases<TCase>(Type type, string method, Func<IEnumerable<TCase>> table, int copies) where TCase : notnull
{
    private readonly Lock _gate = new();
    private Dictionary<TCase, Task>? _runs;

    /// <summary>The run of <paramref name="one"/>: done when the case has passed, faulted with its failure otherwise.</summary>
    public async Task Run(TCase one)
    {
        var run = Start()[one];
        try
        {
            await run;
        }
        catch (TargetInvocationException thrown) when (thrown.InnerException is { } failure)
        {
            ExceptionDispatchInfo.Throw(failure);
        }
    }

    private Dictionary<TCase, Task> Start()
    {
        lock (_gate)
        {
            if (_runs is not null) return _runs;
            var cases = table().ToList();
            var outcomes = cases.ToDictionary(c => c, _ => new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));
            var next = new ConcurrentQueue<TCase>(cases);
            for (int i = 0; i < copies; i++)
            {
                Task.Factory.StartNew(() =>
                {
                    MethodInfo play;
                    try
                    {
                        play = new IsolatedGame().Copy(type).GetMethod(method, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic) ?? throw new MissingMethodException(type.FullName, method);
                    }
                    catch (Exception broken)
                    {
                        // A copy that cannot be made fails the cases it would have run, rather than leave them waiting.
                        while (next.TryDequeue(out var one)) outcomes[one].SetException(broken);
                        return;
                    }
                    while (next.TryDequeue(out var one))
                    {
                        try
                        {
                            play.Invoke(null, [one]);
                            outcomes[one].SetResult();
                        }
                        catch (Exception failure)
                        {
                            outcomes[one].SetException(failure);
                        }
                    }
                }, TaskCreationOptions.LongRunning);
            }
            _runs = outcomes.ToDictionary(o => o.Key, o => o.Value.Task);
            return _runs;
        }
    }
}
