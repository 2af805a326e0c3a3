using System.Text.Json.Serialization;
using Quillmoor.Game.Animals.SubIsle;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.SideIsles;

/// <summary>
/// The fog isle's rules as far as its console rows read them: the reward constants, the daily quests,
/// the achievements, the isle's animals and the experience of each pass phase, bound to the fog isle's
/// records in the side-isle save table.
/// </summary>
public sealed partial class SubIsleData_Fog : SubIsleData
{
    public const string TAG = "SubIsle";
    public SubIsleData_Fog() => m_DataType = SubIsleType.FOG;

    public int QUEST_COMPLETE_REWARD_EXP = 15;
    public int ACHIEVEMENT_COMPLETE_REWARD_TOKEN = 5;
    public int ACHIEVEMENT_COMPLETE_REWARD_EXP = 35;
    public int AD_ANIMAL_COMPLETE_REWARD_TOKEN = 3;
    public List<SubIsleQuestData> questDatas = new();
    public List<SubIsleAchievementData> achievementDatas = new();
    public List<AnimalData_SubIsle_Fog> animalDatas = new();

    [JsonIgnore] private SubIsleFogModel? subIsleFogModel;

    /// <summary>The isle's record in the side-isle save table, for the pieces of its rules kept in types of their own.</summary>
    [JsonIgnore] internal SubIsleFogModel? FogModel => subIsleFogModel;

    [JsonIgnore] private MiniGameData_GoldenFrog? goldenFrogMiniGameData;

    /// <summary>The fog isle's landmark, once the landmark manager has read it.</summary>
    [JsonIgnore] private World.LandmarkData_SubIsle_Fog? fogLandmarkData;

    [JsonIgnore] public World.LandmarkData_SubIsle_Fog? FogLandmarkData => fogLandmarkData;

    [JsonIgnore] public static string IsleName => GetSubIsleName(SubIsleType.FOG);

    [JsonIgnore] public bool IsInitialized => subIsleFogModel != null;

    [JsonIgnore] public IReadOnlyList<SubIsleQuestData> GetQuestDatas => questDatas;

    [JsonIgnore] public IReadOnlyList<SubIsleAchievementData> GetAchievementDatas => achievementDatas;

    [JsonIgnore] public IReadOnlyList<AnimalData_SubIsle_Fog> GetAnimalDatas => animalDatas;

    [JsonIgnore] public int TotalExp => subIsleFogModel?.ExpAmount ?? 0;

    /// <summary>The fault found when the file was read, naming the file and the entry; null when the asset is sound.</summary>
    [JsonIgnore] public string? LoadError { get; private set; }

    protected override void OnAssetLoaded()
    {
        if (!Validate())
            Debug.LogError(LoadError!, TAG);
    }

    /// <summary>Checks every quest, achievement and animal entry; the first fault is kept in <see cref="LoadError"/>.</summary>
    public bool Validate()
    {
        LoadError = SubIsleDataFogRules.Check(this);
        return LoadError == null;
    }

    /// <summary>Binds each quest and achievement to its saved record (making one when the save has none) and the animals to the animal table.</summary>
    public void Bind(SubIsleFogModel fog, AnimalDataModel? animals) => Bind(fog, animals, null, null, null);

    /// <summary>Binds the records, then the landmark to its two tables and the pass phases to the saved masks, and listens for arrivals.</summary>
    public void Bind(SubIsleFogModel fog, AnimalDataModel? animals, World.LandmarkData_SubIsle_Fog? landmark, LandmarkDataModel? landmarks, SubIsleDataModel? subIsles)
    {
        BindRecords(fog, animals);
        fogLandmarkData = landmark;
        if (landmark != null)
        {
            if (landmarks != null)
                landmark.CacheModel(landmarks);
            if (subIsles != null)
                landmark.CacheModel(subIsles);
            landmark.Initialize();
        }
        foreach (SubIsleRewardData_Fog phase in rewardData)
            phase.Initialize(fog, CheckIfRewardAffordable, GrantPassRewards);
        Buffs.InitializeBuffs(fog);
        Sale.InitializeReplaceTime();
        isBuffChangeEffectPending = false;
        SubscribeDay();
    }

    private void BindRecords(SubIsleFogModel fog, AnimalDataModel? animals)
    {
        subIsleFogModel = fog;
        foreach (SubIsleQuestData quest in questDatas)
        {
            SubIsleFogModel.QuestPayload? payload = FindQuest(fog, (int)quest.m_DataType);
            if (payload == null)
            {
                payload = new SubIsleFogModel.QuestPayload((int)quest.m_DataType, false, 0);
                fog.AddQuestPayload(payload);
            }
            quest.Initialize(fog, payload);
        }
        foreach (SubIsleAchievementData achievement in achievementDatas)
        {
            AchievementPayload? payload = FindAchievement(fog, (int)achievement.m_DataType);
            if (payload == null)
            {
                payload = new AchievementPayload((int)achievement.m_DataType, 0, 0);
                fog.AddAchievementPayload(payload);
            }
            achievement.Initialize(payload);
        }
        foreach (AnimalData_SubIsle_Fog animal in animalDatas)
        {
            if (animals != null)
                animal.CacheModel(animals);
            animal.Initialize();
        }
    }

    /// <summary>Binds the golden-frog game to its save record and starts it up.</summary>
    public void BindMiniGame(MiniGameData_GoldenFrog data, MiniGameGoldenFrogModel model)
    {
        goldenFrogMiniGameData?.DoReset();
        goldenFrogMiniGameData = data;
        data.CacheModel(model);
        data.Initialize();
    }

    /// <summary>The isle's mini game of that class (the golden frog's), or none.</summary>
    public T? GetMiniGameData<T>() where T : MiniGameData => goldenFrogMiniGameData as T;

    public void DoReset()
    {
        UnsubscribeDay();
        goldenFrogMiniGameData?.DoReset();
        goldenFrogMiniGameData = null;
        fogLandmarkData?.DoReset();
        fogLandmarkData = null;
        foreach (SubIsleRewardData_Fog phase in rewardData)
            phase.DoReset();
        UpdatePassDataEvent = null;
        Buffs.ResetBuffs();
        subIsleFogModel = null;
        foreach (SubIsleQuestData quest in questDatas)
            quest.DoReset();
        foreach (SubIsleAchievementData achievement in achievementDatas)
            achievement.DoReset();
        foreach (AnimalData_SubIsle_Fog animal in animalDatas)
            animal.DoReset();
    }

    public SubIsleQuestData? GetQuestData(SubIsleQuestType type)
    {
        foreach (SubIsleQuestData quest in questDatas)
        {
            if (quest.m_DataType == type)
                return quest;
        }
        return null;
    }

    public SubIsleAchievementData? GetAchievementData(SubIsleAchievementType type)
    {
        foreach (SubIsleAchievementData achievement in achievementDatas)
        {
            if (achievement.m_DataType == type)
                return achievement;
        }
        return null;
    }

    public AnimalData_SubIsle_Fog? GetAnimalData(Quillmoor.Game.Animals.AnimalType type)
    {
        foreach (AnimalData_SubIsle_Fog animal in animalDatas)
        {
            if (animal.DataType == type)
                return animal;
        }
        return null;
    }

    private static SubIsleFogModel.QuestPayload? FindQuest(SubIsleFogModel fog, int idx)
    {
        foreach (SubIsleFogModel.QuestPayload p in fog.QuestPayloads)
        {
            if (p.Idx == idx)
                return p;
        }
        return null;
    }

    private static AchievementPayload? FindAchievement(SubIsleFogModel fog, int idx)
    {
        foreach (AchievementPayload p in fog.AchievementPayloads)
        {
            if (p.Idx == idx)
                return p;
        }
        return null;
    }
}
