/*
 * Exercises the groups on the shop's package page in two ways. Some tests build groups under a
 * bare page, bind stub packages whose bought and locked states are set by hand, call
 * OnUpdateProductBoxes and read what is active, how tall the group is and where it sits. Others
 * open the whole shop window through a helper that takes the monthly pick and the seconds left in
 * its sale. The clock comes from World, so a test moves it by hand and then runs frames to let the
 * countdown catch up.
 */
using System.Globalization;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Windows.Shop;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>The package page's groups: which boxes show, the sold-out plate, and the monthly edition's pick and countdown.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class PackageGroupTests : ShopScreenFixture
{
    public PackageGroupTests() => StartShop();

    /// <summary>
    /// The constructor writes the id and lock state straight into the base class's fields, and
    /// IsPurchased reads a plain public field, so a test can mark a package bought or unbought
    /// without granting rewards.
    /// </summary>
    private sealed class StubPackage : ProductData_Package
    {
        public StubPackage(PRODUCT_ID_INTERNAL id, bool bought, bool locked)
        {
            m_ProductId_INTERNAL = id;
            Bought = bought;
            m_IsLocked = locked;
        }

        public bool Bought;
        public override bool IsPurchased => Bought;
    }

    // every box of the group on an open, unbought package of its own id, so only the group decides what shows
    private static void OnOpenPackages(ProductBoxes_Package group)
    {
        foreach (ProductBox_Package box in group.PackageBoxes)
            box.Bind(new StubPackage(box.ProductInternalId, bought: false, locked: false));
    }

    /// <summary>
    /// Hand-made groups take their ids from the front of this array, so asking for more than three
    /// boxes would throw.
    /// </summary>
    private static readonly PRODUCT_ID_INTERNAL[] Three = { PACKAGE_MOLE, PACKAGE_SHARK, PACKAGE_BLOSSOM_CAT };

    // a group of `count` stub packages, the first `bought` bought, the next `locked` locked, followed by another group on the page
    private static ProductBoxes_Package Group(PackageType kind, int count, int bought, int locked)
    {
        RectTransform page = RectTransform.Create("Page");
        ProductBoxes_Package group = PackageGroupArt.Group(page, kind, "Window/Shop/Package/Group/Special", Three[..count]);
        // This neighbour gives the tested group somewhere to sink: it starts as child 0 and
        // becomes child 1 when moved to the end.
        PackageGroupArt.Group(page, PackageType.Beginner, "Window/Shop/Package/Group/Beginner", Three[..1]);
        for (int i = 0; i < count; i++)
        {
            // Bought boxes come first and locked ones follow: with count 3, bought 1 and locked 2,
            // box 0 is bought and boxes 1 and 2 are locked.
            group.PackageBoxes[i].Bind(new StubPackage(Three[i], i < bought, locked: i >= bought && i < bought + locked));
        }
        return group;
    }

    /// <summary>
    /// The sold-out plate needs at least one bought box and nothing left to buy; locked boxes do
    /// not count as left, so one bought and two locked still give the plate. With nothing bought
    /// and nothing on sale the group is hidden, as is a bought-out seasonal pass group. The
    /// back-to-first button shows with three boxes on sale but not with one.
    /// </summary>
    [Theory]
    // kind, boxes, bought, locked -> group shown, sold-out plate, back-to-first button, boxes showing, collapsed, sunk to the end
    [InlineData(PackageType.Special, 3, 2, 0, true, false, false, 1, false, false)]
    [InlineData(PackageType.Special, 3, 0, 0, true, false, true, 3, false, false)]
    [InlineData(PackageType.Special, 3, 3, 0, true, true, false, 0, true, true)]
    [InlineData(PackageType.Special, 3, 1, 2, true, true, false, 0, true, true)]
    [InlineData(PackageType.SeasonalPass, 3, 3, 0, false, false, false, 0, false, true)]
    [InlineData(PackageType.Special, 3, 0, 3, false, false, false, 0, false, true)]
    [InlineData(PackageType.Special, 0, 0, 0, false, false, false, 0, false, true)]
    public void AGroupShowsWhatIsLeftToBuy(PackageType kind, int count, int bought, int locked,
        bool shown, bool soldOut, bool headButton, int boxesShowing, bool collapsed, bool last)
    {
        ProductBoxes_Package group = Group(kind, count, bought, locked);
        group.OnUpdateProductBoxes();

        Assert.Equal(shown, group.SceneObject.ActiveSelf);
        Assert.Equal(soldOut, group.m_NoProductImg!.ActiveSelf);
        Assert.Equal(headButton, group.moveToHeadBtn!.SceneObject.ActiveSelf);
        Assert.Equal(boxesShowing, group.PackageBoxes.Count(b => b.SceneObject.ActiveSelf));
        // A hidden group's inner object and height go unchecked, so the collapsed column says
        // nothing in the rows where the group is not shown.
        if (shown)
        {
            Assert.Equal(!collapsed, group.m_PackageObject!.ActiveSelf);
            Assert.Equal(collapsed ? group.DeactivatedHeight : group.ActivatedHeight, group.SceneObject.GetComponent<RectTransform>()!.SizeDelta.Y);
        }
        // The comparison works both ways: a group that still sells something must have kept its
        // place.
        Assert.Equal(last, group.SceneObject.Transform.GetSiblingIndex() == 1);
    }

    [Fact]
    public void ASoldOutGroupOpensAgainAtFullHeightWhenAPackageComesBack()
    {
        ProductBoxes_Package group = Group(PackageType.Special, 3, 3, 0);
        group.OnUpdateProductBoxes();
        ((StubPackage)group.PackageBoxes[1].Product!).Bought = false;
        // This second refresh has to undo what the first one collapsed, with just one of the three
        // boxes back on sale.
        group.OnUpdateProductBoxes();

        Assert.False(group.m_NoProductImg!.ActiveSelf);
        Assert.True(group.m_PackageObject!.ActiveSelf);
        Assert.Equal(group.ActivatedHeight, group.SceneObject.GetComponent<RectTransform>()!.SizeDelta.Y);
        // Comparing with ActivatedHeight alone would still pass if collapsing had altered that
        // value, so it is also checked against one title plus one row.
        Assert.Equal(PackageGroupArt.TITLE_HEIGHT + PackageGroupArt.ROW_HEIGHT, group.ActivatedHeight);
    }

    /// <summary>
    /// An index of -1 means there is no monthly pick, and then the whole group is hidden.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-1)]
    public void TheMonthlyGroupShowsOnlyTheMonthsPick(int index)
    {
        ShopWindowView view = OpenPackagePage(index);
        ProductBoxes_Package monthly = view.PackageGroups.Single(g => g.m_PackageType == PackageType.MonthlyEdition);

        Assert.Equal(index >= 0, monthly.SceneObject.ActiveSelf);
        // Positions are collected rather than a count, so a single but wrong box showing would
        // fail too.
        int[] showing = monthly.PackageBoxes.Select((b, i) => (b, i)).Where(p => p.b.SceneObject.ActiveSelf).Select(p => p.i).ToArray();
        Assert.Equal(index >= 0 ? new[] { index } : Array.Empty<int>(), showing);
        // every pick, the turtle of the beginners' group too, ends on the month's tenth
        if (index >= 0)
        {
            Label period = monthly.PackageBoxes[index].m_SalesPeriodParam!;
            Assert.True(period.SceneObject.ActiveSelf);
            // The digits 10 in the format are literal text, so the expected ending is the tenth of
            // whatever month the local clock is in.
            Assert.EndsWith(BackendManager.DateTimeLocalNow.ToString("yyyy.MM.10", CultureInfo.InvariantCulture), period.Text, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void AMonthlyPickAlreadyBoughtHidesTheGroup()
    {
        ShopWindowView view = OpenPackagePage(1);
        ProductBoxes_Package monthly = view.PackageGroups.Single(g => g.m_PackageType == PackageType.MonthlyEdition);
        ((StubPackage)monthly.PackageBoxes[1].Product!).Bought = true;
        // The purchase was set directly on the stub, so the group takes it in with this refresh;
        // the other, unbought picks must not appear in its place.
        monthly.OnUpdateProductBoxes();

        Assert.False(monthly.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// A day is 86,400 seconds, so 86,405 gets a days field and reads one day and 5 seconds, while
    /// 3,725 stays below a day and reads 1 h 2 min 5 s. The last row is 176,400 seconds: two days
    /// and one hour.
    /// </summary>
    [Theory]
    [InlineData(86405, "01:00:00:05")]
    [InlineData(59, "00:00:59")]
    [InlineData(3725, "01:02:05")]
    [InlineData(90000 + 3600 * 24, "02:01:00:00")]
    public void TheMonthlyCountdownShowsDaysOnlyFromOneDayOn(int secondsLeft, string expected)
    {
        ShopWindowView view = OpenPackagePage(2, secondsLeft);
        UI_MonthlyEdition_Timer timer = view.Pages[(int)ShopCategory.PACKAGE].SceneObject.GetComponentInChildren<UI_MonthlyEdition_Timer>()!;

        Assert.Equal(expected, timer.timerText!.Text);
        // The window was opened with pick 2, and decoration 2 is the only one lit, so the pick's
        // index chooses the decoration.
        Assert.True(timer.decoObjects[2].ActiveSelf);
        Assert.Single(timer.decoObjects, d => d.ActiveSelf);
    }

    [Fact]
    public void TheMonthlyCountdownsEndHidesTheGroupAndKeepsItHidden()
    {
        ShopWindowView view = OpenPackagePage(2, 2);
        ProductBoxes_Package monthly = view.PackageGroups.Single(g => g.m_PackageType == PackageType.MonthlyEdition);
        UI_MonthlyEdition_Timer timer = monthly.SceneObject.GetComponentInChildren<UI_MonthlyEdition_Timer>()!;
        Assert.True(monthly.SceneObject.ActiveSelf);

        // The sale had 2 seconds left, so this puts the clock one second past its end. The frames
        // then let the timer notice, and its text must stop at zero rather than go negative.
        World.Now = World.Now.AddSeconds(3);
        Frames(0.1f);

        Assert.Equal("00:00:00", timer.timerText!.Text);
        Assert.False(monthly.SceneObject.ActiveSelf);
        // The shop's own index is reset as well, so the extra refresh below finds no pick and
        // cannot bring the group back.
        Assert.Equal(-1, Shop.MonthlyEditionIndex);
        monthly.OnUpdateProductBoxes();
        Assert.False(monthly.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheSeasonalGroupShowsTheSeasonsLastDay()
    {
        // every season open and ending on the same midnight, so whichever is current gives the same day
        DateTime end = DateTime.Today.AddDays(10);
        // Season numbers are cast to period numbers here, which relies on both enums agreeing from
        // 0 up to WINTER.
        BackendManager.UseEventChart(Enumerable.Range(0, (int)SeasonalPassType.WINTER + 1)
            .Select(i => new EventPeriod((EventPeriodState)i, DateTime.Today.AddDays(-5), end)));
        ShopWindowView view = OpenPackagePage(-1);
        var seasonal = (ProductBoxes_Package_SeasonalEdition)view.PackageGroups.Single(g => g.m_PackageType == PackageType.SeasonalPass);

        // The period ends at midnight, so the last day of the season is the one before: an end ten
        // days from today is shown as nine days from today.
        Assert.Equal("Season ends " + end.AddDays(-1).ToString("yyyy.MM.dd", System.Globalization.CultureInfo.InvariantCulture), seasonal.salePeriodText!.Text);
    }

    // the shop window on its package page with the monthly pick at `index` (its boxes on open packages), its sale ending `secondsLeft` from now
    private ShopWindowView OpenPackagePage(int index, int secondsLeft = 3600)
    {
        World.Now = new DateTime(2024, 3, 10, 10, 0, 0, DateTimeKind.Utc);
        World.Periods[EventPeriodState.Monthly_Edition_Sales] =
            new EventPeriod(EventPeriodState.Monthly_Edition_Sales, new DateTime(2024, 3, 1), new DateTime(2024, 3, 20));
        Shop.MonthlyEditionIndex = index;
        // Counted from the world's clock, so the clock must be set before this.
        Shop.MonthlyEditionLimitedExpiredTime = World.LocalNow.AddSeconds(secondsLeft);
        ShopWindowController shop = Open<ShopWindowController>(new ShopWindowProperties(ShopCategory.PACKAGE, null));
        shop.BindProductBoxes();
        // The stubs go in after BindProductBoxes has bound the shop's own products and before the
        // refresh, so that real purchases or locks do not decide which monthly box shows.
        OnOpenPackages(shop.View!.PackageGroups.Single(g => g.m_PackageType == PackageType.MonthlyEdition));
        shop.OnUpdateProductBoxes();
        Frames(0.1f);
        return shop.View!;
    }
}
