using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>Sends the shark onto a new sea layout: it circles, its box is put back at its point, and 5 seconds later it follows again.</summary>
public sealed class NodeGroupListener_Shark : NodeGroupListener
{
    public const float FOLLOW_DELAY = 5f;

    private static readonly Action FollowAgain = static () => SharkController.Instance?.StartFollow();

    protected override void OnUpdateNodeGroup()
    {
        if (SharkController.Instance is not { } shark)
            return;
        shark.StopFollow();
        shark.Wander();
        shark.UpdateRewardBoxPosition();
        StartRoutine(HelperManager.GetInvoker_Delayed(FollowAgain, FOLLOW_DELAY));
    }
}
