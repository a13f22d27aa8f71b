namespace Bramblewake.Engine.Tests;

/// <summary>The tests that weigh the heap run after the others, one at a time.</summary>
[CollectionDefinition(Allocations.Alone, DisableParallelization = true)]
public sealed class AllocationsAlone;
