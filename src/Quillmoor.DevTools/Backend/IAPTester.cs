using System.Collections;
using System.Globalization;
using Quillmoor.DevTools.CheatPanel;
using Quillmoor.DevTools.Gui;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend.Purchasing;
using Quillmoor.Game.Save;
using Quillmoor.Game.Shop;
using Quillmoor.Services.Store;

namespace Quillmoor.DevTools.Backend;

/// <summary>
/// The purchase tester: signs the player in, starts the store, then builds a button per sandbox
/// product that buys it, and logs every result with the failure text the shop would show.
/// </summary>
public sealed class IAPTester : Component
{
    public RectTransform? panel;

    /// <summary>The buttons built so far, in order.</summary>
    public List<Button> Buttons { get; } = new();

    private Action<bool, string, IAPFailReason, Action?, string?>? _handler;

    protected override void OnCreate()
    {
        _handler = static (success, productId, reason, confirm, _) => OnCompleteProcessPurchase(success, productId, reason, confirm);
        IAPManager.OnCompleteProcessPurchaseEvent += _handler;
    }

    protected override void OnDestroy()
    {
        if (_handler != null)
            IAPManager.OnCompleteProcessPurchaseEvent -= _handler;
    }

    protected override void OnStart() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        EngineLog.Info("[IAPTEST] IAP start initializing A");
        // the bench has no login screen: a device without an account signs in as its guest button would
        if (!UserManager.IsGuest && string.IsNullOrEmpty(UserManager.userId))
            UserManager.IsGuest = true;
        UserManager.Instance.Initialize();
        while (!UserManager.Instance.IsLoggedIn)
            yield return null;
        EngineLog.Info("[IAPTEST] IAP start initializing B");
        // the services connect the sandbox store to the purchase manager, then start it
        Quillmoor.Game.GameFlow.GameManager.Services.InitializePurchasing();
        while (!IAPManager.Instance.IsInitialized)
            yield return null;
        EngineLog.Info("[IAPTEST] IAP initialized.");
        IReadOnlyList<StoreProduct>? products = IAPManager.Instance.GetAllProducts();
        if (products == null)
        {
            EngineLog.Info("[IAPTEST] Failed to initialize IAPTester because fetched IAPProduct array is null!");
            yield break;
        }
        BuildButtons(products);
    }

    public void BuildButtons(IReadOnlyList<StoreProduct> products)
    {
        foreach (StoreProduct product in products)
        {
            string id = product.Id;
            Add("Purchase\n" + id, () => IAPManager.Instance.Purchase(id), UiColor.Hex("#3C4A5E"));
        }
        Add("Show all purchased products", TestController.TEST_ShowAllPurchasedProducts, new UiColor(0f, 0f, 1f, 1f));
        Add("Check subscription status", TestController.TEST_CheckIfSubscriptionStatus, new UiColor(0f, 0f, 1f, 1f));
    }

    private void Add(string name, Action click, UiColor tint)
    {
        int i = Buttons.Count;
        Button button = DevWidgets.Button(panel ?? SceneObject.GetOrAddComponent<RectTransform>(), name, new DevRect(20 + i % 3 * 350, 20 + i / 3 * 80, 340, 72), name, click, 20f);
        ((Image)button.TargetGraphic!).Color = tint;
        Buttons.Add(button);
    }

    public static void OnCompleteProcessPurchase(bool success, string productId, IAPFailReason reason, Action? confirm)
    {
        if (success)
        {
            EngineLog.Info("[IAPTEST] Purchase succeeded(" + productId + ").");
            return;
        }
        if (reason == IAPFailReason.NONE)
        {
            EngineLog.Error("[IAPTEST] Purchase failed but failure reason isn't included!");
            return;
        }
        EngineLog.Info("[IAPTEST] IAP Purchase Failed : [" + reason + "] " + LocalizationManager.GetTranslation(FailureTerm(reason)));
    }

    /// <summary>The shop's failure text term of a reason: "…/Description_" and its number.</summary>
    public static string FailureTerm(IAPFailReason reason) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}", ShopManager.FAILED_DESCRIPTION_TERM, ShopManager.FailureDescriptionNumber(reason));
}
