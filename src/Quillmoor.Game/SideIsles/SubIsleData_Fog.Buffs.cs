using System.Text.Json.Serialization;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.SideIsles;

/// <summary>The fog isle's buffs: the drawable kinds here, the slots and draws in <see cref="FogBuffSlots"/>.</summary>
public sealed partial class SubIsleData_Fog
{
    public const int BUFF_SLOT_COUNT = 3;
    public const int BUFF_PARAM_LANDMARK_COUNT = 12;

    public int BUFF_CHANGE_COST = 25;

    public List<BuffInfo> buffInfos = new();

    [JsonIgnore] private FogBuffSlots? buffs;

    [JsonIgnore] public FogBuffSlots Buffs => buffs ??= new FogBuffSlots(this);

    /// <summary>Draws for values, kinds and landmarks; seedable by tests.</summary>
    [JsonIgnore] public Random BuffRandom { get; set; } = Random.Shared;

    [JsonIgnore] public IReadOnlyList<SubIsleBuffData> GetBuffDatas => Buffs.GetBuffDatas;

    [JsonIgnore] public int ActiveBuffCount => Buffs.ActiveBuffCount;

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

    public void AddBuffPayload(SubIsleFogModel.BuffPayload payload) => subIsleFogModel?.AddBuffPayload(payload);

    public void RemoveBuffPayload(SubIsleFogModel.BuffPayload payload) => subIsleFogModel?.RemoveBuffPayload(payload);

    public float CalculateBuffValue(float min, float max, float unit) => Buffs.CalculateBuffValue(min, max, unit);

    public void RandomizeTargetBuff(int index) => Buffs.RandomizeTargetBuff(index);

    public void RandomizeAllBuff() => Buffs.RandomizeAllBuff();

    public int GetTargetBuffParam(SubIsleBuff kind, out float value) => Buffs.GetTargetBuffParam(kind, out value);
}
