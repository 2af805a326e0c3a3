/*
 * Ties the shared big-number logic to gold: the Gold field of the resource table, its own queue
 * name and the GOLD signal.
 */
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Currencies;

public sealed class Currency_Gold : BigNumberCurrency
{
    public const string QUEUE_UPDATE_GOLD_UI_DEFERRED = "update_gold_ui_deferred";

    public Currency_Gold(ResourceDataModel? resource, ICurrencyEvents events)
        : base(resource, events)
    {
    }

    protected override string QueueName => QUEUE_UPDATE_GOLD_UI_DEFERRED;

    protected override BigNumber Saved
    {
        get => resourceDataModel?.Gold ?? BigNumber.Identity;
        // Without a table the write is dropped, and reads give BigNumber.Identity.
        set => resourceDataModel?.SetGold(value);
    }

    public override void OnChangeRetainedAmount() => Events.UpdatePlayerStats(PlayerStat.GOLD);
}
