namespace Quillmoor.Game.Backend;

/// <summary>Referral points someone earned or sent: who, and how many.</summary>
public struct RecommendationPayload
{
    public RecommendationPayload(string sender, int point)
    {
        this.sender = sender ?? string.Empty;
        this.point = point;
    }

    public string sender;

    public int point;
}
