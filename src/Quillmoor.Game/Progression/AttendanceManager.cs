using System.Collections;
using System.Globalization;
using Quillmoor.Engine.Assets;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Progression;

/// <summary>
/// Daily attendance: one reward per local calendar day in a welcome, regular or return cycle; it
/// decides whether today's day may be taken, restarts or switches the cycle, and marks paid days.
/// </summary>
public sealed class AttendanceManager : DataAsset, IInitializable, IRemoteInitializable, IModelConsumer<AttendanceDataModel>
{
    public const string TAG = "Attendance";
    public const int NORMAL_ATTENDANCE_REWARD_COUNT = 7;
    public const int WELCOME_ATTENDANCE_REWARD_COUNT = 5;
    public const int LONG_ABSENCE_DAYS = 30;

    public List<AttendanceRewardData_Regular> _RegularAttendanceData = new();

    private AttendanceDataModel? attendanceDataModel;
    private RegularAttendanceModel? regularAttendanceModel;
    private Action<AttendanceRewardData>? _onGrant;

    public static AttendanceManager? Instance => AssetSingletonRegistry.Get<AttendanceManager>();

    public Func<AttendanceDataModel?> ModelSource { get; set; } = static () => SaveTables.Get<AttendanceDataModel>();

    /// <summary>The server-corrected UTC now.</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => BackendManager.DateTimeUtcNow;

    /// <summary>The zone whose calendar days count; the device's by default.</summary>
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;

    public bool IsInitialized { get; private set; }

    public bool HasCachedModel => attendanceDataModel != null;

    public string? LoadError { get; private set; }

    protected override void OnAssetLoaded()
    {
        LoadError = AttendanceDataValidator.Validate(Name, _RegularAttendanceData);
        if (LoadError == null)
            return;
        Debug.LogError(LoadError, TAG);
        _RegularAttendanceData.Clear();
    }

    // ---- lifecycle ----

    public void Initialize()
    {
        if (IsInitialized)
            return;
        AttendanceDataModel? model = ModelSource();
        if (model == null)
        {
            // Without a loaded save the cycle still runs, unsaved.
            Debug.LogError("Attendance table not found!", TAG);
            model = new AttendanceDataModel(new SaveData());
        }
        CacheModel(model);
        ChangeExceptionReward();
        Subscribe();
        IsInitialized = true;
    }

    public void DoReset()
    {
        Unsubscribe();
        UnbindModel();
        IsInitialized = false;
    }

    public IEnumerator ChangeSceneProcess()
    {
        Unsubscribe();
        if (GameManager.Instance.NextSceneName == GameManager.MAIN_ISLE)
        {
            if (TryGetRegularAttendanceRewardAffordableData(out _))
                Shop.ShopManager.Instance?.RenewalMonthlyEdition();
            Subscribe();
        }
        yield return null;
    }

    public void RemoteInitialize(bool isPersistent) { }

    private void Subscribe()
    {
        _onGrant ??= DoGrantReward;
        AttendanceRewardData.OnGrantReward -= _onGrant;
        AttendanceRewardData.OnGrantReward += _onGrant;
    }

    private void Unsubscribe()
    {
        if (_onGrant != null)
            AttendanceRewardData.OnGrantReward -= _onGrant;
    }

    public void CacheModel(AttendanceDataModel model)
    {
        UnbindModel();
        attendanceDataModel = model;
        regularAttendanceModel = model.GetRegularAttendanceModel;
        model.OnCacheInvalidated += OnCachedModelInvalidated;
        model.OnCacheReplacedTo += OnCachedModelReplacedTo;
    }

    private void OnCachedModelInvalidated(AttendanceDataModel model)
    {
        if (ReferenceEquals(model, attendanceDataModel))
            UnbindModel();
    }

    private void OnCachedModelReplacedTo(AttendanceDataModel model) => CacheModel(model);

    private void UnbindModel()
    {
        if (attendanceDataModel == null)
            return;
        attendanceDataModel.OnCacheInvalidated -= OnCachedModelInvalidated;
        attendanceDataModel.OnCacheReplacedTo -= OnCachedModelReplacedTo;
        attendanceDataModel = null;
        regularAttendanceModel = null;
    }

    // The welcome cycle's second day: the baby rabbit for a player without one, else jewels.
    private void ChangeExceptionReward()
    {
        bool hasRabbit = (RewardManager.Instance?.OwnedAnimalCount(AttendanceRewardData.PACKAGE_BABY_RABBIT) ?? 0) >= 1;
        foreach (AttendanceRewardData_Regular d in _RegularAttendanceData)
        {
            if (d.regularType != RegularAttendanceType.WELCOME_2 || d.dayNum != 2)
                continue;
            if (!hasRabbit)
                ChangeRewardSetting(d, AttendanceRewardType.WELCOME_FINAL_REWARD, "Attendance/baby_rabbit", 1, true);
            else
                ChangeRewardSetting(d, AttendanceRewardType.JEWEL_BOX, "Attendance/jewel_box", RewardManager.DUPLICATE_JEWEL_AMOUNT, false);
        }
    }

    public static void ChangeRewardSetting(AttendanceRewardData data, AttendanceRewardType type, string image, int amount, bool isHighlight)
    {
        data.rewardType = type;
        data.rewardImage = image;
        data.rewardAmount = amount;
        data.rewardHighlight = isHighlight;
    }

    // ---- queries ----

    public RegularAttendanceType CurrentCycle => regularAttendanceModel?.RegularAttendanceType ?? RegularAttendanceType.NONE;

    public DateTime DateTimeRegularAttendanceLastGranted => regularAttendanceModel?.DateTimeLastGranted ?? DateTime.MinValue;

    public int GetCurrentRegularAttendanceProgressIndex => (int)CurrentCycle;

    public int GetCurrentAttendancePhase
    {
        get
        {
            bool[]? flags = regularAttendanceModel?.RewardGrantedFlags;
            if (flags == null || flags.Length == 0)
                return -1;
            for (int i = 0; i < flags.Length; i++)
            {
                if (!flags[i])
                    return i;
            }
            return flags.Length;
        }
    }

    public bool IsCurrentRegularAttendanceRewardGranted(int dayNum)
    {
        bool[]? flags = regularAttendanceModel?.RewardGrantedFlags;
        return flags != null && dayNum >= 1 && dayNum <= flags.Length && flags[dayNum - 1];
    }

    /// <summary>The days of the running cycle, in day order.</summary>
    public List<AttendanceRewardData_Regular> CurrentCycleDays()
    {
        var days = new List<AttendanceRewardData_Regular>(NORMAL_ATTENDANCE_REWARD_COUNT);
        RegularAttendanceType cycle = CurrentCycle;
        foreach (AttendanceRewardData_Regular d in _RegularAttendanceData)
        {
            if (d.regularType == cycle)
                days.Add(d);
        }
        return days;
    }

    private DateTime Midnight(DateTime utc, int days) => DateTimeUtil.ToLocal00AMInUtc(utc, days, Zone);

    /// <summary>Whether today's day may be taken; a cycle that ended or no longer fits the player restarts here.</summary>
    public bool IsRewardAffordable(AttendanceType type)
    {
        RegularAttendanceModel? model = regularAttendanceModel;
        if (type != AttendanceType.REGULAR || model == null)
            return false;
        DateTime last = model.DateTimeLastGranted;
        DateTime now = UtcNow();
        DateTime today = Midnight(now, 0);
        // A last grant on a later date than today means the clock went back (put right after running ahead, a
        // reset battery, a zone change): waiting for that date could lock the player out for days or years.
        // The day stays taken and counts as taken today, so the next one opens at the next local midnight;
        // moving the clock back never opens a day by itself.
        if (last != DateTime.MinValue && Midnight(last, 0) > today)
        {
            Debug.LogWarning("The last attendance day lies ahead of the clock (" + last.ToString(DateTimeUtil.DateTimeFormat.yyyyMMddHHmmss, CultureInfo.InvariantCulture) + "): counted as taken today", TAG);
            model.SetDateTimeLastGranted(now);
            last = now;
        }
        // Counted in local dates: the date after the last grant's date has begun.
        bool newDay = last == DateTime.MinValue || Midnight(last, 1) <= today;
        bool longAbsence = last == DateTime.MinValue || Midnight(last, LONG_ABSENCE_DAYS) <= today;
        if (longAbsence)
            StatisticEventInfo.GrowthHacking.OnCheckReturningUser();
        int p = GetCurrentAttendancePhase;
        bool ownsRaccoon = (RewardManager.Instance?.OwnedAnimalCount(AttendanceRewardData.ALBINO_RACCOON) ?? 0) != 0;
        // a damaged row naming a kind no cycle has would never offer a day again: it restarts as the cycle that
        // fits the player, on the next day as any ended cycle does
        if (model.RegularAttendanceType is not (RegularAttendanceType.REGULAR or RegularAttendanceType.RETURN or RegularAttendanceType.WELCOME_2))
        {
            if (!newDay)
                return false;
            if (ownsRaccoon)
                model.Reset(RegularAttendanceType.REGULAR, new bool[NORMAL_ATTENDANCE_REWARD_COUNT], RestartTime(now));
            else
                model.Reset(RegularAttendanceType.WELCOME_2, new bool[WELCOME_ATTENDANCE_REWARD_COUNT], RestartTime(now));
            return true;
        }
        switch (model.RegularAttendanceType)
        {
            case RegularAttendanceType.REGULAR:
                if (!newDay)
                    return false;
                if (!ownsRaccoon)
                    model.Reset(RegularAttendanceType.WELCOME_2, new bool[WELCOME_ATTENDANCE_REWARD_COUNT], RestartTime(now));
                else if (longAbsence)
                    model.Reset(RegularAttendanceType.RETURN, new bool[NORMAL_ATTENDANCE_REWARD_COUNT], RestartTime(now));
                else if (p >= NORMAL_ATTENDANCE_REWARD_COUNT)
                    model.Reset(RegularAttendanceType.REGULAR, new bool[NORMAL_ATTENDANCE_REWARD_COUNT], RestartTime(now));
                return true;
            case RegularAttendanceType.RETURN:
                if (newDay && p >= NORMAL_ATTENDANCE_REWARD_COUNT)
                {
                    model.Reset(RegularAttendanceType.REGULAR, new bool[NORMAL_ATTENDANCE_REWARD_COUNT], RestartTime(now));
                    return true;
                }
                if (longAbsence)
                {
                    if (p >= 1)
                        model.Reset(RegularAttendanceType.RETURN, new bool[NORMAL_ATTENDANCE_REWARD_COUNT], RestartTime(now));
                    return true;
                }
                return newDay;
            case RegularAttendanceType.WELCOME_2:
                if (!newDay)
                    return false;
                if (p >= WELCOME_ATTENDANCE_REWARD_COUNT)
                    model.Reset(RegularAttendanceType.REGULAR, new bool[NORMAL_ATTENDANCE_REWARD_COUNT], RestartTime(now));
                return true;
            default:
                return false;
        }
    }

    // A restarted cycle counts as last granted yesterday, so its first day can be taken at once.
    private string RestartTime(DateTime now) =>
        Midnight(now, -1).ToString(DateTimeUtil.DateTimeFormat.yyyyMMddHHmmss, CultureInfo.InvariantCulture);

    /// <summary>The HUD's attendance badge and the start-up's popup: today's reward is waiting.</summary>
    public bool IsRegularAttendanceRewardAffordable() => IsRewardAffordable(AttendanceType.REGULAR);

    public bool TryGetRegularAttendanceRewardAffordableData(out AttendanceRewardData_Regular? data)
    {
        data = null;
        if (!IsRewardAffordable(AttendanceType.REGULAR))
            return false;
        List<AttendanceRewardData_Regular> days = CurrentCycleDays();
        int p = GetCurrentAttendancePhase;
        if (p >= 0 && p < days.Count)
        {
            data = days[p];
            return true;
        }
        Debug.LogError("OutOfRange selectedData index", TAG);
        return false;
    }

    public double RemainSecondToNextReceive(AttendanceType type)
    {
        if (type != AttendanceType.REGULAR)
            return -1d;
        DateTime now = UtcNow();
        DateTime last = DateTimeRegularAttendanceLastGranted;
        if (last == DateTime.MinValue || Midnight(last, 1) <= now)
            return 0d;
        return (Midnight(now, 1) - now).TotalSeconds;
    }

    public void SetRegularAttendanceDateTimeLastGranted(DateTime utc) => regularAttendanceModel?.SetDateTimeLastGranted(utc);

    public void AllClearAttendanceData()
    {
        RegularAttendanceModel? model = regularAttendanceModel;
        if (model == null)
            return;
        for (int i = 0; i < model.RewardGrantedFlags.Length; i++)
            model.SetGranted(i, false);
    }

    public void DoGrantReward(AttendanceRewardData? data)
    {
        if (data is { attendanceType: AttendanceType.REGULAR })
            regularAttendanceModel?.SetGranted(data.dayNum - 1, true);
    }
}
