namespace Haulport.Tests.Core;

/// <summary>Tests that set the static cross-scene selections run one at a time.</summary>
[CollectionDefinition("selections", DisableParallelization = true)]
public sealed class SelectionsCollection;
