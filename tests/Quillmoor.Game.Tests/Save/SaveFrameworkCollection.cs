namespace Quillmoor.Game.Tests.Save;

/// <summary>The save switch and the current season are process-wide, so these tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SaveFrameworkCollection
{
    public const string Name = "Save framework";
}
