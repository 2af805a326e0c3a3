using System.Globalization;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.SideIsles;

/// <summary>
/// One of the fog isle's achievements: its cumulative level targets from data, its level and progress
/// from the achievement's record in the fog isle's save model. Progress is never spent.
/// </summary>
public sealed class SubIsleAchievementData
{
    public SubIsleType subIsleType = SubIsleType.FOG;
    public SubIsleAchievementType m_DataType = SubIsleAchievementType.NONE;
    public List<int> levelUpCostValues = new();

    [JsonIgnore] private AchievementPayload? achievementPayload;

    [JsonIgnore] public SubIsleAchievementType GetAchievementType => m_DataType;

    [JsonIgnore] public SubIsleType GetSubIsleType => subIsleType;

    [JsonIgnore] public bool IsInitialized => achievementPayload != null;

    [JsonIgnore] public int GetLevel => achievementPayload?.Level ?? 0;

    [JsonIgnore] public int GetAchievementValue => achievementPayload?.Progress ?? 0;

    /// <summary>Past the last target.</summary>
    [JsonIgnore] public bool IsMax => GetLevel >= levelUpCostValues.Count;

    [JsonIgnore] public bool IsFinishable => !IsMax && GetAchievementValue >= levelUpCostValues[GetLevel];

    public void Initialize(AchievementPayload payload) => achievementPayload ??= payload;

    public void DoReset() => achievementPayload = null;

    /// <summary>The current level's target; at the maximum the last one; 0 without targets.</summary>
    public int GetTotalValueOnThisLevel()
    {
        if (levelUpCostValues.Count == 0)
            return 0;
        return levelUpCostValues[Math.Min(GetLevel, levelUpCostValues.Count - 1)];
    }

    /// <summary>The achievement's text in the current language; empty for another isle or a kind without one.</summary>
    public string GetAchievementLocal()
    {
        if (subIsleType != SubIsleType.FOG)
            return string.Empty;
        string? term = m_DataType switch
        {
            SubIsleAchievementType.LANDMARK_VISIT => "Window/SupportIsland/Achievement/IslandVisit",
            SubIsleAchievementType.LND_SHOW_ORDER_UP => "Window/SupportIsland/Achievement/IslandLevel",
            SubIsleAchievementType.ANIMAL_INVITE => "Window/SupportIsland/Achievement/AnimalCount",
            SubIsleAchievementType.AD_TOKEN_ANIMAL_CALL => "Window/SupportIsland/Achievement/Albatross",
            _ => null,
        };
        if (term == null)
            return string.Empty;
        // a target of one reads in the singular ("1 animal") where the language has its own text for it
        int target = GetTotalValueOnThisLevel();
        term = CountedTerm.For(term, target);
        string text = LocalizationManager.GetTranslation(term)
            .Replace("{[ISLAND]}", SubIsleData_Fog.IsleName, StringComparison.Ordinal)
            .Replace("{[VALUE]}", target.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        return LocalizationManager.CurrentLanguage == "ko" ? KoreanUtils.ValidateJosa(text) : text;
    }
}
