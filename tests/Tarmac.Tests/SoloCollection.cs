namespace Tarmac.Tests;

/// <summary>Tests that must run while no other test runs: measurements of this thread's allocations.</summary>
[CollectionDefinition(nameof(SoloCollection), DisableParallelization = true)]
public sealed class SoloCollection;
