/*
 * Reads and writes the growth points held in the resource table, and signals the HUD after each
 * change. Without a table the balance reads 0, and adding or spending changes nothing.
 */
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Currencies;

/// <summary>Utility (growth) points.</summary>
public sealed class Currency_Utility : CurrencyData<int>
{
    public Currency_Utility(ResourceDataModel? resource, ICurrencyEvents events)
        : base(resource, events)
    {
    }

    public override int RetainedAmount => resourceDataModel?.GrowthPoint ?? 0;

    public override bool HasEnoughAmountAs(int val) => RetainedAmount >= val;

    public override void Add(int val)
    {
        if (val < 1)
        {
            Debug.LogError("Failed to add Currency_Utility because value is same as or smaller than zero!", TAG);
            return;
        }
        if (resourceDataModel is null)
            return;
        resourceDataModel.AddGrowthPoint(val);
        OnChangeRetainedAmount();
    }

    public override void Consume(int val)
    {
        if (val < 1)
        {
            Debug.LogError($"Consuming value({val}) of Currency_Utility isn't valid!!", TAG);
            return;
        }
        // Spending is all or nothing: with 5 points, asking for 8 returns silently and leaves 5,
        // so a caller that needs the outcome must test HasEnoughAmountAs first.
        if (resourceDataModel is null || !HasEnoughAmountAs(val))
            return;
        resourceDataModel.AddGrowthPoint(-val);
        OnChangeRetainedAmount();
    }

    public override void OnChangeRetainedAmount() => Events.UpdatePlayerStats(PlayerStat.UTILITY);
}
