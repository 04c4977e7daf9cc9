namespace Dustline.Desktop.Tests;

/// <summary>The signal tests' collection, run after the others and never beside them.</summary>
[CollectionDefinition(SignalTests.Alone, DisableParallelization = true)]
public sealed class SignalCollection;
