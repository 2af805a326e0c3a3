using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>The dolphin pod's lead: makes the pod's target, walks it over the dolphin paths, lingers at the nodes that ask for it.</summary>
public sealed class PathFinder_DolphinBoid : PathFinder
{
    public const string WANDER_INVOKE = "DolphinNodeWander";

    private Action? followAgain;

    public DolphinBoidsController? Controller { get; private set; }

    protected override void OnAwake()
    {
        SetUpSpecies(NodeType.DOLPHIN);
        DolphinBoidsController controller = SeaAnimalBodies.CreateDolphinPodFollower(tr!.Position);
        Controller = controller;
        controller.Initialize(this);
        controller.SetWaterYPosition(NodeGroup.WorldWaterHeight());
        if (controller.GetComponent<PathFollower>() is { } follower)
            walker!.Initialize(follower, DEFAULT_WALKER_SPEED);
    }

    protected override void OnCompletePath()
    {
        if (path.Count == 0)
            return;
        Node last = path[^1];
        if (last.WanderTime > 0f && last.WanderChance > AIRandom.Range(0, 100))
        {
            if (DolphinBoidsController.Find() is { } pod)
            {
                pod.ChangeBoidState(BoidState.Wander);
                Invoke(WANDER_INVOKE, followAgain ??= () => DolphinBoidsController.Find()?.ChangeBoidState(BoidState.Follow), last.WanderTime);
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
