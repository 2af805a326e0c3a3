using System.Text.Json.Serialization;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Pickers;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.SideIsles;

/// <summary>The fog isle's buffs: the drawable kinds, the slots they fill, the draws and the paid re-roll.</summary>
public sealed partial class SubIsleData_Fog
{
    public const int BUFF_SLOT_COUNT = 3;
    public const int BUFF_PARAM_LANDMARK_COUNT = 12;

    public int BUFF_CHANGE_COST = 150;

    public List<BuffInfo> buffInfos = new();

    [JsonIgnore] private readonly SubIsleBuffData[] buffDatas = CreateSlots();

    /// <summary>Draws for values, kinds and landmarks; seedable by tests.</summary>
    [JsonIgnore] public Random BuffRandom { get; set; } = Random.Shared;

    /// <summary>The buff slots; the active ones form a prefix.</summary>
    [JsonIgnore] public IReadOnlyList<SubIsleBuffData> GetBuffDatas => buffDatas;

    [JsonIgnore] public int ActiveBuffCount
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
        var slots = new SubIsleBuffData[BUFF_SLOT_COUNT];
        for (int i = 0; i < slots.Length; i++)
            slots[i] = new SubIsleBuffData();
        return slots;
    }

    /// <summary>The one record of the kind; none when there is not exactly one.</summary>
    public BuffInfo? GetBuffInfo(SubIsleBuff kind)
    {
        BuffInfo? found = null;
        foreach (BuffInfo info in buffInfos)
        {
            if (info.buffType != kind)
                continue;
            if (found != null)
                return null;
            found = info;
        }
        return found;
    }

    private string? CheckBuffs()
    {
        for (SubIsleBuff kind = SubIsleBuff.GOLD_GEN; kind <= SubIsleBuff.LANDMARK_DEPLOYED; kind++)
        {
            BuffInfo? info = GetBuffInfo(kind);
            if (info == null)
                return $"{Name}: buffInfos needs exactly one entry of {kind}";
            if (info.weight <= 0 || info.buffMinValue > info.buffMaxValue || info.buffMinValue < 0f)
                return $"{Name}: buff {kind} needs a weight above 0 and a range from 0 up";
            if (string.IsNullOrEmpty(info.term))
                return $"{Name}: buff {kind} has no term";
        }
        if (buffInfos.Count != (int)SubIsleBuff.LANDMARK_DEPLOYED)
            return $"{Name}: buffInfos holds {buffInfos.Count} entries, one per kind 1 to {(int)SubIsleBuff.LANDMARK_DEPLOYED} expected";
        if (BUFF_CHANGE_COST <= 0)
            return $"{Name}: BUFF_CHANGE_COST needs to be above 0";
        return null;
    }

    // the saved list is sorted by kind, highest first; each saved buff takes the next slot
    private void InitializeBuffs(SubIsleFogModel fog)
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
            buffDatas[next++].Initialize(this, payload);
        }
        foreach (SubIsleBuffData slot in buffDatas)
            slot.Initialize(this, null);
    }

    private void ResetBuffs()
    {
        foreach (SubIsleBuffData slot in buffDatas)
            slot.DoReset();
    }

    public void AddBuffPayload(SubIsleFogModel.BuffPayload payload) => subIsleFogModel?.AddBuffPayload(payload);

    public void RemoveBuffPayload(SubIsleFogModel.BuffPayload payload) => subIsleFogModel?.RemoveBuffPayload(payload);

    /// <summary>A uniform draw from the range in percent, kept to one decimal below a step of 1, else to whole steps.</summary>
    public float CalculateBuffValue(float min, float max, float unit)
    {
        float v = (min + (max - min) * (float)BuffRandom.NextDouble()) * 100f;
        if (unit < 1f)
            return MathF.Round(v, 1, MidpointRounding.ToEven) * 0.01f;
        float q = MathF.Round(v / unit, MidpointRounding.ToEven);
        return q * unit * 0.01f;
    }

    /// <summary>Draws a buff into one slot, of a kind no earlier slot holds; nothing once every slot is active.</summary>
    public void RandomizeTargetBuff(int index)
    {
        if (index < 0 || index >= buffDatas.Length || subIsleFogModel == null)
            return;
        if (buffInfos.Count == 0)
        {
            Debug.LogError("Lost buff data or incorrect buff information", TAG);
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
        BuffInfo? info = buffInfos.Find(b => b.buffType == kind);
        if (info == null)
        {
            Debug.LogError("Lost buff data or incorrect buff information", TAG);
            return;
        }
        SubIsleBuffData slot = buffDatas[index];
        slot.RemoveTargetPayload();
        slot.Activate(Draw(info));
    }

    /// <summary>Re-rolls every active buff into kinds that differ from each other, then spends the jewels.</summary>
    public void RandomizeAllBuff()
    {
        if (subIsleFogModel == null || buffInfos.Count == 0)
            return;
        WeightedRandomPicker<SubIsleBuff> picker = KindPicker();
        var drawn = new List<BuffInfo>();
        foreach (SubIsleBuffData slot in buffDatas)
        {
            if (!slot.IsActive || picker.GetItemDictReadonly().Count == 0)
                continue;
            SubIsleBuff kind = picker.GetRandomPick();
            picker.Remove(kind);
            drawn.Add(buffInfos.Find(b => b.buffType == kind)!);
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
        jewels?.Consume(BUFF_CHANGE_COST);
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
        var picker = new WeightedRandomPicker<SubIsleBuff>(BuffRandom.Next());
        foreach (BuffInfo info in buffInfos)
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
        int param = BuffInfo.TakesLandmark(info.buffType) ? BuffRandom.Next(BUFF_PARAM_LANDMARK_COUNT) : -1;
        return new SubIsleFogModel.BuffPayload((int)info.buffType, param, value);
    }
}
