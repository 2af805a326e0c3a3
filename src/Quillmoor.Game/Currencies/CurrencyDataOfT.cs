/*
 * Sets one contract for currencies over their amount type T, int or BigNumber; subclasses supply
 * the storage, the checks and the change signal.
 */
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Currencies;

public abstract class CurrencyData<T> : CurrencyData
{
    protected CurrencyData(ResourceDataModel? resource, ICurrencyEvents events)
        : base(resource, events)
    {
    }

    public abstract T RetainedAmount { get; }

    public abstract void OnChangeRetainedAmount();

    public abstract void Add(T val);

    public abstract void Consume(T val);

    public abstract bool HasEnoughAmountAs(T val);
}
