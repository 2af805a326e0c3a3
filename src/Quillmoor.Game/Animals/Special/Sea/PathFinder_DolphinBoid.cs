/*
 * Brings up the whole pod when it wakes: it builds the target object, has its controller spawn the
 * dolphins, then ties the walker to the target's follower. At the end of a path the last node may
 * hold the pod in Wander until the follow callback; otherwise the lead swims on from there.
 */
using Quillmoor.Game.Animals.Special.Paths;

namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>The dolphin pod's lead: makes the pod's target, walks it over the dolphin paths, lingers at the nodes that ask for it.</summary>
public sealed class PathFinder_DolphinBoid : SeaAnimalPathFinder
{
    private Func<bool>? startLingering;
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
        if (LingerAt(last, startLingering ??= StartLingering, followAgain ??= static () => DolphinBoidsController.Find()?.ChangeBoidState(BoidState.Follow)))
            return;
        SwimOnFrom(last);
    }

    /// <summary>
    /// False tells LingerAt that there is no pod to hold; the pod is looked up at call time, not
    /// captured.
    /// </summary>
    private static bool StartLingering()
    {
        if (DolphinBoidsController.Find() is not { } pod)
            return false;
        pod.ChangeBoidState(BoidState.Wander);
        return true;
    }
}
