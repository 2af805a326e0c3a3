/*
 * Ties the shared big-number logic to hearts: the Heart field of the resource table, its own queue
 * name and the HEART signal.
 */
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Currencies;

public sealed class Currency_Heart : BigNumberCurrency
{
    public const string QUEUE_UPDATE_HEART_UI_DEFERRED = "update_heart_ui_deferred";

    public Currency_Heart(ResourceDataModel? resource, ICurrencyEvents events)
        : base(resource, events)
    {
    }

    protected override string QueueName => QUEUE_UPDATE_HEART_UI_DEFERRED;

    protected override BigNumber Saved
    {
        get => resourceDataModel?.Heart ?? BigNumber.Identity;
        // Without a table the write is dropped, and reads give BigNumber.Identity.
        set => resourceDataModel?.SetHeart(value);
    }

    public override void OnChangeRetainedAmount() => Events.UpdatePlayerStats(PlayerStat.HEART);
}
