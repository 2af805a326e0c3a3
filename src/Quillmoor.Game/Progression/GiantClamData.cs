/*
 * Keeps the clam shop's purchase counts in step with the save and carries out purchases.
 * CacheModel has to come before Initialize, which loads the counts and then listens to each
 * product, so that a later change is written back through OnPurchaseCountChanged.
 * ResetPurchaseCount zeroes the daily counts and UpdateDailyTime moves the reset time on; neither
 * calls the other, so a daily reset needs both. DoReset detaches the listeners and drops the
 * model, after which the two starting calls are needed again.
 */
using System.Globalization;
using System.Text.Json.Serialization;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Progression;

/// <summary>
/// The giant clam's pearl shop: its products, their daily purchase counts kept in the save's ad
/// table (reset at the daily reset the pearl cap shares) and the purchase itself.
/// </summary>
public sealed class GiantClamData : DataAsset, IModelConsumer<AdDataModel>
{
    public const string TAG = "GiantClam";

    /// <summary>
    /// The order matters to the save, as counts are stored by position among the counted products.
    /// Swapping two of them keeps the length, so no rebuild happens and each takes over the other's
    /// stored count.
    /// </summary>
    public List<GiantClamProductInfo> giantClamProductInfos = new();

    /// <summary>
    /// Null until CacheModel and again after DoReset; meanwhile counts live only in the products
    /// and nothing is stored.
    /// </summary>
    private AdDataModel? adDataModel;
    private bool isInitialized;
    private Action? _onCountChanged;

    [JsonIgnore] public IReadOnlyList<GiantClamProductInfo> GiantClamProductInfos => giantClamProductInfos;

    [JsonIgnore] public bool IsInitialized => isInitialized;

    [JsonIgnore] public bool HasCachedModel => adDataModel != null;

    /// <summary>UTC; the earliest representable time while none is stored; a later one than the coming midnight reads as it.</summary>
    [JsonIgnore]
    public DateTime DailyResetTime => DateTimeUtil.NoLaterThanComingMidnight(StoredDailyResetTime, BackendManager.DateTimeUtcNow, Zone);

    private DateTime StoredDailyResetTime => adDataModel?.DateTimePearlDailyCapReset ?? DateTime.MinValue;

    /// <summary>
    /// Stores a reset time later than the coming midnight as that midnight (a clock set back), so the reset
    /// comes once that midnight passes; returns the reset time. Reading <see cref="DailyResetTime"/> changes nothing.
    /// </summary>
    public DateTime SettleDailyResetTime()
    {
        // Worked out once, as each read asks the clock again. A stored time three days ahead gives
        // the coming midnight, which differs and is written; one already past comes back unchanged
        // and nothing is written.
        DateTime due = DailyResetTime;
        if (due != StoredDailyResetTime)
            adDataModel?.SetDateTimePearlDailyCapReset(due);
        return due;
    }

    /// <summary>The zone local midnights are counted in (the device's unless a test sets one).</summary>
    [JsonIgnore] public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;

    public static GiantClamData? Load() => DataAssets.Load<GiantClamData>();

    public void CacheModel(AdDataModel model) => adDataModel = model;

    public void Initialize()
    {
        // A second call does nothing, so the counts of a model cached after the first are not
        // loaded until DoReset has run.
        if (isInitialized)
            return;
        // Has to run before the listeners are attached, since the handler writes the counts of all
        // counted products. With 2 and 1 stored, setting the first product would otherwise save 2
        // and 0 before the second was loaded.
        InitializePurchaseCount();
        _onCountChanged ??= OnPurchaseCountChanged;
        foreach (GiantClamProductInfo p in giantClamProductInfos)
        {
            // Removing first keeps the handler attached just once, even if it was already there.
            p.PurchaseCountChangedEvent -= _onCountChanged;
            p.PurchaseCountChangedEvent += _onCountChanged;
        }
        isInitialized = true;
    }

    public void DoReset()
    {
        foreach (GiantClamProductInfo p in giantClamProductInfos)
        {
            // Detached before the zero is set, or clearing the memory would also wipe the counts
            // in the save.
            if (_onCountChanged != null)
                p.PurchaseCountChangedEvent -= _onCountChanged;
            p.SetPurchaseCount(0);
        }
        adDataModel = null;
        isInitialized = false;
    }

    // The stored counts belong to the counted products in array order; a list of another length is rebuilt as zeros.
    private void InitializePurchaseCount()
    {
        int counted = 0;
        foreach (GiantClamProductInfo p in giantClamProductInfos)
            counted += p.ShouldSave ? 1 : 0;
        IReadOnlyList<int>? stored = adDataModel?.PearlProductPurchaseCount;
        if (adDataModel == null || stored == null || stored.Count != counted)
        {
            adDataModel?.InitializePearlProductPurchaseList(counted);
            foreach (GiantClamProductInfo p in giantClamProductInfos)
                p.SetPurchaseCount(0);
            return;
        }
        // Counts only the products that are saved, not places in the whole list: with a gold
        // ticket, an animal and a jewel product, the jewel's count is at 1.
        int next = 0;
        foreach (GiantClamProductInfo p in giantClamProductInfos)
        {
            if (!p.ShouldSave)
                continue;
            p.SetPurchaseCount(stored[next]);
            // SetPurchaseCount limits the value to the product's range, and the limited one is
            // stored back: with a maximum of 3, a saved 5 becomes 3 in both places.
            adDataModel.SetPearlProductPurchaseCount(next, p.PurchaseCount);
            next++;
        }
    }

    /// <summary>
    /// The event doesn't say which product changed, so all counted ones are written, with the same
    /// indexing as the load.
    /// </summary>
    private void OnPurchaseCountChanged()
    {
        if (adDataModel == null)
            return;
        int next = 0;
        foreach (GiantClamProductInfo p in giantClamProductInfos)
        {
            if (!p.ShouldSave)
                continue;
            if (next < adDataModel.PearlProductPurchaseCount.Count)
                adDataModel.SetPearlProductPurchaseCount(next, p.PurchaseCount);
            next++;
        }
    }

    /// <summary>
    /// The zeros reach the save through the change event, which is attached only by Initialize;
    /// hence the check. Animal products are skipped, as they have no place in the stored list.
    /// </summary>
    public void ResetPurchaseCount()
    {
        if (!isInitialized)
        {
            Debug.LogError("GiantClamData not initialized!", TAG);
            return;
        }
        foreach (GiantClamProductInfo p in giantClamProductInfos)
        {
            if (p.ShouldSave)
                p.SetPurchaseCount(0);
        }
    }

    /// <summary>The next reset is the coming local midnight.</summary>
    public void UpdateDailyTime() =>
        adDataModel?.SetDateTimePearlDailyCapReset(DateTimeUtil.ToLocal00AMInUtc(BackendManager.DateTimeUtcNow, 1, Zone));

    public void PurchaseGiantClamProduct(GiantClamProduct type, Currency_Pearl? pearls, RewardManager? hub)
    {
        if (!isInitialized)
        {
            Debug.LogError("GiantClamData not initialized!", TAG);
            return;
        }
        // Takes the first match, so a second entry of the same type would not be sold.
        GiantClamProductInfo? product = giantClamProductInfos.Find(p => p.ProductType == type);
        if (product == null)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "{0}({1}) not found!", nameof(GiantClamProduct), type), TAG);
            return;
        }
        // Refuses a null currency, a used-up count or too few pearls before anything is granted; a
        // price of 30 with exactly 30 held passes.
        if (!product.IsPurchasable(pearls))
        {
            Toast(LocalizationManager.GetTranslation("Window/Alert/NeedPearl"));
            return;
        }
        switch (type)
        {
            case GiantClamProduct.GoldTicket_6H: hub?.GrantRewardResources(RewardName.GOLD_TICKET_6H, 1, null); break;
            case GiantClamProduct.HeartTicket_6H: hub?.GrantRewardResources(RewardName.HEART_TICKET_6H, 1, null); break;
            case GiantClamProduct.Jewel_70: hub?.GrantRewardResources(RewardName.JEWEL, 70, null); break;
            case GiantClamProduct.Rare_Box_1: hub?.GrantRewardResources(RewardName.RARE_BOX, 1, null); break;
            case GiantClamProduct.Normal_Box_1: hub?.GrantRewardResources(RewardName.NORMAL_BOX, 1, null); break;
            // A missing landmark manager counts as locked. Once the landmark is open the guard
            // fails and the plain Animal_3054 label below handles the sale.
            case GiantClamProduct.Animal_3054 when LandmarkManager.Instance?.IsLandmarkLocked(LandmarkType.LANDMARK_3) ?? true:
            {
                // the particle after the landmark's name follows the name filled in
                string text = LocalizationManager.GetTranslation("Window/Alert/LandmarkNeed")
                    .Replace("{[LANDMARK]}", LocalizationManager.GetTranslation("Landmark/Name_3"), StringComparison.Ordinal);
                Toast(LocalizationManager.CurrentLanguage == "ko" ? Core.Utils.KoreanUtils.ValidateJosa(text) : text);
                return;
            }
            case GiantClamProduct.Animal_3053:
            case GiantClamProduct.Animal_3054:
            case GiantClamProduct.Animal_3065:
            case GiantClamProduct.Animal_3066:
            case GiantClamProduct.Animal_3080:
            case GiantClamProduct.Animal_3081:
                AnimalData? animal = AnimalManager.Instance?.GetAnimalData(GiantClamProductInfo.AnimalOf(type));
                // Missing animal data is treated like an animal at its maximum: the toast is shown
                // and no pearls are taken.
                if (animal is not { IsAnimalCountLowerThanMax: true })
                {
                    Toast(LocalizationManager.GetTranslation("Window/AnimalInvite/InvitedAnimal/Alert"));
                    return;
                }
                animal.AddAnimal();
                break;
            default:
                Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Invalid type({0})!", type), TAG);
                return;
        }
        // Reached only by the cases that break; each refusal above has returned with count and
        // pearls untouched. The count was below its maximum, so it really rises by one, and the
        // change event passes it to the save.
        product.AddPurchaseCount();
        // Not null here, because IsPurchasable has already refused a null currency.
        pearls!.Consume(product.ProductPrice);
        StatisticEventInfo.GrowthHacking.GiantClam.OnPurchaseItemUsingPearl(type);
    }

    private static void Toast(string text) =>
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, text, null, AlertPanelProperties.DEFAULT_HIDE_DELAY));
}
