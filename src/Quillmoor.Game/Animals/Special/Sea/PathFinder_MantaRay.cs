using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>The manta ray's lead: makes the ray's body, walks the manta paths, lets the ray circle at the nodes that ask for it.</summary>
public sealed class PathFinder_MantaRay : PathFinder
{
    public const string WANDER_INVOKE = "MantaRayNodeWander";

    private Action? followAgain;

    public MantaRayController? Controller { get; private set; }

    protected override void OnAwake()
    {
        SetUpSpecies(NodeType.MANTA_RAY);
        MantaRayController controller = SeaAnimalBodies.CreateMantaRayFollower(tr!.Position);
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
        if (last.WanderTime > 0f && last.WanderChance > AIRandom.Range(0, 100) && MantaRayController.Find() is { } ray)
        {
            ray.StopFollow();
            ray.Wander();
            Invoke(WANDER_INVOKE, followAgain ??= () => MantaRayController.Find()?.StartFollow(), last.WanderTime);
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
