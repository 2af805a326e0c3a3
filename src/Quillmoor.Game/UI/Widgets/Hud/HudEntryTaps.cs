/*
 * Answers taps on HUD entries by asking the game's managers what applies and then dispatching a
 * window, popup or toast signal. The pass tap picks its window with HudEntryRules.ActiveSeason,
 * the same lookup that decides whether the entry shows. The swan tap also writes state back: it
 * moves the reset time and clears the two flags that HudEntryRules.IsSwanPackAvailable reads.
 * Package offers record the purchase source before their popup is requested, so keep that order
 * when adding one. A manager that is not there reads as locked, not purchased or not printing.
 */
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Photo;
using Quillmoor.Game.Save.DesignSheet;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.PackagePromotion;
using Quillmoor.Game.UI.Windows.Photo;
using Quillmoor.Game.UI.Windows.Shop;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Widgets.Hud;

/// <summary>What the taps of the HUD entries that carry properties open; every one goes out as a screen signal.</summary>
public static class HudEntryTaps
{
    /// <summary>The day the summer pass's promotion was last shown ("yyyyMMdd").</summary>
    public const string KEY_SUMMER_PASS_PROMOTION_DATE = "SUMMER_PASS_PROMOTION_DATE";

    /// <summary>The time the fog pass's promotion was last shown ("yyyyMMddHHmmss").</summary>
    public const string KEY_FOGISLE_PASS_PROMOTION_DATE = "FOGISLE_PASS_PROMOTION_DATE";

    /// <summary>
    /// While this tutorial is not complete, a photo tap on the main isle is steered to the print
    /// tab.
    /// </summary>
    public const string TutorialPage_Sub_6_PhotoPrinting = "TutorialPage_Sub_6_PhotoPrinting";
    /// <summary>
    /// Must be complete before the summer pass tap may offer the promotion; until then the tap goes
    /// straight to the pass window.
    /// </summary>
    public const string TutorialPage_Sub_10_SeasonalPass_First = "TutorialPage_Sub_10_SeasonalPass_First";

    public const float LANDMARK_NEED_TOAST_SECONDS = 1.5f;

    public const float COMING_TOAST_SECONDS = 2f;

    /// <summary>A stop-gap for an entry whose window is not in the game yet: a toast says it is coming.</summary>
    public static bool ToastIfMissing(string screenId, string term)
    {
        // only a frame that is up and lacks the window says so
        if (UIManager.Instance?.GetUIFrame() is not { } frame || frame.IsScreenRegistered(screenId))
            return false;
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, term, null, COMING_TOAST_SECONDS));
        return true;
    }

    public static void OpenShop()
    {
        if (ToastIfMissing(ScreenIds.ShopWindow, "HUD/ShopComing"))
            return;
        // The source is set only while a package notification can be shown; otherwise it keeps
        // whatever value it had.
        if (ShopManager.Instance?.IsPackageNotificationShowable ?? false)
            StatisticEventInfo.Purchase.SetSource(StatisticEventInfo.Purchase.Source.Notification);
        NavigateToWindowSignal.Dispatch(ScreenIds.ShopWindow, new ShopWindowProperties(ShopCategory.ITEM, null));
    }

    /// <summary>Printing (or a print the tutorial still waits for on the main isle) opens the print tab, else the collection.</summary>
    public static void OpenPhotoCollection()
    {
        // With no game manager the scene name is null, which compares unequal, so the player
        // counts as being off the main isle.
        bool inMainIsle = string.Equals(GameManager.PeekInstance?.CurrentSceneName, GameManager.MAIN_ISLE, StringComparison.Ordinal);
        bool printPending = inMainIsle && !TutorialHooks.IsTutorialComplete(TutorialPage_Sub_6_PhotoPrinting);
        bool printing = PhotoCollectionMissionManager.Instance?.IsPhotoPrintProgressing ?? false;
        PhotoCollectionCategory category = printing || printPending ? PhotoCollectionCategory.PRINT : PhotoCollectionCategory.COLLECTION;
        NavigateToWindowSignal.Dispatch(ScreenIds.PhotoCollectionWindow, new PhotoCollectionWindowProperties(category, null));
        // Runs after the window signal, so the print tab has been requested by the time the
        // tutorial steps on. A tap that lands on the print tab only because a print is running
        // leaves the sequence alone.
        if (printPending)
            TutorialSequence_PhotoPrint.Instance?.MoveNext();
    }

    /// <summary>
    /// Overwrites the shared purchase source, so it is called just before the popup that may lead
    /// to the purchase.
    /// </summary>
    public static void MarkPromotionPurchase() => StatisticEventInfo.Purchase.SetSource(StatisticEventInfo.Purchase.Source.Promotion);

    public static void OpenLimitedSpecialPackage(string packageId)
    {
        MarkPromotionPurchase();
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.LimitedSpecialPackagePopupWindow, true, new PackageWindowProperties(packageId, true, null));
    }

    public static void OpenPackageInfo(string packageId, Action? onClose)
    {
        MarkPromotionPurchase();
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.PackagesInfoPopupWindow, true, new PackageWindowProperties(packageId, false, onClose));
    }

    /// <summary>Offers the first swan package and holds the offer back for three days and until both its flags are set again.</summary>
    public static void OpenSwanPackage()
    {
        OpenPackageInfo(RowIds.PACKAGE_SWAN_1, null);
        // The pause alone does not hide the offer: IsSwanPackAvailable also returns true when both
        // flags are 1, whatever the reset time. That is why the flags are cleared below; left at
        // 1, they would bring the entry straight back.
        if (ShopManager.Instance is { } shop)
            shop.Swan1PackagePromotionResetTime = BackendManager.DateTimeLocalNow + PromotionWaits.SWAN_PROMOTION_PAUSE;
        KeyValueStore store = HudEntryRules.Store();
        store.SetInt(HudEntryRules.KEY_SWAN_ATTENDANCE, 0);
        store.SetInt(HudEntryRules.KEY_SWAN_AD, 0);
    }

    public static void OpenSeasonalPass()
    {
        // The entry can be on screen while landmark 2 is locked (greyed in spring and summer), so
        // the tap checks the lock again and explains it with a toast.
        if (LandmarkManager.Instance?.IsLandmarkLocked(LandmarkType.LANDMARK_2) ?? true)
        {
            // The key comes out as "Landmark/Name_2".
            string landmark = LocalizationManager.GetTranslation(string.Format("{0}_{1}", "Landmark/Name", 2));
            // "{[LANDMARK]}" is a literal marker inside the translated text, not a format item, so
            // it is swapped with Replace; a translation without the marker passes through
            // unchanged.
            string text = LocalizationManager.GetTranslation("Window/Alert/LandmarkNeed").Replace("{[LANDMARK]}", landmark, StringComparison.Ordinal);
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, text, null, LANDMARK_NEED_TOAST_SECONDS));
            return;
        }
        switch (HudEntryRules.ActiveSeason())
        {
            case SeasonalPassType.SPRING: Window("SeasonalPassSpringWindow"); break;
            case SeasonalPassType.HALLOWEEN: Window("SeasonalPassHalloweenWindow"); break;
            case SeasonalPassType.WINTER: Window("SeasonalPassWinterWindow"); break;
            case SeasonalPassType.SUMMER:
                // The promotion needs all three: pass not bought, first pass tutorial complete,
                // and the promotion due. The due check comes last and is skipped when an earlier
                // condition fails.
                bool promote = !(ShopManager.Instance?.IsPackagePurchased(RowIds.PACKAGE_SEASONAL_PASS_SUMMER) ?? false)
                    && TutorialHooks.IsTutorialComplete(TutorialPage_Sub_10_SeasonalPass_First)
                    && IsPromotionDue(PRODUCT_ID_INTERNAL.PACKAGE_SEASONAL_PASS_SUMMER);
                // The popup receives the callback in the argument that OpenPackageInfo fills with
                // onClose, so the offer comes ahead of the pass window rather than replacing it.
                if (promote)
                    NavigateToPopupWindowSignal.Dispatch(ScreenIds.PackagePromotionPopupWindow, true,
                        new PackageWindowProperties(RowIds.PACKAGE_SEASONAL_PASS_SUMMER, false, s_openSummerPass));
                else
                    Window("SeasonalPassSummerWindow");
                break;
            // Reached when ActiveSeason returns NONE, for instance if the season ends while the
            // entry is still on screen; nothing opens.
            default:
                Debug.LogError("Activated season not found!", string.Empty);
                break;
        }
    }

    public static void OpenFogPass()
    {
        // a tutorial leads to the pass itself; the offer waits for a later tap
        bool promote = !TutorialSequenceRun.IsProgressing && !(ShopManager.Instance?.IsPackagePurchased(RowIds.PACKAGE_SUBISLE_PASS_FOG) ?? false)
            && IsPromotionDue(PRODUCT_ID_INTERNAL.PACKAGE_SUBISLE_PASS_FOG);
        if (promote)
            NavigateToPopupWindowSignal.Dispatch(ScreenIds.PackagePromotionPopupWindow, true,
                new PackageWindowProperties(RowIds.PACKAGE_SUBISLE_PASS_FOG, false, s_openFogPass));
        else
            NavigateToPopupWindowSignal.Dispatch(ScreenIds.SubIsleFogPassPopupWindow, true, null);
    }

    /// <summary>
    /// Passes the current UTC time together with the device's time zone, leaving any conversion to
    /// local days to PassPromotionDates.
    /// </summary>
    private static bool IsPromotionDue(PRODUCT_ID_INTERNAL id) => PassPromotionDates.IsDue(id, BackendManager.DateTimeUtcNow, TimeZoneInfo.Local);

    private static readonly Action s_openSummerPass = static () => Window("SeasonalPassSummerWindow");

    private static readonly Action s_openFogPass = static () => NavigateToPopupWindowSignal.Dispatch(ScreenIds.SubIsleFogPassPopupWindow, true, null);

    private static void Window(string id) => NavigateToWindowSignal.Dispatch(id, null);
}
