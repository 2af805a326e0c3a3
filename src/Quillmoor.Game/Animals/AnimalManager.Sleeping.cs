using Quillmoor.Game.Animals.AI;

namespace Quillmoor.Game.Animals;

public sealed partial class AnimalManager
{
    /// <summary>The first live animal that is asleep, in roster order; none when every animal is awake.</summary>
    public AnimalAI? GetSleepingAnimal()
    {
        foreach (KeyValuePair<AnimalType, List<AnimalActivationInfo>> pair in activatedInfoDict)
        {
            foreach (AnimalActivationInfo info in pair.Value)
            {
                if (info.inventoryAnimal is AnimalAI ai && !ai.SceneObject.IsDestroyed && ai.GetCurrentStateHash == AIConstants.HASH_STATE_SLEEP)
                    return ai;
            }
        }
        return null;
    }
}
