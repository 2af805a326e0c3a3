/*
 * Checks when the main screen's badges show and what they count, for each notification type. Entry
 * builds a widget with one badge; a test changes the state of a manager from the fixture, calls
 * UpdateNotification on the widget and reads the badge. Nothing refreshes by itself, so each
 * change of state needs another such call before the next assertion. The badge rules read device
 * flags through a static Store, which the constructor points at a temporary file of this test's
 * own and Dispose points back at the shared one.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Tests.Progression;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Hud;

namespace Quillmoor.Game.Tests.Widgets;

/// <summary>Badge rules read the real managers' state: no hook stands between an entry and its manager.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class HudBadgeRuleTests : RewardFixture, IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own file, so flags written by one test cannot show up
    /// in another.
    /// </summary>
    private readonly string _deviceFile = Path.Combine(Path.GetTempPath(), "qm-badges-" + Guid.NewGuid().ToString("N") + ".json");
    private readonly KeyValueStore _device;

    public HudBadgeRuleTests()
    {
        _device = new KeyValueStore(_deviceFile);
        HudBadgeRules.Store = () => _device;
    }

    /// <summary>
    /// The class names IDisposable again so that a call through the interface lands here, and
    /// base.Dispose then runs the fixture's own clean-up. The store is switched back before the
    /// file goes, and File.Delete accepts a file that was never written.
    /// </summary>
    void IDisposable.Dispose()
    {
        HudBadgeRules.Store = static () => KeyValueStore.Shared;
        base.Dispose();
        File.Delete(_deviceFile);
    }

    /// <summary>
    /// The badge sits below the entry and gets its type and label first, because
    /// CollectNotifications comes last and has to find it complete. The widget type is the same for
    /// each badge, so differing results come from the notification type alone.
    /// </summary>
    private static (UIWidget_MainUI Widget, UINotification Badge) Entry(NotificationType type)
    {
        RectTransform entry = RectTransform.Create("Entry", null);
        RectTransform dot = RectTransform.Create("Badge", entry);
        UINotification badge = dot.SceneObject.AddComponent<UINotification>();
        badge.m_NotificationType = type;
        badge.m_Text = RectTransform.Create("Text", dot).SceneObject.AddComponent<Label>();
        UIWidget_MainUI widget = entry.SceneObject.AddComponent<UIWidget_MainUI>();
        widget.widgetType = UIWidgetType.MAIN_UI_SHOP;
        widget.CollectNotifications();
        return (widget, badge);
    }

    /// <summary>
    /// For these types the widget must not touch the badge at all: it is set to shown with the text
    /// 7 beforehand, and both have to survive the update.
    /// </summary>
    [Theory]
    [InlineData(NotificationType.NONE)]
    [InlineData(NotificationType.ANIMAL_NORMAL_LEVELUP)]
    [InlineData(NotificationType.ANIMAL_NORMAL_GENERATE)]
    [InlineData(NotificationType.ANIMAL_RARE_LEVELUP)]
    [InlineData(NotificationType.ANIMAL_RARE_LEVELUP_UNITBOX)]
    [InlineData(NotificationType.ZENMODE)]
    [InlineData(NotificationType.CAMERA)]
    [InlineData(NotificationType.PRODUCT)]
    [InlineData(NotificationType.PRODUCT_AD)]
    [InlineData(NotificationType.HATCHING)]
    [InlineData(NotificationType.SEASONAL_ATTENDANCE)]
    [InlineData(NotificationType.SEASONAL_PASS_MISSION)]
    [InlineData(NotificationType.SEASONAL_PASS_ACHIEVEMENT)]
    [InlineData(NotificationType.MONTHLY_EVENT)]
    [InlineData(NotificationType.SUBISLE_FOG_GOLDEN_FROG)] // no golden-frog game on this isle
    [InlineData((NotificationType)42)]
    public void KindsTheEntriesDoNotOwnKeepWhateverTheyShow(NotificationType type)
    {
        (UIWidget_MainUI widget, UINotification badge) = Entry(type);
        badge.UpdateNotification(true, "7");
        widget.UpdateNotification(badge);
        Assert.True(badge.IsShown);
        Assert.Equal("7", badge.m_Text!.Text);
    }

    [Theory]
    [InlineData(NotificationType.ACHIEVEMENT, false)]
    [InlineData(NotificationType.QUEST, false)]
    [InlineData(NotificationType.GROWTH_LEVELUP, false)]
    [InlineData(NotificationType.MAIL, false)]
    [InlineData(NotificationType.STORE, false)]
    [InlineData(NotificationType.HEART_BUFF, false)]
    [InlineData(NotificationType.SEASONAL_PASS_REWARD, false)]
    [InlineData(NotificationType.PERIODIC_EVENT, false)]
    [InlineData(NotificationType.ANIMAL_INVENTORY, false)]
    [InlineData(NotificationType.NEWBIE_TUTORIAL_DOLPHIN, false)]
    [InlineData(NotificationType.PHOTO_COLLECTION, false)]
    [InlineData(NotificationType.BUTTON_INVENTORY, false)]
    [InlineData(NotificationType.SHOP_PACKAGE, false)]
    [InlineData(NotificationType.SHOP_AD, true)] // a new player's free jewel and free box are ready
    [InlineData(NotificationType.SHOP_AD_JEWEL, true)]
    [InlineData(NotificationType.SHOP_AD_NORMAL_BOX, true)]
    [InlineData(NotificationType.SUBISLE_FOG_PASS, false)]
    [InlineData(NotificationType.SUBISLE_FOG_CONSOLE, false)]
    [InlineData(NotificationType.SUBISLE_FOG_SHOP_PACKAGE, true)] // the fog pass is not bought
    [InlineData(NotificationType.SUBISLE_FOG_SHOP_TOKEN, false)]
    [InlineData(NotificationType.SUBISLE_FOG_QUEST, false)]
    [InlineData(NotificationType.SUBISLE_FOG_ACHIEVEMENT, false)]
    [InlineData(NotificationType.SUBISLE_FOG_BUFF, false)]
    [InlineData(NotificationType.MOVE_TO_SUBISLE_FOG, false)]
    [InlineData(NotificationType.USER_REFERRAL, false)]
    public void EveryOwnedKindAnswersFromItsManagerOnAFreshIsle(NotificationType type, bool shown)
    {
        (UIWidget_MainUI widget, UINotification badge) = Entry(type);
        // Starts from the opposite of the expected state, so a type the widget ignores would fail
        // here instead of passing by chance.
        badge.UpdateNotification(!shown, "7");
        widget.UpdateNotification(badge);
        Assert.Equal(shown, badge.IsShown);
    }

    [Fact]
    public void AchievementAndGrowthBadgesCountAndGrowthWaitsForAReadyQuest()
    {
        (UIWidget_MainUI widget, UINotification achievement) = Entry(NotificationType.ACHIEVEMENT);
        AchievementData a = Achievements.GetData(AchievementType.CALL_ALBATROSS)!;
        // Goals of 1 and 5 with a single step of progress: the first is reached and the second is
        // not, so the badge counts 1.
        a.m_DestValues = new List<int> { 1, 5 };
        Achievements.ProgressAchievement(AchievementType.CALL_ALBATROSS);
        widget.UpdateNotification(achievement);
        Assert.True(achievement.IsShown);
        Assert.Equal("1", achievement.m_Text!.Text);

        (UIWidget_MainUI growthEntry, UINotification growth) = Entry(NotificationType.GROWTH_LEVELUP);
        Assert.True(Growth.TryGetGrowthData(GrowthType.INCREASE_GOLD_OUTPUT, out GrowthData? g));
        // Replaces the chart's targets with one known pair; Initialize then has to run again so
        // that the growth data takes it up.
        g!.m_TargetLevelsList = new List<GrowthTargetLevelPair> { new(0, 10) };
        g.Initialize();
        Utility.Add(100);
        // A quest that can be cleared at once holds the growth badge back, even though a level-up
        // is available.
        Quests.m_QuestData = new List<QuestData> { new(QuestType.UPG_LNDMRK_1, 1) }; // landmark 1 is past it already
        Assert.True(Quests.IsCurrentQuestReadyToClear());
        growthEntry.UpdateNotification(growth);
        Assert.False(growth.IsShown);
        // This quest asks for 5 calls and is not ready. Nothing else changes, so the quest alone
        // decides whether the growth badge shows.
        Quests.m_QuestData = new List<QuestData> { new(QuestType.CALL_ALBATROSS, 5) };
        growthEntry.UpdateNotification(growth);
        Assert.True(growth.IsShown);
        // The count must be a number of at least 1; its exact value is left open, as it depends on
        // the other growth entries too.
        Assert.True(int.Parse(growth.m_Text!.Text) >= 1);
    }

    [Fact]
    public void TheStoreBadgeShowsForASingleTicketOrASingleBoxAndThePackageFlagIsTheShops()
    {
        ShopManager shop = ShopManager.Instance!;
        (UIWidget_MainUI boxEntry, UINotification box) = Entry(NotificationType.STORE);
        shop.AddAnimalRandomBox(ANIMAL_RANDOM_BOX.RARE, 1);
        boxEntry.UpdateNotification(box);
        Assert.True(box.IsShown);
        // The box alone lit the badge: HasTicket turns true only after the ticket is added below.
        Assert.False(UIWidget_MainUI.HasTicket());

        (UIWidget_MainUI ticketEntry, UINotification ticket) = Entry(NotificationType.STORE);
        shop.AddTicket(TIME_TICKET.HEART_1H, 1);
        ticketEntry.UpdateNotification(ticket);
        Assert.True(ticket.IsShown);
        Assert.True(UIWidget_MainUI.HasTicket());

        (UIWidget_MainUI packEntry, UINotification pack) = Entry(NotificationType.SHOP_PACKAGE);
        // The rules read this flag from the store that the constructor put in place, so writing it
        // to _device is enough to light the badge.
        _device.SetInt(HudBadgeRules.KEY_SHOP_PACKAGE_NOTI, 1);
        packEntry.UpdateNotification(pack);
        Assert.True(pack.IsShown);
    }

    [Fact]
    public void TheEventBadgeWaitsForTheAdsPauseWhileTheValentineEventRuns()
    {
        // Both lambdas below capture this variable, so assigning it moves the event's clock
        // without installing a new one.
        var now = new DateTime(2026, 2, 10, 5, 0, 0, DateTimeKind.Utc);
        Quillmoor.Game.Shop.Events.PeriodicEventData_Valentine valentine = PeriodicEventManager.Instance!.Valentine!;
        valentine.Store = _device;
        valentine.UtcNow = () => now;
        // Holds the event open whatever the chart says, which leaves the ad pause as the thing
        // under test.
        valentine.PeriodOpenSource = _ => true;
        try
        {
            AssertTheBadgeFollowsTheAdPause(valentine, () => now, t => now = t);
        }
        finally
        {
            // the event listens to the static reward event; it must not answer later tests' grants
            valentine.DoReset();
        }
    }

    /// <summary>
    /// Takes the clock as a pair of delegates: one reads the caller's time and the other moves it,
    /// and the event sees the change through its UtcNow.
    /// </summary>
    private static void AssertTheBadgeFollowsTheAdPause(Quillmoor.Game.Shop.Events.PeriodicEventData_Valentine valentine, Func<DateTime> clock, Action<DateTime> set)
    {
        DateTime now = clock();
        (UIWidget_MainUI widget, UINotification badge) = Entry(NotificationType.PERIODIC_EVENT);
        widget.UpdateNotification(badge);
        Assert.True(badge.IsShown); // no ad watched yet, today's coins all to come

        // Stores the end of the pause as a culture-independent digit string. With the clock at
        // 05:00 the pause runs to 05:02, so the badge is hidden now and shows again once the clock
        // is set to 05:03.
        valentine.Store!.SetString(Quillmoor.Game.Shop.Events.PeriodicEventData_Valentine.KEY_AD_TIME, now.AddMinutes(2).ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture));
        widget.UpdateNotification(badge);
        Assert.False(badge.IsShown);
        set(now.AddMinutes(3));
        widget.UpdateNotification(badge);
        Assert.True(badge.IsShown);
    }
}
