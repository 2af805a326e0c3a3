/*
 * Lets callers read, change and save a season's pass without depending on its concrete class.
 * Values are read through properties and keyed getters and changed through the methods below,
 * while the event lets an owner follow the changes. Check takes the stored counts through a field
 * check.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save.Models;

/// <summary>
/// One season's pass state. Achievement, mission and product kinds are their enumerations' numbers.
/// </summary>
public interface ISeasonalPassModel
{
    event Action<bool>? DataChangedEvent;

    JsonObject ToParam();

    bool IsPaidPassPurchased { get; }
    bool IsCoinPackagePurchased { get; }
    bool IsTutorialComplete { get; }
    bool IsWelcomeRewardGranted { get; }
    int CoinCount { get; }
    int FinalRewardGrantedCount { get; }
    int MissionRenewCount { get; }
    /// <summary>
    /// This value, the paid one and the next ad date have no setter here, so holders of the
    /// interface can only read them.
    /// </summary>
    ulong FreePassRewardGranted { get; }
    ulong PaidPassRewardGranted { get; }
    DateTime DateTimeNextRewardedAd { get; }
    DateTime DateTimeRenewMission { get; }
    DateTime DateTimeRenewMissionAuto { get; }

    /// <summary>The season's counts are never negative.</summary>
    void Check(FieldCheck check);

    int GetAchievementLevel(int type);
    int GetAchievementProgress(int type);
    int GetMissionProgress(int type);
    bool GetMissionGranted(int type);
    int GetPurchaseCount(int productId);

    void SetAchievementLevel(int type, int level);
    /// <summary>
    /// Takes an amount to add, whereas SetMissionProgress takes the new total.
    /// </summary>
    void AddAchievementProgress(int type, int val);
    void SetMissionProgress(int type, int val);
    void SetMissionGranted(int type, bool granted);
    void AddPurchaseCount(int productId, int val);
    void AddCoinCount(int val);
    void SetPaidPassPurchased(bool purchased);
    void SetCoinPackagePurchased(bool purchased);
    void SetWelcomeRewardGranted(bool granted);
    void SetTutorialComplete(bool complete);
    void SetFinalRewardGrantedCount(int count);
    /// <summary>
    /// Null is accepted here, although the matching property returns a plain DateTime.
    /// </summary>
    void SetDateTimeRenewMission(DateTime? utc);
    void SetDateTimeRenewMissionAuto(DateTime? utc);
    void SetMissionRenewCount(int count);
}
