namespace Aquorra.Tests;

/// <summary>Tests that touch process-wide state (text tables, settings, the log sink, content) run one at a time.</summary>
[CollectionDefinition("GlobalState", DisableParallelization = true)]
public sealed class GlobalStateCollection { }
