namespace Quillmoor.Game.Animals.Special.Birds;

/// <summary>Conditions in their order: all must be told and met; none means free to use.</summary>
public static class BoidUsageConditions
{
    public static bool AllSatisfied<T>(List<T> conditions, IFlyable? flyable) where T : IBoidUsageCondition
    {
        for (int i = 0; i < conditions.Count; i++)
        {
            if (!conditions[i].TryCheckCondition(flyable, out bool satisfied) || !satisfied)
                return false;
        }
        return true;
    }
}
