namespace Quillmoor.Game.SeasonalPass;

/// <summary>One reward of a pass phase column: its name (the grant), amount and how it shows.</summary>
public sealed class RewardPayload
{
    public string RewardName = string.Empty;
    public int RewardAmount;
    public string RewardImage = string.Empty;
    public float RewardImageScaler = 1f;
    public bool IsSeasonLimited;

    /// <summary>The localisation term of the reward's name; empty for output rewards and unknown names.</summary>
    public string GetRewardNameLocalizeTerm() => SeasonalPassRewardNames.GetTerm(RewardName);

    /// <summary>The hours in a time ticket's name ("1", "6", "12"), else empty.</summary>
    public string GetRewardNameParameterValue() => RewardName switch
    {
        "GOLD_TICKET_1H" or "HEART_TICKET_1H" => "1",
        "GOLD_TICKET_6H" or "HEART_TICKET_6H" => "6",
        "GOLD_TICKET_12H" or "HEART_TICKET_12H" => "12",
        _ => string.Empty,
    };
}
