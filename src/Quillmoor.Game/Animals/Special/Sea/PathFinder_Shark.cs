using Quillmoor.Game.Animals.Special.Paths;

namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>The shark's lead: makes the shark, walks the shark paths, and tells the agent when it reaches the node before the box.</summary>
public sealed class PathFinder_Shark : SeaAnimalPathFinder
{
    private Func<bool>? startLingering;
    private Action? followAgain;

    public SharkController? Controller { get; private set; }

    protected override void OnAwake()
    {
        SetUpSpecies(NodeType.SHARK);
        SharkController controller = SeaAnimalBodies.CreateSharkFollower(tr!.Position);
        Controller = controller;
        controller.Initialize(this);
        if (controller.Follower is { } follower)
            walker!.Initialize(follower, DEFAULT_WALKER_SPEED);
        // a linger's callbacks and delayed call, made with the lead rather than at its first linger
        startLingering = StartLingering;
        followAgain = static () => SharkController.Instance?.StartFollow();
        MakeInvokeAhead(WANDER_INVOKE);
    }

    protected override void OnCompletePath()
    {
        if (path.Count == 0)
            return;
        Node last = path[^1];
        if (last.IsPathFinderNode && last.OriginalNode is Node_SpecificBehaviour rewardNode)
        {
            TriggerArriveNodeEvent(rewardNode);
            return;
        }
        // round the land to where the box's node is in sight: now straight to it
        if (SharkController.Instance is { IsHeadingToBite: true, TemporaryRewardNode: { } target })
        {
            UpdatePathTo(target);
            return;
        }
        if (LingerAt(last, startLingering ??= StartLingering, followAgain!))
            return;
        SwimOnFrom(last);
    }

    private static bool StartLingering()
    {
        if (SharkController.Instance is not { } shark)
            return false;
        shark.StopFollow();
        shark.Wander();
        return true;
    }
}
