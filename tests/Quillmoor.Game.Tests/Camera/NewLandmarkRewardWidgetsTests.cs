/*
 * Flattens each reward widget to "picture:text" and joins them, so one string comparison checks
 * order, picture and wording together. A reward of zero gets no widget, and for hearts both "0_0"
 * and an empty string count as nothing.
 */
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Widgets.Rewards;

namespace Quillmoor.Game.Tests.Camera;

/// <summary>What the new-landmark popup lists: every planting reward that is granted, each with its own picture.</summary>
public sealed class NewLandmarkRewardWidgetsTests
{
    public NewLandmarkRewardWidgetsTests()
    {
        // xunit builds this class anew for each data row, so the tables are loaded only while
        // English is still missing.
        if (!LocalizationManager.HasLanguage("en"))
            LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
    }

    [Theory]
    [InlineData(10, "20_0", 1, "jewelImg:+10 jewels|heartImg:+20 hearts|randomBox_AType_Img:+1 gift boxes")]
    [InlineData(0, "20_0", 0, "heartImg:+20 hearts")]
    [InlineData(5, "0_0", 0, "jewelImg:+5 jewels")]
    [InlineData(5, "", 0, "jewelImg:+5 jewels")]
    public void EveryGrantedRewardIsListedWithItsOwnPicture(int jewels, string hearts, int boxes, string expected)
    {
        // The language is static state, so it is restored even when the assertion fails.
        string before = LocalizationManager.CurrentLanguage;
        LocalizationManager.SetLanguage("en");
        try
        {
            var reward = new RewardData_NewLandmark { rewards_Jewel = jewels, rewards_Heart = hearts, rewards_RandomBox = boxes };
            List<RewardWidgetData> widgets = NewLandmarkRewardWidgets.From(reward);
            Assert.Equal(expected, string.Join("|", widgets.Select(w => w.image + ":" + w.descText)));
        }
        finally
        {
            LocalizationManager.SetLanguage(before);
        }
    }
}
