/*
 * Tracks whether the two columns of a phase are claimed and carries out the claim. Initialize has
 * to run first: it unpacks the granted flags and takes the delegates that test and pay.
 * RequestRewards then checks the column, asks the test, picks the payloads and calls the grant
 * delegate, whose callback leads to OnGranted. That sets the column's flag and, for seasons that
 * record, writes the model. DoReset drops flags, delegates and model.
 */
using System.Text.Json.Serialization;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;

namespace Quillmoor.Game.SeasonalPass;

/// <summary>
/// One phase of a pass: the coins it needs, a free and a pass column. The pass data hands it the claim
/// test and the grant when it initialises; a claim records itself in the season's model.
/// </summary>
public class SeasonalPassRewardData
{
    public const string NOT_AFFORDABLE_TERM = "Window/PassReward/SnowAD/Alert";
    public const float ALERT_SECONDS = 1.5f;

    public SeasonalPassType passType = SeasonalPassType.NONE;
    /// <summary>
    /// Counted from 1; Initialize uses phase - 1 as the bit position in the granted flags.
    /// </summary>
    public int phase;
    public int requiredCoin;
    public bool isSpecialReward;
    public SeasonalPassRewardInfo nonPassRewards = new() { RewardType = SeasonalPassRewardType.NON_PASS };
    public SeasonalPassRewardInfo passRewards = new() { RewardType = SeasonalPassRewardType.PASS };

    private bool isInitialized;
    private Func<SeasonalPassRewardData, SeasonalPassRewardType, bool>? checkIfConditionSatisfied;
    private Func<int, IReadOnlyList<RewardPayload>, Action<bool, bool>?, bool>? grantRewards;
    private Func<SeasonalPassRewardData, bool>? checkIfNewLandmarkGrantable;
    /// <summary>
    /// Null for seasons that keep claims in memory, which turns the model writes in OnGranted into
    /// no-ops.
    /// </summary>
    private SeasonalPassModel? model;

    [JsonIgnore] public int Phase => phase;
    [JsonIgnore] public int RequiredCoin => requiredCoin;
    [JsonIgnore] public bool IsSpecialReward => isSpecialReward;
    [JsonIgnore] public bool IsInitialized => isInitialized;

    /// <summary>The weather name whose leading payload a JEWEL column drops (the season's own test).</summary>
    protected virtual string JewelExceptionWeather => passType switch
    {
        SeasonalPassType.SUMMER => "WEATHER_SUMMER",
        SeasonalPassType.WINTER => "WEATHER_SNOW",
        _ => "WEATHER_HALLOWEEN",
    };

    /// <summary>Whether a claim writes the season's model; the retired seasons only mark memory.</summary>
    protected virtual bool RecordsInModel => passType is SeasonalPassType.SPRING or SeasonalPassType.SUMMER;

    public void Initialize(ulong npGrantedFlag, ulong pGrantedFlag, ISeasonalPassModel? seasonalPassModel,
        Func<SeasonalPassRewardData, SeasonalPassRewardType, bool>? checkRewardConditionFunc,
        Func<int, IReadOnlyList<RewardPayload>, Action<bool, bool>?, bool>? grantRewardFunc,
        Func<SeasonalPassRewardData, bool>? checkIfNewLandmarkGrantable)
    {
        // Off until the fields below are set, so a repeated call does not pass for initialised
        // halfway through.
        isInitialized = false;
        // Phase 1 is bit 0 and phase 64 is bit 63; phase 3 shifts by 2 and tests the mask 4. The &
        // 63 keeps the shift within a ulong.
        ulong bit = 1UL << ((phase - 1) & 63);
        nonPassRewards.IsGranted = (npGrantedFlag & bit) != 0;
        passRewards.IsGranted = (pGrantedFlag & bit) != 0;
        checkIfConditionSatisfied = checkRewardConditionFunc;
        grantRewards = grantRewardFunc;
        this.checkIfNewLandmarkGrantable = checkIfNewLandmarkGrantable;
        // A model of another type also becomes null here, and claims then mark memory alone.
        model = RecordsInModel ? seasonalPassModel as SeasonalPassModel : null;
        isInitialized = true;
    }

    public void DoReset()
    {
        nonPassRewards.IsGranted = false;
        passRewards.IsGranted = false;
        isInitialized = false;
        checkIfConditionSatisfied = null;
        grantRewards = null;
        checkIfNewLandmarkGrantable = null;
        model = null;
    }

    /// <summary>
    /// A missing test closes the column rather than opening it. No toast is shown, so widgets can
    /// ask freely.
    /// </summary>
    public bool IsAffordable(SeasonalPassRewardType type) =>
        isInitialized && checkIfConditionSatisfied != null && checkIfConditionSatisfied(this, type);

    /// <summary>
    /// A free column without payloads counts as granted, since there is nothing to claim; an empty
    /// pass column does not.
    /// </summary>
    public bool IsRewardGranted(SeasonalPassRewardType rewardType) => rewardType switch
    {
        SeasonalPassRewardType.PASS => passRewards.IsGranted,
        SeasonalPassRewardType.NON_PASS => nonPassRewards.Payloads.Count == 0 || nonPassRewards.IsGranted,
        _ => false,
    };

    public bool IsAllRewardGranted(bool purchased) =>
        purchased ? nonPassRewards.IsGranted && passRewards.IsGranted : nonPassRewards.IsGranted;

    public int GetPayloadCount(SeasonalPassRewardType rewardType) => rewardType switch
    {
        SeasonalPassRewardType.PASS => passRewards.Payloads.Count,
        SeasonalPassRewardType.NON_PASS => nonPassRewards.Payloads.Count,
        _ => 0,
    };

    /// <summary>The payload the widgets show: the pass column skips an owned leading weather.</summary>
    public RewardPayload? GetPrimaryRewardPayload(SeasonalPassRewardType type)
    {
        if (type == SeasonalPassRewardType.PASS)
        {
            List<RewardPayload> p = passRewards.Payloads;
            if (p.Count == 0)
                return null;
            // A lone payload is shown even when owned, as there is no second to fall back on.
            // Weather followed by jewels shows the weather until it is owned, then the jewels.
            if (p.Count > 1 && SeasonalPassServices.LeadingWeatherOwned(p[0].RewardName))
                return p[1];
            return p[0];
        }
        return nonPassRewards.Payloads.Count > 0 ? nonPassRewards.Payloads[0] : null;
    }

    /// <summary>Claims a column: false when granted already, refused (with a toast) or empty.</summary>
    public virtual bool RequestRewards(SeasonalPassRewardType rewardType)
    {
        if (rewardType is not (SeasonalPassRewardType.PASS or SeasonalPassRewardType.NON_PASS))
            return false;
        // Seasons that do not record return quietly before Initialize; recording ones go on to the
        // toast below.
        if (!RecordsInModel && !isInitialized)
            return false;
        SeasonalPassRewardInfo column = rewardType == SeasonalPassRewardType.PASS ? passRewards : nonPassRewards;
        // Catches the empty free column too, which therefore leaves without a toast or a log
        // entry.
        if (IsRewardGranted(rewardType))
            return false;
        if (!isInitialized || checkIfConditionSatisfied == null || !checkIfConditionSatisfied(this, rewardType))
        {
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, NOT_AFFORDABLE_TERM, null, ALERT_SECONDS));
            return false;
        }
        IReadOnlyList<RewardPayload> payloads = PayloadsToGrant(rewardType, column.Payloads);
        // An empty free column has already left, so the log entry points to an empty pass column
        // or a missing grant delegate.
        if (payloads.Count == 0 || grantRewards == null)
        {
            Core.Debugging.Debug.LogError($"Failed to RequestRewards of type({rewardType})!", SeasonalPassManager.TAG);
            return false;
        }
        // Returns the delegate's own answer. The column is marked in the callback, not here, so a
        // grant that reports failure leaves it open to another claim.
        return grantRewards(phase, payloads, (success, isFinal) => OnGranted(column, rewardType, success, isFinal));
    }

    /// <summary>A leading season weather is left out when the shown reward is jewels.</summary>
    public IReadOnlyList<RewardPayload> PayloadsToGrant(SeasonalPassRewardType rewardType, List<RewardPayload> payloads)
    {
        // For summer's pass column with WEATHER_SUMMER then JEWEL: once the weather is owned the
        // shown reward is JEWEL, so JEWEL alone is granted. Before that the weather is shown and
        // both are granted.
        if (payloads.Count > 1 && GetPrimaryRewardPayload(rewardType)?.RewardName == "JEWEL"
            && string.Equals(payloads[0].RewardName, JewelExceptionWeather, StringComparison.Ordinal))
            return payloads.GetRange(1, payloads.Count - 1);
        // Hands out the list it was given, not a copy, so the receiver must not change it.
        return payloads;
    }

    private void OnGranted(SeasonalPassRewardInfo column, SeasonalPassRewardType rewardType, bool success, bool isFinal)
    {
        if (!success)
            return;
        // A successful call with isFinal false records the claim; one with isFinal true just
        // refreshes the notification. The flag in memory is set for all seasons, the model where
        // one is bound.
        if (!isFinal)
        {
            column.IsGranted = true;
            if (rewardType == SeasonalPassRewardType.PASS)
                model?.SetPaidPassRewardGranted(phase);
            else
                model?.SetFreePassRewardGranted(phase);
        }
        UpdateNotificationSignal.Dispatch(NotificationType.SEASONAL_PASS_REWARD);
    }

    /// <summary>The landmark test of the winter pass; true when none is given.</summary>
    public bool IsNewLandmarkGrantable() => checkIfNewLandmarkGrantable?.Invoke(this) ?? true;
}
