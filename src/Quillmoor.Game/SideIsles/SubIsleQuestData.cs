using System.Globalization;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.SideIsles;

/// <summary>
/// One of the fog isle's daily quests: its kind and target from data, its progress and complete flag
/// from the quest's record in the fog isle's save model.
/// </summary>
public sealed class SubIsleQuestData
{
    public SubIsleType subIsleType = SubIsleType.FOG;
    public SubIsleQuestType m_DataType = SubIsleQuestType.NONE;
    public int completionNeedValue;

    [JsonIgnore] private int param = -1;
    [JsonIgnore] private SubIsleFogModel? subIsleFogModel;
    [JsonIgnore] private SubIsleFogModel.QuestPayload? questPayload;

    [JsonIgnore] public SubIsleQuestType GetQuestType => m_DataType;

    [JsonIgnore] public SubIsleType GetSubIsleType => subIsleType;

    [JsonIgnore] public int GetCompletionNeedValue => completionNeedValue;

    /// <summary>The animal to photograph for <see cref="SubIsleQuestType.TAKE_PICTURE_ANIMAL"/>; -1 for the other kinds.</summary>
    [JsonIgnore] public int GetQuestParam => param;

    [JsonIgnore] public bool IsInitialized => questPayload != null;

    [JsonIgnore] public int GetQuestValue => questPayload?.Progress ?? 0;

    [JsonIgnore] public bool IsQuestClear => questPayload?.IsComplete ?? false;

    [JsonIgnore] public bool IsFinishable => GetQuestValue >= completionNeedValue && !IsQuestClear;

    /// <summary>Binds the quest to its saved record once; a second call while bound does nothing.</summary>
    public void Initialize(SubIsleFogModel model, SubIsleFogModel.QuestPayload payload)
    {
        if (IsInitialized)
            return;
        subIsleFogModel = model;
        questPayload = payload;
        param = m_DataType == SubIsleQuestType.TAKE_PICTURE_ANIMAL ? 0 : -1;
    }

    public void DoReset()
    {
        subIsleFogModel = null;
        questPayload = null;
    }

    public void SetParam(int value) => param = value;

    /// <summary>
    /// An amount measured from outside (the seconds rested): kept up to the target and saved through the model;
    /// a cleared quest or one that has reached its target keeps what it has.
    /// </summary>
    public void UpdateValue(int value)
    {
        if (IsQuestClear || GetQuestValue >= completionNeedValue)
            return;
        SetProgress(Math.Min(completionNeedValue, value));
    }

    /// <summary>Sets the progress through the fog isle's model, so the change is saved.</summary>
    public void SetProgress(int value) => subIsleFogModel?.SetQuestProgress((int)m_DataType, value);

    /// <summary>The quest's text in the current language; empty for a kind without one.</summary>
    public string GetQuestLocal()
    {
        switch (m_DataType)
        {
            case SubIsleQuestType.REST_ZEN_MODE:
                return Text("Window/SupportIsland/Quest/Rest", "{[VALUE]}", (completionNeedValue / 60).ToString(CultureInfo.InvariantCulture));
            case SubIsleQuestType.TAKE_PICTURE_ANIMAL:
                return Text("Window/SupportIsland/Quest/Capture", "{[ANIMAL]}",
                    LocalizationManager.GetTranslation(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", AnimalData.NAME_TERM, param)));
            case SubIsleQuestType.SHARE_PHOTO:
                return Text("Window/SupportIsland/Quest/Share", "{[ISLAND]}", SubIsleData_Fog.IsleName);
            case SubIsleQuestType.CALL_AD_ANIMAL:
                return Text("Window/SupportIsland/Quest/Albatross", "{[ISLAND]}", SubIsleData_Fog.IsleName);
            case SubIsleQuestType.LANDMARK_VISIT:
                return Text("Window/Landmark/Visit", "{[LANDMARK]}", SubIsleData_Fog.IsleName);
            case SubIsleQuestType.DAILY_QUEST_ALL_CLEAR:
                return LocalizationManager.GetTranslation("Window/SupportIsland/Quest/CompleteMission");
            default:
                return string.Empty;
        }
    }

    private static string Text(string term, string placeholder, string value) => LocalizationManager.GetTranslation(term).Replace(placeholder, value, StringComparison.Ordinal);
}
