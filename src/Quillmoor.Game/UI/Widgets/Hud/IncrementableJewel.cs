using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;

namespace Quillmoor.Game.UI.Widgets.Hud;

/// <summary>The jewel count seen as a value a counting text shows.</summary>
public sealed class IncrementableJewel : IIncrementableValue<BigNumber>
{
    private readonly Currency_Jewel _jewel;

    public IncrementableJewel(Currency_Jewel jewel) => _jewel = jewel;

    public BigNumber IncrementableValue => new(_jewel.RetainedAmount, 0);
}
