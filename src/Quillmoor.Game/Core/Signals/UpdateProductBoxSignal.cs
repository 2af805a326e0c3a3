namespace Quillmoor.Game.Core.Signals;

/// <summary>Refreshes the shop's product boxes (free, ad and coupon states).</summary>
public static class UpdateProductBoxSignal
{
    public static event Action? Dispatched;

    public static void Dispatch() => Dispatched?.Invoke();

    public static void ClearListeners() => Dispatched = null;
}
