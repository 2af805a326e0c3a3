using System.Text.Json.Serialization;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Shop.Products;

/// <summary>One reward entry: a kind and an amount (a profile id for profiles, days for unlimited ads).</summary>
public sealed class PackageReward
{
    public PackageReward()
    {
    }

    public PackageReward(PackageRewardType type, int value)
    {
        RewardType = type;
        RewardValue = value;
    }

    [JsonInclude] public PackageRewardType RewardType { get; internal set; } = PackageRewardType.None;

    [JsonInclude] public int RewardValue { get; internal set; }

    /// <summary>Packages never grant these kinds, so a file naming them is refused at load.</summary>
    public bool IsGrantable => RewardType is not (PackageRewardType.None or PackageRewardType.HeartBuff) && Enum.IsDefined(RewardType);
}
