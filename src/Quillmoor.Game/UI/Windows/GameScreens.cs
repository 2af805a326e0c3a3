/*
 * Describes to the UI manager which screens exist and how each is reached. Install is the way in:
 * it calls Main, Overlay and IndependentWindows and stores their results on the manager. No frame
 * is built at that point, since both settings objects only hold a delegate that calls
 * UIFrames.Build when it is run, and the confirm box is likewise handed over as the
 * BuildConfirmBox method. Only the overlay frame passes through WithTouchRipples, which attaches
 * two effects to its root. A template's kind has to fit the signal that its controller sends.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Blocker;
using Quillmoor.Game.UI.Windows.ConfirmBox;
using Quillmoor.Game.UI.Windows.Fade;
using Quillmoor.Game.UI.Windows.NetworkNotice;
using Quillmoor.Game.UI.Windows.Title;
using Quillmoor.Game.UI.Windows.TutorialPages;
using Quillmoor.Game.UI.Windows.Warning;

using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows;

/// <summary>
/// The game's screens: the main and overlay frames with their window and panel templates, and the
/// independent windows, installed into the UI manager at start. Each template declares how the
/// screen signals treat its screen (<see cref="ScreenKind"/>).
/// </summary>
public static class GameScreens
{
    /// <summary>Gives the UI manager the game's screens (before it initialises).</summary>
    public static void Install(UIManager? manager)
    {
        // With no manager there is nothing to hold the templates, so the call ends quietly, before
        // any of the lists is built.
        if (manager == null)
            return;
        // Each of the three calls returns a new object, so a second Install replaces what the
        // manager held instead of adding to it. Anything put into those lists by hand in between
        // is lost.
        manager.uiSettings = Main();
        // The overlay has its own settings, frame and sort order, and no id appears in both lists.
        // Moving a screen between the two therefore means moving its entry, not copying it.
        manager.uiSettings_Overlay = Overlay();
        // These windows are in neither frame's registration list, so this assignment is the only
        // way the manager learns of them here.
        manager.independentWindowTemplates = IndependentWindows();
    }

    /// <summary>
    /// An entry ties a controller type to the id used in signals. Its kind follows the way the
    /// controller leaves: FadePanelController sends TogglePanelSignal and is a TogglePanel, while
    /// CouponPopupWindowController sends NavigateToPopupWindowSignal and is a PlainPopup. Entries
    /// without a kind, such as ShopWindow, take the default of ScreenTemplate.Of. The Windows
    /// prefix is resolved through the enclosing namespace Quillmoor.Game.UI. Two ids here,
    /// PurchaseCheckPopupWindowController and SubIsleBuffInfoPopupWindowController, end in
    /// Controller unlike the rest, so copy id names exactly.
    /// </summary>
    public static UISettings Main() => new()
    {
        name = "UISettings",
        templateUIPrefab = static () => UIFrames.Build("UIFrame", UIFrames.MAIN_SORT_ORDER),
        screensToRegister = new List<ScreenTemplate>
        {
            ScreenTemplate.Of<FadePanelController>(ScreenIds.FadePanel, ScreenKind.TogglePanel),
            ScreenTemplate.Of<BlockerPanelController>(ScreenIds.BlockerPanel, ScreenKind.TogglePanel),
            ScreenTemplate.Of<NetworkNotConnectPopupWindowController>(ScreenIds.NetworkNotConnectPopupWindow, ScreenKind.PlainPopup),
            ScreenTemplate.Of<SimpleConfirmPopupWindow>(ScreenIds.SimpleConfirmPopupWindow, ScreenKind.PlainPopup),
            ScreenTemplate.Of<WarningDetailPopupWindowController>(ScreenIds.WarningDetailPopupWindow, ScreenKind.BackButtonPopup),
            ScreenTemplate.Of<Windows.Animals.UpgradeWindowController>(ScreenIds.UpgradeWindow),
            ScreenTemplate.Of<Windows.Animals.AnimalWindowController>(ScreenIds.AnimalWindow),
            ScreenTemplate.Of<Windows.Hatching.HatchingWindowController>(ScreenIds.HatchingWindow),
            ScreenTemplate.Of<Windows.ZenMode.ZenModeWindowController>(ScreenIds.ZenModeWindow),
            ScreenTemplate.Of<Windows.ZenMode.SubIsleZenModeWindowController>(ScreenIds.SubIsleZenModeWindow),
            ScreenTemplate.Of<Windows.Animals.AnimalInfoPopupWindowController>(ScreenIds.AnimalInfoPopupWindow, ScreenKind.PlainPopup),
            ScreenTemplate.Of<Windows.Collection.CollectionAnimalWindowController>(ScreenIds.CollectionAnimalWindow),
            ScreenTemplate.Of<Windows.Collection.CollectionAnimalInfoPopupWindowController>(ScreenIds.CollectionAnimalInfoPopupWindow, ScreenKind.PlainPopup),
            ScreenTemplate.Of<Windows.Inventory.NewAnimalInventoryWindowController>(ScreenIds.NewAnimalInventoryWindow),
            ScreenTemplate.Of<Windows.Animals.BirdInfoPopupWindowController>(ScreenIds.BirdInfoPopupWindow, ScreenKind.BackButtonPopup),
            ScreenTemplate.Of<Windows.Animals.HighlightRewardPopupWindowController>(ScreenIds.HighlightRewardPopupWindow, ScreenKind.BackButtonPopup),
            ScreenTemplate.Of<Windows.Weather.WeatherWindowController>(ScreenIds.WeatherWindow),
            ScreenTemplate.Of<Windows.Photo.CameraModeWindowController>(ScreenIds.CameraModeWindow),
            ScreenTemplate.Of<Windows.Photo.PhotoCollectionWindowController>(ScreenIds.PhotoCollectionWindow),
            ScreenTemplate.Of<Windows.Photo.PhotoInfoPopupWindowController>(ScreenIds.PhotoInfoPopupWindow, ScreenKind.BackButtonPopup),
            ScreenTemplate.Of<Windows.Photo.PhotoChangePopupWindowController>(ScreenIds.PhotoChangePopupWindow, ScreenKind.BackButtonPopup),
            ScreenTemplate.Of<Windows.Reward.RewardWindowController>(ScreenIds.RewardWindow),
            ScreenTemplate.Of<Windows.Quest.QuestWindowController>(ScreenIds.QuestWindow),
            ScreenTemplate.Of<Windows.Shop.ShopWindowController>(ScreenIds.ShopWindow),
            ScreenTemplate.Of<Windows.Shop.ShopLoadingPopupWindowController>(ScreenIds.ShopLoadingPopupWindow, ScreenKind.PlainPopup),
            ScreenTemplate.Of<Windows.Shop.SubscriptionDetailPopupWindowController>(ScreenIds.SubscriptionDetailPopupWindow, ScreenKind.PlainPopup),
            ScreenTemplate.Of<Windows.PurchasePopup.PurchasePopupWindowController>(ScreenIds.PurchasePopupWindow, ScreenKind.PlainPopup),
            ScreenTemplate.Of<Windows.PackageInfo.PackagesInfoPopupWindowController>(ScreenIds.PackagesInfoPopupWindow, ScreenKind.BackButtonPopup),
            ScreenTemplate.Of<Windows.PackagePromotion.PackagePromotionPopupWindowController>(ScreenIds.PackagePromotionPopupWindow, ScreenKind.BackButtonPopup),
            ScreenTemplate.Of<Windows.PurchaseCheck.PurchaseCheckPopupWindowController>(ScreenIds.PurchaseCheckPopupWindowController, ScreenKind.BackButtonPopup),
            ScreenTemplate.Of<Windows.LimitedPackage.LimitedPackagePopupWindowController>(ScreenIds.LimitedPackagePopupWindow, ScreenKind.PlainPopup),
            ScreenTemplate.Of<Windows.LimitedPackage.LimitedSpecialPackagePopupWindowController>(ScreenIds.LimitedSpecialPackagePopupWindow, ScreenKind.BackButtonPopup),
            ScreenTemplate.Of<Windows.StarRating.StarRatingPopupWindowController>(ScreenIds.StarRatingPopupWindow, ScreenKind.PlainPopup),
            ScreenTemplate.Of<Windows.SeasonalPass.SeasonalPassSpringWindowController>(ScreenIds.SeasonalPassSpringWindow),
            ScreenTemplate.Of<Windows.SeasonalPass.SeasonalPassSummerWindowController>(ScreenIds.SeasonalPassSummerWindow),
            ScreenTemplate.Of<Windows.SeasonalPass.SeasonalPassHalloweenWindowController>(ScreenIds.SeasonalPassHalloweenWindow),
            ScreenTemplate.Of<Windows.SeasonalPass.SeasonalPassWinterWindowController>(ScreenIds.SeasonalPassWinterWindow),
            ScreenTemplate.Of<Windows.SeasonalPass.RenewPopupWindowController>(ScreenIds.RenewPopupWindow, ScreenKind.BackButtonPopup),
            ScreenTemplate.Of<Windows.SubIsle.SubIsleSelectionWindowController>(ScreenIds.SubIsleSelectionWindow),
            ScreenTemplate.Of<Windows.SubIsle.SubIsleConsoleWindowController>(ScreenIds.SubIsleConsoleWindow),
            ScreenTemplate.Of<Windows.SubIsle.GoldenFrogWindowController>(ScreenIds.GoldenFrogWindow),
            ScreenTemplate.Of<Windows.SubIsle.SubIsleAnimalWindowController>(ScreenIds.SubIsleAnimalWindow),
            ScreenTemplate.Of<Windows.SubIsle.SubIsleShopWindowController>(ScreenIds.SubIsleShopWindow),
            ScreenTemplate.Of<Windows.SubIsle.SubIsleRewardWindowController>(ScreenIds.SubIsleRewardWindow),
            ScreenTemplate.Of<Windows.SubIsle.SubIsleFogPassPopupWindowController>(ScreenIds.SubIsleFogPassPopupWindow, ScreenKind.BackButtonPopup),
            ScreenTemplate.Of<Windows.SubIsle.SubIsleBuffInfoPopupWindowController>(ScreenIds.SubIsleBuffInfoPopupWindowController, ScreenKind.BackButtonPopup),
            ScreenTemplate.Of<Windows.GiantClam.GiantClamWindowController>(ScreenIds.GiantClamWindow),
            ScreenTemplate.Of<Windows.Whale.WhaleRewardWindow>(ScreenIds.WhaleRewardWindow),
            ScreenTemplate.Of<Windows.Valentine.ValentineWindowController>(ScreenIds.ValentineWindow),
            ScreenTemplate.Of<Windows.Referral.UserReferralPopupWindowController>(ScreenIds.UserReferralPopupWindow, ScreenKind.BackButtonPopup),
            ScreenTemplate.Of<Windows.Quest.GrowthRewardPopupWindowController>(ScreenIds.GrowthRewardPopupWindow, ScreenKind.PlainPopup),
            ScreenTemplate.Of<Windows.Attendance.RegularAttendancePopupWindowController>(ScreenIds.RegularAttendancePopupWindow, ScreenKind.ManagedPopup),
            ScreenTemplate.Of<TitlePanelController>(ScreenIds.TitlePanel),
            ScreenTemplate.Of<Windows.PlayerState.PlayerStatePanelController>(ScreenIds.PlayerStatePanel, ScreenKind.TogglePanel),
            ScreenTemplate.Of<Windows.NavigationPanel.NavigationPanelController>(ScreenIds.NavigationPanel, ScreenKind.TogglePanel),
            ScreenTemplate.Of<Windows.PlayerState.SubIslePlayerStatePanelController>(ScreenIds.SubIslePlayerStatePanel, ScreenKind.TogglePanel),
            ScreenTemplate.Of<Windows.NavigationPanel.SubIsleNavigationPanelController>(ScreenIds.SubIsleNavigationPanel, ScreenKind.TogglePanel),
            ScreenTemplate.Of<Windows.NavigationPanel.SubIsleWinterNavigationPanelController>(ScreenIds.SubIsleWinterNavigationPanel, ScreenKind.TogglePanel),
            ScreenTemplate.Of<Windows.PlayerState.SubIsleWinterPlayerStatePanelController>(ScreenIds.SubIsleWinterPlayerStatePanel, ScreenKind.TogglePanel),
            ScreenTemplate.Of<Windows.Quest.QuestBannerPanelController>(ScreenIds.QuestBannerPanel, ScreenKind.TogglePanel),
            ScreenTemplate.Of<Windows.Quest.QuestGuideAlertPanelController>(ScreenIds.QuestGuideAlertPanel, ScreenKind.TogglePanel),
            ScreenTemplate.Of<TutorialPanelController>(ScreenIds.TutorialPanel),
            ScreenTemplate.Of<TutorialCompleteWindowController>(ScreenIds.TutorialCompleteWindow),
            ScreenTemplate.Of<TutorialSkipWindowController>(ScreenIds.TutorialSkipWindow),
            ScreenTemplate.Of<NewbieTutorialDolphinWindowController>(ScreenIds.NewbieTutorialDolphinWindow),
            ScreenTemplate.Of<PageTutorialPopupWindowController>(ScreenIds.PageTutorialPopupWindow, ScreenKind.BackButtonPopup),
            ScreenTemplate.Of<Windows.Animals.LandmarkSeedingPopupWindowController>(ScreenIds.LandmarkSeedingPopupWindow, ScreenKind.PlainPopup),
            ScreenTemplate.Of<Windows.NamePopup.NamePopupWindowController>(ScreenIds.NamePopupWindow),
            ScreenTemplate.Of<Windows.Animals.NewAnimalPopupWindowController>(ScreenIds.NewAnimalPopupWindow, ScreenKind.PlainPopup),
            ScreenTemplate.Of<Windows.Mail.MailWindowController>(ScreenIds.MailWindow),
            ScreenTemplate.Of<Windows.Mail.RewardMailPopupWindowController>(ScreenIds.RewardMailPopupWindow, ScreenKind.BackButtonPopup),
            ScreenTemplate.Of<Windows.Coupon.CouponPopupWindowController>(ScreenIds.CouponPopupWindow, ScreenKind.PlainPopup),
            ScreenTemplate.Of<Windows.GrantReward.GrantRewardPopupWindowController>(ScreenIds.GrantRewardPopupWindow, ScreenKind.PlainPopup),
            ScreenTemplate.Of<Windows.Reward.RewardPopupWindowController>(ScreenIds.RewardPopupWindow, ScreenKind.PlainPopup),
            ScreenTemplate.Of<Windows.Notice.BackendPopupWindowController>(ScreenIds.BackendPopupWindow, ScreenKind.ManagedPopup),
            ScreenTemplate.Of<Windows.Option.OptionWindowController>(ScreenIds.OptionWindow),
            ScreenTemplate.Of<Windows.Accounts.RemoveAccountPopupWindowController>(ScreenIds.RemoveAccountPopupWindow, ScreenKind.BackButtonPopup),
        },
    };

    /// <summary>
    /// Apart from AlertPanel, the entries are managed popups, which fits the two confirm boxes:
    /// they leave by dispatching NavigateToPopupWindowManagedSignal with two nulls, naming no id of
    /// their own. Most entries also pass the type of their properties; RewardedAdScreenWindow
    /// passes none. The two seasonal attendance windows share
    /// SeasonalAttendancePopupWindowProperties, so a change to that class reaches both. The frame
    /// delegate wraps UIFrames.Build in WithTouchRipples, so the effects are attached each time an
    /// overlay frame is built and belong to that frame alone.
    /// </summary>
    public static UISettings Overlay() => new()
    {
        name = "UISettings_Overlay",
        templateUIPrefab = static () => WithTouchRipples(UIFrames.Build("UIFrame_Overlay", UIFrames.OVERLAY_SORT_ORDER)),
        screensToRegister = new List<ScreenTemplate>
        {
            ScreenTemplate.Of<AlertPanelController>(ScreenIds.AlertPanel),
            ScreenTemplate.Of<SimpleConfirmBoxPopupWindowController>(ScreenIds.SimpleConfirmBoxPopupWindow, ScreenKind.ManagedPopup, typeof(SimpleConfirmBoxPopupWindowProperties)),
            ScreenTemplate.Of<SimpleConfirmListBoxPopupWindowController>(ScreenIds.SimpleConfirmListBoxPopupWindow, ScreenKind.ManagedPopup, typeof(SimpleConfirmListBoxPopupWindowProperties)),
            ScreenTemplate.Of<Windows.Services.ChoicePopupWindowController>(ScreenIds.ChoicePopupWindow, ScreenKind.ManagedPopup, typeof(Windows.Services.ChoicePopupWindowProperties)),
            ScreenTemplate.Of<Windows.Services.RewardedAdScreenWindowController>(ScreenIds.RewardedAdScreenWindow, ScreenKind.ManagedPopup),
            // on the overlay, over the loading screen: a start asks it when the device's save is another account's
            ScreenTemplate.Of<Windows.Accounts.SaveDataResolutionPopupWindowController>(ScreenIds.SaveDataResolutionPopupWindow, ScreenKind.ManagedPopup,
                typeof(Windows.Accounts.SaveDataResolutionPopupWindowProperties)),
            // on the overlay, where the final day's confirm can hide them by id
            ScreenTemplate.Of<Windows.Attendance.SeasonalAttendancePopupWindowController>(ScreenIds.SeasonalAttendancePopupWindow, ScreenKind.ManagedPopup,
                typeof(Windows.Attendance.SeasonalAttendancePopupWindowProperties)),
            ScreenTemplate.Of<Windows.Attendance.SeasonalAttendanceTempPopupWindowController>(ScreenIds.SeasonalAttendanceTempPopupWindow, ScreenKind.ManagedPopup,
                typeof(Windows.Attendance.SeasonalAttendancePopupWindowProperties)),
        },
    };

    // the flying coins and the ripples draw over every overlay screen and take no taps
    private static UIFrame WithTouchRipples(UIFrame frame)
    {
        // The lookup may find nothing. The effects are then left out and the frame is still
        // returned, so the overlay's screens do not depend on them.
        RectTransform? root = frame.GetComponent<RectTransform>();
        if (root != null)
        {
            // Both effects are attached to the frame's own root and not to a single screen, so
            // they do not come and go with the popups shown there.
            Quillmoor.Game.UI.Widgets.MiniObjectPool_CoinEffect.Attach(root);
            Quillmoor.Game.UI.Widgets.MiniObjectPool_ScreenTouchEffect.Attach(root);
        }
        // The same frame comes back, which lets the call wrap UIFrames.Build inside the
        // one-expression delegate in Overlay.
        return frame;
    }

    /// <summary>
    /// The template takes a builder method instead of a controller type, as the entries made with
    /// ScreenTemplate.Of do. BuildConfirmBox is passed without being called, so the object is made
    /// only when the template is used. The id is the controller's own WINDOW_ID and not a ScreenIds
    /// member, so a search through ScreenIds will not find this window.
    /// </summary>
    public static List<ScreenTemplate> IndependentWindows() => new()
    {
        new ScreenTemplate(ConfirmBoxIndependentWindowController.WINDOW_ID, BuildConfirmBox, null, ScreenKind.IndependentWindow),
    };

    /// <summary>
    /// Puts the independent confirm box together in code: a rect named after the window id,
    /// stretched over its parent, with the controller as its one added component. Each call makes a
    /// separate object, and whoever runs the builder owns the result, since no reference is kept
    /// here.
    /// </summary>
    private static SceneObject BuildConfirmBox()
    {
        // Using WINDOW_ID for the name as well as for the template keeps the object easy to match
        // with its registration.
        RectTransform rt = RectTransform.Create(ConfirmBoxIndependentWindowController.WINDOW_ID);
        rt.Stretch();
        // The controller is added last, so it joins an object whose rect is already stretched.
        // Nothing else is built here, so the box's contents are left to the controller.
        rt.SceneObject.AddComponent<ConfirmBoxIndependentWindowController>();
        return rt.SceneObject;
    }
}
