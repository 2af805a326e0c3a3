namespace Quillmoor.Game.Core.Signals;

/// <summary>Refreshes the shop's product boxes (free, ad and coupon states).</summary>
public sealed class UpdateProductBoxSignal : Signal<UpdateProductBoxSignal>
{
}
