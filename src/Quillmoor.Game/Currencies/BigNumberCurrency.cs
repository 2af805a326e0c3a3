/*
 * Keeps two figures for one currency: the saved amount, which subclasses map to a table field
 * through Saved, and IncrementableValue for the counter. Add and TryConsume update both at once,
 * while AddDeferred changes only the saved one and queues an action under QueueName that brings
 * the counter level. Values are checked before any write.
 */
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Currencies;

/// <summary>Gold and hearts: big numbers with a HUD counter that deferred additions hold back.</summary>
public abstract class BigNumberCurrency : CurrencyData<BigNumber>
{
    protected BigNumberCurrency(ResourceDataModel? resource, ICurrencyEvents events)
        : base(resource, events)
    {
        // Saved is abstract but readable here, because the base constructor has already stored the
        // table it reads.
        IncrementableValue = resource is null ? BigNumber.Identity : Saved;
    }

    /// <summary>The amount the HUD counts towards; behind the saved amount while deferred additions wait.</summary>
    public BigNumber IncrementableValue { get; private set; }

    public override BigNumber RetainedAmount => Saved;

    protected abstract string QueueName { get; }

    protected abstract BigNumber Saved { get; set; }

    public override bool HasEnoughAmountAs(BigNumber val) => IncrementHelper.Compare(Saved, val);

    public override void Add(BigNumber val)
    {
        if (!CheckAdd(val))
            return;
        Saved = IncrementHelper.Add(Saved, val);
        // While additions wait, the counter rises by val alone and the gap stays: saved 150,
        // counter 100, adding 10 gives 160 and 110.
        IncrementableValue = Events.HasPending(QueueName) ? IncrementHelper.Add(IncrementableValue, val) : Saved;
        OnChangeRetainedAmount();
    }

    public void AddDeferred(BigNumber val)
    {
        if (!CheckAdd(val))
            return;
        Saved = IncrementHelper.Add(Saved, val);
        Events.Enqueue(QueueName, () =>
        {
            // Saved is read when the action runs, so one run also shows additions made after it
            // was queued.
            IncrementableValue = Saved;
            OnChangeRetainedAmount();
        });
    }

    public override void Consume(BigNumber val) => TryConsume(val);

    /// <summary>Takes the amount when it is valid and held; false when nothing was taken.</summary>
    public bool TryConsume(BigNumber val)
    {
        if (!val.HasValue)
        {
            Debug.LogError($"Consuming value({val}) of {GetType().Name} isn't valid!!", TAG);
            return false;
        }
        if (!HasEnoughAmountAs(val))
            return false;
        Saved = IncrementHelper.Subtract(Saved, val);
        // Spending closes any gap at once, even while queued actions still wait.
        IncrementableValue = Saved;
        OnChangeRetainedAmount();
        return true;
    }

    public override void Dispose()
    {
        base.Dispose();
        // Keeps a waiting action from running once the table is gone, when Saved reads as
        // BigNumber.Identity.
        Events.Clear(QueueName);
    }

    private bool CheckAdd(BigNumber val)
    {
        if (val.HasValue)
            return true;
        Debug.LogError($"Failed to add {GetType().Name} because value({val}) is invalid!", TAG);
        return false;
    }
}
