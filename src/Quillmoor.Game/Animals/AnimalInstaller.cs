/*
 * Connects the animal code to pooling, saving, migration, the idle manager and the UI, mostly by
 * handing them static callbacks. Install needs an existing AnimalManager; the callbacks look
 * managers up again whenever they are called.
 */
using Quillmoor.Game.Core.Idle;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Migration;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Animals;

/// <summary>Plugs the roster and the nests into their neighbours: pools, default save entries, idle and HUD questions.</summary>
public static class AnimalInstaller
{
    public static void Install()
    {
        AnimalManager? animals = AnimalManager.Instance;
        // Without a roster nothing at all is connected, so Install has to be called after the
        // manager is created.
        if (animals == null)
            return;
        AnimalPools.Register(ObjectPoolManager.Instance, animals.GetAnimalDataArray);
        SaveData.AnimalTypes = static () => AnimalTypesOf(AnimalManager.Instance);
        MigrationContext.Current.PackageAnimalTypes = static () => PackageTypesOf(AnimalManager.Instance);
        // Wraps whatever neighbours are set now; a later assignment would replace the wrapper.
        if (IdleManager.Instance is { } idle)
            idle.Neighbours = new AnimalIdleNeighbours(idle.Neighbours);
        UIServices.IsAnyHatchingContentUnlocked = static () => HatchingManager.Instance?.IsAnyHatchingContentUnlocked ?? false;
    }

    /// <summary>Every species number once, in the roster's order.</summary>
    public static IReadOnlyList<int> AnimalTypesOf(AnimalManager? animals)
    {
        var types = new List<int>();
        if (animals == null)
            return types;
        foreach (AnimalData data in animals.GetAnimalDataArray)
        {
            // Keeps the first occurrence: 3, 7, 3 gives 3, 7.
            if (!types.Contains(data.DataTypeIdx))
                types.Add(data.DataTypeIdx);
        }
        return types;
    }

    public static IReadOnlyList<int> PackageTypesOf(AnimalManager? animals)
    {
        var types = new List<int>();
        // No manager means the default list, while a roster without package species gives an empty
        // one.
        if (animals == null)
            return MigrationContext.DefaultPackageAnimalTypes;
        foreach (AnimalType type in animals.GetAnimalTypeList<AnimalData_Package>())
            types.Add((int)type);
        return types;
    }
}
