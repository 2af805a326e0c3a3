/*
 * Opens the real quest window on the fixture's managers and checks the order of its growth rows
 * and the moment it starts the rare box tutorial. OpenWindow builds and shows the window, so a
 * test must set up its quests and growth levels first. Each test resets the back button state
 * afterwards, because that state is static.
 */
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Quest;

namespace Quillmoor.Game.Tests.Progression;

public sealed class QuestWindowTests : RewardFixture
{
    private static QuestWindowController OpenWindow()
    {
        Quillmoor.Engine.UI.UiFonts.RequireDefault();
        QuestWindowController window = Quillmoor.Engine.UI.RectTransform.Create(ScreenIds.QuestWindow).SceneObject.AddComponent<QuestWindowController>();
        window.Show(null);
        return window;
    }

    [Fact]
    public void GrowthRowsThatCanLevelAreListedFirstEachGroupInTypeOrder()
    {
        // the gold output upgrade is at its first-tier target; the other four can level
        Assert.True(Growth.TryGetGrowthData(GrowthType.INCREASE_GOLD_OUTPUT, out GrowthData? gold));
        Assert.True(gold!.TryGetCurrentGrowthInfos(out GrowthInfo info));
        // Pays for exactly targetLevel levels at the current cost, which the loop then spends.
        Utility.Add(info.upgradeCost * info.targetLevel);
        for (int i = 0; i < info.targetLevel; i++)
            Growth.LevelupGrowth((int)GrowthType.INCREASE_GOLD_OUTPUT);
        // Points for the remaining four upgrades, so that they count as able to level.
        Utility.Add(10);
        QuestWindowController window = OpenWindow();
        try
        {
            // Sorts by height on screen, highest first, so the test sees what the player sees and
            // not the order of the row list.
            GrowthType[] shown = window.View!.GrowthRows
                .OrderByDescending(r => r.SceneObject.GetComponent<Quillmoor.Engine.UI.RectTransform>()!.AnchoredPosition.Y)
                .Select(r => r.m_Data!.m_DataType).ToArray();
            Assert.Equal(new[]
            {
                GrowthType.DECREASE_UPGRADE_COST, GrowthType.INCREASE_ANIMAL_HEART_OUTPUT,
                GrowthType.INCREASE_REWARD_REWARDED_AD_GOLD, GrowthType.INCREASE_REWARD_TOUCH, GrowthType.INCREASE_GOLD_OUTPUT,
            }, shown);
        }
        finally
        {
            BackbuttonManager.ResetState();
        }
    }

    /// <summary>
    /// Showing the window must not begin the tutorial; ForceHide does, and only for the rare box
    /// quest.
    /// </summary>
    [Theory]
    [InlineData(QuestType.OPEN_RARE_ANIMAL_BOX, true)]
    [InlineData(QuestType.USE_TIME_TICKET, false)]
    public void TheRareBoxQuestBeginsTheShopHintOnlyOnceTheWindowHasClosed(QuestType type, bool hinted)
    {
        // The constant is plain text, so this ties it to the page's class name and fails if either
        // is renamed alone.
        Assert.Equal(nameof(Quillmoor.Game.Tutorial.Pages.TutorialPage_Sub_2_GetRareAnimalRandomBox), QuestWindowController.RARE_BOX_TUTORIAL);
        Quests.m_QuestData = new List<QuestData> { new(type, 3) };
        var begun = new List<string>();
        // The hook is static, so the old one is kept and put back in the finally block.
        Action<string> before = TutorialHooks.BeginTutorial;
        TutorialHooks.BeginTutorial = begun.Add;
        QuestWindowController window = OpenWindow();
        try
        {
            Assert.Empty(begun);
            window.ForceHide();
            Assert.Equal(hinted ? new[] { QuestWindowController.RARE_BOX_TUTORIAL } : Array.Empty<string>(), begun);
        }
        finally
        {
            TutorialHooks.BeginTutorial = before;
            BackbuttonManager.ResetState();
        }
    }
}
