using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>What the sea animals' leads do at a path's end: linger there when the node asks for it, else swim on to a neighbour.</summary>
public abstract class SeaAnimalPathFinder : PathFinder
{
    public const string WANDER_INVOKE = "SeaNodeWander";

    /// <summary>
    /// With the node's linger chance drawn: starts lingering (false when there is no animal) and
    /// follows again after the node's time. True when the node lingers, whether or not an animal did.
    /// </summary>
    protected bool LingerAt(Node last, Func<bool> startLingering, Action followAgain)
    {
        if (!(last.WanderTime > 0f && last.WanderChance > AIRandom.Range(0, 100)))
            return false;
        if (startLingering())
            Invoke(WANDER_INVOKE, followAgain, last.WanderTime);
        return true;
    }

    /// <summary>On to one of the node's cheapest neighbours; logged when it has none.</summary>
    protected void SwimOnFrom(Node last)
    {
        NodePayload? next = GetNextNodePayload(last);
        if (next == null)
        {
            Debug.LogError("Next node payload not found!", AnimalData.TAG);
            return;
        }
        UpdatePathTo(last, next.GetNode);
    }
}
