using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Species;

namespace Quillmoor.Game.Animals.Special;

/// <summary>
/// The ducklings' side that the duck and the cats read: which duck the ducklings follow. The
/// ducklings themselves come with their own item; until then nothing asks for a mother.
/// </summary>
public static class Animal_Duckling
{
    private static readonly bool s_Reg = SpeciesStatics.Register(static () => MotherDuck = null);

    private static readonly AnimalType[] MotherTypes = { AnimalType.DUCK, AnimalType.NEST_DUCKIE };

    /// <summary>The duck the ducklings follow, or none.</summary>
    public static AnimalAI_Ground_2_Duck? MotherDuck { get; set; }

    /// <summary>
    /// Draws one of the enabled ducks and nest duckies; a duck that is not in a species behaviour
    /// becomes the mother. False when the draw finds no such duck (no mother this time).
    /// </summary>
    public static bool CheckIfMotherExists()
    {
        if (AnimalManager.Instance?.GetActivatedInfoDict is not { } animals)
            return false;
        int count = 0;
        foreach (AnimalType type in MotherTypes)
            count += CountEnabled(animals, type);
        if (count == 0)
            return false;
        int pick = AIRandom.Range(0, count);
        foreach (AnimalType type in MotherTypes)
        {
            if (!animals.TryGetValue(type, out List<AnimalActivationInfo>? list))
                continue;
            foreach (AnimalActivationInfo info in list)
            {
                if (!IsEnabled(info) || pick-- > 0)
                    continue;
                if (info.inventoryAnimal is not AnimalAI_Ground_2_Duck duck || duck.IsOnSpecificBehaviourSequence)
                    return false;
                MotherDuck = duck;
                duck.OnSetAsMotherDuck();
                return true;
            }
        }
        return false;
    }

    private static int CountEnabled(IReadOnlyDictionary<AnimalType, List<AnimalActivationInfo>> animals, AnimalType type)
    {
        if (!animals.TryGetValue(type, out List<AnimalActivationInfo>? list))
            return 0;
        int n = 0;
        foreach (AnimalActivationInfo info in list)
        {
            if (IsEnabled(info))
                n++;
        }
        return n;
    }

    private static bool IsEnabled(AnimalActivationInfo info) => info.inventoryAnimal is Component { IsActiveAndEnabled: true };
}
