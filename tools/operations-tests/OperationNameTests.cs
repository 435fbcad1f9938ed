/*
 * Compiles small game sources through GameBuild and checks what the build reports about methods
 * called by name. Each source is the shared Prelude with a snippet appended; GameBuild.Diagnostics
 * runs the generator, the compiler and the analyzers and returns warnings and errors. Faulty
 * snippets must give exactly one error at a marked place, and a larger valid one must give nothing
 * at all, so the Prelude itself has to stay free of warnings.
 */
using Microsoft.CodeAnalysis;

namespace Cascade.Operations.Tests;

public class OperationNameTests
{
    /// <summary>
    /// An ordinary C# comment, so it can stand inside a snippet without changing its meaning. The
    /// error is expected to start at the character right after it.
    /// </summary>
    private const string Here = "/*here*/";

    /// <summary>
    /// The file-scoped namespace puts appended snippets in Game too, and the blank last line makes
    /// them start on a line of their own. Glass offers one public operation, one private and one
    /// taking an int, which the cases below play against each other; changing a name or access here
    /// changes their outcome.
    /// </summary>
    private const string Prelude = """
        using Cascade;
        using Cascade.Animation;
        using Cascade.Interface;

        namespace Game;

        public sealed partial class Glass : Behaviour
        {
            public void Pour() { }
            private void Settle() { }
            public void Select(int entry) { }
        }

        """;

    /// <summary>
    /// Pairs of expected id and snippet. CAS0001 is a name with no matching operation, matched
    /// exactly: "pour" and "Pour " both miss Pour. CAS0002 is a name that is neither constant nor a
    /// marked parameter. CAS0003 sits on the class that lacks partial, which for the nested Cup is
    /// the outer Shelf. CAS0004 is a marked parameter passed on where its own promise falls short:
    /// it speaks of g but is used on other, or it lacks PublicOnly where OnClick wants a public
    /// method. Later passes the same kind of parameter to Invoke, which takes private ones, and
    /// must stay unreported.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        // A misspelt name, for each kind of call that takes one.
        { "CAS0001", """partial class Level : Behaviour { void Go(Glass glass) => glass.Invoke(/*here*/"Pur", 1f); }""" },
        { "CAS0001", """partial class Level : Behaviour { void Go() => InvokeRepeating(/*here*/"Go2", 0f, 1f); }""" },
        { "CAS0001", """partial class Level : Behaviour { void Go(Button button, Glass glass) => button.OnClick(glass, /*here*/"Pour "); }""" },
        { "CAS0001", """partial class Level : Behaviour { void Go(NamedEvent list, Glass glass) => list.Bind(glass, /*here*/"pour"); }""" },
        { "CAS0001", """partial class Level : Behaviour { void Go(NamedEvent<int> list, Glass glass) => list.Bind(glass, /*here*/"Selekt"); }""" },
        { "CAS0001", """partial class Level : Behaviour { void Go(AnimationClip clip) => clip.AddEvent<Glass>(0.5f, /*here*/"Poor"); }""" },
        // A real method of another class, a private one where only public ones count, the wrong argument.
        { "CAS0001", """partial class Level : Behaviour { void Go(Glass glass) => glass.Invoke(/*here*/nameof(Go), 1f); }""" },
        { "CAS0001", """partial class Level : Behaviour { void Go(Button button, Glass glass) => button.OnClick(glass, /*here*/"Settle"); }""" },
        { "CAS0001", """partial class Level : Behaviour { void Go(NamedEvent list, Glass glass) => list.Bind(glass, /*here*/nameof(Glass.Select)); }""" },
        { "CAS0001", """partial class Level : Behaviour { void Go(NamedEvent<string> list, Glass glass) => list.Bind(glass, /*here*/nameof(Glass.Select)); }""" },
        // A name passed on is checked where it is given.
        { "CAS0001", """
            static class Kit { public static void Click(Button b, Glass g, [OperationName(Of = nameof(g), PublicOnly = true)] string op) => b.OnClick(g, op); }
            partial class Level : Behaviour { void Go(Button button, Glass glass) => Kit.Click(button, glass, /*here*/"Pur"); }
            """ },
        // Names the build cannot follow.
        { "CAS0002", """partial class Level : Behaviour { void Go(Button button, Glass glass, string name) => button.OnClick(glass, /*here*/name); }""" },
        { "CAS0002", """partial class Level : Behaviour { void Go(Glass glass) => glass.Invoke(/*here*/"Po" + "ur".ToString(), 1f); }""" },
        { "CAS0004", """
            static class Kit { public static void Click(Button b, Glass g, Behaviour other, [OperationName(Of = nameof(g), PublicOnly = true)] string op) => b.OnClick(other, /*here*/op); }
            """ },
        { "CAS0004", """
            static class Kit { public static void Later(Glass g, [OperationName(Of = nameof(g))] string op) => g.Invoke(op, 1f); public static void Click(Button b, Glass g, [OperationName(Of = nameof(g))] string op) => b.OnClick(g, /*here*/op); }
            """ },
        // A behaviour the generator cannot write into.
        { "CAS0003", """public sealed class /*here*/Cup : Behaviour { }""" },
        { "CAS0003", """public class /*here*/Shelf { public sealed partial class Cup : Behaviour { } }""" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_fails_the_build_at_its_place(string id, string code)
    {
        string source = Prelude + code;
        // Single also fails on a second diagnostic, so a snippet must not raise an unrelated
        // compiler warning.
        var diagnostic = Assert.Single(GameBuild.Diagnostics(source));

        Assert.Equal(id, diagnostic.Id);
        Assert.Equal(DiagnosticSeverity.Error, diagnostic.Severity);
        Assert.Equal(GameBuild.FileName, diagnostic.Location.SourceTree!.FilePath);
        // Offsets count from the start of the whole source, Prelude included. The marker is 8
        // characters long, so a marker at 400 puts the error at 408. IndexOf takes the first
        // marker, so a snippet should hold one.
        Assert.Equal(source.IndexOf(Here, StringComparison.Ordinal) + Here.Length, diagnostic.Location.SourceSpan.Start);
    }

    [Fact]
    public void The_message_names_the_class_and_the_operation_looked_for()
    {
        var diagnostic = Assert.Single(GameBuild.Diagnostics(Prelude + """
            partial class Level : Behaviour { void Go(NamedEvent<int> list, Glass glass) => list.Bind(glass, "Selekt"); }
            """));

        // The int comes from the NamedEvent<int> that Bind is called on, not from Glass, and the
        // class is given with its namespace.
        Assert.Equal("'Game.Glass' has no public operation Selekt(int) that can be called by name", diagnostic.GetMessage());
    }

    [Fact]
    public void Every_kind_of_name_that_the_class_has_builds_clean()
    {
        Assert.Empty(GameBuild.Diagnostics(Prelude + """
            public abstract partial class Shop<T> : Behaviour
            {
                public void Buy(T item) { }
                private void Restock() { }
                protected override void OnFrame() { }
            }

            public sealed partial class BallShop : Shop<int>
            {
                public void Close() { }
                protected override void OnStart() => Invoke("Restock", 1f);
            }

            public static partial class Screens
            {
                private sealed partial class Hint : Behaviour
                {
                    private void @event() { }
                    protected override void OnStart() => InvokeRepeating(nameof(@event), 0f, 1f);
                }
            }

            static class Kit
            {
                public static Button Click(Button button, Behaviour target, [OperationName(Of = nameof(target), PublicOnly = true)] string operation) => button.OnClick(target, operation);
                public static Button Shop(Button button, BallShop shop, [OperationName(Of = nameof(shop), PublicOnly = true)] string operation) => Click(button, shop, operation);
            }

            public sealed partial class Level : Behaviour
            {
                public Glass Glass = null!;
                public BallShop Shop = null!;

                protected override void OnStart()
                {
                    Glass.Invoke("Settle", 2f);
                    Shop.InvokeRepeating(nameof(BallShop.Close), 0f, 1f);
                    new Button().OnClick(Glass, nameof(Glass.Pour));
                    Kit.Shop(new Button(), Shop, nameof(BallShop.Close));
                    new NamedEvent<int>().Bind(Shop, nameof(Shop.Buy));
                    new NamedEvent<int>().Bind(Glass, nameof(Glass.Select));
                    new AnimationClip("drop").AddEvent<Glass>(0.5f, nameof(Glass.Pour));
                }
            }
            """));
    }
}
