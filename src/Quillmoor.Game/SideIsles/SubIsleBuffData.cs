using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.World;

namespace Quillmoor.Game.SideIsles;

/// <summary>
/// One of the fog isle's buff slots: it owns the active buff's saved record in the fog model's list and
/// keeps the main isle's reward multiplier of its kind at the buff's value.
/// </summary>
public sealed class SubIsleBuffData
{
    private SubIsleBuff curBuffType = SubIsleBuff.NONE;
    private SubIsleData_Fog? subIsleFogData;
    private SubIsleFogModel.BuffPayload? buffPayload;

    public bool IsInitialized { get; private set; }

    public SubIsleBuff CurBuffType => curBuffType;

    public bool IsActive => curBuffType != SubIsleBuff.NONE;

    /// <summary>The active buff's value; 0 without one.</summary>
    public float GetBuffValue() => buffPayload?.BuffValue ?? 0f;

    /// <summary>The active buff's parameter (a main-isle landmark for the gold and deploy kinds); -1 without one.</summary>
    public int GetParam() => buffPayload?.Param ?? -1;

    public SubIsleFogModel.BuffPayload? Payload => buffPayload;

    public void Initialize(SubIsleData_Fog fogData, SubIsleFogModel.BuffPayload? payload)
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        subIsleFogData = fogData;
        if (payload != null)
            Activate(payload);
    }

    public void Activate(SubIsleFogModel.BuffPayload payload)
    {
        if (IsActive)
            Deactivate();
        subIsleFogData?.AddBuffPayload(payload);
        buffPayload = payload;
        curBuffType = (SubIsleBuff)payload.Idx;
        UpdateMultiplier(curBuffType, payload.BuffValue);
    }

    public void Deactivate()
    {
        if (!IsActive)
            return;
        // withdrawn while the payload is still held, so a gold buff resets its own landmark
        UpdateMultiplier(curBuffType, 0f);
        RemoveTargetPayload();
    }

    /// <summary>Empties the slot but leaves its multiplier: the next buff of the slot sets it.</summary>
    public void RemoveTargetPayload()
    {
        if (buffPayload != null)
            subIsleFogData?.RemoveBuffPayload(buffPayload);
        buffPayload = null;
        curBuffType = SubIsleBuff.NONE;
    }

    public void UpdateMultiplier(SubIsleBuff kind, float value)
    {
        if (kind == SubIsleBuff.NONE)
            return;
        RewardManager.Instance?.UpdateMultiplier(MultiplierOf(kind), value);
        if (kind == SubIsleBuff.GOLD_GEN)
            RefreshLandmarkGold(GetParam());
        else if (kind == SubIsleBuff.LANDMARK_DEPLOYED)
            Animals.AnimalManager.Instance?.UpdateDeployedMultiplier();
    }

    public static MultiplierType MultiplierOf(SubIsleBuff kind) => MultiplierType.SUB_GOLD_GEN + ((int)kind - (int)SubIsleBuff.GOLD_GEN);

    private static void RefreshLandmarkGold(int landmark)
    {
        LandmarkManager? landmarks = LandmarkManager.Instance;
        if (landmarks?.GetLandmarkData<LandmarkData_MainIsle>((LandmarkType)landmark) is not { } data)
            return;
        data.UpdateSubIsleGoldBuffOutPut();
        if (RewardManager.Instance is { } rewards)
            landmarks.UpdateMainIsleLandmarkFinalGoldOutputs(rewards.FinalMult_LandmarkGoldOutput, landmark);
        UpdatePlayerStatsSignal.Dispatch(UpdatePlayerStatsSignal.GOLD_PER_SEC);
    }

    public void DoReset()
    {
        curBuffType = SubIsleBuff.NONE;
        subIsleFogData = null;
        buffPayload = null;
        IsInitialized = false;
    }

    /// <summary>The buff's text with its value and landmark; empty for an empty slot or a kind without exactly one record.</summary>
    public string GetBuffName()
    {
        if (!IsActive || buffPayload == null || subIsleFogData?.GetBuffInfo(curBuffType) is not { } info)
            return string.Empty;
        string text = LocalizationManager.GetTranslation(info.term)
            .Replace("{[VALUE]}", GetBuffValuePercent(curBuffType, buffPayload.BuffValue, info.buffValueUnit), StringComparison.Ordinal);
        if (BuffInfo.TakesLandmark(curBuffType))
        {
            string landmark = LocalizationManager.GetTranslation(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", "Landmark/Name", buffPayload.Param));
            text = text.Replace("{[LANDMARK]}", landmark, StringComparison.Ordinal);
        }
        return text;
    }

    /// <summary>The value as shown: the deploy kind's count as it is, the others in percent on the kind's step.</summary>
    public static string GetBuffValuePercent(SubIsleBuff kind, float value, float unit)
    {
        if (kind == SubIsleBuff.LANDMARK_DEPLOYED)
            return string.Format(CultureInfo.CurrentCulture, "{0}", value);
        float v = value * 100f;
        v = unit < 1f ? MathF.Round(v, 1, MidpointRounding.ToEven) : MathF.Round(v / unit, MidpointRounding.ToEven) * unit;
        return string.Format(CultureInfo.CurrentCulture, "{0}", v);
    }
}
