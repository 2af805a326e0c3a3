namespace Quillmoor.Services.Tests;

/// <summary>Tests that replace the engine's log sink run one at a time.</summary>
[CollectionDefinition("EngineLog", DisableParallelization = true)]
public sealed class EngineLogCollection
{
}
