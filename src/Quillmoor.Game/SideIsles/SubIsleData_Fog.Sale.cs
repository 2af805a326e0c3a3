/*
 * Puts the fog shop's sale-animal rules on the isle's data while a FogSaleAnimals does the work:
 * instance members pass straight through to it, and the static methods call its static ones. Bind
 * starts the replace time through the same helper, after the records, landmark and pass phases are
 * bound.
 */
using System.Text.Json.Serialization;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.SubIsle;

namespace Quillmoor.Game.SideIsles;

/// <summary>The fog shop's sale animals, kept by <see cref="FogSaleAnimals"/>.</summary>
public sealed partial class SubIsleData_Fog
{
    public const string KEY_ANIMAL_REPLACE_TIME = "SUBISLE_ANIMAL_R_T";
    public const int EMPTY_SLOT = -1;

    public int SHOP_SALE_ANIMAL_MAX_COUNT = 3;

    [JsonIgnore] private FogSaleAnimals? sale;

    /// <summary>
    /// Made on first use and reused after that, so the InitializeReplaceTime call in Bind and the
    /// later calls here work on one helper.
    /// </summary>
    [JsonIgnore] public FogSaleAnimals Sale => sale ??= new FogSaleAnimals(this);

    [JsonIgnore] public DateTime NextAnimalReplaceAvailableTime => Sale.NextAnimalReplaceAvailableTime;

    public void UpdateShopAnimalReplaceTime(DateTime utc) => Sale.UpdateShopAnimalReplaceTime(utc);

    public List<AnimalData_SubIsle_Fog> GetSaleCandidates() => Sale.GetSaleCandidates();

    public void ReplaceSaleAnimal() => Sale.ReplaceSaleAnimal();

    public void AddSaleAnimalProduct(AnimalType type) => Sale.AddSaleAnimalProduct(type);

    public bool AdditionalEffectsForCompletedAnimalInvite(AnimalType purchaseAnimalType) => Sale.AdditionalEffectsForCompletedAnimalInvite(purchaseAnimalType);

    public bool PurchaseSaleAnimal(AnimalData_SubIsle_Fog animal, int price) => Sale.PurchaseSaleAnimal(animal, price);

    public int GetRewardAnimalCount(AnimalType type) => Sale.GetRewardAnimalCount(type);

    public SubIsleAnimalProductPayload[] GetAnimalProductBoxPayloads() => Sale.GetAnimalProductBoxPayloads();

    public int GetAnimalPrice(AnimalData_SubIsle_Fog animal) => Sale.GetAnimalPrice(animal);

    /// <summary>
    /// Static, so a caller can work out a price from plain counts without an isle instance or its
    /// Sale helper.
    /// </summary>
    public static int CalculateAnimalPrice(int owned, int rewardCopies, int defaultCount, int maxCount, int sumDefaults, int countAboveOne) =>
        FogSaleAnimals.CalculateAnimalPrice(owned, rewardCopies, defaultCount, maxCount, sumDefaults, countAboveOne);

    public static float ScalerOf(AnimalType type) => FogSaleAnimals.ScalerOf(type);
}
