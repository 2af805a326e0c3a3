/*
 * Keeps the animals a player owns, the cards, the animals placed on each landmark and two lists of
 * forced entries, and maps them to one JSON row. Construction first copies the defaults into three
 * temporary lists, since Construct receives only the JSON. The models are then made from the row
 * or the defaults, and after a row AddMissing fills what it lacks. ToParam leaves out animals that
 * are not savable, so loading relies on that filling step. Models report changes through
 * OnDataChanged, while the forced lists mark the table themselves.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save.Models;

/// <summary>The player's animals: owned counts, cards and levels, inventories per landmark, forced lists.</summary>
public sealed class AnimalDataModel : TableModel<AnimalDataModel>
{
    public static class Constant
    {
        public const int TEMP_RARE_ANIMAL_IDX_OFFSET = 500;

        /// <summary>The main sea, which holds animals like a landmark.</summary>
        public const int MAIN_SEA_LANDMARK_IDX = 200;

        public static class Column
        {
            public const string GENERAL_ANIMAL_MODELS = "ga_mdls";
            public const string CARD_ANIMAL_MODELS = "ca_mdls";
            public const string ANIMAL_INVENTORY = "a_iv";
            public const string FORCED_LANDMARKS = "fc_l";
            public const string FORCED_ANIMALS = "fc_a";
        }

        /// <summary>
        /// General and card records are keyed by IDX, the animal type; inventory records by
        /// LANDMARK_IDX, with ANIMAL_DEPLOYED holding an object from animal type to number.
        /// </summary>
        public static class Key
        {
            public const string IDX = "idx";
            public const string ANIMAL_COUNT = "cnt";
            public const string CARD_COUNT = "c_cnt";
            public const string LEVEL = "lv";
            public const string LANDMARK_IDX = "l_idx";
            public const string ANIMAL_DEPLOYED = "a_d";
        }
    }

    private readonly List<GeneralAnimalModel> generalAnimalModels = new();
    private readonly List<CardAnimalModel> cardAnimalModels = new();
    private readonly List<AnimalInventoryModel> animalInventoryModels = new();
    /// <summary>
    /// The add methods keep both forced lists free of duplicates; a loaded row is taken over
    /// without that test.
    /// </summary>
    private readonly List<int> forcedLands = new();
    private readonly List<string> forcedAnimals = new();
    /// <summary>
    /// Needed only while the table is built; EndConstruction sets all three lists to null.
    /// </summary>
    private List<SaveData.IGeneralAnimalSaveData>? initGeneralAnimalInterfaces;
    private List<SaveData.ICardAnimalSaveData>? initCardAnimalInterfaces;
    private List<int>? initLandmarkIndices;

    public AnimalDataModel(IDefaultSaveData defaultSaveData)
    {
        // Must come before ConstructDefault, which walks the lists filled here. An argument that
        // is not a SaveData becomes null and leaves them unset.
        TakeDefaults(defaultSaveData as SaveData);
        try
        {
            ConstructDefault(defaultSaveData);
        }
        finally
        {
            // In a finally block, so the temporary lists are released even when building the
            // defaults fails.
            EndConstruction();
        }
    }

    public AnimalDataModel(IDefaultSaveData defaultSaveData, JsonObject json)
        : base(json)
    {
        // Runs before the row is read because Construct is not given the defaults, and its last
        // step, AddMissing, needs them.
        TakeDefaults(defaultSaveData as SaveData);
        ConstructFromRow(json, defaultSaveData);
    }

    public override string TableName => SaveDataName.AnimalData;

    public override void Check(FieldCheck check)
    {
        // Passes over entries without a negative value, so Within is called only where there is
        // one to report. The place is the animal's own number (byIdx: true), which stays
        // meaningful although the order of the list varies with the row.
        for (int i = 0; i < generalAnimalModels.Count; i++)
        {
            if (generalAnimalModels[i].Count >= 0)
                continue;
            check.Within(Constant.Column.GENERAL_ANIMAL_MODELS, generalAnimalModels[i].Idx, byIdx: true);
            generalAnimalModels[i].Check(check);
        }
        for (int i = 0; i < cardAnimalModels.Count; i++)
        {
            if (cardAnimalModels[i].CardCount >= 0 && cardAnimalModels[i].Level >= 0)
                continue;
            check.Within(Constant.Column.CARD_ANIMAL_MODELS, cardAnimalModels[i].Idx, byIdx: true);
            cardAnimalModels[i].Check(check);
        }
        check.EndWithin();
    }

    public IReadOnlyList<GeneralAnimalModel> GeneralAnimalModels => generalAnimalModels;
    public IReadOnlyList<CardAnimalModel> CardAnimalModels => cardAnimalModels;
    public IReadOnlyList<AnimalInventoryModel> AnimalInventoryModels => animalInventoryModels;
    public IReadOnlyList<int> ForcedLandmarks => forcedLands;
    public IReadOnlyList<string> ForcedAnimals => forcedAnimals;

    protected override bool DisposesBeforeKeyValidation => true;

    public void AddForcedLandmark(int idx)
    {
        if (forcedLands.Contains(idx))
            return;
        forcedLands.Add(idx);
        SetDirty(false);
    }

    /// <summary>
    /// Ordinal comparison makes texts that differ only in case two separate entries;
    /// RemoveForcedAnimal compares the same way.
    /// </summary>
    public void AddForcedAnimal(string animalTypeString)
    {
        if (forcedAnimals.Contains(animalTypeString, StringComparer.Ordinal))
            return;
        forcedAnimals.Add(animalTypeString);
        SetDirty(false);
    }

    /// <summary>
    /// Takes out the first match and returns true only if there was one; the table is marked in
    /// that case alone.
    /// </summary>
    public bool RemoveForcedLandmark(int idx)
    {
        if (!forcedLands.Remove(idx))
            return false;
        SetDirty(false);
        return true;
    }

    public bool RemoveForcedAnimal(string animalTypeString)
    {
        int i = forcedAnimals.FindIndex(a => string.Equals(a, animalTypeString, StringComparison.Ordinal));
        if (i < 0)
            return false;
        forcedAnimals.RemoveAt(i);
        SetDirty(false);
        return true;
    }

    /// <summary>
    /// Empties the animal list only, while the forced landmarks stay; marks the table even if the
    /// list was empty.
    /// </summary>
    public void ClearForceAnimals()
    {
        forcedAnimals.Clear();
        SetDirty(false);
    }

    /// <summary>One more animal on the landmark; false (and a log) when the landmark has no single inventory.</summary>
    public bool DeployAnimal(int animalIdx, int landmarkIdx)
    {
        // The table is not marked here: a change in the inventory reaches it through the
        // DataChangedEvent that Attach subscribed to.
        AnimalInventoryModel? inventory = SingleInventory(landmarkIdx);
        if (inventory is null)
            return false;
        inventory.AddDeployedLandmark(animalIdx);
        return true;
    }

    /// <summary>
    /// True says that the landmark has exactly one inventory, not that the animal was placed there.
    /// </summary>
    public bool DisposeAnimal(int animalIdx, int landmarkIdx)
    {
        AnimalInventoryModel? inventory = SingleInventory(landmarkIdx);
        if (inventory is null)
            return false;
        inventory.RemoveDeployedLandmark(animalIdx);
        return true;
    }

    public void ClearDeployedAnimals(int animalTypeIdx)
    {
        // Goes through all inventories directly, so a landmark with two of them is covered too,
        // where DisposeAnimal would return false.
        foreach (AnimalInventoryModel inventory in animalInventoryModels)
            inventory.RemoveDeployedLandmark(animalTypeIdx);
    }

    /// <summary>
    /// Animals whose IsSavable is false are left out of the row; on the next load AddMissing gives
    /// their types the default values again. Inventories are written without such a test.
    /// </summary>
    public override JsonObject ToParam()
    {
        JsonObject param = base.ToParam();
        var general = new JsonArray();
        foreach (GeneralAnimalModel m in generalAnimalModels)
        {
            if (m.IsSavable())
                general.Add(m.ToParam());
        }
        var card = new JsonArray();
        foreach (CardAnimalModel m in cardAnimalModels)
        {
            if (m.IsSavable())
                card.Add(m.ToParam());
        }
        var inventories = new JsonArray();
        foreach (AnimalInventoryModel m in animalInventoryModels)
            inventories.Add(m.ToParam());
        param[Constant.Column.GENERAL_ANIMAL_MODELS] = general;
        param[Constant.Column.CARD_ANIMAL_MODELS] = card;
        param[Constant.Column.ANIMAL_INVENTORY] = inventories;
        param[Constant.Column.FORCED_LANDMARKS] = RowWriter.Array(forcedLands);
        param[Constant.Column.FORCED_ANIMALS] = RowWriter.Array(forcedAnimals);
        return param;
    }

    protected override void ConstructDefault(IDefaultSaveData defaultSaveData)
    {
        // The returned SaveData is not used: the values come from the lists TakeDefaults has
        // filled. The three default methods append, so the model lists must be empty at this
        // point.
        Defaults(defaultSaveData);
        DefaultGeneral();
        DefaultCard();
        DefaultInventories();
        forcedLands.Clear();
        forcedAnimals.Clear();
    }

    /// <summary>
    /// Takes animal numbers the defaults do not know, where ConstructWithKeyValidation throws.
    /// </summary>
    protected override void Construct(JsonObject json)
    {
        foreach (JsonNode? node in RowReader.RequireArray(json, Constant.Column.GENERAL_ANIMAL_MODELS))
        {
            JsonObject e = RowReader.AsObject(node);
            Attach(new GeneralAnimalModel(RowReader.Int(e, Constant.Key.IDX), RowReader.Int(e, Constant.Key.ANIMAL_COUNT)));
        }
        foreach (JsonNode? node in RowReader.RequireArray(json, Constant.Column.CARD_ANIMAL_MODELS))
        {
            JsonObject e = RowReader.AsObject(node);
            Attach(new CardAnimalModel(RowReader.Int(e, Constant.Key.IDX), RowReader.Int(e, Constant.Key.CARD_COUNT), RowReader.Int(e, Constant.Key.LEVEL)));
        }
        foreach (JsonNode? node in RowReader.RequireArray(json, Constant.Column.ANIMAL_INVENTORY))
        {
            JsonObject e = RowReader.AsObject(node);
            // A record that names no landmark cannot be assigned to one and is skipped without
            // ending the load.
            if (!RowReader.Has(e, Constant.Key.LANDMARK_IDX))
                continue;
            int landmarkIdx = RowReader.Int(e, Constant.Key.LANDMARK_IDX);
            // A record without its map keeps the landmark, with nothing deployed.
            Attach(new AnimalInventoryModel(landmarkIdx, ReadDeployed(RowReader.OptionalObject(e, Constant.Key.ANIMAL_DEPLOYED))));
        }
        forcedLands.Clear();
        forcedLands.AddRange(RowReader.ReadIntList(RowReader.RequireArray(json, Constant.Column.FORCED_LANDMARKS)));
        forcedAnimals.Clear();
        forcedAnimals.AddRange(RowReader.ReadTextList(RowReader.RequireArray(json, Constant.Column.FORCED_ANIMALS)));
        // Comes last because it looks for what the row did not bring; run earlier, it would add
        // defaults beside the stored records that follow.
        AddMissing();
    }

    protected override void ConstructWithKeyValidation(JsonObject json, IDefaultSaveData defaultSaveData)
    {
        // Does nothing when the constructor has already filled the lists; the lookups below cannot
        // work without them.
        TakeDefaults(Defaults(defaultSaveData));
        if (RowReader.OptionalArray(json, Constant.Column.GENERAL_ANIMAL_MODELS) is { } general)
        {
            foreach (JsonNode? node in general)
            {
                JsonObject e = RowReader.AsObject(node);
                int idx = RowReader.Int(e, Constant.Key.IDX);
                // The type's own defaults are looked up first, so a missing count takes that
                // type's default and not 0. An unknown number has no defaults to take and ends the
                // reading with a RowValueException.
                SaveData.IGeneralAnimalSaveData d = initGeneralAnimalInterfaces!.FirstOrDefault(a => a.TypeIdx == idx) ?? throw new RowValueException(e, Constant.Key.IDX, "names no animal of the design data");
                Attach(new GeneralAnimalModel(idx, RowReader.Int(e, Constant.Key.ANIMAL_COUNT, d.AnimalCount)));
            }
        }
        else
        {
            DefaultGeneral();
        }
        if (RowReader.OptionalArray(json, Constant.Column.CARD_ANIMAL_MODELS) is { } card)
        {
            foreach (JsonNode? node in card)
            {
                JsonObject e = RowReader.AsObject(node);
                int idx = RowReader.Int(e, Constant.Key.IDX);
                SaveData.ICardAnimalSaveData d = initCardAnimalInterfaces!.FirstOrDefault(a => a.TypeIdx == idx) ?? throw new RowValueException(e, Constant.Key.IDX, "names no animal of the design data");
                Attach(new CardAnimalModel(idx, RowReader.Int(e, Constant.Key.CARD_COUNT, d.CardCount), RowReader.Int(e, Constant.Key.LEVEL, d.Level)));
            }
        }
        else
        {
            DefaultCard();
        }
        if (RowReader.OptionalArray(json, Constant.Column.ANIMAL_INVENTORY) is { } inventories)
        {
            foreach (JsonNode? node in inventories)
            {
                JsonObject e = RowReader.AsObject(node);
                int landmarkIdx = RowReader.Int(e, Constant.Key.LANDMARK_IDX);
                Attach(new AnimalInventoryModel(landmarkIdx, ReadDeployed(RowReader.OptionalObject(e, Constant.Key.ANIMAL_DEPLOYED))));
            }
        }
        else
        {
            DefaultInventories();
        }
        // The forced lists have no defaults: an absent column leaves them empty.
        forcedLands.Clear();
        if (RowReader.OptionalArray(json, Constant.Column.FORCED_LANDMARKS) is { } lands)
            forcedLands.AddRange(RowReader.ReadIntList(lands));
        forcedAnimals.Clear();
        if (RowReader.OptionalArray(json, Constant.Column.FORCED_ANIMALS) is { } animals)
            forcedAnimals.AddRange(RowReader.ReadTextList(animals));
        AddMissing();
    }

    protected override void EndConstruction()
    {
        initGeneralAnimalInterfaces = null;
        initCardAnimalInterfaces = null;
        initLandmarkIndices = null;
    }

    /// <summary>
    /// The handlers go first, while the lists still name the models; otherwise a model held
    /// elsewhere would go on reporting to this table.
    /// </summary>
    protected override void DisposeNestedModels()
    {
        foreach (GeneralAnimalModel m in generalAnimalModels)
            m.DataChangedEvent -= OnDataChanged;
        foreach (CardAnimalModel m in cardAnimalModels)
            m.DataChangedEvent -= OnDataChanged;
        foreach (AnimalInventoryModel m in animalInventoryModels)
            m.DataChangedEvent -= OnDataChanged;
        generalAnimalModels.Clear();
        cardAnimalModels.Clear();
        animalInventoryModels.Clear();
        forcedLands.Clear();
        forcedAnimals.Clear();
    }

    /// <summary>
    /// JSON object keys are text, so the animal number is parsed from the key: the key "12" with
    /// the value 3 becomes entry 12 with value 3. A key that is no number throws; a null object
    /// gives an empty map.
    /// </summary>
    private static Dictionary<int, int> ReadDeployed(JsonObject? obj)
    {
        var deployed = new Dictionary<int, int>();
        if (obj is null)
            return deployed;
        foreach (KeyValuePair<string, JsonNode?> pair in obj)
            deployed[RowReader.TryParseInt(pair.Key, out int type) ? type : throw new RowValueException(obj, pair.Key, "is not an animal number")] = RowReader.Int(obj, pair.Key);
        return deployed;
    }

    private void TakeDefaults(SaveData? d)
    {
        // The first list stands for all three, which are filled and dropped together; a second
        // call during construction keeps what is there.
        if (d is null || initGeneralAnimalInterfaces is not null)
            return;
        initGeneralAnimalInterfaces = new List<SaveData.IGeneralAnimalSaveData>();
        initGeneralAnimalInterfaces.AddRange(d.normalAnimalData);
        initGeneralAnimalInterfaces.AddRange(d.birdAnimalData);
        initGeneralAnimalInterfaces.AddRange(d.seasonalAnimalData);
        initGeneralAnimalInterfaces.AddRange(d.packageAnimalData);
        initGeneralAnimalInterfaces.AddRange(d.subIsleAnimalData);
        initCardAnimalInterfaces = new List<SaveData.ICardAnimalSaveData>();
        initCardAnimalInterfaces.AddRange(d.rareAnimalData);
        initCardAnimalInterfaces.AddRange(d.epicAnimalData);
        initLandmarkIndices = new List<int>(d.landmarkData.Count + 1);
        foreach (SaveData.LandmarkData l in d.landmarkData)
            initLandmarkIndices.Add(l.TYPE_IDX);
        // Appended so that the main sea gets an inventory too: landmarks 0, 1 and 2 give the list
        // 0, 1, 2, 200. The extra place in the capacity above is for this entry.
        initLandmarkIndices.Add(Constant.MAIN_SEA_LANDMARK_IDX);
    }

    private void DefaultGeneral()
    {
        foreach (SaveData.IGeneralAnimalSaveData d in initGeneralAnimalInterfaces!)
            Attach(new GeneralAnimalModel(d.TypeIdx, d.AnimalCount));
    }

    private void DefaultCard()
    {
        foreach (SaveData.ICardAnimalSaveData d in initCardAnimalInterfaces!)
            Attach(new CardAnimalModel(d.TypeIdx, d.CardCount, d.Level));
    }

    private void DefaultInventories()
    {
        foreach (int landmarkIdx in initLandmarkIndices!)
            Attach(new AnimalInventoryModel(landmarkIdx, new Dictionary<int, int>()));
    }

    /// <summary>
    /// Unowned types come back with their defaults, and every default landmark gets an inventory, so
    /// deployment never fails for a landmark the stored row lacks. Nothing here marks the table.
    /// </summary>
    private void AddMissing()
    {
        // The lists are null if the default save data was no SaveData; the row then stands without
        // additions.
        if (initGeneralAnimalInterfaces is null || initCardAnimalInterfaces is null || initLandmarkIndices is null)
            return;
        foreach (SaveData.IGeneralAnimalSaveData d in initGeneralAnimalInterfaces)
        {
            // Compares the type number only, so stored counts stay. With default types 1, 2 and 3
            // and a row that holds only 3, the list becomes 3, 1, 2; look models up by Idx, not by
            // position.
            if (!generalAnimalModels.Exists(m => m.Idx == d.TypeIdx))
                Attach(new GeneralAnimalModel(d.TypeIdx, d.AnimalCount));
        }
        foreach (SaveData.ICardAnimalSaveData d in initCardAnimalInterfaces)
        {
            if (!cardAnimalModels.Exists(m => m.Idx == d.TypeIdx))
                Attach(new CardAnimalModel(d.TypeIdx, d.CardCount, d.Level));
        }
        foreach (int landmarkIdx in initLandmarkIndices)
        {
            if (!animalInventoryModels.Exists(m => m.LandmarkIdx == landmarkIdx))
                Attach(new AnimalInventoryModel(landmarkIdx, new Dictionary<int, int>()));
        }
    }

    private AnimalInventoryModel? SingleInventory(int landmarkIdx)
    {
        AnimalInventoryModel? found = null;
        // Walks on after the first match, as only this reveals a second inventory. None and
        // several both log an error and give null; AddMissing rules out the first case for default
        // landmarks.
        foreach (AnimalInventoryModel inventory in animalInventoryModels)
        {
            if (inventory.LandmarkIdx != landmarkIdx)
                continue;
            if (found is not null)
            {
                SaveLog.Error($"More than one inventory for landmark {landmarkIdx}", "Animal");
                return null;
            }
            found = inventory;
        }
        if (found is null)
            SaveLog.Error($"No inventory for landmark {landmarkIdx}", "Animal");
        return found;
    }

    /// <summary>
    /// Models must enter through the Attach methods: one added to its list directly would change
    /// without OnDataChanged being called.
    /// </summary>
    private void Attach(GeneralAnimalModel m)
    {
        m.DataChangedEvent += OnDataChanged;
        generalAnimalModels.Add(m);
    }

    private void Attach(CardAnimalModel m)
    {
        m.DataChangedEvent += OnDataChanged;
        cardAnimalModels.Add(m);
    }

    private void Attach(AnimalInventoryModel m)
    {
        m.DataChangedEvent += OnDataChanged;
        animalInventoryModels.Add(m);
    }
}
