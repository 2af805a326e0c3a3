/*
 * Checks how a two-line group sorts rewards into widgets: those with an image go to the first line
 * and those with text alone to the second, each line in the order given. UpdateWidgetData hides a
 * line that has nothing to show, moves a lone line to the middle, and tells its callback whether
 * both lines are showing. Widgets are kept while a line's count stays the same and rebuilt when it
 * changes. The last test drives a single UIRewardWidget directly, without a group.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Widgets.Rewards;

namespace Quillmoor.Game.Tests.Widgets.Rewards;

/// <summary>The reward widget and the two-line group.</summary>
public sealed class RewardWidgetTests
{
    private readonly HeadlessHost _host;

    public RewardWidgetTests()
    {
        EngineRuntime.StartNew();
        EventManager.ClearEvents();
        _host = new HeadlessHost();
    }

    private static UIRewardWidgetGroupTwoLine Group()
    {
        RectTransform rt = RectTransform.Create("Group").Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 200));
        return UIRewardWidgetGroupTwoLine.Build(rt);
    }

    /// <summary>
    /// Jewel and Coupon name an image and Bonus has none, which decides their line. The last number
    /// is the icon's size factor, so Coupon's icon is half as large again as Jewel's.
    /// </summary>
    private static readonly RewardWidgetData Jewel = new("jewelImg", "Jewel x5", 35f, 1f);
    private static readonly RewardWidgetData Coupon = new("adCouponImg", "Coupon x2", 35f, 1.5f);
    private static readonly RewardWidgetData Bonus = new(null, "+10% gold", 35f, 1f);

    /// <summary>
    /// Reads the widgets in child order, which is the order shown, and skips children that carry no
    /// UIRewardWidget.
    /// </summary>
    private static List<UIRewardWidget> WidgetsOf(RectTransform line)
    {
        var list = new List<UIRewardWidget>();
        for (int i = 0; i < line.Transform.ChildCount; i++)
        {
            if (line.Transform.GetChild(i).SceneObject.GetComponent<UIRewardWidget>() is { } w)
                list.Add(w);
        }
        return list;
    }

    // rewards given, first line shown, second shown, first line's y, second line's y, the callback's answer
    [Theory]
    [InlineData("text", false, true, 0f, 50f, false)]
    [InlineData("images", true, false, -50f, 0f, false)]
    [InlineData("both", true, true, 0f, 0f, true)]
    public void ASingleLineIsCentredAndTwoLinesKeepTheirPlaces(string kind, bool first, bool second, float firstY, float secondY, bool callback)
    {
        // With both lines showing, each rests at y 0. A lone line shifts by 50 towards the other's
        // place: the text line moves up to 50, the image line down to -50.
        UIRewardWidgetGroupTwoLine g = Group();
        RewardWidgetData[] data = kind switch
        {
            "text" => new[] { Bonus },
            "images" => new[] { Jewel, Coupon },
            _ => new[] { Jewel, Bonus, Coupon },
        };
        bool? answered = null;
        g.UpdateWidgetData(data, both => answered = both);
        Assert.Equal((first, second), (g.firstLineRt!.SceneObject.ActiveSelf, g.secondLineRt!.SceneObject.ActiveSelf));
        Assert.Equal((firstY, secondY), (g.firstLineRt.AnchoredPosition.Y, g.secondLineRt.AnchoredPosition.Y));
        Assert.Equal(callback, answered);
    }

    [Fact]
    public void EachLineListsItsRewardsWithCommasBetweenAndNoneAfterTheLast()
    {
        UIRewardWidgetGroupTwoLine g = Group();
        // The text reward stands between the two images on purpose: the split has to pull it out
        // and still keep Jewel before Coupon. The comma belongs to the place in the line, so
        // Coupon, now last, gets none.
        g.UpdateWidgetData(new[] { Jewel, Bonus, Coupon }, null);
        List<UIRewardWidget> images = WidgetsOf(g.firstLineRt!);
        Assert.Equal(new[] { "Jewel x5,", "Coupon x2" }, images.Select(w => w.m_RewardText!.Text));
        Assert.Equal(new[] { "jewelImg", "adCouponImg" }, images.Select(w => w.ShownIcon));
        Assert.Equal(UIRewardWidget.ICON_SIZE * 1.5f, images[1].m_RewardDisplay!.SizeDelta.X); // sized, not scaled
        Assert.Equal(new[] { "+10% gold" }, WidgetsOf(g.secondLineRt!).Select(w => w.m_RewardText!.Text));
        Assert.False(WidgetsOf(g.secondLineRt!)[0].m_RewardDisplay!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheSameCountsReuseTheWidgetsAndAnotherCountRebuildsThatLine()
    {
        UIRewardWidgetGroupTwoLine g = Group();
        g.UpdateWidgetData(new[] { Jewel, Coupon, Bonus }, null);
        List<UIRewardWidget> first = WidgetsOf(g.firstLineRt!), second = WidgetsOf(g.secondLineRt!);
        // Two images and one text as before, so the same widget objects must take the new content.
        // The comma has to move as well: Coupon comes first now and reads "Coupon x2,".
        g.UpdateWidgetData(new[] { Coupon, Jewel, Bonus with { descText = "+20% gold" } }, null);
        Assert.Equal(first, WidgetsOf(g.firstLineRt!));
        Assert.Equal(second, WidgetsOf(g.secondLineRt!));
        Assert.Equal("Coupon x2,", first[0].m_RewardText!.Text);
        g.UpdateWidgetData(new[] { Jewel, Bonus }, null);
        // No frame is stepped after the update, so the old widgets must have left the line by the
        // time UpdateWidgetData returns. The text line still has one reward and keeps its widget.
        Assert.Single(WidgetsOf(g.firstLineRt!));
        Assert.DoesNotContain(WidgetsOf(g.firstLineRt!)[0], first);
        Assert.Equal(second, WidgetsOf(g.secondLineRt!));
        g.UpdateWidgetData(Array.Empty<RewardWidgetData>(), null); // nothing to show changes nothing
        Assert.Single(WidgetsOf(g.firstLineRt!));
    }

    [Fact]
    public void ToggledOffAWidgetHidesAndKeepsItsContent()
    {
        UIRewardWidget w = UIRewardWidget.Create(RectTransform.Create("Parent"), "Widget");
        w.Toggle(true, Jewel);
        // Toggling off must ignore the data passed with it, hence the text is still Jewel's.
        w.Toggle(false, Coupon);
        Assert.False(w.SceneObject.ActiveSelf);
        Assert.Equal("Jewel x5", w.m_RewardText!.Text);
        w.UpdateWidget(Coupon);
        // A widget updated on its own scales its icon by the factor, whereas the group test above
        // expects the factor in SizeDelta. Only x and y are scaled.
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), w.m_RewardDisplay!.Transform.LocalScale);
        _host.Step(1);
    }
}
