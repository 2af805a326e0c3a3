/*
 * Decides what an egg yields, from the item table of its tier to the payout. A draw sums the
 * weights of the drawable items, picks a random number below that sum and lets PickByWeight walk
 * the same items until the running sum passes it. SetProbabilities fills the rows the window reads
 * through Probabilities, and Grant turns an item into birds, currency, tickets or boxes. Tables,
 * nests, birds and the random source belong to HatchingManager; the only state kept here is the
 * list of rows. RedrawBirdsAtMax belongs after a granted bird, because it reads the bird maximums
 * as they stand then.
 */
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals;

/// <summary>
/// What the eggs of <see cref="HatchingManager"/> hold: the weighted draw among the items that are unlocked
/// (birds only below their maximum), the odds the hatching window shows, an item's name, and paying it out.
/// </summary>
internal sealed class EggContents
{
    private readonly HatchingManager _owner;
    private readonly List<HatchProbabailityInfo> probabilities = new();

    internal EggContents(HatchingManager owner) => _owner = owner;

    /// <summary>
    /// Hands out the live list, which SetProbabilities refills in place, so a holder sees the new
    /// rows without asking again.
    /// </summary>
    public IReadOnlyList<HatchProbabailityInfo> Probabilities => probabilities;

    /// <summary>
    /// A tier without a table gives an empty array, so a draw from it ends in null.
    /// </summary>
    public EggItemData[] ItemsOf(EggTierType tier) => tier switch
    {
        EggTierType.Normal => _owner.EggItemNormalDataList,
        EggTierType.Rare => _owner.EggItemRareDataList,
        EggTierType.Epic => _owner.EggItemEpicDataList,
        _ => Array.Empty<EggItemData>(),
    };

    /// <summary>A weighted draw among the items that are unlocked and, for birds, below their maximum; none when nothing qualifies.</summary>
    public EggItemData? GetEggItemByRandom(EggTierType tier)
    {
        EggItemData[] items = ItemsOf(tier);
        int total = 0;
        foreach (EggItemData item in items)
        {
            if (IsDrawable(item))
                total += item.Weight;
        }
        // With no weight to draw from, r stays 0 and PickByWeight returns null, because its sum
        // never rises above 0.
        int r = total > 0 ? _owner.Random.Next(total) : 0;
        return PickByWeight(items, r);
    }

    /// <summary>The first drawable item whose running weight sum exceeds <paramref name="r"/>.</summary>
    public EggItemData? PickByWeight(EggItemData[] items, int r)
    {
        int sum = 0;
        foreach (EggItemData item in items)
        {
            // Must skip the same items as the total in GetEggItemByRandom, or r could point past
            // the last item. With weights 50, 30 and 20 and the second locked, the total is 70 and
            // r = 50 gives the third item.
            if (!IsDrawable(item))
                continue;
            sum += item.Weight;
            // Strictly greater, so that each item owns exactly as many values of r as its weight:
            // a first item of weight 50 takes 0 to 49, and 50 goes on to the next.
            if (sum > r)
                return item;
        }
        return null;
    }

    /// <summary>
    /// The condition counts from zero: 0 needs one unlocked landmark, 3 needs four.
    /// </summary>
    public bool IsItemUnlocked(EggItemData item) => item.UnlockCondition + 1 <= _owner.UnlockedLandmarkCount();

    /// <summary>
    /// RewardSubIdx is a position in BirdList; the range check comes first so that a bad index
    /// yields false instead of throwing.
    /// </summary>
    public bool IsBirdAtMax(EggItemData item) =>
        item.RewardType == EggRewardType.Bird && item.RewardSubIdx >= 0 && item.RewardSubIdx < _owner.BirdList.Count && _owner.BirdList[item.RewardSubIdx].IsMax;

    private bool IsDrawable(EggItemData item) => IsItemUnlocked(item) && !IsBirdAtMax(item);

    public void SetProbabilities(int tierNumber)
    {
        probabilities.Clear();
        // An unknown tier leaves the rows empty, not those of the tier shown before.
        if (tierNumber is < 0 or > 2)
            return;
        EggItemData[] items = ItemsOf((EggTierType)tierNumber);
        // Kept as a float so that the division below is not an integer one: weight 30 in a total
        // of 120 gives 25 percent.
        float total = 0f;
        foreach (EggItemData item in items)
        {
            if (IsDrawable(item))
                total += item.Weight;
        }
        foreach (EggItemData item in items)
        {
            bool unlocked = IsItemUnlocked(item);
            float share = unlocked && total > 0f ? item.Weight / total * 100f : 0f;
            // Locked items get a row too, with a share of 0 and the lock flag set.
            probabilities.Add(new HatchProbabailityInfo(share, !unlocked, IsBirdAtMax(item), false, item));
        }
        // unlocked rows first, each group in list order
        List<HatchProbabailityInfo> sorted = probabilities.OrderBy(static p => p.IsLock).ToList();
        // The sort runs lazily over this very list, so ToList has to copy the result before the
        // list is cleared.
        probabilities.Clear();
        probabilities.AddRange(sorted);
    }

    public string GetEggItemTerm(EggItemData? item, int tierNumber)
    {
        if (item == null)
            return string.Empty;
        // The tier number becomes the ending of the gem, energy and heart terms, so tier 1 gems
        // read Gem_1; the invariant culture keeps the key the same in every locale.
        string tier = tierNumber.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return item.RewardType switch
        {
            EggRewardType.Bird => item.RewardSubIdx >= 0 && item.RewardSubIdx < _owner.BirdList.Count
                ? AnimalData.NameTermOf(DigitsOf(_owner.BirdList[item.RewardSubIdx].Name)) : string.Empty,
            EggRewardType.Jewel => "Window/Hatch/Reward/Value/Gem_" + tier,
            EggRewardType.Gold => "Window/Hatch/Reward/Value/Energy_" + tier,
            EggRewardType.Heart => "Window/Hatch/Reward/Value/Heart_" + tier,
            EggRewardType.Gold_Ticket => "Window/Shop/GoldTicket/Count",
            EggRewardType.Heart_Ticket => "Window/Shop/HeartTicket/Count",
            EggRewardType.Normal_Box => "Window/Shop/RandomBox_Normal/Count",
            EggRewardType.Rare_Box => "Window/Shop/RandomBox_Rare/Count",
            _ => string.Empty,
        };
    }

    public string GetCurrentEggItemTerm(NestType nest)
    {
        // Each of the three checks logs its own message and returns an empty term, so the report
        // tells a bad nest type from a missing record or a nest without an egg item.
        if (!HatchingManager.IsNestTypeValid(nest))
        {
            CloudServiceManager.LogCrashReportException($"Invalid nest type({nest})!");
            return string.Empty;
        }
        NestData? record = _owner.Nest(nest);
        if (record == null)
        {
            CloudServiceManager.LogCrashReportException("Invalid nest data(" + nest + ")");
            return string.Empty;
        }
        if (record.EggItem == null)
        {
            CloudServiceManager.LogCrashReportException("Invalid egg item(" + nest + ")");
            return string.Empty;
        }
        return GetEggItemTerm(record.EggItem, (int)record.EggTierType);
    }

    /// <summary>The picture of a content: a bird's own image, else the sprite index within its set.</summary>
    public static int SpriteIndexOf(EggItemData item, EggTierType tier) => item.RewardType switch
    {
        EggRewardType.Jewel or EggRewardType.Gold or EggRewardType.Heart => (int)tier,
        EggRewardType.Gold_Ticket or EggRewardType.Heart_Ticket => item.RewardSubIdx / 6,
        _ => 0,
    };

    public bool TryGetBirdCount(out int owned, out int max)
    {
        owned = 0;
        max = 0;
        foreach (AnimalData_Bird bird in _owner.BirdList)
        {
            owned += bird.AnimalCount;
            max += bird.AnimalCount_Max;
        }
        // The result is true even for an empty BirdList, which counts as 0 of 0.
        return true;
    }

    /// <summary>
    /// A payout whose manager is absent is skipped without an error.
    /// </summary>
    public void Grant(EggItemData item)
    {
        DataManager? data = DataManager.Instance;
        int v = item.Value;
        switch (item.RewardType)
        {
            case EggRewardType.Bird:
                if (item.RewardSubIdx >= 0 && item.RewardSubIdx < _owner.BirdList.Count)
                    _owner.BirdList[item.RewardSubIdx].AddAnimal();
                break;
            case EggRewardType.Jewel:
                data?.GetCurrencyData<Currency_Jewel>()?.Add(v, false);
                break;
            case EggRewardType.Gold:
                // The value counts seconds of production at the rate of the moment of granting:
                // 600 pays ten minutes of the current gold output.
                if (LandmarkManager.Instance is { } landmarks)
                    data?.GetCurrencyData<Currency_Gold>()?.Add(IncrementHelper.Multiply(landmarks.GoldOutputPerSec, v));
                break;
            case EggRewardType.Heart:
                if (IdleManager.Instance is { } idle)
                    data?.GetCurrencyData<Currency_Heart>()?.Add(IncrementHelper.Multiply(idle.HeartOutputPerSec, v));
                break;
            case EggRewardType.Gold_Ticket:
                ShopManager.Instance?.AddTicket(GoldTicketOf(item.RewardSubIdx), v);
                break;
            case EggRewardType.Heart_Ticket:
                // Heart tickets sit three places after the gold ones in TIME_TICKET: 12 hours
                // gives gold index 2, hence heart index 5.
                ShopManager.Instance?.AddTicket((TIME_TICKET)((int)GoldTicketOf(item.RewardSubIdx) + 3), v);
                break;
            case EggRewardType.Normal_Box:
                ShopManager.Instance?.AddAnimalRandomBox(ANIMAL_RANDOM_BOX.NORMAL, v);
                break;
            case EggRewardType.Rare_Box:
                ShopManager.Instance?.AddAnimalRandomBox(ANIMAL_RANDOM_BOX.RARE, v);
                break;
        }
    }

    /// <summary>1, 6 and 12 hours give the 1 h, 6 h and 12 h gold ticket.</summary>
    public static TIME_TICKET GoldTicketOf(int hours) => (TIME_TICKET)Math.Clamp(hours / 6, 0, 2);

    /// <summary>After a bird is granted, the other nest's bird that can no longer be added is drawn again from its tier.</summary>
    public void RedrawBirdsAtMax(NestType granted)
    {
        foreach (NestData other in _owner.NestDataList)
        {
            // Leaves alone the nest just granted, nests without an item, and items that can still
            // be added.
            if (other.NestType == granted || other.EggItem is not { } item || !IsBirdAtMax(item))
                continue;
            // The new draw skips birds at their maximum, so it cannot return the same full bird;
            // it may give null when the tier has nothing drawable.
            other.SetEggItem(other.EggTierType == EggTierType.None ? null : GetEggItemByRandom(other.EggTierType));
        }
    }

    /// <summary>
    /// Joins all ASCII digits of the name into one number, wherever they stand: "Bird_2001" gives
    /// 2001, "A1_B2" gives 12, and a name without digits gives 0.
    /// </summary>
    private static int DigitsOf(string name)
    {
        int value = 0;
        foreach (char c in name)
        {
            if (char.IsAsciiDigit(c))
                value = value * 10 + (c - '0');
        }
        return value;
    }
}
