/*
 * Compiles a small game with GameBuild, loads the result into the test process and calls its
 * methods by name through NamedOperation. The classes in Source write to a static Calls list as
 * they run, and the tests read that list by reflection to see which method was reached. The
 * assembly is built on first use and shared, so a test clears Calls before resolving and calling.
 */
using System.Reflection;
using System.Runtime.Loader;

namespace Cascade.Operations.Tests;

/// <summary>The generated tables, loaded and called as the engine calls them.</summary>
public class OperationTableTests
{
    /// <summary>
    /// Gate inherits a private method, overrides a virtual one and adds its own, so lookup in the
    /// class and in its base can be told apart. Wall declares nothing, as the empty case.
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
            protected override void OnLateFrame() { }
        }

        public sealed partial class Gate : Piece
        {
            public override void Spin() => Calls.Add("Gate.Spin");
            private void Open() => Calls.Add("Gate.Open");
            public void Count(int balls) => Calls.Add($"Gate.Count {balls}");
            protected override void OnFrame() { }
        }

        public sealed partial class Wall : Behaviour { }
        """;

    /// <summary>
    /// Built once: types, and the static list in Piece, stay the same for all the tests.
    /// </summary>
    private static readonly Lazy<Assembly> Game = new(Compile);

    private static Behaviour Make(string name) => (Behaviour)Activator.CreateInstance(Game.Value.GetType("Game." + name)!)!;

    private static List<string> Calls => (List<string>)Game.Value.GetType("Game.Piece")!.GetField("Calls")!.GetValue(null)!;

    [Theory]
    [InlineData("Open", false, "Gate.Open")]
    [InlineData("Spin", true, "Gate.Spin")]
    [InlineData("Settle", false, "Piece.Settle")]
    public void A_name_calls_what_a_call_in_the_class_would(string name, bool publicOnly, string called)
    {
        var gate = Make("Gate");
        Calls.Clear();
        NamedOperation.Resolve(gate, name, publicOnly)(gate);
        // The whole list is compared, so running Piece.Spin as well as the override would fail.
        // Settle shows that a base class's private method is reached from a Gate.
        Assert.Equal([called], Calls);
    }

    [Fact]
    public void An_operation_with_an_argument_is_found_by_its_argument_type()
    {
        var gate = Make("Gate");
        Calls.Clear();
        NamedOperation.Resolve<int>(gate, "Count")(gate, 7);
        Assert.Equal(["Gate.Count 7"], Calls);
        // Count exists but takes an int; asking for a string argument must not find it.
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
    [InlineData("Gate", true, true)]
    [InlineData("Wall", false, false)]
    public void The_table_says_which_steps_the_class_or_a_base_class_has(string name, bool frame, bool lateFrame)
    {
        // The property is not public, so it is read by reflection, through Behaviour but on the
        // made instance. Gate overrides OnFrame itself and has OnLateFrame from Piece alone, so
        // its second flag must come from the base class.
        var table = (OperationTable)typeof(Behaviour).GetProperty("CallTable", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(Make(name))!;
        Assert.Equal((frame, lateFrame), (table.HasFrame, table.HasLateFrame));
    }

    private static Assembly Compile()
    {
        using var image = new MemoryStream();
        var result = GameBuild.WithTables(Source).Emit(image);
        Assert.True(result.Success, string.Join("\n", result.Diagnostics));
        // Emit leaves the stream at its end, and loading reads from the current position.
        image.Position = 0;
        return AssemblyLoadContext.Default.LoadFromStream(image);
    }
}
