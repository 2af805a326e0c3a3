using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>The shark's lead: makes the shark, walks the shark paths, and tells the agent when it reaches the node before the box.</summary>
public sealed class PathFinder_Shark : PathFinder
{
    public const string WANDER_INVOKE = "SharkNodeWander";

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
        if (last.WanderTime > 0f && last.WanderChance > AIRandom.Range(0, 100))
        {
            if (SharkController.Instance is { } shark)
            {
                shark.StopFollow();
                shark.Wander();
                Invoke(WANDER_INVOKE, followAgain ??= () => SharkController.Instance?.StartFollow(), last.WanderTime);
            }
            return;
        }
        NodePayload? next = GetNextNodePayload(last);
        if (next == null)
        {
            Debug.LogError("Next node payload not found!", AnimalData.TAG);
            return;
        }
        UpdatePathTo(last, next.GetNode);
    }
}
