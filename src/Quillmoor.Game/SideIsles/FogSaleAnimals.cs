using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.SubIsle;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Pickers;

namespace Quillmoor.Game.SideIsles;

/// <summary>
/// The fog shop's sale animals: a few slots of free species, re-rolled each play day and on demand, each
/// priced in tokens by how many copies the player already counts.
/// </summary>
public sealed class FogSaleAnimals
{
    private readonly SubIsleData_Fog isle;
    private DateTime nextReplaceAvailableTime;

    public FogSaleAnimals(SubIsleData_Fog isle) => this.isle = isle;

    /// <summary>When the player may next re-roll the sale slots for an advertisement.</summary>
    public DateTime NextAnimalReplaceAvailableTime => nextReplaceAvailableTime;

    public void UpdateShopAnimalReplaceTime(DateTime utc) => nextReplaceAvailableTime = utc;

    // a missing or broken stored time allows a re-roll at once
    public void InitializeReplaceTime()
    {
        string stored = KeyValueStore.Shared.GetString(SubIsleData_Fog.KEY_ANIMAL_REPLACE_TIME, string.Empty);
        nextReplaceAvailableTime = DateTime.TryParseExact(stored, "yyyyMMddHHmmss", CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime utc)
            ? DateTime.SpecifyKind(utc, DateTimeKind.Utc)
            : SubIsleData_Fog.UtcNow().AddDays(-1);
    }

    /// <summary>Free species owned at least once and more than one short of their maximum, in data order.</summary>
    public List<AnimalData_SubIsle_Fog> GetSaleCandidates()
    {
        var candidates = new List<AnimalData_SubIsle_Fog>();
        foreach (AnimalData_SubIsle_Fog animal in isle.animalDatas)
        {
            if (animal.IsFree && animal.AnimalCount >= 1 && animal.AnimalCount < animal.m_AnimalCount_Max - 1)
                candidates.Add(animal);
        }
        return candidates;
    }

    /// <summary>Re-rolls every slot: the first takes a species not on offer before when there is one; no species twice; missing ones leave empty slots.</summary>
    public void ReplaceSaleAnimal()
    {
        if (isle.FogModel == null)
            return;
        List<AnimalData_SubIsle_Fog> candidates = GetSaleCandidates();
        IReadOnlyList<int> current = isle.FogModel.SaleAnimals;
        var fresh = new List<int>();
        var picker = new WeightedRandomPicker<int>(isle.BuffRandom.Next());
        foreach (AnimalData_SubIsle_Fog animal in candidates)
        {
            int type = (int)animal.DataType;
            if (!Contains(current, type) && !fresh.Contains(type))
                fresh.Add(type);
            if (!picker.GetItemDictReadonly().ContainsKey(type))
                picker.Add(type, 1d);
        }
        var slots = new List<int>(isle.SHOP_SALE_ANIMAL_MAX_COUNT);
        for (int i = 0; i < isle.SHOP_SALE_ANIMAL_MAX_COUNT; i++)
        {
            if (i == 0 && fresh.Count > 0)
            {
                int type = fresh[isle.BuffRandom.Next(fresh.Count)];
                slots.Add(type);
                picker.Remove(type);
            }
            else if (i >= candidates.Count || picker.GetItemDictReadonly().Count == 0)
                slots.Add(SubIsleData_Fog.EMPTY_SLOT);
            else
            {
                int type = picker.GetRandomPick();
                slots.Add(type);
                picker.Remove(type);
            }
        }
        isle.FogModel.SetSaleAnimals(slots);
    }

    /// <summary>Offers an animal the pass has just granted, in the first empty slot.</summary>
    public void AddSaleAnimalProduct(AnimalType type)
    {
        if (isle.FogModel == null)
            return;
        if (isle.FogModel.SaleAnimals.Count == 0)
        {
            ReplaceSaleAnimal();
            return;
        }
        if (!Contains(isle.FogModel.SaleAnimals, SubIsleData_Fog.EMPTY_SLOT) || Contains(isle.FogModel.SaleAnimals, (int)type))
            return;
        if (isle.GetAnimalData(type) == null)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Invalid SubIsland AnimalType.{0}", type), SubIsleData_Fog.TAG);
            return;
        }
        // an animal its grant made complete is not offered: it could never be bought
        if (AdditionalEffectsForCompletedAnimalInvite(type))
            return;
        int slot = IndexOf(isle.FogModel.SaleAnimals, SubIsleData_Fog.EMPTY_SLOT);
        if (slot >= 0)
            isle.FogModel.SetSaleAnimal(slot, (int)type);
    }

    /// <summary>After a copy was added: a species one short of its maximum leaves the offer, and an offer left empty is re-rolled; true then.</summary>
    public bool AdditionalEffectsForCompletedAnimalInvite(AnimalType purchaseAnimalType)
    {
        AnimalData_SubIsle_Fog? animal = isle.GetAnimalData(purchaseAnimalType);
        if (animal == null || isle.FogModel == null || animal.AnimalCount < animal.m_AnimalCount_Max - 1)
            return false;
        int slot = IndexOf(isle.FogModel.SaleAnimals, (int)purchaseAnimalType);
        if (slot >= 0)
            isle.FogModel.SetSaleAnimal(slot, SubIsleData_Fog.EMPTY_SLOT);
        bool anyLeft = false;
        foreach (int type in isle.FogModel.SaleAnimals)
            anyLeft |= type != SubIsleData_Fog.EMPTY_SLOT;
        if (!anyLeft)
            ReplaceSaleAnimal();
        return true;
    }

    /// <summary>A sale animal bought for tokens: the tokens are spent, the animal comes and counts for the invite achievement; false with too few tokens or at the maximum.</summary>
    public bool PurchaseSaleAnimal(AnimalData_SubIsle_Fog animal, int price)
    {
        if (price < 1 || animal.AnimalCount >= animal.m_AnimalCount_Max || !isle.ConsumeCoin(price))
            return false;
        animal.AddAnimal();
        UpdatePlayerStatsSignal.Dispatch(SubIsleData_Fog.PLAYER_STATS_ANIMAL_COUNT);
        isle.ProgressAchievement(SubIsleAchievementType.ANIMAL_INVITE, 1, absolute: false);
        return true;
    }

    /// <summary>Copies granted by the bought track that do not count toward the price.</summary>
    public int GetRewardAnimalCount(AnimalType type)
    {
        AnimalData_SubIsle_Fog? animal = isle.GetAnimalData(type);
        if (animal == null || animal.AnimalCount <= 1 || !isle.IsPremiumPassPurchased()
            || type < AnimalType.SUB_FOG_CRANE || type > AnimalType.SUB_FOG_TIGER)
            return 0;
        int granted = 0, waiting = 0;
        foreach (SubIsleRewardData_Fog phase in isle.rewardData)
        {
            if (phase.IsRewardGranted(SubIslePassType.PREMIUM) && Holds(phase.premiumPassReward, type))
                granted++;
            if (!phase.IsRewardGranted(SubIslePassType.NORMAL) && Holds(phase.normalPassReward, type))
                waiting++;
        }
        return granted - waiting;
    }

    /// <summary>One offer per slot, in slot order; slots it cannot price come out blank.</summary>
    public SubIsleAnimalProductPayload[] GetAnimalProductBoxPayloads()
    {
        var offers = new SubIsleAnimalProductPayload[isle.SHOP_SALE_ANIMAL_MAX_COUNT];
        IReadOnlyList<int> slots = isle.FogModel?.SaleAnimals ?? Array.Empty<int>();
        for (int i = 0; i < offers.Length; i++)
        {
            AnimalData_SubIsle_Fog? animal = slots.Count >= offers.Length && slots[i] != SubIsleData_Fog.EMPTY_SLOT ? isle.GetAnimalData((AnimalType)slots[i]) : null;
            offers[i] = animal == null
                ? SubIsleAnimalProductPayload.Blank()
                : new SubIsleAnimalProductPayload(animal.DataType, LocalizationManager.GetTranslation(AnimalData.NameTermOf((int)animal.DataType)),
                    animal.DataImage, ScalerOf(animal.DataType), GetAnimalPrice(animal), false);
        }
        return offers;
    }

    public int GetAnimalPrice(AnimalData_SubIsle_Fog animal)
    {
        (int sum, int aboveOne) = FreeSetSizes(isle);
        return CalculateAnimalPrice(animal.AnimalCount, GetRewardAnimalCount(animal.DataType), animal.defaultAnimalCount, animal.m_AnimalCount_Max, sum, aboveOne);
    }

    /// <summary>The free species' full-set sizes summed, and how many of those sets are above one: the price's inputs.</summary>
    internal static (int Sum, int AboveOne) FreeSetSizes(SubIsleData_Fog isle)
    {
        int sum = 0, aboveOne = 0;
        foreach (AnimalData_SubIsle_Fog a in isle.animalDatas)
        {
            if (!a.IsFree)
                continue;
            sum += a.defaultAnimalCount;
            if (a.defaultAnimalCount > 1)
                aboveOne++;
        }
        return (sum, aboveOne);
    }

    /// <summary>
    /// The token price of the next copy. <paramref name="sumDefaults"/> and <paramref name="countAboveOne"/> are the free
    /// species' full-set sizes summed and how many sets are above one; without both above 0 (sum over the count) there is
    /// no price and the smallest int comes back, which the shop box hides.
    /// </summary>
    public static int CalculateAnimalPrice(int owned, int rewardCopies, int defaultCount, int maxCount, int sumDefaults, int countAboveOne)
    {
        int c = sumDefaults - countAboveOne, d = countAboveOne;
        if (c <= 0 || d <= 0)
            return int.MinValue;
        int o = Math.Max(0, owned - rewardCopies);
        int h = defaultCount - 1 > 0 ? defaultCount - 1 : 1;
        float f = MathF.Pow(o - 1, 3);
        int l = Math.Clamp(o - (defaultCount - 1), 0, 5);
        float basePrice = 0f;
        if (o >= 1 && owned < maxCount - 1)
        {
            double x = f / (double)c + 500d / d / h + 500d / d / h * l * 2.02d;
            float xs = (float)x;
            basePrice = MathF.Floor(2f * xs / 10f) * 10f * 0.5f;
        }
        float price = o < defaultCount ? basePrice + (defaultCount > 3 ? 10 : 20) * (o - 1) : basePrice;
        return float.IsFinite(price) ? (int)price : int.MinValue;
    }

    public static float ScalerOf(AnimalType type) => type switch
    {
        AnimalType.SUB_FOG_CRANE => 0.75f,
        AnimalType.SUB_FOG_MONKEY => 0.8f,
        AnimalType.SUB_FOG_BOAR => 0.9f,
        AnimalType.SUB_FOG_PANDA => 0.9f,
        AnimalType.SUB_FOG_WEASEL => 0.75f,
        AnimalType.SUB_FOG_TIGER => 0.9f,
        _ => 0f,
    };

    private static bool Holds(SubIsleRewardInfo reward, AnimalType type)
    {
        foreach (SubIsleRewardPayLoad p in reward.payloads)
        {
            if (SubIsleRewardPayLoad.AnimalOf(p.rewardType) == type)
                return true;
        }
        return false;
    }

    private static bool Contains(IReadOnlyList<int> list, int value) => IndexOf(list, value) >= 0;

    private static int IndexOf(IReadOnlyList<int> list, int value)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == value)
                return i;
        }
        return -1;
    }
}
