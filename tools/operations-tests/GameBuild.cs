using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Cascade.Operations.Tests;

/// <summary>Compiles a game source against the real engine as the build does: the generator first, then the compiler and the checks.</summary>
internal static class GameBuild
{
    public const string FileName = "Game.cs";

    private static readonly MetadataReference[] References =
        ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
        .Select(path => (MetadataReference)MetadataReference.CreateFromFile(path)).ToArray();

    /// <summary>The source with the generated parts of its behaviour classes added.</summary>
    public static Compilation WithTables(string source)
    {
        var tree = CSharpSyntaxTree.ParseText(source, new CSharpParseOptions(LanguageVersion.Latest), FileName);
        var compilation = CSharpCompilation.Create("Game", [tree], References,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        CSharpGeneratorDriver.Create(new OperationTableGenerator()).RunGeneratorsAndUpdateCompilation(compilation, out var generated, out var generatorErrors);
        Assert.Empty(generatorErrors);
        return generated;
    }

    /// <summary>Every diagnostic of warning level or above, the compiler's and the checks', in source order.</summary>
    public static ImmutableArray<Diagnostic> Diagnostics(string source)
    {
        var analyzers = ImmutableArray.Create<DiagnosticAnalyzer>(new OperationNameAnalyzer(), new PartialBehaviourAnalyzer());
        return [.. WithTables(source).WithAnalyzers(analyzers).GetAllDiagnosticsAsync().GetAwaiter().GetResult()
            .Where(d => d.Severity >= DiagnosticSeverity.Warning)
            .OrderBy(d => d.Location.SourceSpan.Start)];
    }
}
