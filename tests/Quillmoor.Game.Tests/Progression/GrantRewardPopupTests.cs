/*
 * Checks the reward popup through its controller: what opening it does to the jewel and pearl
 * balances, and how a reward becomes a row of text. Popup() builds a controller on a bare
 * RectTransform, and balances are compared with amounts read beforehand, so the starting amounts
 * don't matter. Row texts need the English tables, which the constructor loads when they are
 * absent. The teardown clears the back button state and then runs the fixture's own.
 */
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.GrantReward;

namespace Quillmoor.Game.Tests.Progression;

/// <summary>A redeemed coupon's rewards: paid once, in order, the moment the popup opens.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class GrantRewardPopupTests : RewardFixture, IDisposable
{
    public GrantRewardPopupTests()
    {
        // The tables are held statically, so ones loaded by an earlier test are reused.
        if (!LocalizationManager.HasLanguage("en"))
            LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
    }

    /// <summary>
    /// The class names IDisposable again, so disposal through the interface lands here; without the
    /// base call the fixture's teardown would be skipped.
    /// </summary>
    void IDisposable.Dispose()
    {
        BackbuttonManager.ResetState();
        base.Dispose();
    }

    private static GrantRewardPopupWindowController Popup()
    {
        UiFonts.RequireDefault();
        RectTransform root = RectTransform.Create(ScreenIds.GrantRewardPopupWindow);
        return root.SceneObject.AddComponent<GrantRewardPopupWindowController>();
    }

    private int JewelsNow => Jewels.RetainedAmount;

    [Fact]
    public void OpeningPaysEachRowOnceAndClosingOrOpeningAgainPaysNothingMore()
    {
        int jewels = JewelsNow;
        int pearls = Pearls.RetainedAmount;
        var props = new GrantRewardPopupProperties(new[] { new RewardInfo("Jewel", 50), new RewardInfo("Pearl", 10) });
        GrantRewardPopupWindowController popup = Popup();
        popup.Show(props);

        Assert.Equal(jewels + 50, JewelsNow);
        Assert.Equal(pearls + 10, Pearls.RetainedAmount);
        Assert.Equal(2, popup.ShownRowCount);
        Assert.Equal(GrantRewardPopupWindowController.RowText(new RewardInfo("Jewel", 50)), popup.RowText(0));
        Assert.Contains("10", popup.RowText(1), StringComparison.Ordinal);

        // The same properties object is shown twice; paying on each Show would leave 100 jewels
        // more, not 50.
        popup.OnClickClose();
        popup.ForceHide();
        popup.Show(props);
        Assert.Equal(jewels + 50, JewelsNow);
        Assert.Equal(pearls + 10, Pearls.RetainedAmount);
    }

    [Theory]
    [InlineData("GoldTicket_6H", 2, "6", "2")]
    [InlineData("HeartTicket_12H", 1, "12", "1")]
    public void TicketRowsNameTheirHoursAndCount(string code, int amount, string hours, string count)
    {
        string text = GrantRewardPopupWindowController.RowText(new RewardInfo(code, amount));
        // "{[" opens a placeholder, so finding it means a parameter was not filled in.
        Assert.DoesNotContain("{[", text, StringComparison.Ordinal);
        Assert.Contains(hours, text, StringComparison.Ordinal);
        Assert.EndsWith(count, text, StringComparison.Ordinal);
    }
}
