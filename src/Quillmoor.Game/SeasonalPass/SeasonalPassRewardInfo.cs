namespace Quillmoor.Game.SeasonalPass;

/// <summary>One column of a pass phase: its payloads and whether it was granted.</summary>
public sealed class SeasonalPassRewardInfo
{
    public SeasonalPassRewardType RewardType;
    public List<RewardPayload> Payloads = new();

    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsGranted;
}
