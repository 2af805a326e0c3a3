using System.Text.Json.Serialization;

namespace Quillmoor.Game.SideIsles;

/// <summary>A drawable buff kind: its value range, the step a drawn value keeps (in percent points), its pick weight and its text.</summary>
public sealed class BuffInfo
{
    public SubIsleBuff buffType = SubIsleBuff.NONE;
    public float buffMinValue;
    public float buffMaxValue;
    public float buffValueUnit;
    public int weight;
    public string term = string.Empty;

    public BuffInfo()
    {
    }

    public BuffInfo(SubIsleBuff buffType, float buffMinValue, float buffMaxValue, float buffValueUnit, int weight, string term)
    {
        this.buffType = buffType;
        this.buffMinValue = buffMinValue;
        this.buffMaxValue = buffMaxValue;
        this.buffValueUnit = buffValueUnit;
        this.weight = weight;
        this.term = term;
    }

    [JsonIgnore] public SubIsleBuff GetBuffType => buffType;
    [JsonIgnore] public float GetMinValue => buffMinValue;
    [JsonIgnore] public float GetMaxValue => buffMaxValue;
    [JsonIgnore] public float GetValueUnit => buffValueUnit;
    [JsonIgnore] public int GetWeight => weight;
    [JsonIgnore] public string GetTerm => term;

    /// <summary>Kinds whose parameter names a main-isle landmark.</summary>
    public static bool TakesLandmark(SubIsleBuff kind) => kind is SubIsleBuff.GOLD_GEN or SubIsleBuff.LANDMARK_DEPLOYED;
}
