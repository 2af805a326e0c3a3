/*
 * Turns a species and its owned count into the number the book displays, by one switch on the
 * species. Some cases only ask whether the count is above zero; others ignore it and read
 * purchases, quest progress, another species or a landmark's look. A manager that is not there
 * counts as no progress, so the cases that need one give 0.
 */
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.DesignSheet;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals;

/// <summary>
/// How many of a species the collection book shows: groups count their members, bought companions
/// count their packages, visitors count as met. Every other species shows its owned count.
/// </summary>
public static class AnimalBookCount
{
    public static int Of(AnimalType type, int animalCount)
    {
        switch (type)
        {
            case AnimalType.PACKAGE_BABY_RABBIT:
            case AnimalType.PACKAGE_BABY_ORCA:
                // A group has a fixed size however many are owned: counts of 1 and 2 both give 3.
                return animalCount > 0 ? 3 : 0;
            case AnimalType.PACKAGE_BABY_FOX:
            case AnimalType.PACKAGE_REINDEER_BABY:
            case AnimalType.PACKAGE_BABY_WOLF:
            case AnimalType.PACKAGE_BABY_BEAR:
            case AnimalType.PACKAGE_ORCA:
            case AnimalType.PACKAGE_BABY_BLACK_RABBIT:
            case AnimalType.PACKAGE_BABY_DEER:
                return animalCount > 0 ? 2 : 0;
            case AnimalType.PACKAGE_DUCKLING:
                return animalCount > 0 ? 4 : 0;
            case AnimalType.PACKAGE_BABY_TURTLE:
            case AnimalType.TUTORIAL_DOLPHIN_BUDDIES:
                return animalCount > 0 ? 5 : 0;
            case AnimalType.SEASONAL_HW_BROWN_BAT:
                // Here the count is multiplied: 2 owned show as 6.
                return 3 * animalCount;
            case AnimalType.PACKAGE_BLACK_ALBATROSS:
                return Bought(RowIds.PACKAGE_BLACK_ALBATROSS);
            case AnimalType.PACKAGE_HUMPBACK_WHALE:
                return Bought(RowIds.PACKAGE_HUMPBACK_WHALE);
            case AnimalType.PACKAGE_ALBINO_HUMPBACK_WHALE:
                return Bought(RowIds.PACKAGE_ALBINO_HUMPBACK_WHALE);
            case AnimalType.SPERM_WHALE:
                return Bought(RowIds.PACKAGE_SPERM_WHALE);
            case AnimalType.PACKAGE_SWAN_1:
                // Two separate products share this entry, so it shows 0, 1 or 2.
                return Bought(RowIds.PACKAGE_SWAN_1) + Bought(RowIds.PACKAGE_SWAN_2);
            case AnimalType.ADV_GIANT_CLAM:
            case AnimalType.ADV_OTTER:
            case AnimalType.ADV_PINK_DOLPHIN:
                return 1;
            case AnimalType.ADV_ALBATROSS:
                // Quest number 3 still gives 0; 4 is the first that gives 1.
                return (QuestManager.Instance?.CurQuestNum ?? 0) > 3 ? 1 : 0;
            case AnimalType.BABY_SWAN:
                return (AnimalManager.Instance?.GetAnimalData(AnimalType.PACKAGE_DUCKLING)?.AnimalCount ?? 0) > 0 ? 1 : 0;
            case AnimalType.BABY_EAGLE:
                // The look must be past THREE; at THREE itself the result is still 0.
                return LandmarkManager.Instance?.GetLandmarkData<LandmarkData>(LandmarkType.LANDMARK_11) is { } l && l.CurrentShowOrder > ShowOrder.THREE ? 3 : 0;
            default:
                return animalCount;
        }
    }

    private static int Bought(string productId) => QMBookManager.IsProductPurchased(productId) ? 1 : 0;
}
