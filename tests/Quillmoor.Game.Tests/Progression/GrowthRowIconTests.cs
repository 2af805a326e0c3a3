using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Quest;

namespace Quillmoor.Game.Tests.Progression;

public sealed class GrowthRowIconTests : RewardFixture
{
    [Fact]
    public void EachGrowthRowShowsOneIconNamingWhatItsUpgradeAddsTo()
    {
        Quillmoor.Engine.UI.UiFonts.RequireDefault();
        QuestWindowController window = Quillmoor.Engine.UI.RectTransform.Create(ScreenIds.QuestWindow).SceneObject.AddComponent<QuestWindowController>();
        try
        {
            window.Show(null);
            var shown = new List<(GrowthType, string)>();
            foreach (UIUnitBox_Growth row in window.View!.GrowthRows)
            {
                if (row.m_Data == null || row.m_LevelupButton?.m_Parameter is not int type)
                    continue;
                string[] lit = new[] { ("gold", row.m_GoldIcon), ("heart", row.m_HeartIcon), ("sparkle", row.m_SparkleIcon) }
                    .Where(p => p.Item2!.ActiveSelf).Select(p => p.Item1).ToArray();
                shown.Add(((GrowthType)type, string.Join("+", lit)));
            }
            // the first tier's five upgrades
            Assert.Equal(new[]
            {
                (GrowthType.DECREASE_UPGRADE_COST, "gold"),
                (GrowthType.INCREASE_GOLD_OUTPUT, "gold"),
                (GrowthType.INCREASE_ANIMAL_HEART_OUTPUT, "heart"),
                (GrowthType.INCREASE_REWARD_REWARDED_AD_GOLD, "gold"),
                (GrowthType.INCREASE_REWARD_TOUCH, "sparkle"),
            }, shown);
        }
        finally
        {
            BackbuttonManager.ResetState();
        }
    }
}
