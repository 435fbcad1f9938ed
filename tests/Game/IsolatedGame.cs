using System.Reflection;
using System.Runtime.Loader;
using Cascade.Game.Flow;

namespace Cascade.Tests.Game;

/// <summary>
/// A copy of the engine, the game, Jitter2 and these tests of their own, loaded beside the ones the
/// other tests use: its class-wide fields are at their process-start values whatever this process
/// has played, and what it plays touches no other test's. A test's own code run in the copy (through
/// its copy of the test's type) uses the copy's game. Its physics keeps to one thread, as a level report
/// worker's does, so copies can play side by side. It is reached through reflection, by the names of
/// the types this process knows.
/// </summary>
internal sealed class IsolatedGame : AssemblyLoadContext
{
    private static readonly string[] OwnCopies = [.. new[] { typeof(Engine), typeof(GameManager), typeof(Jitter2.World), typeof(IsolatedGame) }.Select(t => t.Assembly.GetName().Name!)];

    public IsolatedGame() : base(nameof(IsolatedGame))
    {
        Game = LoadFromAssemblyName(typeof(GameManager).Assembly.GetName());
        var pool = Copy(typeof(Jitter2.Parallelization.ThreadPool));
        var instance = pool.GetProperty(nameof(Jitter2.Parallelization.ThreadPool.Instance))!.GetValue(null);
        pool.GetMethod(nameof(Jitter2.Parallelization.ThreadPool.ChangeThreadCount))!.Invoke(instance, [1]);
    }

    /// <summary>The game assembly of this copy.</summary>
    public Assembly Game { get; }

    /// <summary>This copy's type of the same name as <paramref name="type"/>.</summary>
    public Type Copy(Type type) => LoadFromAssemblyName(type.Assembly.GetName()).GetType(type.FullName!, throwOnError: true)!;

    /// <summary>Calls a public class-wide method of this copy's <paramref name="type"/>.</summary>
    public object? Call(Type type, string method, params object[] arguments) => Copy(type).GetMethod(method)!.Invoke(null, arguments);

    protected override Assembly? Load(AssemblyName name) =>
        OwnCopies.Contains(name.Name) ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll")) : null;
}
