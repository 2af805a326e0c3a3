/*
 * Splits one balance over two counts in the resource table, ChargedGem and UnchargedGem, and
 * reports their sum as RetainedAmount. Both working ways of adding go through Store, which says
 * whether anything was written; only then is the HUD signalled, at once or through a queued
 * action. Consume checks the whole sum before it touches either count.
 */
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Currencies;

/// <summary>Bought (charged) and earned (uncharged) jewels; bought ones are spent first.</summary>
public sealed class Currency_Jewel : CurrencyData<int>
{
    public const string QUEUE_UPDATE_JEWEL_UI_DEFERRED = "update_jewel_ui_deferred";

    public Currency_Jewel(ResourceDataModel? resource, ICurrencyEvents events)
        : base(resource, events)
    {
    }

    public override int RetainedAmount => resourceDataModel is null ? 0 : resourceDataModel.ChargedGem + resourceDataModel.UnchargedGem;

    public override bool HasEnoughAmountAs(int val) => RetainedAmount >= val;

    /// <summary>Jewels are always added as bought or as earned.</summary>
    public override void Add(int val) => throw new NotImplementedException("use Add(val, charged)");

    public void Add(int val, bool charged)
    {
        if (!Store(val, charged))
            return;
        OnChangeRetainedAmount();
    }

    public void AddDeferred(int val, bool charged)
    {
        // The balance has already risen here; only the HUD signal waits in the queue.
        if (Store(val, charged))
            Events.Enqueue(QUEUE_UPDATE_JEWEL_UI_DEFERRED, OnChangeRetainedAmount);
    }

    public override void Consume(int val)
    {
        if (val < 1)
        {
            Debug.LogError($"Consuming value({val}) of Currency_Jewel isn't valid!!", TAG);
            return;
        }
        ResourceDataModel? r = resourceDataModel;
        if (r is null || !HasEnoughAmountAs(val))
            return;
        int charged = r.ChargedGem;
        if (charged >= val)
        {
            r.AddChargedGem(-val);
        }
        else if (charged > 0)
        {
            // The bought jewels run out and the rest comes from the earned ones: with 30 bought
            // and 50 earned, spending 40 leaves 0 and 40. The check on the sum above ensures that
            // the earned count covers the rest.
            r.SetChargedGem(0);
            r.AddUnchargedGem(-(val - charged));
        }
        else
        {
            r.AddUnchargedGem(-val);
        }
        OnChangeRetainedAmount();
    }

    public override void OnChangeRetainedAmount() => Events.UpdatePlayerStats(PlayerStat.JEWEL);

    public override void Dispose()
    {
        base.Dispose();
        // Otherwise a queued signal could still fire after the table is dropped, when
        // RetainedAmount reads 0.
        Events.Clear(QUEUE_UPDATE_JEWEL_UI_DEFERRED);
    }

    private bool Store(int val, bool charged)
    {
        if (val <= 0)
        {
            Debug.LogError($"Failed to add Currency_Jewel because value({val}) is same as or smaller than zero!", TAG);
            return false;
        }
        if (resourceDataModel is null)
            return false;
        if (charged)
            resourceDataModel.AddChargedGem(val);
        else
            resourceDataModel.AddUnchargedGem(val);
        return true;
    }
}
