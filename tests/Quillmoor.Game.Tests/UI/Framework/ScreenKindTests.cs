/*
 * Gathers the templates the game registers for its main frame, its overlay frame and its
 * independent windows, and checks the kind of each against a table keyed by screen id. The table
 * is built once for the class and only read after that. An id missing from it is expected to be a
 * plain Screen, so a new popup or panel of another kind has to be added to its group in Build or
 * the test fails. The check goes from templates to table, so a listed id that is not registered
 * passes unnoticed.
 */
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows;

namespace Quillmoor.Game.Tests.UI.Framework;

/// <summary>
/// The navigation reads a screen's kind from its template, so a popup registered without the kind
/// its signal needs would never open. This table holds the kinds the screens of the game must have;
/// every one of them that is registered must declare it.
/// </summary>
public sealed class ScreenKindTests
{
    private static readonly Dictionary<string, ScreenKind> s_Expected = Build();

    private static Dictionary<string, ScreenKind> Build()
    {
        // Ids match by exact case. The groups below write through the indexer, so an id listed in
        // two of them silently takes the later kind instead of throwing.
        var kinds = new Dictionary<string, ScreenKind>(StringComparer.Ordinal);
        foreach (string id in new[]
        {
            ScreenIds.LimitedPackagePopupWindow, ScreenIds.NetworkNotConnectPopupWindow, ScreenIds.RewardPopupWindow, ScreenIds.GrantRewardPopupWindow,
            ScreenIds.SimpleConfirmPopupWindow, ScreenIds.PurchasePopupWindow, ScreenIds.CollectionAnimalInfoPopupWindow, ScreenIds.CouponPopupWindow,
            ScreenIds.NewAnimalPopupWindow, ScreenIds.GrowthRewardPopupWindow, ScreenIds.AnimalInfoPopupWindow, ScreenIds.StarRatingPopupWindow,
            ScreenIds.LandmarkSeedingPopupWindow, ScreenIds.ShopLoadingPopupWindow, ScreenIds.SubscriptionDetailPopupWindow,
        })
            kinds[id] = ScreenKind.PlainPopup;
        foreach (string id in new[]
        {
            ScreenIds.PackagePromotionPopupWindow, ScreenIds.RenewPopupWindow, ScreenIds.PageTutorialPopupWindow, ScreenIds.UserReferralPopupWindow,
            ScreenIds.SubIsleBuffInfoPopupWindowController, ScreenIds.SubIsleFogPassPopupWindow, ScreenIds.PurchaseCheckPopupWindowController,
            ScreenIds.BirdInfoPopupWindow, ScreenIds.PhotoChangePopupWindow, ScreenIds.PhotoInfoPopupWindow, ScreenIds.WarningDetailPopupWindow,
            ScreenIds.RewardMailPopupWindow, ScreenIds.PackagesInfoPopupWindow, ScreenIds.RemoveAccountPopupWindow, ScreenIds.LimitedSpecialPackagePopupWindow,
            ScreenIds.HighlightRewardPopupWindow,
        })
            kinds[id] = ScreenKind.BackButtonPopup;
        foreach (string id in new[]
        {
            ScreenIds.SimpleConfirmBoxPopupWindow, ScreenIds.SimpleConfirmListBoxPopupWindow, ScreenIds.SeasonalAttendancePopupWindow,
            ScreenIds.SeasonalAttendanceTempPopupWindow, ScreenIds.SaveDataResolutionPopupWindow, ScreenIds.BackendPopupWindow, ScreenIds.RegularAttendancePopupWindow,
            ScreenIds.ChoicePopupWindow, ScreenIds.RewardedAdScreenWindow,
        })
            kinds[id] = ScreenKind.ManagedPopup;
        foreach (string id in new[]
        {
            ScreenIds.FadePanel, ScreenIds.NavigationPanel, ScreenIds.PlayerStatePanel, ScreenIds.QuestGuideAlertPanel, ScreenIds.QuestBannerPanel,
            ScreenIds.BlockerPanel, ScreenIds.SubIsleNavigationPanel, ScreenIds.SubIslePlayerStatePanel, ScreenIds.SubIsleWinterNavigationPanel,
            ScreenIds.SubIsleWinterPlayerStatePanel,
        })
            kinds[id] = ScreenKind.TogglePanel;
        // No other id in the table gets this kind, and the last assertion of the test relies on
        // that.
        kinds[UIManager.CONFIRM_BOX_WINDOW_ID] = ScreenKind.IndependentWindow;
        return kinds;
    }

    [Fact]
    public void EveryRegisteredScreenDeclaresTheKindItsSignalNeeds()
    {
        var templates = new List<ScreenTemplate>();
        templates.AddRange(GameScreens.Main().screensToRegister);
        templates.AddRange(GameScreens.Overlay().screensToRegister);
        templates.AddRange(GameScreens.IndependentWindows());

        // Mismatches are collected before asserting, so one failure names them all, each as "id is
        // Screen, needs PlainPopup".
        var wrong = new List<string>();
        foreach (ScreenTemplate template in templates)
        {
            ScreenKind expected = s_Expected.TryGetValue(template.Name, out ScreenKind kind) ? kind : ScreenKind.Screen;
            if (template.Kind != expected)
                wrong.Add(template.Name + " is " + template.Kind + ", needs " + expected);
        }
        Assert.Empty(wrong);
        // With no mismatch left, only the confirm box can have this kind, so this proves its
        // template is registered. The loop alone would pass if it were missing.
        Assert.Contains(templates, t => t.Kind == ScreenKind.IndependentWindow);
    }
}
