using Quillmoor.Engine.Localization;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Services.Ads;
using Quillmoor.Services.Store;

namespace Quillmoor.Game.UI.Windows.Services;

/// <summary>The game's own dialogs for the outside services: the purchase confirm, the consent form, purchase failures, the ad screen.</summary>
public static class ServiceDialogs
{
    /// <summary>The store's confirm box: the product's name and price, Buy or Cancel.</summary>
    public static void ShowPurchaseConfirm(StoreProduct product, Action<PurchaseDialogAnswer> answer)
    {
        string name = ProductName(product.Id);
        string content = LocalizationManager.GetTranslation("Window/Purchase/Confirm/Price").Replace("{0}", product.PriceText, StringComparison.Ordinal);
        Open(new ChoicePopupWindowProperties(name, content, "Window/Purchase/Confirm/Buy", "Common/Cancel",
            confirmed => answer(confirmed ? PurchaseDialogAnswer.Confirm : PurchaseDialogAnswer.Cancel)));
    }

    /// <summary>The consent form: agree (true) or decline.</summary>
    public static void ShowConsentForm(Action<bool> answer) =>
        Open(new ChoicePopupWindowProperties(LocalizationManager.GetTranslation("Window/Consent/Title"), LocalizationManager.GetTranslation("Window/Consent/Text"),
            "Window/Consent/Agree", "Window/Consent/Decline", answer));

    public static void ShowPurchaseFailed(string headerTerm, string descriptionTerm, Action onConfirm) =>
        UIManager.ShowConfirmBoxPopup(LocalizationManager.GetTranslation(headerTerm), LocalizationManager.GetTranslation(descriptionTerm), false, onConfirm, null, true);

    public static void ShowAdScreen(IRewardedAds ads)
    {
        RewardedAdScreenWindowController.Ads = ads;
        NavigateToPopupWindowManagedSignal.Dispatch(ScreenIds.RewardedAdScreenWindow, null);
    }

    public static void HideAdScreen()
    {
        RewardedAdScreenWindowController.Ads = null;
        NavigateToPopupWindowManagedSignal.Dispatch(null, null);
    }

    /// <summary>The managed confirm box of the account requests.</summary>
    public static void ShowConfirmBox(string header, string content, bool showCloseButton, Action? onConfirm, Action? onClose) =>
        NavigateToPopupWindowManagedSignal.Dispatch(ScreenIds.SimpleConfirmBoxPopupWindow,
            new ConfirmBox.SimpleConfirmBoxPopupWindowProperties(header, content, showCloseButton, onConfirm, onClose, true));

    /// <summary>The network box: a connection is needed for this.</summary>
    public static void ShowNetworkRequirement() =>
        NavigateToPopupWindowManagedSignal.Dispatch(ScreenIds.SimpleConfirmBoxPopupWindow,
            new ConfirmBox.SimpleConfirmBoxPopupWindowProperties(LocalizationManager.GetTranslation("Window/Visit/Network/Title"),
                LocalizationManager.GetTranslation("Window/Visit/Network/GuideText"), false, null, null, false));

    public static void ShowSaveConflict(Backend.Accounts.SaveDataOverviewPayload device, Backend.Accounts.SaveDataOverviewPayload other, Action<bool> choice) =>
        NavigateToPopupWindowManagedSignal.Dispatch(ScreenIds.SaveDataResolutionPopupWindow, new Accounts.SaveDataResolutionPopupWindowProperties(device, other, choice));

    /// <summary>The Google account dialog of the sign-in: continue as the device's account, or cancel.</summary>
    public static void ShowGoogleAccount(Action<bool> answer) =>
        Open(new ChoicePopupWindowProperties(LocalizationManager.GetTranslation("Window/SignIn/Google/Title"), LocalizationManager.GetTranslation("Window/SignIn/Google/Text"),
            "Window/SignIn/Google/Continue", "Common/Cancel", answer));

    public static void Toast(string text, float seconds) =>
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, text, null, seconds));

    /// <summary>"Window/Product/" + the id's last part; a product without its own name shows the id's last part.</summary>
    public static string ProductName(string productId)
    {
        int dot = productId.LastIndexOf('.');
        string item = dot >= 0 ? productId[(dot + 1)..] : productId;
        return LocalizationManager.TryGetTranslation("Window/Product/" + item, out string name) ? name : item;
    }

    private static void Open(ChoicePopupWindowProperties props) => NavigateToPopupWindowManagedSignal.Dispatch(ScreenIds.ChoicePopupWindow, props);
}
