/*
 * Builds windows, cards and world texts one at a time and checks that the widgets made for them
 * are really among their children. Shown goes through a screen controller and its Show, Built runs
 * only a view's builder, and ValentineText uses the world UI pool's builder. The Placements table
 * pairs each of these with a widget type and a least count, and one theory works through it. Two
 * further tests check behaviour: the chocolate text's numbers and the name popup's camera button.
 * UIServices is static, so it is set before each test and reset after it.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Core;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Widgets.Rewards;
using Quillmoor.Game.UI.Windows.Mail;
using Quillmoor.Game.UI.Windows.Photo;
using Quillmoor.Game.UI.Windows.SeasonalPass;
using Quillmoor.Game.UI.Windows.Shop;
using Quillmoor.Game.UI.Windows.SubIsle;
using Quillmoor.Game.UI.Windows.Whale;

namespace Quillmoor.Game.Tests.UI;

/// <summary>Each widget built for a window is part of that window as it is built, in the place its window gives it.</summary>
[Collection(LogCollection.Name)]
public sealed class WindowWidgetPlacementTests : IDisposable
{
    /// <summary>
    /// The default font is required up front, before a test builds any text.
    /// </summary>
    public WindowWidgetPlacementTests()
    {
        UiFonts.RequireDefault();
        UIServices.IsGameInitialized = static () => true;
    }

    /// <summary>
    /// Showing screens can leave entries in the static back-button state, so that is cleared
    /// together with the services.
    /// </summary>
    public void Dispose()
    {
        UIServices.Reset();
        BackbuttonManager.ResetState();
    }

    /// <summary>
    /// For widgets that are looked for after the controller has been created and shown, not just
    /// its view built.
    /// </summary>
    private static SceneObject Shown<T>(string id) where T : Component, IUIScreenController, new()
    {
        RectTransform root = RectTransform.Create(id);
        root.SceneObject.AddComponent<T>().Show(null);
        return root.SceneObject;
    }

    /// <summary>
    /// Gives the builder a bare root of its own, so views that need no controller can be tested
    /// alone.
    /// </summary>
    private static SceneObject Built(Action<RectTransform> build)
    {
        RectTransform root = RectTransform.Create("Window");
        build(root);
        return root.SceneObject;
    }

    // a card's reward row fills when its package is bound: two rewards, two cells
    private static void PackageCardWithRewards(RectTransform root)
    {
        ProductBox_Package card = ProductBoxArt.Package(root, PRODUCT_ID_INTERNAL.PACKAGE_SWAN_1);
        ProductBoxArt.FillRewardRow(card.productRewardBox!, new[] { new PackageReward(Quillmoor.Game.Core.PackageRewardType.Jewel, 300), new PackageReward(Quillmoor.Game.Core.PackageRewardType.RareBox, 2) });
        // The reward of 300 must appear as "x300" in one of the cells; inactive cells are searched
        // too.
        Assert.Contains(card.productRewardBox!.SceneObject.GetComponentsInChildren<UIRewardWidget_Package>(true), c => c.m_RewardText!.Text == "x300");
    }

    private static SceneObject ValentineText()
    {
        var obj = new SceneObject(WorldUIPools.VALENTINE_TEXT);
        WorldUIPools.Build(obj, WorldUIWidgetKind.VALENTINE_TEXT);
        return obj;
    }

    [Fact]
    public void AChocolatePickupsTextShowsItsGoldAndItsChocolates()
    {
        SceneObject obj = ValentineText();
        UIGen_Text_Valentine text = obj.GetComponent<UIGen_Text_Valentine>()!;
        text.Initialize(System.Numerics.Vector3.Zero, new Quillmoor.Game.Core.Numbers.BigNumber(250, 0), 3);
        // Move gets 4 where Initialize got 3, so the "4" below proves that the text follows the
        // later call.
        text.Move(new Quillmoor.Game.Core.Numbers.BigNumber(250, 0), 4);
        Assert.Equal("+250", text.m_Text!.Text);
        Assert.Equal("4", text.chocolateText!.Text);
        SceneObject.Destroy(obj);
    }

    /// <summary>
    /// Holds functions rather than built objects, so that nothing is made until its own case runs,
    /// after the constructor has set up the font and services.
    /// </summary>
    public static TheoryData<string, Func<SceneObject>, Type, int> Placements => new()
    {
        { "mailbox heart rain", () => Shown<MailWindowController>(ScreenIds.MailWindow), typeof(UIToggleButton_HeartBuff), 1 },
        { "fog shop sale animals", () => Built(r => _ = new SubIsleShopWindowView(r)), typeof(UIToggleButton_SubIsle_ChangeSaleAnimal), 1 },
        { "pass missions", () => Built(r => SeasonalPassWindowView.Build(r, SeasonalPassWindowTheme.Spring)), typeof(UIToggleButton_ClearMission), 4 },
        { "pass renew popup", () => Shown<RenewPopupWindowController>(ScreenIds.RenewPopupWindow), typeof(UIToggleButton_Get_Refactored), 1 },
        { "fog console buffs", () => Built(r => _ = new SubIsleConsoleWindowView(r, null, static () => { }, static _ => { })), typeof(UIToggleButton_ChangeBuff), 1 },
        { "photo print", () => Built(r => PhotoCollectionWindowView.Build(r)), typeof(UIToggleButton_PrintSkip), 1 },
        { "whale store", () => Shown<WhaleRewardWindow>(ScreenIds.WhaleRewardWindow), typeof(UIToggleButton_WhaleReward), 1 },
        { "golden frog", MiniGameAnimalController_GoldFrog.BuildTemplate, typeof(UIGen_GoldFrog), 1 },
        { "chocolate pickup text", ValentineText, typeof(UIGen_Text_Valentine), 1 },
        { "shop package card", () => Built(PackageCardWithRewards), typeof(UIRewardWidget_Package), 2 },
        { "limited bonus card", () => Built(r => ProductBoxArt.Package(r, PRODUCT_ID_INTERNAL.PACKAGE_CAPYBARA)), typeof(ProductBox_Package_SpecialLimited), 1 },
        { "time bonus card", () => Built(r => ProductBoxArt.Package(r, PRODUCT_ID_INTERNAL.PACKAGE_MANDARIN_DUCK)), typeof(ProductBox_Package_TimeBonus), 1 },
        { "pass end date", () => Built(r => SeasonalPassWindowView.Build(r, SeasonalPassWindowTheme.Spring)), typeof(Quillmoor.Game.UI.Widgets.Components.UIPeriodicEvent), 1 },
        { "pass days left", () => Built(r => SeasonalPassWindowView.Build(r, SeasonalPassWindowTheme.Spring)), typeof(Quillmoor.Game.UI.Widgets.Components.UIPeriodicEvent_Instructions_RemainingDays), 1 },
        { "shop tab badges", () => Built(r => _ = new ShopWindowView(r)), typeof(Quillmoor.Game.UI.Widgets.Components.UIModifyNotificationPosition), 3 },
        { "pass card", () => Built(r => ProductBoxArt.Package(r, PRODUCT_ID_INTERNAL.PACKAGE_SEASONAL_PASS_SPRING)), typeof(ProductBox_Package_SeasonPass), 1 },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void TheWidgetIsPartOfItsWindow(string window, Func<SceneObject> build, Type widget, int count)
    {
        SceneObject root = build();
        try
        {
            var found = new List<Component>();
            // Inactive children count as well: a widget may belong to its window and still be
            // hidden at first.
            root.GetComponentsInChildren(found, includeInactive: true);
            // The count is a lower limit, and IsInstanceOfType accepts derived types too.
            Assert.True(found.Count(widget.IsInstanceOfType) >= count, $"{window}: fewer than {count} {widget.Name}");
        }
        finally
        {
            // Runs even when the check fails, so one case's window isn't left behind for the next.
            SceneObject.Destroy(root);
        }
    }

    [Fact]
    public void TheNamePopupsCameraButtonAloneStaysAwayDuringTheEntryTutorialAndIsLeftToThePopupAfter()
    {
        bool complete = false;
        // The lambda reads the local variable at each call, so changing complete later changes the
        // answer without setting the service again.
        UIServices.IsEntryTutorialComplete = () => complete;
        var view = new Quillmoor.Game.UI.Windows.NamePopup.NamePopupView(RectTransform.Create(ScreenIds.NamePopupWindow));
        SceneObject button = view.CameraModeBtn.SceneObject;
        // Off and on again makes the button go through being enabled. With the tutorial still
        // running it must switch itself back off, so it reads inactive right after
        // SetActive(true).
        button.SetActive(false);
        button.SetActive(true);
        Assert.False(button.ActiveSelf);

        complete = true;
        // With the tutorial complete, the same call leaves the button on.
        button.SetActive(true);
        Assert.True(button.ActiveSelf);
        // gone for good: a later tutorial state no longer touches the button
        complete = false;
        // The frame is ended before the button is tried again with the tutorial reported as
        // incomplete. The same off and on that hid it at the start must now leave it showing.
        Quillmoor.Engine.Hosting.EngineRuntime.Current.EndFrame();
        button.SetActive(false);
        button.SetActive(true);
        Assert.True(button.ActiveSelf);
    }
}
