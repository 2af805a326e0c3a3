using Quillmoor.Game.Animals.AI.Waypoints;

namespace Quillmoor.Game.Animals.Species.Wolf;

/// <summary>
/// The wolves' hill: while a black wolf is out it belongs to the black wolves, and a plain wolf comes
/// up only when already there or on a lucky draw; without one every animal may use it.
/// </summary>
public sealed class AnimalWaypointUsageCondition_WolfHill : AnimalWaypointUsageCondition
{
    public float normalWolfHillChance = 0.6f;

    public override bool TryCheckCondition(IWaypointUser? user, out bool satisfied)
    {
        if (!BlackWolfActive())
        {
            satisfied = true;
            return true;
        }
        satisfied = user switch
        {
            AnimalAI_Ground_5_Wolf { AnimalType: AnimalType.SEASONAL_HW_BLACK_WOLF } => true,
            AnimalAI_Ground_5_Wolf { AnimalType: AnimalType.WOLF } wolf => wolf.IsOnTheHillSequence || wolf.SpecificBehaviourChance <= normalWolfHillChance,
            _ => false,
        };
        return true;
    }

    private static bool BlackWolfActive() =>
        AnimalManager.Instance?.GetActivatedInfoDict.TryGetValue(AnimalType.SEASONAL_HW_BLACK_WOLF, out List<AnimalActivationInfo>? list) == true && list.Count > 0;
}
