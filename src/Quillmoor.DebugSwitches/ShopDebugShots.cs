using Quillmoor.Engine.Localization;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.LimitedPackage;
using Quillmoor.Game.UI.Windows.PurchasePopup;
using Quillmoor.Game.UI.Windows.Shop;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// Pictures of the shop's screens for QUILLMOOR_REWARD_DEBUG: shop_package, shop_item, shop_jewel
/// (with "_ko" for Korean), shop_result (a jewel pack's result with both bonuses), shop_odds (the
/// rare box's odds), shop_boxopen (a held rare box mid-reveal), shop_boxresult (its results), shop_limited (the rare box bundle counting down), shop_limitedspecial (the seal's sale page in its bonus window), shop_promobear, shop_promoducks, shop_promofrog (the visiting spectacled
/// bear, duck family or rain frog with its bubble, in a save with a bear or a duck, the frog in the rain it starts, with final looks; a fresh folder's entry tutorial is skipped), shop_packageinfo (a package's sales page), shop_whalepage (the sperm whale's page with its pearl lines), shop_passpromo
/// (the fog pass's promotion), shop_star (the store rating request), shop_ticket (a gold ticket's offer), shop_loading (the store's confirm box
/// over the loading popup), shop_subscriptions (the header's subscription tiers over the package tab) and shop_valentine (the Valentine exchange with some coins, over a data folder whose operator file opens the event).
/// shop_deerpage (the baby deer's page, sparkling outside its attendance month) and shop_otterpage (the sea otter's
/// page after one otter bought this summer: the second coat; the folder's pass table is set to summer).
/// For the window figures: shop_scroll drags the package tab down and back for 1,200 frames (shop_still
/// keeps it at rest) and shop_boxes opens four held rare boxes one after another, each from its tap to its
/// results; each prints its frame and processor time over those frames.
/// </summary>
public static class ShopDebugShots
{
    public static bool Handles(string mode) => mode.StartsWith("shop_", StringComparison.Ordinal);

    public static void Open(string mode) => Quillmoor.Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(OpenLater(mode));

    // the start-up's managed popups (attendance, notices) come and are closed first
    private static System.Collections.IEnumerator OpenLater(string mode)
    {
        for (int i = 0; i < 6; i++)
        {
            NavigateToPopupWindowManagedSignal.Dispatch(null, null);
            for (int f = 0; f < 30; f++)
                yield return null;
        }
        Show(mode);
    }

    // the box is tapped once its popup is up and the box has dropped; for the results the reveal is skipped a moment later
    private static System.Collections.IEnumerator TapTheBox(bool toResults)
    {
        UI.Windows.PurchasePopup.PurchasePopupWindowController? popup = null;
        for (int f = 0; f < 600 && popup == null; f++)
        {
            yield return null;
            popup = Quillmoor.Engine.Scenes.SceneManager.FindAll<UI.Windows.PurchasePopup.PurchasePopupWindowController>().FirstOrDefault(p => p.IsVisible);
        }
        for (int f = 0; f < 50; f++)
            yield return null;
        popup?.OnClickBoxTouchButton();
        if (!toResults)
            yield break;
        for (int f = 0; f < 150; f++)
            yield return null;
        popup?.OnClickEndCardOpen();
    }

    private const int BENCH_BOXES = 4;

    // a finger's steady drag: the whole package tab in four seconds, then back, each frame
    private static System.Collections.IEnumerator ScrollAndMeasure(bool move)
    {
        const int frames = 1200, leg = 240;
        UI.Windows.Shop.ShopWindowController? window = null;
        for (int f = 0; f < 600 && window is not { IsVisible: true }; f++)
        {
            yield return null;
            window = Quillmoor.Engine.Scenes.SceneManager.FindAll<UI.Windows.Shop.ShopWindowController>().FirstOrDefault();
        }
        if (window?.View is not { } view)
            yield break;
        for (int f = 0; f < 60; f++)
            yield return null;
        OpenWindowFrameTiming timing = OpenWindowFrameTiming.Start();
        int shown = 0;
        for (int f = 0; f < frames; f++)
        {
            int t = f % (2 * leg);
            if (move)
                view.Scroll.VerticalNormalizedPosition = 1f - (t < leg ? t : 2 * leg - t) / (float)leg;
            if (window.IsVisible)
                shown++;
            yield return null;
        }
        Console.WriteLine(timing.Line($"Shop packages {(move ? "scroll" : "at rest")}", frames, $"{shown} with the window shown"));
    }

    // held rare boxes opened one after another: from the tap on the box to its results on screen
    private static System.Collections.IEnumerator OpenBoxesAndMeasure()
    {
        UI.Windows.PurchasePopup.PurchasePopupWindowController? popup = null;
        for (int f = 0; f < 600 && popup == null; f++)
        {
            yield return null;
            popup = Quillmoor.Engine.Scenes.SceneManager.FindAll<UI.Windows.PurchasePopup.PurchasePopupWindowController>().FirstOrDefault(p => p.IsVisible);
        }
        if (popup == null)
            yield break;
        int frames = 0, opened = 0;
        OpenWindowFrameTiming timing = default;
        for (int box = 0; box < BENCH_BOXES; box++)
        {
            // the box drops first
            for (int f = 0; f < 60; f++)
                yield return null;
            if (box == 0)
                timing = OpenWindowFrameTiming.Start();
            else
                frames += 60;
            popup.OnClickBoxTouchButton();
            for (int f = 0; f < 3000 && popup.IsOpening; f++, frames++)
                yield return null;
            // the results grow in
            for (int f = 0; f < 60; f++, frames++)
                yield return null;
            opened++;
            if (box + 1 < BENCH_BOXES)
                popup.OnClickBoxReopen((int)UI.Widgets.ToggleButtonState.FREE);
        }
        Console.WriteLine(timing.Line("Shop box opening", frames, $"{opened} rare boxes, tap to results"));
    }

    // the deployed animals' arrival popups come late: they are closed again before the visitor is called
    private static System.Collections.IEnumerator ShowTheVisitor(PromotionObjectType type)
    {
        // a fresh folder's entry tutorial would stand over the island
        if (Tutorial.TutorialManager.Instance is { IsEntryTutorialComplete: false } tutorials)
        {
            tutorials.SkipAllEntryTutorials(beginLastTutorial: false);
            tutorials.IsEntryTutorialComplete = true;
        }
        for (int i = 0; i < 8; i++)
        {
            NavigateToPopupWindowManagedSignal.Dispatch(null, null);
            if (BackStack.PopupCount > 0 || BackStack.Count > 0)
                BackStack.Pop(true);
            for (int f = 0; f < 30; f++)
                yield return null;
        }
        if (Shop.Promotions.PromotionEventTracker.Get() is not { } tracker)
            yield break;
        // the tutorial's end puts the island's own weather back; the frog comes out only in the rain
        if (type == PromotionObjectType.Frog && World.WeatherManager.Instance is { } weather)
        {
            weather.StopRandomPlay();
            weather.ObtainWeather(World.Weather.WeatherType.RAIN);
            weather.ActivateWeather(World.Weather.WeatherType.RAIN);
            for (int f = 0; f < 30; f++)
                yield return null;
        }
        tracker.UpdateStatus(type);
        // the ducks swim in first
        for (int f = 0; f < 60; f++)
            yield return null;
        if (tracker.Find(type) is { IsVisible: true } visitor)
            Camera.CameraHandler.Instance?.MoveCameraToLookatPoint(visitor.Transform.Position + new System.Numerics.Vector3(0f, 1f, 0f), type == PromotionObjectType.Frog ? 9f : 14f, null, 1f);
        // the skipped tutorial's newcomer gift comes a moment later
        for (int i = 0; i < 10; i++)
        {
            for (int f = 0; f < 30; f++)
                yield return null;
            if (BackStack.PopupCount > 0)
                BackStack.Pop(true);
        }
    }

    private static void Show(string mode)
    {
        if (mode.EndsWith("_ko", StringComparison.Ordinal))
        {
            LocalizationManager.SetLanguage("ko");
            mode = mode[..^3];
        }
        ShopManager? shop = ShopManager.Instance;
        DataManager.Instance?.GetCurrencyData<Currency_Jewel>()?.Add(480, charged: false);
        switch (mode)
        {
            case "shop_package":
                NavigateToWindowSignal.Dispatch(ScreenIds.ShopWindow, new ShopWindowProperties(ShopCategory.PACKAGE, null));
                break;
            case "shop_scroll" or "shop_still":
                NavigateToWindowSignal.Dispatch(ScreenIds.ShopWindow, new ShopWindowProperties(ShopCategory.PACKAGE, null));
                Quillmoor.Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(ScrollAndMeasure(mode == "shop_scroll"));
                break;
            case "shop_boxes":
                if (shop?.GetProductData<ProductData_RandomBox>(PRODUCT_ID_INTERNAL.RANDOM_BOX_RARE) is { } boxes)
                {
                    boxes.AddBox(BENCH_BOXES);
                    NavigateToWindowSignal.Dispatch(ScreenIds.ShopWindow, new ShopWindowProperties(ShopCategory.ITEM, null));
                    boxes.Purchase();
                    Quillmoor.Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(OpenBoxesAndMeasure());
                }
                break;
            case "shop_item":
                shop?.AddTicket(TIME_TICKET.GOLD_1H, 2);
                NavigateToWindowSignal.Dispatch(ScreenIds.ShopWindow, new ShopWindowProperties(ShopCategory.ITEM, null));
                break;
            case "shop_jewel":
                NavigateToWindowSignal.Dispatch(ScreenIds.ShopWindow, new ShopWindowProperties(ShopCategory.JEWEL, null));
                break;
            case "shop_result":
                if (shop?.GetProductData(PRODUCT_ID_INTERNAL.JEWEL_525) is { } pack)
                    NavigateToPopupWindowSignal.Dispatch(ScreenIds.PurchasePopupWindow, true, new PurchasePopupWindowProperties(pack, true, new PurchaseResultPayload(null, true, true), null));
                break;
            case "shop_odds":
                NavigateToWindowSignal.Dispatch(ScreenIds.ShopWindow, new ShopWindowProperties(ShopCategory.ITEM, null));
                NavigateToPopupWindowSignal.Dispatch(ScreenIds.PurchasePopupWindow, true, new PurchasePopupWindowProperties(ProductPopupType.INFO_RARE, true));
                break;
            case "shop_boxopen" or "shop_boxresult":
                if (shop?.GetProductData<ProductData_RandomBox>(PRODUCT_ID_INTERNAL.RANDOM_BOX_RARE) is { } box)
                {
                    box.AddBox(2);
                    NavigateToWindowSignal.Dispatch(ScreenIds.ShopWindow, new ShopWindowProperties(ShopCategory.ITEM, null));
                    box.Purchase();
                    Quillmoor.Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(TapTheBox(mode == "shop_boxresult"));
                }
                break;
            case "shop_limited":
                if (Idle.IdleManager.Instance is { } idle && shop != null)
                {
                    idle.CheckLimitedPackageTimer = true;
                    idle.LastLimitedPackageId = (int)PRODUCT_ID_INTERNAL.RARE_ANIMAL_PACKAGE;
                    shop.TriggerPackageTimer(PRODUCT_ID_INTERNAL.RARE_ANIMAL_PACKAGE);
                    NavigateToPopupWindowSignal.Dispatch(ScreenIds.LimitedPackagePopupWindow, true, new LimitedPackagePopupWindowProperties(-1, null));
                }
                break;
            case "shop_limitedspecial":
                shop?.TriggerPackageTimer(PRODUCT_ID_INTERNAL.PACKAGE_EARLESS_SEAL);
                NavigateToPopupWindowSignal.Dispatch(ScreenIds.LimitedSpecialPackagePopupWindow, true, new PackageWindowProperties(nameof(PRODUCT_ID_INTERNAL.PACKAGE_EARLESS_SEAL), true, null));
                break;
            case "shop_promobear":
                Quillmoor.Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(ShowTheVisitor(PromotionObjectType.SpectacledBear));
                break;
            case "shop_promoducks":
                Quillmoor.Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(ShowTheVisitor(PromotionObjectType.Duckling));
                break;
            case "shop_promofrog":
                Quillmoor.Engine.Hosting.EngineRuntime.Current.Routines.StartDetached(ShowTheVisitor(PromotionObjectType.Frog));
                break;
            case "shop_ticket":
                if (shop?.GetProductData(PRODUCT_ID_INTERNAL.TIME_TICKET_GOLD_M) is { } ticket)
                    NavigateToPopupWindowSignal.Dispatch(ScreenIds.PurchasePopupWindow, true, new PurchasePopupWindowProperties(ticket, true, null, null));
                break;
            case "shop_packageinfo":
                NavigateToWindowSignal.Dispatch(ScreenIds.ShopWindow, new ShopWindowProperties(ShopCategory.PACKAGE, null));
                shop?.GetProductData(PRODUCT_ID_INTERNAL.PACKAGE_SPECTACLED_BEAR)?.Purchase();
                break;
            case "shop_deerpage":
                NavigateToPopupWindowSignal.Dispatch(ScreenIds.PackagesInfoPopupWindow, true, new PackageWindowProperties(nameof(PRODUCT_ID_INTERNAL.PACKAGE_BABY_DEER), false, null));
                break;
            case "shop_otterpage":
                if (Save.SaveTables.Get<Save.Models.SeasonalPassDataModel>() is { } pass)
                {
                    pass.InitializeRow(new Dictionary<string, string>
                    {
                        [Save.Models.SeasonalPassDataModel.Constant.Column.SEASON_TYPE] = Save.Models.SeasonalPassDataModel.Constant.ConvertSeasonalPassTypeToSymbol(Save.Models.SeasonalPassType.SUMMER),
                    });
                    if (pass.GetSeasonalPassModel.GetPurchaseCount((int)PRODUCT_ID_INTERNAL.PACKAGE_SEA_OTTER) == 0)
                        pass.GetSeasonalPassModel.AddPurchaseCount((int)PRODUCT_ID_INTERNAL.PACKAGE_SEA_OTTER, 1);
                }
                NavigateToPopupWindowSignal.Dispatch(ScreenIds.PackagesInfoPopupWindow, true, new PackageWindowProperties(nameof(PRODUCT_ID_INTERNAL.PACKAGE_SEA_OTTER), false, null));
                break;
            case "shop_whalepage":
                if (DataManager.Instance?.GetCurrencyData<Currency_AdCoupon>() is { } coupons)
                    coupons.Add(3);
                NavigateToPopupWindowSignal.Dispatch(ScreenIds.PackagesInfoPopupWindow, true, new PackageWindowProperties(nameof(PRODUCT_ID_INTERNAL.PACKAGE_SPERM_WHALE), false, null));
                break;
            case "shop_passpromo":
                NavigateToPopupWindowSignal.Dispatch(ScreenIds.PackagePromotionPopupWindow, true, new PackageWindowProperties(nameof(PRODUCT_ID_INTERNAL.PACKAGE_SUBISLE_PASS_FOG), false, null));
                break;
            case "shop_star":
                NavigateToPopupWindowSignal.Dispatch(ScreenIds.StarRatingPopupWindow, true, null);
                break;
            case "shop_valentine":
                PeriodicEventManager.Instance?.Valentine?.AddCoin(420, false);
                NavigateToWindowSignal.Dispatch(ScreenIds.ValentineWindow, null);
                break;
            case "shop_loading":
                NavigateToWindowSignal.Dispatch(ScreenIds.ShopWindow, new ShopWindowProperties(ShopCategory.JEWEL, null));
                shop?.GetProductData(PRODUCT_ID_INTERNAL.JEWEL_100)?.Purchase();
                break;
            case "shop_subscriptions":
                NavigateToWindowSignal.Dispatch(ScreenIds.ShopWindow, new ShopWindowProperties(ShopCategory.PACKAGE, null));
                SubscriptionDetailPopupWindowController.Open();
                break;
        }
    }
}
