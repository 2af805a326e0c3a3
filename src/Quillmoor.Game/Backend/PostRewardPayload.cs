namespace Quillmoor.Game.Backend;

/// <summary>How a reward widget shows a mail or coupon code: an icon name (null for none), its scale and a display name.</summary>
public readonly record struct PostRewardPayload(string? Icon, float Scale, string Name)
{
    public static readonly PostRewardPayload None = new(null, 0f, string.Empty);
}
