/*
 * Decides whether a phase's reward may be paid out and records that it was. Initialize binds the
 * phase to the save model and to two callbacks, one that tests the condition and one that pays;
 * until then requests are refused. RequestRewards checks first and then hands the payloads to the
 * paying callback, and only the answer that comes back through OnGranted sets the flag in memory
 * and the bit in the model.
 */
using System.Text.Json.Serialization;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;

namespace Quillmoor.Game.SideIsles;

/// <summary>
/// One phase of the fog pass: the experience it needs and a free and a bought reward, each granted once and
/// kept in the fog isle's two saved masks (bit phase - 1). The last phase has one reward, kept on the free mask.
/// </summary>
public sealed class SubIsleRewardData_Fog
{
    public const string NOT_YET_TERM = "Window/PassReward/SnowAD/Alert";

    public int phase;
    public int requiredExp;
    public SubIsleRewardInfo normalPassReward = new() { passType = SubIslePassType.NORMAL };
    public SubIsleRewardInfo premiumPassReward = new() { passType = SubIslePassType.PREMIUM };

    [JsonIgnore] private bool isInitialized;
    [JsonIgnore] private SubIsleFogModel? subIsleFogModel;
    [JsonIgnore] private Func<SubIsleRewardData_Fog, SubIslePassType, bool>? checkIfConditionSatisfied;
    /// <summary>
    /// Takes the phase, its payloads and a callback whose two flags are success and final phase;
    /// its return value becomes that of RequestRewards.
    /// </summary>
    [JsonIgnore] private Func<int, IReadOnlyList<SubIsleRewardPayLoad>, Action<bool, bool>, bool>? grantRewards;
    [JsonIgnore] private Action<bool, bool>? onNormalGranted, onPremiumGranted;

    [JsonIgnore] public int Phase => phase;
    [JsonIgnore] public int RequiredExp => requiredExp;
    [JsonIgnore] public SubIsleRewardInfo GetNormalPassRewardData => normalPassReward;
    [JsonIgnore] public SubIsleRewardInfo GetPremiumPassRewardData => premiumPassReward;

    public void Initialize(SubIsleFogModel model, Func<SubIsleRewardData_Fog, SubIslePassType, bool> condition,
        Func<int, IReadOnlyList<SubIsleRewardPayLoad>, Action<bool, bool>, bool> grant)
    {
        subIsleFogModel = model;
        checkIfConditionSatisfied = condition;
        grantRewards = grant;
        // The flags are loaded from the saved masks by phase number, so phase must hold its value
        // from data before this runs.
        normalPassReward.Initialize(model.IsFreePassRewardGranted(phase));
        premiumPassReward.Initialize(model.IsPaidPassRewardGranted(phase));
        isInitialized = true;
    }

    /// <summary>
    /// Clears both flags in memory and lets go of the model; the saved masks are not written.
    /// </summary>
    public void DoReset()
    {
        normalPassReward.Initialize(false);
        premiumPassReward.Initialize(false);
        subIsleFogModel = null;
    }

    public bool RequestRewards(SubIslePassType passType)
    {
        if (!isInitialized)
            return false;
        SubIsleRewardInfo? info = passType switch
        {
            SubIslePassType.NORMAL => normalPassReward,
            SubIslePassType.PREMIUM => premiumPassReward,
            _ => null,
        };
        // A reward that was already granted is refused without a popup; the popup below is for a
        // condition not yet met.
        if (info == null || info.IsGranted)
            return false;
        if (checkIfConditionSatisfied != null && checkIfConditionSatisfied(this, passType))
        {
            if (info.payloads == null || info.payloads.Count == 0)
            {
                Debug.LogError($"Failed to RequestRewards of type({passType})!", string.Empty);
                return false;
            }
            // One callback per track is built on first use and then reused; each carries its own
            // pass type, because the paying side reports only success and final phase.
            Action<bool, bool> done = passType == SubIslePassType.PREMIUM
                ? onPremiumGranted ??= (ok, final) => OnGranted(ok, final, SubIslePassType.PREMIUM)
                : onNormalGranted ??= (ok, final) => OnGranted(ok, final, SubIslePassType.NORMAL);
            return grantRewards?.Invoke(phase, info.payloads, done) ?? false;
        }
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, NOT_YET_TERM, null, AlertPanelProperties.DEFAULT_HIDE_DELAY));
        return false;
    }

    private void OnGranted(bool success, bool isFinalPhase, SubIslePassType passType)
    {
        if (!success)
            return;
        // A PREMIUM request that reports the final phase ends up here too: it marks the normal
        // flag and the free bit and leaves the premium ones alone.
        if (isFinalPhase || passType == SubIslePassType.NORMAL)
        {
            normalPassReward.Grant(true);
            subIsleFogModel?.GrantPassRewardFree(phase);
        }
        else
        {
            premiumPassReward.Grant(true);
            subIsleFogModel?.GrantPassRewardPaid(phase);
        }
    }

    public bool IsRewardGranted(SubIslePassType passType) => isInitialized && passType switch
    {
        SubIslePassType.NORMAL => normalPassReward.IsGranted,
        SubIslePassType.PREMIUM => premiumPassReward.IsGranted,
        _ => false,
    };

    public bool IsAffordable(SubIslePassType passType) => isInitialized && checkIfConditionSatisfied != null && checkIfConditionSatisfied(this, passType);

    public bool IsAllRewardGranted(bool isPaidPassPurchased) =>
        isPaidPassPurchased ? normalPassReward.IsGranted && premiumPassReward.IsGranted : normalPassReward.IsGranted;

    /// <summary>Phase 1's free reward counts as not granted again in memory, so an interrupted first visit pays it again.</summary>
    public void ResetTutorialFirstReward()
    {
        if (phase == 1)
            normalPassReward.Grant(false);
    }

    /// <summary>
    /// WEATHER_FOG on the free track is answered first and turns to NONE once granted, whatever the
    /// premium track holds. For other kinds the premium reward takes over when the pass is bought
    /// and the free one granted: a granted free TOKEN beside a premium JEWEL gives JEWEL with the
    /// pass and TOKEN without it.
    /// </summary>
    public SubIsleRewardType GetGrantReadyRewardType(bool isPaidPassPurchased)
    {
        SubIsleRewardType normal = GetPrimaryRewardPayload(SubIslePassType.NORMAL)?.rewardType ?? SubIsleRewardType.NONE;
        if (normal == SubIsleRewardType.WEATHER_FOG)
            return normalPassReward.IsGranted ? SubIsleRewardType.NONE : SubIsleRewardType.WEATHER_FOG;
        if (isPaidPassPurchased && normalPassReward.IsGranted)
            return GetPrimaryRewardPayload(SubIslePassType.PREMIUM)?.rewardType ?? SubIsleRewardType.NONE;
        return normal;
    }

    /// <summary>
    /// The first payload stands for the whole track; an empty list gives null, and a type other
    /// than PREMIUM reads the free list.
    /// </summary>
    public SubIsleRewardPayLoad? GetPrimaryRewardPayload(SubIslePassType passType)
    {
        List<SubIsleRewardPayLoad> list = passType == SubIslePassType.PREMIUM ? premiumPassReward.payloads : normalPassReward.payloads;
        return list.Count > 0 ? list[0] : null;
    }
}
