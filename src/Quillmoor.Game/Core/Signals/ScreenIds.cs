
/*
 * Holds the string ids by which callers name a screen, plus two tests that read a screen's kind
 * out of the id's spelling. There is no table of kinds, so the wording of an id is what classifies
 * it: IsPanelId looks only at the end, while IsPopupId looks anywhere. The two tests are
 * independent, and an id that neither accepts, such as QuestWindow, is an ordinary window. Nothing
 * is checked against the list, so both tests also answer for strings that are not declared here.
 */
namespace Quillmoor.Game.Core.Signals;

/// <summary>
/// The ids screens are registered under, each its own name and its template's name. Ids ending in
/// "Panel" name panels, all others windows; ids containing "Popup" name popups.
/// </summary>
public static class ScreenIds
{
    /// <summary>
    /// Constants are copied into the calling assembly at compile time, so after a value changes,
    /// each assembly that uses it must be rebuilt. Two constants with the same value would still
    /// compile, so uniqueness has to be kept by hand.
    /// </summary>
    public const string AchievementWindow = "AchievementWindow";
    /// <summary>
    /// Ends in "Panel" and lacks "Popup", so IsPanelId answers true and IsPopupId false; the other
    /// panel ids here follow the same pattern.
    /// </summary>
    public const string AlertPanel = "AlertPanel";
    public const string AnimalInfoPopupWindow = "AnimalInfoPopupWindow";
    public const string AnimalWindow = "AnimalWindow";
    public const string BackendPopupWindow = "BackendPopupWindow";
    public const string BirdInfoPopupWindow = "BirdInfoPopupWindow";
    public const string BlockerPanel = "BlockerPanel";
    public const string CameraModeWindow = "CameraModeWindow";
    public const string CollectionAnimalInfoPopupWindow = "CollectionAnimalInfoPopupWindow";
    public const string CollectionAnimalWindow = "CollectionAnimalWindow";
    public const string CouponPopupWindow = "CouponPopupWindow";
    public const string FadePanel = "FadePanel";
    public const string GiantClamWindow = "GiantClamWindow";
    public const string GoldenFrogWindow = "GoldenFrogWindow";
    public const string GrantRewardPopupWindow = "GrantRewardPopupWindow";
    public const string GrowthRewardPopupWindow = "GrowthRewardPopupWindow";
    public const string HatchingWindow = "HatchingWindow";
    public const string HighlightRewardPopupWindow = "HighlightRewardPopupWindow";
    public const string LandmarkSeedingPopupWindow = "LandmarkSeedingPopupWindow";
    public const string LimitedPackagePopupWindow = "LimitedPackagePopupWindow";
    public const string LimitedSpecialPackagePopupWindow = "LimitedSpecialPackagePopupWindow";
    public const string MailWindow = "MailWindow";
    public const string NamePopupWindow = "NamePopupWindow";
    public const string NavigationPanel = "NavigationPanel";
    public const string NetworkNotConnectPopupWindow = "NetworkNotConnectPopupWindow";
    public const string NewAnimalInventoryWindow = "NewAnimalInventoryWindow";
    public const string NewAnimalPopupWindow = "NewAnimalPopupWindow";
    public const string NewbieTutorialDolphinWindow = "NewbieTutorialDolphinWindow";
    public const string OptionWindow = "OptionWindow";
    public const string ChoicePopupWindow = "ChoicePopupWindow";
    public const string RewardedAdScreenWindow = "RewardedAdScreenWindow";
    public const string PackagePromotionPopupWindow = "PackagePromotionPopupWindow";
    public const string PackagesInfoPopupWindow = "PackagesInfoPopupWindow";
    public const string PageTutorialPopupWindow = "PageTutorialPopupWindow";
    public const string PhotoChangePopupWindow = "PhotoChangePopupWindow";
    public const string PhotoCollectionWindow = "PhotoCollectionWindow";
    public const string PhotoInfoPopupWindow = "PhotoInfoPopupWindow";
    public const string PlayerStatePanel = "PlayerStatePanel";
    /// <summary>
    /// Ends in "Controller", yet IsPopupId still answers true because it searches the whole string;
    /// a test for the ending "PopupWindow" would miss this id.
    /// </summary>
    public const string PurchaseCheckPopupWindowController = "PurchaseCheckPopupWindowController";
    public const string PurchasePopupWindow = "PurchasePopupWindow";
    public const string QuestBannerPanel = "QuestBannerPanel";
    public const string QuestGuideAlertPanel = "QuestGuideAlertPanel";
    public const string QuestWindow = "QuestWindow";
    public const string RegularAttendancePopupWindow = "RegularAttendancePopupWindow";
    public const string RemoveAccountPopupWindow = "RemoveAccountPopupWindow";
    public const string RenewPopupWindow = "RenewPopupWindow";
    public const string RewardMailPopupWindow = "RewardMailPopupWindow";
    public const string RewardPopupWindow = "RewardPopupWindow";
    /// <summary>
    /// Differs from RewardPopupWindow only by the missing "Popup", and that one word makes this id
    /// a plain window and the other a popup.
    /// </summary>
    public const string RewardWindow = "RewardWindow";
    public const string SaveDataResolutionPopupWindow = "SaveDataResolutionPopupWindow";
    public const string SeasonalAttendancePopupWindow = "SeasonalAttendancePopupWindow";
    public const string SeasonalAttendanceTempPopupWindow = "SeasonalAttendanceTempPopupWindow";
    public const string SeasonalPassHalloweenWindow = "SeasonalPassHalloweenWindow";
    public const string SeasonalPassSpringWindow = "SeasonalPassSpringWindow";
    public const string SeasonalPassSummerWindow = "SeasonalPassSummerWindow";
    public const string SeasonalPassWinterWindow = "SeasonalPassWinterWindow";
    public const string ShopLoadingPopupWindow = "ShopLoadingPopupWindow";
    public const string ShopWindow = "ShopWindow";
    public const string SimpleConfirmBoxPopupWindow = "SimpleConfirmBoxPopupWindow";
    public const string SimpleConfirmListBoxPopupWindow = "SimpleConfirmListBoxPopupWindow";
    public const string SimpleConfirmPopupWindow = "SimpleConfirmPopupWindow";
    public const string StarRatingPopupWindow = "StarRatingPopupWindow";
    public const string SubIsleAnimalWindow = "SubIsleAnimalWindow";
    public const string SubIsleBuffInfoPopupWindowController = "SubIsleBuffInfoPopupWindowController";
    public const string SubIsleConsoleWindow = "SubIsleConsoleWindow";
    public const string SubIsleFogPassPopupWindow = "SubIsleFogPassPopupWindow";
    public const string SubIsleNavigationPanel = "SubIsleNavigationPanel";
    public const string SubIslePlayerStatePanel = "SubIslePlayerStatePanel";
    public const string SubIsleRewardWindow = "SubIsleRewardWindow";
    public const string SubIsleSelectionWindow = "SubIsleSelectionWindow";
    public const string SubIsleShopWindow = "SubIsleShopWindow";
    public const string SubIsleWinterNavigationPanel = "SubIsleWinterNavigationPanel";
    public const string SubIsleWinterPlayerStatePanel = "SubIsleWinterPlayerStatePanel";
    public const string SubIsleZenModeWindow = "SubIsleZenModeWindow";
    public const string SubscriptionDetailPopupWindow = "SubscriptionDetailPopupWindow";
    public const string TestPopupWindow = "TestPopupWindow";
    /// <summary>
    /// The suffix "_1" changes neither answer: the id still contains "Popup" and does not end in
    /// "Panel".
    /// </summary>
    public const string TestPopupWindow_1 = "TestPopupWindow_1";
    public const string TitlePanel = "TitlePanel";
    public const string TutorialCompleteWindow = "TutorialCompleteWindow";
    public const string TutorialPanel = "TutorialPanel";
    public const string TutorialSkipWindow = "TutorialSkipWindow";
    public const string UpgradeWindow = "UpgradeWindow";
    public const string UserReferralPopupWindow = "UserReferralPopupWindow";
    public const string ValentineWindow = "ValentineWindow";
    public const string WarningDetailPopupWindow = "WarningDetailPopupWindow";
    public const string WeatherWindow = "WeatherWindow";
    public const string WhaleRewardWindow = "WhaleRewardWindow";
    public const string ZenModeWindow = "ZenModeWindow";

    /// <summary>
    /// Ordinal comparison makes the test case-sensitive and independent of the user's culture:
    /// "QuestBannerPanel" gives true, "questbannerpanel" gives false, and so does "PanelWindow",
    /// where the word is not at the end. A null id throws. Renaming a panel id so that it loses
    /// this ending turns it into a window for callers of this test.
    /// </summary>
    public static bool IsPanelId(string id) => id.EndsWith("Panel", StringComparison.Ordinal);

    /// <summary>
    /// The word may stand anywhere but must match in case: "AnimalInfoPopupWindow" gives true and
    /// "AnimalWindow" false. A true answer does not by itself rule out a panel, since an id such as
    /// "InfoPopupPanel" would pass both tests; none of the ids above does, and a new one must keep
    /// to that for its kind to stay unambiguous.
    /// </summary>
    public static bool IsPopupId(string id) => id.Contains("Popup", StringComparison.Ordinal);
}
