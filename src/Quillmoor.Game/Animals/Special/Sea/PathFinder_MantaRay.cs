using Quillmoor.Game.Animals.Special.Paths;

namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>The manta ray's lead: makes the ray's body, walks the manta paths, lets the ray circle at the nodes that ask for it.</summary>
public sealed class PathFinder_MantaRay : SeaAnimalPathFinder
{
    private Func<bool>? startLingering;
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
        // a linger's callbacks and delayed call, made with the lead rather than at its first linger
        startLingering = StartLingering;
        followAgain = static () => MantaRayController.Find()?.StartFollow();
        MakeInvokeAhead(WANDER_INVOKE);
    }

    protected override void OnCompletePath()
    {
        if (path.Count == 0)
            return;
        Node last = path[^1];
        // a node's linger needs a ray in the scene; without one the lead swims on
        if (MantaRayController.Find() != null && LingerAt(last, startLingering ??= StartLingering, followAgain!))
            return;
        SwimOnFrom(last);
    }

    private static bool StartLingering()
    {
        if (MantaRayController.Find() is not { } ray)
            return false;
        ray.StopFollow();
        ray.Wander();
        return true;
    }
}
