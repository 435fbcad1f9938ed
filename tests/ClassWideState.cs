namespace Cascade.Tests;

/// <summary>Tests that touch class-wide (static) state run one after another in this collection.</summary>
[CollectionDefinition(nameof(ClassWideState), DisableParallelization = true)]
public sealed class ClassWideState;
