using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>A big-number currency (gold, hearts) seen as the value a counting text shows.</summary>
public sealed class IncrementableCurrency : IIncrementableValue<BigNumber>
{
    private readonly BigNumberCurrency _currency;

    public IncrementableCurrency(BigNumberCurrency currency) => _currency = currency;

    public BigNumber IncrementableValue => _currency.IncrementableValue;
}
