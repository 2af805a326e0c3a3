/*
 * Measures laid-out windows to check that reward pictures line up with the amounts beside them.
 * Each test builds its UI under a canvas root, runs LayoutAll, and then compares CanvasRect
 * values, which mean nothing before layout. One test covers the quest window, the other the
 * opening rewards in the reward window.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Quest;
using Quillmoor.Game.UI.Windows.Reward;

namespace Quillmoor.Game.Tests.Progression;

public sealed class RewardAmountPictureTests : RewardFixture
{
    [Fact]
    public void TheQuestsAndEachAchievementsAmountStandsBesideThePictureOfWhatItPays()
    {
        UiFonts.RequireDefault();
        QuestWindowController window = RectTransform.Create(ScreenIds.QuestWindow, CanvasRoot()).Stretch().SceneObject.AddComponent<QuestWindowController>();
        try
        {
            window.Show(null);
            QuestWindowView view = window.View!;
            Assert.NotEmpty(view.AchievementRows);
            UiSystem.Instance.LayoutAll();
            var pairs = new List<(string, RectTransform, Label)> { ("quest", view.QuestRewardPicture, FinishAmount(view)) };
            // The achievement rows are measured with their category selected, so the layout has to
            // run again after the switch.
            window.SelectCategory(QuestWindowController.CATEGORY_ACHIEVEMENT);
            UiSystem.Instance.LayoutAll();
            foreach (UIUnitBox_Achievement row in view.AchievementRows)
            {
                RectTransform picture = row.m_RewardPicture!;
                // the achievements pay jewels
                Assert.Contains(picture.Transform.Children, c => c.SceneObject.Name == "Gem");
                pairs.Add((row.m_Name!.Text, picture, AmountBeside(picture)));
            }
            foreach ((string what, RectTransform picture, Label amount) in pairs)
            {
                UiRect p = picture.CanvasRect, a = amount.RectTransform.CanvasRect;
                // An empty rectangle could pass the overlap check below, so both widths must be
                // real first.
                Assert.True(p.Width > 0 && a.Width > 0, $"{what}: laid out");
                Assert.False(p.Overlaps(a), $"{what}: picture {p} over amount {a}");
                // Allows one unit of slack: a picture ending at 100 may stand beside an amount
                // starting at 99.
                Assert.True(p.XMax <= a.X + 1f, $"{what}: picture {p} not left of amount {a}");
                Assert.InRange(p.Center.Y - a.Center.Y, -1f, 1f);
            }
        }
        finally
        {
            BackbuttonManager.ResetState();
        }
    }

    /// <summary>
    /// The gem must share its centre height with the amount and its centre column with the heart,
    /// each within one unit, without covering the text.
    /// </summary>
    [Fact]
    public void EachOpeningRewardsGemStandsLevelWithItsAmountWhereTheHeartStands()
    {
        UiFonts.RequireDefault();
        // The view is built without its controller, so its callback does nothing.
        var view = new RewardWindowView(RectTransform.Create(ScreenIds.RewardWindow, CanvasRoot()).Stretch(), static () => { });
        UiSystem.Instance.LayoutAll();
        for (int i = 0; i < view.UnlockRewardIcons.Length; i++)
        {
            // the gem is drawn turned: its bounds are what the player sees
            UiRect gem = view.UnlockRewardIcons[i].RectTransform.CanvasRect;
            UiRect heart = view.UnlockRewardHearts[i].RectTransform.CanvasRect;
            UiRect text = view.UnlockRewardTexts[i].RectTransform.CanvasRect;
            Assert.True(gem.Width > 0 && text.Width > 0, "laid out");
            Assert.InRange(gem.Center.Y - text.Center.Y, -1f, 1f);
            Assert.InRange(gem.Center.X - heart.Center.X, -1f, 1f);
            Assert.False(gem.Overlaps(text), $"gem {gem} over text {text}");
        }
    }

    // a screen-sized canvas, so the window is laid out as on screen
    private static RectTransform CanvasRoot()
    {
        RectTransform root = RectTransform.Create("Canvas");
        root.SceneObject.AddComponent<Canvas>();
        return root;
    }

    /// <summary>
    /// Also pins the quest's reward at one point, shown as "+1".
    /// </summary>
    private static Label FinishAmount(QuestWindowView view)
    {
        Label amount = AmountBeside(view.QuestRewardPicture);
        Assert.Equal("+1", amount.Text);
        return amount;
    }

    /// <summary>
    /// Searches everything under the picture's parent, hidden labels included. Single throws if
    /// there is no label starting with "+", or more than one, so a wrong match cannot slip through.
    /// </summary>
    private static Label AmountBeside(RectTransform picture) =>
        picture.Parent!.SceneObject.GetComponentsInChildren<Label>(includeInactive: true).Single(l => l.Text.StartsWith('+'));
}
