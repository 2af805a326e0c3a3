/*
 * Keeps a track's reward list from data next to a granted flag that is left out of the JSON;
 * SubIsleRewardData_Fog loads the flag from the saved masks through Initialize and changes it
 * later through Grant.
 */
using System.Text.Json.Serialization;

namespace Quillmoor.Game.SideIsles;

/// <summary>One track of a fog pass phase: its rewards and whether they were granted.</summary>
public sealed class SubIsleRewardInfo
{
    public SubIslePassType passType;
    public List<SubIsleRewardPayLoad> payloads = new();

    [JsonIgnore] private bool isGranted;

    public SubIsleRewardInfo() { }

    public SubIsleRewardInfo(SubIslePassType passType, List<SubIsleRewardPayLoad> payloads)
    {
        this.passType = passType;
        this.payloads = payloads;
    }

    [JsonIgnore] public SubIslePassType PassType => passType;
    [JsonIgnore] public bool IsGranted => isGranted;
    [JsonIgnore] public IReadOnlyList<SubIsleRewardPayLoad> Payloads => payloads;

    public void Initialize(bool granted) => isGranted = granted;

    public void Grant(bool granted) => isGranted = granted;
}
