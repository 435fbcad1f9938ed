/*
 * Compiles a small game source with the generator, loads the result once and resolves operations
 * by name on real instances of its classes. The methods in Piece and Gate that tests call write to
 * the shared static list Calls, so a test that reads it clears it first and then sees which body
 * ran. Other tests expect MissingMethodException for names the table must not offer, or search the
 * generated text itself.
 */
using System.Reflection;
using System.Runtime.Loader;

namespace Cascade.Operations.Tests;

/// <summary>The generated tables, loaded and called as the engine calls them.</summary>
public class OperationTableTests
{
    /// <summary>
    /// Each class sets up a case: Gate names its private Open through Invoke but calls Close only
    /// directly, while Wall has a private Open that no name given for Wall refers to.
    /// </summary>
    private const string Source = """
        using System.Collections.Generic;
        using Cascade;

        namespace Game;

        public abstract partial class Piece : Behaviour
        {
            public static readonly List<string> Calls = [];
            private void Settle() => Calls.Add("Piece.Settle");
            public virtual void Spin() => Calls.Add("Piece.Spin");
            protected void SettleLater() => Invoke(nameof(Settle), 1f);
            protected override void OnLateFrame() { }
        }

        public sealed partial class Gate : Piece
        {
            public override void Spin() => Calls.Add("Gate.Spin");
            private void Open() => Calls.Add("Gate.Open");
            private void Close() => Calls.Add("Gate.Close");
            public void Count(int balls) => Calls.Add($"Gate.Count {balls}");
            public void OpenLater() => Invoke(nameof(Open), 1f);
            public void CloseNow() => Close();
            protected override void OnFrame() { }
        }

        public sealed partial class Wall : Behaviour
        {
            private void Open() { }
            internal void Shake() { }
            private void Crack() { }
            public void Use() { Open(); Crack(); }
        }
        """;

    /// <summary>
    /// Compiled on first use and then kept, so every test shares the same types and the same Calls
    /// list.
    /// </summary>
    private static readonly Lazy<Assembly> Game = new(Compile);

    private static Behaviour Make(string name) => (Behaviour)Activator.CreateInstance(Game.Value.GetType("Game." + name)!)!;

    /// <summary>
    /// Read by reflection because Piece exists only in the assembly compiled at run time.
    /// </summary>
    private static List<string> Calls => (List<string>)Game.Value.GetType("Game.Piece")!.GetField("Calls")!.GetValue(null)!;

    /// <summary>
    /// The cases cover a private method of Gate, an override that must win over Piece.Spin, and a
    /// private method inherited from Piece.
    /// </summary>
    [Theory]
    [InlineData("Open", false, "Gate.Open")]
    [InlineData("Spin", true, "Gate.Spin")]
    [InlineData("Settle", false, "Piece.Settle")]
    public void A_name_calls_what_a_call_in_the_class_would(string name, bool publicOnly, string called)
    {
        var gate = Make("Gate");
        Calls.Clear();
        NamedOperation.Resolve(gate, name, publicOnly)(gate);
        Assert.Equal([called], Calls);
    }

    [Fact]
    public void An_operation_with_an_argument_is_found_by_its_argument_type()
    {
        var gate = Make("Gate");
        Calls.Clear();
        NamedOperation.Resolve<int>(gate, "Count")(gate, 7);
        Assert.Equal(["Gate.Count 7"], Calls);
        // Count takes an int, so the same name asked for with a string finds nothing.
        Assert.Throws<MissingMethodException>(() => NamedOperation.Resolve<string>(gate, "Count"));
    }

    [Theory]
    [InlineData("Open")]
    [InlineData("Settle")]
    public void Only_public_operations_are_found_where_only_those_count(string name)
    {
        Assert.Throws<MissingMethodException>(() => NamedOperation.Resolve(Make("Gate"), name, publicOnly: true));
    }

    [Theory]
    [InlineData("Gate", "Close")]
    [InlineData("Wall", "Open")]
    [InlineData("Wall", "Crack")]
    public void A_private_operation_no_call_names_for_its_class_is_not_in_the_table(string behaviour, string name)
    {
        // Nothing refers to it on the table's behalf, so the unused-member check sees only its real callers.
        Assert.Throws<MissingMethodException>(() => NamedOperation.Resolve(Make(behaviour), name, publicOnly: false));
        string tables = GeneratedTables;
        // Gate's Open must appear in this form, or the absence checked next could pass merely
        // because the generated text is shaped differently.
        Assert.Contains("Gate)target).Open()", tables, StringComparison.Ordinal);
        Assert.DoesNotContain($"{behaviour})target).{name}()", tables, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_operation_but_a_private_one_is_in_the_table_named_or_not()
    {
        var wall = Make("Wall");
        // Neither Shake nor Use is given as a name anywhere; the test passes if both resolve and
        // run without throwing.
        NamedOperation.Resolve(wall, "Shake", publicOnly: false)(wall);
        NamedOperation.Resolve(wall, "Use", publicOnly: true)(wall);
    }

    /// <summary>
    /// Gate overrides OnFrame itself and inherits OnLateFrame from Piece; Wall has neither.
    /// </summary>
    [Theory]
    [InlineData("Gate", true, true)]
    [InlineData("Wall", false, false)]
    public void The_table_says_which_steps_the_class_or_a_base_class_has(string name, bool frame, bool lateFrame)
    {
        var table = (OperationTable)typeof(Behaviour).GetProperty("CallTable", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(Make(name))!;
        Assert.Equal((frame, lateFrame), (table.HasFrame, table.HasLateFrame));
    }

    /// <summary>
    /// Leaves out the tree parsed from Source, known by its file name, so only generator output is
    /// searched.
    /// </summary>
    private static string GeneratedTables =>
        string.Concat(GameBuild.WithTables(Source).SyntaxTrees.Where(tree => tree.FilePath != GameBuild.FileName).Select(tree => tree.ToString()));

    private static Assembly Compile()
    {
        using var image = new MemoryStream();
        var result = GameBuild.WithTables(Source).Emit(image);
        Assert.True(result.Success, string.Join("\n", result.Diagnostics));
        // Emit leaves the stream at its end, and loading reads from the current position.
        image.Position = 0;
        // The default context binds the image to the engine assembly the tests already use, which
        // the cast to Behaviour in Make relies on.
        return AssemblyLoadContext.Default.LoadFromStream(image);
    }
}
