/*
 * Keeps a pass's daily missions in step between the catalogue in missionInfos, the bound copies in
 * curActivatedMissonInfos and the payloads stored in the season's model. Initialize comes first:
 * it binds the model, then rebuilds the copies from the payloads or draws a new set.
 * IncreaseCurrentMission and GrantMissionReward write progress and claims through those copies
 * into the model and signal the notifications. RenewMission replaces the set, and DoReset unbinds
 * everything so that Initialize can run again. Without a model the times read as
 * DateTime.MinValue, the renewal count reads as 0, and writes do nothing.
 */
using System.Text.Json.Serialization;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.SeasonalPass;

/// <summary>
/// A pass's daily missions: a catalogue, four active missions drawn from it (two of tier 0, one of
/// tier 1, one of tier 2, or of tier 3 before the pass tutorial), renewed at local midnight or on request.
/// </summary>
public sealed class SeasonalPassMissionData
{
    /// <summary>
    /// The list index is the mission tier, so a list needs four entries, for tiers 0 to 3. A summer
    /// mission of tier 1 pays MissionRewardDict[SUMMER][1], which is 250 coins.
    /// </summary>
    public static readonly IReadOnlyDictionary<SeasonalPassType, IReadOnlyList<int>> MissionRewardDict =
        new Dictionary<SeasonalPassType, IReadOnlyList<int>>
        {
            [SeasonalPassType.SPRING] = new[] { 150, 200, 300, 500 },
            [SeasonalPassType.SUMMER] = new[] { 150, 250, 300, 500 },
            [SeasonalPassType.HALLOWEEN] = new[] { 150, 200, 300, 500 },
            [SeasonalPassType.WINTER] = new[] { 150, 200, 300, 500 },
        };

    public SeasonalPassType passType = SeasonalPassType.NONE;
    public List<SeasonalPassMissionInfo> missionInfos = new();

    /// <summary>
    /// Copies bound to the model, highest tier first. A draw admits a type once, which is what lets
    /// the model key progress by type alone.
    /// </summary>
    private readonly List<SeasonalPassMissionInfo> curActivatedMissonInfos = new();
    /// <summary>
    /// Scratch list for AddRandomMissions, left empty between calls.
    /// </summary>
    private readonly List<SeasonalPassMissionInfo> candidates = new();
    private SeasonalPassModel? model;
    private bool isInitialized;

    /// <summary>The draw's random source; a fresh one per draw unless a test fixes it.</summary>
    internal static Func<Random> RandomSource { get; set; } = static () => new Random();

    public event Action<IReadOnlyList<SeasonalPassMissionInfo>>? SetMissionEvent;
    public event Action? UpdateMissionEvent;

    [JsonIgnore] public bool IsInitialized => isInitialized;
    [JsonIgnore] public SeasonalPassType PassType => passType;
    [JsonIgnore] public IReadOnlyList<SeasonalPassMissionInfo> GetCurrentMissionInfos => curActivatedMissonInfos;
    [JsonIgnore] public ISeasonalPassModel? GetSeasonalPassModel => model;

    [JsonIgnore]
    public DateTime RenewableTime
    {
        get => model?.DateTimeRenewMission ?? DateTime.MinValue;
        set => model?.SetDateTimeRenewMission(value);
    }

    [JsonIgnore]
    public DateTime AutoRenewableTime
    {
        get => model?.DateTimeRenewMissionAuto ?? DateTime.MinValue;
        set => model?.SetDateTimeRenewMissionAuto(value);
    }

    /// <summary>
    /// Compares the clock with the stored time and nothing else; the jewel renewal count is a
    /// separate test.
    /// </summary>
    [JsonIgnore] public bool CanRenewMission => BackendManager.DateTimeUtcNow >= RenewableTime;
    [JsonIgnore] public bool CanAutoRenewMission => BackendManager.DateTimeUtcNow >= AutoRenewableTime;

    [JsonIgnore]
    public int GetNextActivationRemainingTime_Second
    {
        get
        {
            DateTime now = BackendManager.DateTimeUtcNow;
            DateTime renew = RenewableTime;
            // The cast drops the fraction, so 90.7 seconds read as 90, and the last part of a
            // second reads as 0 while CanRenewMission is still false. The cap keeps a far-off time
            // within int.
            return now >= renew ? 0 : (int)Math.Min(int.MaxValue, (renew - now).TotalSeconds);
        }
    }

    /// <summary>
    /// Holds the renewals already used, not those left: AddMissionRenewCount raises it. With a
    /// maximum of 1, one use takes the remaining count from 1 - 0 = 1 to 1 - 1 = 0.
    /// </summary>
    [JsonIgnore] public int DailyMissionRenewableCountByJewel => model?.MissionRenewCount ?? 0;
    [JsonIgnore] public int DailyMissionRenewableMaxCountByJewel => passType is >= SeasonalPassType.SPRING and <= SeasonalPassType.WINTER ? 1 : 0;
    [JsonIgnore] public int DailyMissionRemainingRenewableCountByJewel => DailyMissionRenewableMaxCountByJewel - DailyMissionRenewableCountByJewel;
    [JsonIgnore] public bool IsDailyMissionRenewableByJewel => DailyMissionRenewableCountByJewel < DailyMissionRenewableMaxCountByJewel;

    public void ResetMissionRenewCount() => model?.SetMissionRenewCount(0);

    /// <summary>
    /// Drawing a set does not touch the count, so a caller that wants a renewal counted has to call
    /// this itself.
    /// </summary>
    public void AddMissionRenewCount() => model?.SetMissionRenewCount(DailyMissionRenewableCountByJewel + 1);

    /// <summary>Binds the season's model and restores the stored missions, or draws new ones after local midnight.</summary>
    public void Initialize(ISeasonalPassModel seasonalPassModel)
    {
        if (isInitialized)
            return;
        // Tested before any state changes, so a refused model leaves the object uninitialised and
        // a later call can still succeed.
        if (seasonalPassModel is not SeasonalPassModel own)
            throw new ArgumentException("a seasonal pass model is needed", nameof(seasonalPassModel));
        isInitialized = true;
        model = own;
        // MinValue would make CanAutoRenewMission true and discard stored missions at once, so the
        // coming midnight is filled in. The model must be set by now, because the setter writes
        // through it.
        if (AutoRenewableTime == DateTime.MinValue)
            AutoRenewableTime = NextLocalMidnight();
        // both waits end at a local midnight at the latest; a later one was set while the clock ran ahead and
        // would hold the missions back until the clock catches up
        DateTime now = BackendManager.DateTimeUtcNow;
        // The var pattern matches whatever comes back and just names it; the comparison avoids a
        // write to the model when the time is unchanged.
        if (DateTimeUtil.NoLaterThanComingMidnight(AutoRenewableTime, now, TimeZoneInfo.Local) is var auto && auto != AutoRenewableTime)
            AutoRenewableTime = auto;
        if (DateTimeUtil.NoLaterThanComingMidnight(RenewableTime, now, TimeZoneInfo.Local) is var manual && manual != RenewableTime)
            RenewableTime = manual;
        // With no payloads there is nothing to restore, so a set is drawn even if midnight has not
        // come.
        if (own.MissionPayloads.Count == 0 || CanAutoRenewMission)
            SetCurrentMissionInfos(true);
        else
            InitializeActivatedMissionInfos(own);
    }

    /// <summary>
    /// Drops the subscribers too, so listeners have to subscribe again afterwards. The catalogue,
    /// passType and the data stored in the model stay as they are.
    /// </summary>
    public void DoReset()
    {
        DisposeActive();
        isInitialized = false;
        SetMissionEvent = null;
        UpdateMissionEvent = null;
        model = null;
    }

    /// <summary>
    /// Goes from the start of the current local day to the next one, in UTC. At UTC+2, 21:00 UTC is
    /// 23:00 local, so the result is 22:00 UTC, one hour ahead.
    /// </summary>
    public static DateTime NextLocalMidnight() => DateTimeUtil.ToLocal00AMInUtc(BackendManager.DateTimeUtcNow).AddDays(1);

    /// <summary>
    /// Matches payloads to the catalogue by type and tier; progress and granted flags stay in the
    /// model and are read from there. A payload without a match is skipped, so fewer than four
    /// missions can come back. SetMissionEvent is not raised here; TriggerSetCurrentMissionEvent
    /// can send the list later.
    /// </summary>
    private void InitializeActivatedMissionInfos(SeasonalPassModel own)
    {
        DisposeActive();
        foreach (SeasonalPassModel.MissionPayload payload in own.MissionPayloads)
        {
            foreach (SeasonalPassMissionInfo entry in missionInfos)
            {
                if ((int)entry.missionType == payload.Idx && entry.tier == payload.Tier)
                    curActivatedMissonInfos.Add(new SeasonalPassMissionInfo(entry, own));
            }
        }
        SortByTier(curActivatedMissonInfos);
    }

    /// <summary>Draws a new set and restarts every mission's progress.</summary>
    public void SetCurrentMissionInfos(bool isAuto)
    {
        if (model == null)
            return;
        // One timer moves per draw: a manual renewal leaves the midnight draw where it was, and a
        // midnight draw leaves the manual wait alone.
        DateTime next = NextLocalMidnight();
        if (isAuto)
            AutoRenewableTime = next;
        else
            RenewableTime = next;
        // Progress is keyed by type, so a type drawn again would meet its old progress and granted
        // flag if the payloads stayed. Unbinding the old copies keeps their holders from writing
        // into the new set.
        model.ClearMissionPayloads();
        DisposeActive();
        // One generator serves the three draws, so a fixed seed in RandomSource fixes the whole
        // set.
        Random random = RandomSource();
        // The order matters: a type taken by an earlier draw is barred from the later ones.
        AddRandomMissions(0, 2, random);
        AddRandomMissions(1, 1, random);
        AddRandomMissions(model.IsTutorialComplete ? 2 : 3, 1, random);
        SortByTier(curActivatedMissonInfos);
        foreach (SeasonalPassMissionInfo info in curActivatedMissonInfos)
            model.AddMissionPayload(new SeasonalPassModel.MissionPayload((int)info.missionType, info.tier, 0, false));
        // Raised last, when the payloads are stored and the copies can read them. Listeners get
        // the live list, which the next draw clears, not a snapshot.
        SetMissionEvent?.Invoke(curActivatedMissonInfos);
    }

    private void AddRandomMissions(int tier, int count, Random random)
    {
        candidates.Clear();
        foreach (SeasonalPassMissionInfo entry in missionInfos)
        {
            // The test against candidates keeps a type that the catalogue lists twice in one tier
            // from being drawn twice.
            if (entry.tier != tier || !IsMissionAvailable(entry.missionType) || HasType(curActivatedMissonInfos, entry.missionType) || HasType(candidates, entry.missionType))
                continue;
            candidates.Add(entry);
        }
        // Fisher-Yates shuffle. Next excludes its upper bound, so i + 1 lets an entry stay where
        // it is; three candidates give 3 * 2 = 6 equally likely orders.
        for (int i = candidates.Count - 1; i > 0; i--)
        {
            int j = random.Next(0, i + 1);
            (candidates[i], candidates[j]) = (candidates[j], candidates[i]);
        }
        // A tier with too few candidates yields fewer missions and no error.
        for (int i = 0; i < count && i < candidates.Count; i++)
            curActivatedMissonInfos.Add(new SeasonalPassMissionInfo(candidates[i], model!));
        candidates.Clear();
    }

    private static bool HasType(List<SeasonalPassMissionInfo> list, SeasonalPassMissionType type)
    {
        foreach (SeasonalPassMissionInfo info in list)
        {
            if (info.missionType == type)
                return true;
        }
        return false;
    }

    /// <summary>Highest tier first; missions of one tier keep their order.</summary>
    public static void SortByTier(List<SeasonalPassMissionInfo> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            SeasonalPassMissionInfo item = list[i];
            int j = i - 1;
            // The strict comparison keeps equal tiers in order, which List.Sort does not promise.
            // Tiers 0a, 0b, 1, 2 become 2, 1, 0a, 0b.
            while (j >= 0 && list[j].tier < item.tier)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    /// <summary>
    /// Egg missions wait for unlocked hatching content. The test applies to the draw, not to stored
    /// missions being restored.
    /// </summary>
    public static bool IsMissionAvailable(SeasonalPassMissionType type) =>
        type is not (SeasonalPassMissionType.WARMTH_EGG or SeasonalPassMissionType.HATCHING_EGG) || SeasonalPassServices.IsAnyHatchingContentUnlocked();

    public void IncreaseCurrentMission(SeasonalPassMissionType type)
    {
        if (TutorialSequenceRun.IsProgressing)
            return;
        // Nothing counts until the pass tutorial is known to be complete; the TUTORIAL mission is
        // filled by SetTutorialValueMax instead.
        if (SeasonalPassManager.Instance is not { } manager || !manager.TryCheckIfTutoralComplete(passType, out bool complete) || !complete)
            return;
        SeasonalPassMissionInfo? info = FindByType(type);
        if (info == null)
            return;
        info.IncreaseCurValue();
        // Tested after the step, so a mission with a goal of 3 signals at 3 and again at 4 while
        // unclaimed. Once it is claimed, steps raise just UpdateMissionEvent.
        if (info.IsGrantable)
        {
            UpdateNotificationSignal.Dispatch(NotificationType.SEASONAL_PASS_MISSION);
            UpdateNotificationSignal.Dispatch(NotificationType.SEASONAL_PASS_REWARD);
        }
        UpdateMissionEvent?.Invoke();
    }

    public bool HasGrantableMission()
    {
        foreach (SeasonalPassMissionInfo info in curActivatedMissonInfos)
        {
            if (info.IsGrantable)
                return true;
        }
        return false;
    }

    /// <summary>Pays a claimed mission's tier coins; the cell offers only grantable missions.</summary>
    public void GrantMissionReward(SeasonalPassMissionInfo info)
    {
        SeasonalPassMissionInfo? active = null;
        foreach (SeasonalPassMissionInfo m in curActivatedMissonInfos)
        {
            // Equality goes by pass, tier and type, so an older copy of the same mission still
            // finds the active one, and the active one is bound to the model.
            if (m == info)
            {
                active = m;
                break;
            }
        }
        if (active == null)
            return;
        // Marked before the coins are added, so code that runs on the coin change already sees the
        // mission as claimed.
        active.Grant();
        SeasonalPassManager.AddCoin(passType, MissionRewardDict[passType][active.tier]);
        UpdateNotificationSignal.Dispatch(NotificationType.SEASONAL_PASS_MISSION);
        UpdateNotificationSignal.Dispatch(NotificationType.SEASONAL_PASS_REWARD);
    }

    /// <summary>
    /// Tests neither the timers nor the jewel count; that is left to the caller. The signals follow
    /// the draw because claimable missions may have gone with the old set.
    /// </summary>
    public void RenewMission(bool isAuto)
    {
        SetCurrentMissionInfos(isAuto);
        UpdateNotificationSignal.Dispatch(NotificationType.SEASONAL_PASS_MISSION);
        UpdateNotificationSignal.Dispatch(NotificationType.SEASONAL_PASS_REWARD);
    }

    public void TriggerSetCurrentMissionEvent() => SetMissionEvent?.Invoke(curActivatedMissonInfos);

    /// <summary>Puts the mission's shortcut into the caller's slot; the window runs it once it has closed.</summary>
    public void GoMissionPointShortcut(ref Action? slot, SeasonalPassMissionInfo info)
    {
        // A finished mission, or one without a shortcut, leaves the slot as it was passed in, so
        // an action already there survives.
        if (info.CurValue >= info.DestValue)
            return;
        Action? shortcut = SeasonalPassMissionShortcuts.Get(info.missionType);
        if (shortcut != null)
            slot = shortcut;
    }

    public static string GetMissionNameLocTerm(SeasonalPassMissionType type) => type switch
    {
        SeasonalPassMissionType.CALL_ALBATROSS => "Window/Quest/CallAlbatross",
        SeasonalPassMissionType.PHOTO_MISSION => "Window/Quest/PhotoMission",
        SeasonalPassMissionType.GET_TOUCH_REWARD => BackendManager.CheckIfEventPeriodValid(EventPeriodState.ValentineEvent)
            ? "Window/Quest/GetTouchReward_Valentine" : "Window/Quest/GetTouchReward",
        SeasonalPassMissionType.USE_TIME_TICKET => "Window/Quest/UseTimeTicket",
        SeasonalPassMissionType.OPEN_RARE_ANIMAL_BOX => "Window/Quest/OpenRareAnimalBox",
        SeasonalPassMissionType.UPGRADE_LANDMARK_COUNT => "Window/Quest/UpgradeLandmarkCount",
        SeasonalPassMissionType.CALL_HEART_DOLPHIN => "Window/Growth/IncreaseRewardRewardedAdHeart",
        SeasonalPassMissionType.ANIMAL_HEART => "Window/Quest/AnimalHeart",
        SeasonalPassMissionType.TUTORIAL => "Window/Mission/DailyMission/CompleteTutorial",
        SeasonalPassMissionType.WAKE_ANIMAL => "Window/Mission/DailyMission/WakeAnimal",
        SeasonalPassMissionType.WARMTH_EGG => "Window/Mission/WarmthEgg/Title",
        SeasonalPassMissionType.HATCHING_EGG => "Window/Mission/HatchingEgg/Title",
        SeasonalPassMissionType.COLLECT_TOUCH_REWARD => "Window/Mission/GetTouchReward/Title",
        _ => string.Empty,
    };

    /// <summary>
    /// The first match is enough, because a draw admits a type once.
    /// </summary>
    private SeasonalPassMissionInfo? FindByType(SeasonalPassMissionType type)
    {
        foreach (SeasonalPassMissionInfo info in curActivatedMissonInfos)
        {
            if (info.missionType == type)
                return info;
        }
        return null;
    }

    private void DisposeActive()
    {
        // Unbinding comes before the list is cleared, so whoever still holds a copy reads progress
        // 0 and its writes do nothing.
        foreach (SeasonalPassMissionInfo info in curActivatedMissonInfos)
            info.Dispose();
        curActivatedMissonInfos.Clear();
    }
}
