using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Pickers;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.SideIsles;

/// <summary>The fog isle's buff slots: the drawn buffs they hold, the draws and the paid re-roll.</summary>
public sealed class FogBuffSlots
{
    private readonly SubIsleData_Fog isle;
    private readonly SubIsleBuffData[] buffDatas = CreateSlots();

    public FogBuffSlots(SubIsleData_Fog isle) => this.isle = isle;

    /// <summary>The buff slots; the active ones form a prefix.</summary>
    public IReadOnlyList<SubIsleBuffData> GetBuffDatas => buffDatas;

    public int ActiveBuffCount
    {
        get
        {
            int n = 0;
            foreach (SubIsleBuffData slot in buffDatas)
            {
                if (slot.IsActive)
                    n++;
            }
            return n;
        }
    }

    private static SubIsleBuffData[] CreateSlots()
    {
        var slots = new SubIsleBuffData[SubIsleData_Fog.BUFF_SLOT_COUNT];
        for (int i = 0; i < slots.Length; i++)
            slots[i] = new SubIsleBuffData();
        return slots;
    }

    // the saved list is sorted by kind, highest first; each saved buff takes the next slot
    public void InitializeBuffs(SubIsleFogModel fog)
    {
        foreach (SubIsleBuffData slot in buffDatas)
            slot.DoReset();
        int next = 0;
        var saved = new List<SubIsleFogModel.BuffPayload>(fog.BuffPayloads);
        foreach (SubIsleFogModel.BuffPayload payload in saved)
        {
            if (next >= buffDatas.Length)
                break;
            if (payload.Idx <= (int)SubIsleBuff.NONE || payload.Idx > (int)SubIsleBuff.LANDMARK_DEPLOYED)
                continue;
            buffDatas[next++].Initialize(isle, payload);
        }
        foreach (SubIsleBuffData slot in buffDatas)
            slot.Initialize(isle, null);
    }

    public void ResetBuffs()
    {
        foreach (SubIsleBuffData slot in buffDatas)
            slot.DoReset();
    }

    /// <summary>A uniform draw from the range in percent, kept to one decimal below a step of 1, else to whole steps.</summary>
    public float CalculateBuffValue(float min, float max, float unit)
    {
        float v = (min + (max - min) * (float)isle.BuffRandom.NextDouble()) * 100f;
        if (unit < 1f)
            return MathF.Round(v, 1, MidpointRounding.ToEven) * 0.01f;
        float q = MathF.Round(v / unit, MidpointRounding.ToEven);
        return q * unit * 0.01f;
    }

    /// <summary>Draws a buff into one slot, of a kind no earlier slot holds; nothing once every slot is active.</summary>
    public void RandomizeTargetBuff(int index)
    {
        if (index < 0 || index >= buffDatas.Length || isle.FogModel == null)
            return;
        if (isle.buffInfos.Count == 0)
        {
            Debug.LogError("Lost buff data or incorrect buff information", SubIsleData_Fog.TAG);
            return;
        }
        WeightedRandomPicker<SubIsleBuff> picker = KindPicker();
        for (int i = 0; i < index; i++)
        {
            if (Has(picker, buffDatas[i].CurBuffType))
                picker.Remove(buffDatas[i].CurBuffType);
        }
        if (picker.GetItemDictReadonly().Count == 0)
            return;
        SubIsleBuff kind = picker.GetRandomPick();
        BuffInfo? info = isle.buffInfos.Find(b => b.buffType == kind);
        if (info == null)
        {
            Debug.LogError("Lost buff data or incorrect buff information", SubIsleData_Fog.TAG);
            return;
        }
        SubIsleBuffData slot = buffDatas[index];
        slot.RemoveTargetPayload();
        slot.Activate(Draw(info));
    }

    /// <summary>Re-rolls every active buff into kinds that differ from each other, then spends the jewels.</summary>
    public void RandomizeAllBuff()
    {
        if (isle.FogModel == null || isle.buffInfos.Count == 0)
            return;
        WeightedRandomPicker<SubIsleBuff> picker = KindPicker();
        var drawn = new List<BuffInfo>();
        foreach (SubIsleBuffData slot in buffDatas)
        {
            if (!slot.IsActive || picker.GetItemDictReadonly().Count == 0)
                continue;
            SubIsleBuff kind = picker.GetRandomPick();
            picker.Remove(kind);
            drawn.Add(isle.buffInfos.Find(b => b.buffType == kind)!);
        }
        var payloads = new List<SubIsleFogModel.BuffPayload>(drawn.Count);
        foreach (BuffInfo info in drawn)
            payloads.Add(Draw(info));
        // every old multiplier goes before any new one is set, so a kind moving slots keeps its new value
        foreach (SubIsleBuffData slot in buffDatas)
            slot.Deactivate();
        for (int i = 0; i < payloads.Count; i++)
            buffDatas[i].Activate(payloads[i]);
        Currencies.Currency_Jewel? jewels = Currencies.DataManager.Instance?.GetCurrencyData<Currencies.Currency_Jewel>();
        jewels?.Consume(isle.BUFF_CHANGE_COST);
        Backend.StatisticEventInfo.GrowthHacking.OnFogRandomizeBuff(jewels?.RetainedAmount ?? 0);
    }

    /// <summary>The parameter and value of the first slot of a landmark kind; -1 and 0 for other kinds or none.</summary>
    public int GetTargetBuffParam(SubIsleBuff kind, out float value)
    {
        value = 0f;
        if (!BuffInfo.TakesLandmark(kind))
            return -1;
        foreach (SubIsleBuffData slot in buffDatas)
        {
            if (slot.CurBuffType != kind)
                continue;
            value = slot.GetBuffValue();
            return slot.GetParam();
        }
        return -1;
    }

    private WeightedRandomPicker<SubIsleBuff> KindPicker()
    {
        var picker = new WeightedRandomPicker<SubIsleBuff>(isle.BuffRandom.Next());
        foreach (BuffInfo info in isle.buffInfos)
        {
            if (info.weight > 0 && !Has(picker, info.buffType))
                picker.Add(info.buffType, info.weight);
        }
        return picker;
    }

    private static bool Has(WeightedRandomPicker<SubIsleBuff> picker, SubIsleBuff kind) => picker.GetItemDictReadonly().ContainsKey(kind);

    private SubIsleFogModel.BuffPayload Draw(BuffInfo info)
    {
        float value = CalculateBuffValue(info.buffMinValue, info.buffMaxValue, info.buffValueUnit);
        int param = BuffInfo.TakesLandmark(info.buffType) ? isle.BuffRandom.Next(SubIsleData_Fog.BUFF_PARAM_LANDMARK_COUNT) : -1;
        return new SubIsleFogModel.BuffPayload((int)info.buffType, param, value);
    }
}
