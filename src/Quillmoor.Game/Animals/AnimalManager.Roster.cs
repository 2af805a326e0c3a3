/*
 * Tracks which animals are live in the scene and answers questions about the species roster. Live
 * animals sit in activatedInfoDict under their type, and RegisterAnimal and UnregisterAnimal act
 * only once Initialize has run and only for a type that already has a list.
 * AddOrUpdateActivationInfo also records where an animal is, and falls through to RegisterAnimal
 * when no record matches. Birds and reward animals have their own dictionaries and no such check.
 * Lookups walk animalData in order, so the first match wins, and counting is handed to
 * AnimalCounts.
 */
using System.Globalization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals;

public sealed partial class AnimalManager
{
    // ---- live animals ----

    /// <summary>Keeps the live animals of a type that has no roster data (a side isle's animals, whose data the isle holds).</summary>
    public void TrackActivations(AnimalType animalType) => activatedInfoDict.TryAdd(animalType, new List<AnimalActivationInfo>());

    /// <summary>
    /// Does nothing for a type without a list; Initialize makes one per roster type and
    /// TrackActivations adds the rest. A record is a duplicate when either its scene object or its
    /// inventory animal is the same instance as one already held.
    /// </summary>
    public void RegisterAnimal(AnimalType animalType, AnimalActivationInfo? activationInfo)
    {
        if (activationInfo == null || !IsInitialized || !activatedInfoDict.TryGetValue(animalType, out List<AnimalActivationInfo>? list))
            return;
        foreach (AnimalActivationInfo info in list)
        {
            if (ReferenceEquals(info.animalObject, activationInfo.animalObject) || ReferenceEquals(info.inventoryAnimal, activationInfo.inventoryAnimal))
                return;
        }
        list.Add(activationInfo);
        // Reached only after a record was really added, so a repeated registration leaves the
        // picks alone.
        ReserveHeartPicks();
    }

    /// <summary>
    /// Matches on the inventory animal alone. The type's list stays in the dictionary even when it
    /// becomes empty, because RegisterAnimal needs it for the next arrival.
    /// </summary>
    public void UnregisterAnimal(AnimalType animalType, IInventoryAnimal? inventoryAnimal)
    {
        if (inventoryAnimal == null || !IsInitialized || !activatedInfoDict.TryGetValue(animalType, out List<AnimalActivationInfo>? list))
            return;
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i].inventoryAnimal, inventoryAnimal))
            {
                // Removing shifts the later entries down, so the loop ends here instead of going
                // on with a stale index.
                list.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>A bird in the world joins its type's list while enabled (the collection windows count them).</summary>
    public void RegisterBird(AnimalType animalType, object bird)
    {
        // The list is made on demand, so a type that Initialize did not seed can still be tracked.
        if (!activatedBirds.TryGetValue(animalType, out List<object>? list))
            activatedBirds[animalType] = list = new List<object>();
        // A bird enabled twice is still counted once.
        if (!list.Contains(bird))
            list.Add(bird);
    }

    public void UnregisterBird(AnimalType animalType, object bird)
    {
        if (activatedBirds.TryGetValue(animalType, out List<object>? list))
            list.Remove(bird);
    }

    /// <summary>
    /// Looks for an existing record by inventory animal, then by scene object, and only then
    /// creates one. A record that is found gets the new location but keeps the rarity it was
    /// created with.
    /// </summary>
    public void AddOrUpdateActivationInfo(AnimalType animalType, AnimalRarity animalRarity, LandmarkType location, ReferencePoint_AnimalGen? gp,
        IInventoryAnimal inventoryAnimal, SceneObject? targetGo)
    {
        if (!activatedInfoDict.TryGetValue(animalType, out List<AnimalActivationInfo>? list))
            return;
        foreach (AnimalActivationInfo info in list)
        {
            if (ReferenceEquals(info.inventoryAnimal, inventoryAnimal))
            {
                info.SetLocationInfo(location, gp);
                return;
            }
        }
        // an animal whose own component registered it first: its record is found by the object
        foreach (AnimalActivationInfo info in list)
        {
            // Without the null test, a call with no scene object would match a record that has
            // none either.
            if (targetGo != null && ReferenceEquals(info.animalObject, targetGo))
            {
                info.SetLocationInfo(location, gp);
                return;
            }
        }
        var record = new AnimalActivationInfo(animalRarity, inventoryAnimal, targetGo);
        // The location is set before registering, so the record is complete when it enters the
        // list.
        record.SetLocationInfo(location, gp);
        RegisterAnimal(animalType, record);
    }

    /// <summary>
    /// Rarity, landmark and inventory animal must all match. A null inventory animal matches only a
    /// record that holds null too.
    /// </summary>
    public AnimalActivationInfo? GetAnimalActiveInfoOnTheLandmark(AnimalType animalType, AnimalRarity animalRarity, LandmarkType landmarkType, IInventoryAnimal? iInventory)
    {
        if (!activatedInfoDict.TryGetValue(animalType, out List<AnimalActivationInfo>? list))
            return null;
        foreach (AnimalActivationInfo info in list)
        {
            if (info.animalRarity == animalRarity && info.landmarkType == landmarkType && ReferenceEquals(info.inventoryAnimal, iInventory))
                return info;
        }
        return null;
    }

    /// <summary>A live AI animal of the species and rarity chosen at random; none when there is none.</summary>
    public AnimalAI? GetRandomLiveAnimal(AnimalType type, AnimalRarity rarity)
    {
        if (!activatedInfoDict.TryGetValue(type, out List<AnimalActivationInfo>? list))
            return null;
        // Candidates go into a list of their own, so the shuffle below cannot reorder the live
        // records.
        var live = new List<AnimalAI>();
        foreach (AnimalActivationInfo info in list)
        {
            if (info.animalRarity == rarity && info.inventoryAnimal is AnimalAI ai)
                live.Add(ai);
        }
        return live.Count == 0 ? null : HelperManager.ShuffleList(live)[0];
    }

    // ---- reward animals ----

    public void RegisterRewardAnimal(AnimalType type, Transform? animalTr)
    {
        // Only these five types can hold a reward slot; other types are ignored without an error.
        if (animalTr == null || type is not (AnimalType.PACKAGE_HUMPBACK_WHALE or AnimalType.ADV_GIANT_CLAM or AnimalType.ADV_OTTER
                or AnimalType.ADV_PINK_DOLPHIN or AnimalType.ADV_ALBATROSS))
            return;
        // The first animal keeps the slot while its scene object exists; a later one takes over
        // only when that object is destroyed.
        if (!rewardsAnimals.TryGetValue(type, out Transform? current) || current.SceneObject.IsDestroyed)
            rewardsAnimals[type] = animalTr;
    }

    public void UnregisterRewardAnimal(AnimalType type, Transform? animalTr)
    {
        // A second animal of the type that leaves does not evict the one registered, but a
        // destroyed entry is dropped whoever asks.
        if (rewardsAnimals.TryGetValue(type, out Transform? current) && (current.SceneObject.IsDestroyed || ReferenceEquals(current, animalTr)))
            rewardsAnimals.Remove(type);
    }

    /// <summary>
    /// For an inactive animal the result is false although animalTr is set, so callers should go by
    /// the return value and not by a null test.
    /// </summary>
    public bool TryGetRewardsAnimal(AnimalType type, out Transform? animalTr)
    {
        if (!rewardsAnimals.TryGetValue(type, out animalTr))
            return false;
        return animalTr.SceneObject.ActiveSelf;
    }

    // ---- species lookups and counts ----

    public AnimalData? GetAnimalData(AnimalType type)
    {
        // Rarity is ignored here: when several assets share a type, the one earliest in the roster
        // is returned. Types outside the roster are looked up among the side isle species.
        foreach (AnimalData data in animalData)
        {
            if (data.DataType == type)
                return data;
        }
        return SubIsle.SideIsleSpecies.Of(type);
    }

    /// <summary>The first asset of the type and rarity.</summary>
    public AnimalData? GetAnimalData(AnimalType type, AnimalRarity rarity)
    {
        // This overload has no side isle fallback, so a species outside the roster gives null.
        foreach (AnimalData data in animalData)
        {
            if (data.DataType == type && data.GetAnimalRarity == rarity)
                return data;
        }
        return null;
    }

    /// <summary>
    /// Matches T and its subclasses. A type shared by several assets appears once per asset;
    /// GetAnimalTypeNumbers is the one that removes repeats.
    /// </summary>
    public List<AnimalType> GetAnimalTypeList<T>() where T : AnimalData
    {
        var types = new List<AnimalType>();
        foreach (AnimalData data in animalData)
        {
            if (data is T)
                types.Add(data.DataType);
        }
        return types;
    }

    /// <summary>Every species number once, in the roster's order (the default save entries).</summary>
    public List<int> GetAnimalTypeNumbers()
    {
        var types = new List<int>();
        foreach (AnimalData data in animalData)
        {
            if (!types.Contains(data.DataTypeIdx))
                types.Add(data.DataTypeIdx);
        }
        return types;
    }

    /// <summary>The package species' numbers, in the roster's order (the old-save migration).</summary>
    public List<int> GetPackageAnimalTypeNumbers()
    {
        var types = new List<int>();
        foreach (AnimalType type in GetAnimalTypeList<AnimalData_Package>())
            types.Add((int)type);
        return types;
    }

    public bool IsMainLandmarkNormalAnimal(AnimalType type) => IsMainLandmarkNormalAnimal((int)type);

    /// <summary>
    /// Without a LandmarkManager the answer is false, so callers then treat the type as not
    /// belonging to the main isle.
    /// </summary>
    public bool IsMainLandmarkNormalAnimal(int typeIdx) => LandmarkManager.Instance?.CheckIfMainIsleLandmarkTypeValid(typeIdx) ?? false;

    /// <summary>The bird numbers from the sparrow to the great horned owl.</summary>
    public static bool IsNonLandmarkAnimal(int typeIdx) => typeIdx >= HelperManager.NON_LANDMARK_ANIMAL_IDX_OFFSET && typeIdx < 1010;

    public bool IsValidAnimalType(int typeIdx) => IsMainLandmarkNormalAnimal(typeIdx) || IsNonLandmarkAnimal(typeIdx);

    /// <summary>
    /// The result tells whether the species exists; the image can still be null when it is true.
    /// </summary>
    public bool TryGetAnimalDisplayImage(AnimalType type, out string? image)
    {
        AnimalData? data = GetAnimalData(type);
        image = data?.DataImage;
        return data != null;
    }

    /// <summary>Reads "3_1" as type 3 and rarity 1; anything else is false with both none.</summary>
    public static bool TryParseAnimalTypeString(string? typeString, out AnimalType type, out AnimalRarity rarity)
    {
        // Both are set before any check, so a failed parse never leaves a half-read value: "3_x"
        // gives NONE for both, not type 3.
        type = AnimalType.NONE;
        rarity = AnimalRarity.NONE;
        if (string.IsNullOrEmpty(typeString))
            return false;
        string[] parts = typeString.Split('_');
        // "3_1" splits into two parts, while "3" gives one and "3_1_2" three, and both fail. The
        // invariant culture keeps the result independent of the device's language.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int t)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int r))
            return false;
        // The numbers are cast without a lookup, so true means the text was well formed, not that
        // the roster has such a species.
        type = (AnimalType)t;
        rarity = (AnimalRarity)r;
        return true;
    }

    /// <summary>
    /// This and the counts below are worked out from the roster on each read; the manager keeps no
    /// total that would need updating.
    /// </summary>
    public int AnimalTotalCount => AnimalCounts.Owned(animalData);

    public int AnimalMaxCount => AnimalCounts.OwnedMax(animalData);

    public int NormalAnimalTotalCount => AnimalCounts.Normal(animalData);

    public int NormalAnimalMaxCount => AnimalCounts.NormalMax(animalData);

    public int GetCurrentAnimalCount => AnimalCounts.All(animalData);

    public List<IRandomBoxAnimalData> GetCardAnimalData() => AnimalCounts.Cards(animalData);

    /// <summary>
    /// Null before Initialize and again after DoReset, so callers must handle null as well as a
    /// list.
    /// </summary>
    public IReadOnlyList<AnimalData>? SeasonalLandmarkMigratableAnimals => IsInitialized ? AnimalCounts.SeasonalLandmarkMigratable(animalData) : null;

    public bool IsAllNormalAnimalCountMaxCheck() => AnimalCounts.IsAllNormalAnimalCountMax(animalData);
}
