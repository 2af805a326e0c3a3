using System.Collections;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Widgets.Rewards;
using Quillmoor.Game.UI.Windows.PackageInfo;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Tests.SeasonalPass;

/// <summary>The seasonal attendance package's page: each day's reward in its own widget, and the sale countdown it stops.</summary>
public sealed class SeasonalAttendanceDetailTests : IDisposable
{
    private readonly List<SeasonalAttendanceDetail> _made = new();

    void IDisposable.Dispose()
    {
        foreach (SeasonalAttendanceDetail unit in _made)
            unit.Destroy();
    }

    private SeasonalAttendanceDetail Detail(int widgets, params int[] days)
    {
        var root = new SceneObject("Detail");
        var unit = new SeasonalAttendanceDetail
        {
            priceText = root.AddComponent<Label>(),
            m_RewardWidgets = Enumerable.Range(0, widgets)
                .Select(i => new SceneObject("Day" + i).AddComponent<UIRewardWidget_Attendance_Seasonal_Purchase>()).ToArray(),
            _AttendanceData = days.Select(d => new AttendanceRewardData_Seasonal { dayNum = d, rewardAmount = d * 10 }).ToArray(),
        };
        unit.priceText!.Text = "old";
        _made.Add(unit);
        return unit;
    }

    private static int?[] Shown(SeasonalAttendanceDetail unit) =>
        unit.m_RewardWidgets.Select(w => w._RewardData?.dayNum).ToArray();

    public static TheoryData<int, int[], string, string, int?[]> Pages => new()
    {
        // days stored out of order still land in their own widgets
        { 7, new[] { 3, 1, 7, 5, 2, 6, 4 }, "$4.99", "$4.99", new int?[] { 1, 2, 3, 4, 5, 6, 7 } },
        // one day short: no widget is filled, the price still is
        { 7, new[] { 1, 2, 3, 4, 5, 6 }, "$4.99", "$4.99", new int?[] { null, null, null, null, null, null, null } },
        // no price yet: the label keeps its text, the days are filled all the same
        { 7, new[] { 7, 6, 5, 4, 3, 2, 1 }, "", "old", new int?[] { 1, 2, 3, 4, 5, 6, 7 } },
        // a day outside the widgets leaves its place as it was
        { 3, new[] { 1, 2, 9 }, "$1.99", "$1.99", new int?[] { 1, 2, null } },
        { 0, Array.Empty<int>(), "$1.99", "$1.99", Array.Empty<int?>() },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void EachWidgetShowsTheRewardOfItsOwnDayOnlyWhenTheDaysMatchTheWidgets(int widgets, int[] days, string price, string priceShown, int?[] shown)
    {
        SeasonalAttendanceDetail unit = Detail(widgets, days);
        unit.UpdatePrice(price);
        Assert.Equal(priceShown, unit.priceText!.Text);
        Assert.Equal(shown, Shown(unit));
    }

    [Fact]
    public void TheSaleCountdownStopsWhenThePageGoesOutOfViewOrTheSceneChanges()
    {
        SeasonalAttendanceDetail hidden = Detail(1, 1);
        Routine first = hidden.saleTimerRoutine = hidden.m_RewardWidgets[0].StartRoutine(Forever());
        SeasonalAttendanceDetail moving = Detail(1, 1);
        Routine second = moving.saleTimerRoutine = moving.m_RewardWidgets[0].StartRoutine(Forever());

        hidden.Hide();
        Assert.False(first.IsRunning);
        Assert.Null(hidden.saleTimerRoutine);
        Assert.True(second.IsRunning);

        EventManager.TriggerParamEvent(new WillStartSceneChangeEventArgs("MainIsle", "SubIsle_Fog"));
        Assert.False(second.IsRunning);
        Assert.Null(moving.saleTimerRoutine);

        // once destroyed it hears no scene change: a countdown handed to it later is left alone
        Routine third = moving.saleTimerRoutine = moving.m_RewardWidgets[0].StartRoutine(Forever());
        moving.Destroy();
        EventManager.TriggerParamEvent(new WillStartSceneChangeEventArgs("MainIsle", "SubIsle_Fog"));
        Assert.True(third.IsRunning);
        third.Stop();
    }

    [Theory]
    [InlineData(PACKAGE_SEASON_1_ATTENDANCE)]
    [InlineData(PACKAGE_SEASON_6_ATTENDANCE)]
    public void TheSeasonalAttendancePackagesPagesUseTheDayByDayUnit(PRODUCT_ID_INTERNAL id)
    {
        PackageInfoUnit unit = PackageInfoUnits.Create(new ProductData_Package { m_ProductId_INTERNAL = id });
        var detail = Assert.IsType<SeasonalAttendanceDetail>(unit);
        _made.Add(detail);
    }

    private static IEnumerator Forever()
    {
        while (true)
            yield return null;
    }
}
