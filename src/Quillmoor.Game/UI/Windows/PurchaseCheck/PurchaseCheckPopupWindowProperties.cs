using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.PurchaseCheck;

/// <summary>Opens the confirmation of a coin purchase: the purchase runs on confirmation, the close callback as it hides.</summary>
public sealed class PurchaseCheckPopupWindowProperties : WindowProperties
{
    public PurchaseCheckPopupWindowProperties(PurchaseCheckPayload? payload, Action? purchaseCallback, Action? closeCallback)
        : base(true)
    {
        Payload = payload;
        PurchaseCallback = purchaseCallback;
        CloseCallback = closeCallback;
    }

    public PurchaseCheckPayload? Payload { get; }

    public Action? PurchaseCallback { get; private set; }

    public Action? CloseCallback { get; private set; }

    /// <summary>Both callbacks are forgotten as the popup hides; the close callback runs once.</summary>
    public void ClearCallbacks()
    {
        PurchaseCallback = null;
        CloseCallback = null;
    }
}
