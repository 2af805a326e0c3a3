using System.Globalization;
using System.Text.Json.Serialization;

namespace Quillmoor.Game.Animals;

/// <summary>One possible content of an egg, built from a product text ("GOLD_TICKET_6", "BIRD_1005").</summary>
public sealed class EggItemData
{
    public EggItemData(string product, int weight, int value, int unlockCondition)
    {
        Product = product;
        RewardType = GetEggRewardType(product);
        RewardSubIdx = ParseDigits(product);
        if (RewardType == EggRewardType.Bird)
            RewardSubIdx = Math.Max(0, RewardSubIdx - 1000);
        Weight = weight;
        Value = value;
        UnlockCondition = unlockCondition;
    }

    [JsonIgnore] public string Product { get; }

    public EggRewardType RewardType { get; }

    /// <summary>For a bird its index in the bird list; for tickets their hours.</summary>
    public int RewardSubIdx { get; }

    public int Weight { get; }

    public int Value { get; }

    /// <summary>Drawable once this many main-isle landmarks plus one are open.</summary>
    public int UnlockCondition { get; }

    /// <summary>The first substring that matches decides; the ticket tests come before plain gold and heart.</summary>
    public static EggRewardType GetEggRewardType(string product)
    {
        if (product.Contains("BIRD", StringComparison.Ordinal))
            return EggRewardType.Bird;
        if (product.Contains("JEWEL", StringComparison.Ordinal))
            return EggRewardType.Jewel;
        if (product.Contains("GOLD_TICKET", StringComparison.Ordinal))
            return EggRewardType.Gold_Ticket;
        if (product.Contains("HEART_TICKET", StringComparison.Ordinal))
            return EggRewardType.Heart_Ticket;
        if (product.Contains("GOLD", StringComparison.Ordinal))
            return EggRewardType.Gold;
        if (product.Contains("HEART", StringComparison.Ordinal))
            return EggRewardType.Heart;
        if (product.Contains("NORMAL_BOX", StringComparison.Ordinal))
            return EggRewardType.Normal_Box;
        if (product.Contains("RARE_BOX", StringComparison.Ordinal))
            return EggRewardType.Rare_Box;
        return EggRewardType.None;
    }

    private static int ParseDigits(string product)
    {
        Span<char> digits = stackalloc char[product.Length];
        int n = 0;
        foreach (char c in product)
        {
            if (char.IsAsciiDigit(c))
                digits[n++] = c;
        }
        return n > 0 && int.TryParse(digits[..n], NumberStyles.None, CultureInfo.InvariantCulture, out int value) ? value : -1;
    }
}
