using System.Text.Json.Serialization;
using Quillmoor.Game.Animals.SubIsle;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.SideIsles;

/// <summary>The fog isle's day: the quests renewed on each local day's first arrival, the visit counted, and claims.</summary>
public sealed partial class SubIsleData_Fog
{
    public const int MAX_LEVEL_QUEST_TOKEN = 1;
    public const int ALL_CLEAR_QUEST_TOKEN = 3;

    /// <summary>The server clock in UTC; the backend's when the game runs.</summary>
    [JsonIgnore] internal static Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    /// <summary>Quest progress may have changed.</summary>
    public event Action? OnSubIsleQuestProgressEvent;

    [JsonIgnore] private EventDelegate<WillCompleteSceneChangeEventArgs>? onWillComplete;
    [JsonIgnore] private EventDelegate<DidCompleteSceneChangeEventArgs>? onDidComplete;

    private void SubscribeDay()
    {
        PhotoQuest.RestorePhotoAnimal();
        PhotoQuest.Subscribe();
        EventManager.RegisterParamEvent(onWillComplete ??= WillCompleteSceneChangeHandler);
        EventManager.RegisterParamEvent(onDidComplete ??= DidCompleteSceneChangeHandler);
    }

    private void UnsubscribeDay()
    {
        PhotoQuest.Unsubscribe();
        if (onWillComplete != null)
            EventManager.UnregisterParamEvent(onWillComplete);
        if (onDidComplete != null)
            EventManager.UnregisterParamEvent(onDidComplete);
    }

    // the isle's animals live in its own data, not in the main isle's roster: they are placed here
    private void DidCompleteSceneChangeHandler(DidCompleteSceneChangeEventArgs args)
    {
        if (!string.Equals(args.nextSceneName, GameManager.SUB_ISLE_FOG, StringComparison.Ordinal))
            return;
        foreach (AnimalData_SubIsle_Fog animal in animalDatas)
            animal.MakeRetainedAnimals(animal.HomeLandmark);
        OfferPlayDayPackage(GetPlayTimeToDays());
    }

    /// <summary>The package offered on an arrival on a play day; the shop's offers are connected at start.</summary>
    [JsonIgnore] internal static Action<int> OfferPlayDayPackage { get; set; } = static _ => { };

    /// <summary>The days the player has arrived on the isle, one per local day: the visit achievement's count.</summary>
    public int GetPlayTimeToDays() => GetAchievementData(SubIsleAchievementType.LANDMARK_VISIT)?.GetAchievementValue ?? 0;

    private void WillCompleteSceneChangeHandler(WillCompleteSceneChangeEventArgs args)
    {
        if (!string.Equals(args.nextSceneName, GameManager.SUB_ISLE_FOG, StringComparison.Ordinal))
            return;
        OnSubIsleQuestProgressEvent?.Invoke();
        DailyUpdate();
        Backend.StatisticEventInfo.GrowthHacking.OnFogEnter(TutorialHooks.IsTutorialComplete(World.LandmarkData_SubIsle_Fog.TutorialPage_Sub_8_SubIsleFogFirst),
            Currencies.DataManager.Instance?.GetCurrencyData<Currencies.Currency_Jewel>()?.RetainedAmount ?? 0);
    }

    /// <summary>Whether the shop's free token may be taken for an advertisement now; false without the isle's save.</summary>
    public bool IsShopRewardedAdAvailable() => subIsleFogModel != null && subIsleFogModel.DateTimeNextRewardedAdShop <= UtcNow();

    /// <summary>Seconds until the shop's next free token, 0 once it is ready or without the isle's save.</summary>
    public double GetNextShopRewardAdTokenTimeSeconds() =>
        subIsleFogModel == null ? 0 : Math.Max(0, (subIsleFogModel.DateTimeNextRewardedAdShop - UtcNow()).TotalSeconds);

    /// <summary>Whether today's local day has not seen an arrival yet.</summary>
    public bool IsNewDay(DateTime utcNow, TimeZoneInfo zone) => subIsleFogModel != null && DateTimeUtil.ToLocal00AMInUtc(utcNow, zone) > subIsleFogModel.DateTimeLastUpdate;

    /// <summary>On an arrival: a new local day renews every quest; every arrival counts the visit.</summary>
    public void DailyUpdate() => DailyUpdate(UtcNow(), TimeZoneInfo.Local);

    public void DailyUpdate(DateTime utcNow, TimeZoneInfo zone)
    {
        if (subIsleFogModel == null)
            return;
        // the last arrival on a later date than today means the clock went back: waiting for that date would hold
        // back the quests for as long, so the last arrival counts as today's and the next midnight renews them
        DateTime today = DateTimeUtil.ToLocal00AMInUtc(utcNow, zone);
        if (subIsleFogModel.DateTimeLastUpdate > today)
        {
            Debug.LogWarning("The fog isle's last arrival lies ahead of the clock: counted as today's", TAG);
            subIsleFogModel.SetDateTimeLastUpdate(today);
        }
        if (IsNewDay(utcNow, zone))
        {
            foreach (SubIsleQuestData quest in questDatas)
            {
                subIsleFogModel.SetQuestComplete((int)quest.m_DataType, false);
                subIsleFogModel.SetQuestProgress((int)quest.m_DataType, 0);
            }
            subIsleFogModel.SetDateTimeLastUpdate(today);
            PhotoQuest.ChoosePhotoAnimal();
            ReplaceSaleAnimal();
            goldenFrogMiniGameData?.ResetDailySettings();
            ProgressAchievement(SubIsleAchievementType.LANDMARK_VISIT, 1, absolute: false);
        }
        ProgressQuest(SubIsleQuestType.LANDMARK_VISIT, 1);
        // the HUD's fog pass button shows its promotion only once a date is stored
        UI.Windows.PackagePromotion.PassPromotionDates.StoreFirstFogDate(utcNow, zone);
    }

    public const string KEY_QUEST_PARAM = "FOGISLE_QUEST_PARAM";

    /// <summary>Adds to a quest's progress, up to its target, while it is not yet claimed.</summary>
    public void ProgressQuest(SubIsleQuestType type, int amount)
    {
        SubIsleQuestData? quest = GetQuestData(type);
        if (quest == null || !quest.IsInitialized || quest.IsQuestClear || amount <= 0)
            return;
        quest.SetProgress(Math.Min(quest.completionNeedValue, quest.GetQuestValue + amount));
        OnSubIsleQuestProgressEvent?.Invoke();
        UpdateNotificationSignal.Dispatch(NotificationType.SUBISLE_FOG_QUEST);
    }

    /// <summary>Today's quest of that kind: its progress, its target and whether it is claimed; false with zeros when today has none.</summary>
    public bool GetQuestInfo(SubIsleQuestType type, out int curVal, out int destVal, out bool isQuestClear)
    {
        SubIsleQuestData? quest = GetQuestData(type);
        if (quest == null || !quest.IsInitialized)
        {
            curVal = destVal = 0;
            isQuestClear = false;
            return false;
        }
        curVal = quest.GetQuestValue;
        destVal = quest.completionNeedValue;
        isQuestClear = quest.IsQuestClear;
        return true;
    }

    /// <summary>Sets today's progress of that kind; the console's mark follows when it becomes claimable.</summary>
    public void UpdateQuestValue(SubIsleQuestType type, int value)
    {
        SubIsleQuestData? quest = GetQuestData(type);
        if (type == SubIsleQuestType.NONE || quest == null || !quest.IsInitialized)
            return;
        bool wasFinishable = quest.IsFinishable;
        quest.UpdateValue(value);
        if (quest.IsFinishable != wasFinishable)
        {
            OnSubIsleQuestProgressEvent?.Invoke();
            UpdateNotificationSignal.Dispatch(NotificationType.SUBISLE_FOG_QUEST);
        }
    }

    /// <summary>Claims a finished quest: experience (a token at the top level), the all-clear three tokens; false when not finishable.</summary>
    public bool FinishQuest(SubIsleQuestType type)
    {
        SubIsleQuestData? quest = GetQuestData(type);
        if (quest == null)
            Debug.LogError("QUEST:: 퀘스트 타입이 올바르지 않음", TAG);
        if (quest == null || !quest.IsFinishable || subIsleFogModel == null)
            return false;
        subIsleFogModel.SetQuestComplete((int)type, true);
        if (type == SubIsleQuestType.DAILY_QUEST_ALL_CLEAR)
        {
            GrantTokens(ALL_CLEAR_QUEST_TOKEN);
            Backend.StatisticEventInfo.GrowthHacking.OnFogCompleteDailyQuest();
        }
        else
        {
            if (IsMaxLevel())
                GrantTokens(MAX_LEVEL_QUEST_TOKEN);
            else
                AddExp(QUEST_COMPLETE_REWARD_EXP);
            ProgressQuest(SubIsleQuestType.DAILY_QUEST_ALL_CLEAR, 1);
        }
        OnSubIsleQuestProgressEvent?.Invoke();
        UpdateNotificationSignal.Dispatch(NotificationType.SUBISLE_FOG_QUEST);
        UpdateNotificationSignal.Dispatch(NotificationType.SUBISLE_FOG_PASS);
        return true;
    }

    /// <summary>Claims a reached achievement level: tokens, and experience below the top level.</summary>
    public bool FinishAchievement(SubIsleAchievementType type)
    {
        SubIsleAchievementData? achievement = GetAchievementData(type);
        if (achievement == null || !achievement.IsInitialized || !achievement.IsFinishable || subIsleFogModel == null)
            return false;
        subIsleFogModel.SetAchievementLevel((int)type, achievement.GetLevel + 1);
        // no coins fly from here: the console flies them from the row's claim button
        AddCoin(ACHIEVEMENT_COMPLETE_REWARD_TOKEN);
        if (!IsMaxLevel())
            AddExp(ACHIEVEMENT_COMPLETE_REWARD_EXP);
        UpdateNotificationSignal.Dispatch(NotificationType.SUBISLE_FOG_ACHIEVEMENT);
        UpdateNotificationSignal.Dispatch(NotificationType.SUBISLE_FOG_PASS);
        return true;
    }

    /// <summary>Tokens through the reward manager, whose wallet is the side-isle manager's fog isle; straight in for any other.</summary>
    internal void GrantTokens(int amount)
    {
        if (Progression.RewardManager.Instance is { } rewards && ReferenceEquals(SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>(), this))
            rewards.GrantRewardResources(Progression.RewardName.SUBISLE_FOG_TOKEN, amount, null);
        else
            AddCoin(amount);
    }
}
