/*
 * Keeps the pearl total in the resource table and the number won from ads today in the ad table.
 * Ordinary additions and spending touch only the total, while AddCoinWithWatchAd raises both under
 * two limits. The reset test, the gift reset and the report are delegates set from outside, and
 * each is skipped when null. AddDeferred raises the total at once but queues the HUD signal; the
 * other changes signal straight away.
 */
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Currencies;

/// <summary>Pearls, with the daily cap of pearls won by watching ads at the giant clam.</summary>
public sealed class Currency_Pearl : CurrencyData<int>, IModelConsumer<AdDataModel>
{
    public const string QUEUE_UPDATE_PEARL_UI_DEFERRED = "update_pearl_ui_deferred";
    public const int DAILY_CAP = 350;
    public const int AD_PEARL_HOLDING_LIMIT = 20000;

    private AdDataModel? adDataModel;

    public Currency_Pearl(ResourceDataModel? resource, AdDataModel? ad, ICurrencyEvents events)
        : base(resource, events)
    {
        adDataModel = ad;
    }

    /// <summary>The reward manager's test that the giant clam's daily reset is due.</summary>
    public Func<bool>? CheckIfGiantClamReset { get; set; }

    /// <summary>The reward manager's reset of the giant clam's gifts.</summary>
    public Action? ResetGiantClamGifts { get; set; }

    /// <summary>The analytics report of pearls acquired from an ad.</summary>
    public Action<int>? OnAcquirePearl { get; set; }

    bool IModelConsumer<AdDataModel>.HasCachedModel => adDataModel is not null;

    public override int RetainedAmount => resourceDataModel?.Pearl ?? 0;

    /// <summary>
    /// Pearls that ads can still yield today, not the number already won: with 340 won it gives 10,
    /// and without an ad table the full 350.
    /// </summary>
    public int DailyCoin => DAILY_CAP - (adDataModel?.PearlRetainedCountInADay ?? 0);

    public void CacheModel(AdDataModel model) => adDataModel = model;

    public override bool HasEnoughAmountAs(int val) => RetainedAmount >= val;

    public override void Add(int val)
    {
        if (resourceDataModel is null)
            return;
        resourceDataModel.AddPearl(val);
        OnChangeRetainedAmount();
    }

    public void AddDeferred(int val)
    {
        if (val <= 0)
        {
            Debug.LogError($"Failed to add Currency_Pearl because value({val}) is same as or smaller than zero!", TAG);
            return;
        }
        if (resourceDataModel is null)
            return;
        resourceDataModel.AddPearl(val);
        Events.Enqueue(QUEUE_UPDATE_PEARL_UI_DEFERRED, OnChangeRetainedAmount);
    }

    public override void Consume(int val)
    {
        if (val < 1)
        {
            Debug.LogError($"Consuming value({val}) of Currency_Pearl isn't valid!!", TAG);
            return;
        }
        if (resourceDataModel is null || !HasEnoughAmountAs(val))
            return;
        resourceDataModel.AddPearl(-val);
        OnChangeRetainedAmount();
    }

    public void ResetDailyCoin()
    {
        adDataModel?.SetPearlRetainedCountInADay(0);
        // The pearl total is unchanged here, but DailyCoin is back at the full cap.
        OnChangeRetainedAmount();
    }

    /// <summary>Pearls won by watching an ad: up to the daily cap, and none once the holding limit is reached.</summary>
    public void AddCoinWithWatchAd(int val)
    {
        // The reset runs first, so the count read below starts afresh and pearls won before the
        // reset don't use up the cap.
        if (CheckIfGiantClamReset?.Invoke() == true)
        {
            ResetDailyCoin();
            ResetGiantClamGifts?.Invoke();
        }
        if (resourceDataModel is null || adDataModel is null)
            return;
        int today = adDataModel.PearlRetainedCountInADay;
        // The holding limit is tested only before adding, so a gain may carry the total past it:
        // 19,990 plus 20 gives 20,010.
        if (today >= DAILY_CAP || resourceDataModel.Pearl >= AD_PEARL_HOLDING_LIMIT)
            return;
        int added;
        if (today + val > DAILY_CAP)
        {
            // Only the part that fits is granted: with 340 won today and val 20, 10 are added and
            // the count stops at 350.
            added = DAILY_CAP - today;
            adDataModel.SetPearlRetainedCountInADay(DAILY_CAP);
        }
        else
        {
            added = val;
            adDataModel.AddPearlRetainedCountInADay(val);
        }
        resourceDataModel.AddPearl(added);
        // Reports the amount granted, which can be below val.
        OnAcquirePearl?.Invoke(added);
        OnChangeRetainedAmount();
    }

    public override void OnChangeRetainedAmount() => Events.UpdatePlayerStats(PlayerStat.PEARL);

    public override void Dispose()
    {
        base.Dispose();
        adDataModel = null;
        Events.Clear(QUEUE_UPDATE_PEARL_UI_DEFERRED);
    }
}
