using Quillmoor.Game.Animals.Special.Paths;

namespace Quillmoor.Game.Tests.Animals.Special.Paths;

/// <summary>A species' finder as the dolphin pod sets one up, counting the legs it completes.</summary>
public sealed class TestPathFinder : PathFinder
{
    public int Completed { get; private set; }

    public PathFollower? Body { get; private set; }

    protected override void OnAwake() => Body = SetUpSpecies(NodeType.DOLPHIN);

    protected override void OnCompletePath() => Completed++;
}
