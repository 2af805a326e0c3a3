using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>Sends the ray onto a new sea layout: it circles, and each change sends it following again 5 seconds later.</summary>
public sealed class NodeGroupListener_MantaRay : NodeGroupListener
{
    public const float FOLLOW_DELAY = 5f;

    private static readonly Action FollowAgain = static () => MantaRayController.Find()?.StartFollow();

    protected override void OnUpdateNodeGroup()
    {
        if (MantaRayController.Find() is not { } ray)
            return;
        ray.StopFollow();
        ray.Wander();
        StartRoutine(HelperManager.GetInvoker_Delayed(FollowAgain, FOLLOW_DELAY));
    }
}
