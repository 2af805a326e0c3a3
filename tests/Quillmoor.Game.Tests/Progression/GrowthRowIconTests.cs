/*
 * Checks the growth rows of the quest window: the lit icon, the ability text with its unit, and
 * the name, rate, level label and bar. Two tests build a real window on a bare RectTransform and
 * call Show(null), which fills the rows they then read through View. The text test calls the
 * static AbilityText directly and needs only the translations and a LocalizationGlobalParams
 * component. Window tests reset the static back button state in a finally block, so a failed
 * assertion leaves nothing behind for the next test.
 */
using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Quest;

namespace Quillmoor.Game.Tests.Progression;

public sealed class GrowthRowIconTests : RewardFixture
{
    [Fact]
    public void EachGrowthRowShowsOneIconNamingWhatItsUpgradeAddsTo()
    {
        // The default font has to be there before the window builds its labels.
        Quillmoor.Engine.UI.UiFonts.RequireDefault();
        QuestWindowController window = Quillmoor.Engine.UI.RectTransform.Create(ScreenIds.QuestWindow).SceneObject.AddComponent<QuestWindowController>();
        try
        {
            window.Show(null);
            var shown = new List<(GrowthType, string)>();
            foreach (UIUnitBox_Growth row in window.View!.GrowthRows)
            {
                // Rows without data are passed over, as are those whose button is missing or
                // carries no int. Past this line type is known to be set.
                if (row.m_Data == null || row.m_LevelupButton?.m_Parameter is not int type)
                    continue;
                // Lit names are joined with "+", so a row with two icons on would read
                // "gold+heart" and fail, and one with none would read as an empty string.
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

    private static void Translations()
    {
        if (!LocalizationManager.HasLanguage("en"))
            LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
    }

    /// <summary>
    /// The rows pin the decimals as well as the unit: a gold rate of 12.5 gets two, the double
    /// heart chance keeps three, and NONE has a number with no unit. 5400 seconds divided by 60
    /// give the 90.00 minutes.
    /// </summary>
    [Theory]
    [InlineData(GrowthType.INCREASE_REWARD_OFFLINE, 5400d, "90.00min")] // seconds read as minutes, with the minute unit
    [InlineData(GrowthType.INCREASE_GOLD_OUTPUT, 1500.7d, "1.50a%")] // a thousand and more in letters, as a whole amount
    [InlineData(GrowthType.INCREASE_GOLD_OUTPUT, 12.5d, "12.50%")]
    [InlineData(GrowthType.INCREASE_CHANCE_DOUBLEHEART, 0.125d, "0.125%")]
    [InlineData(GrowthType.NONE, 3d, "3.00")]
    public void TheAbilityReadsInItsFormatWithItsUnit(GrowthType type, double ability, string shown)
    {
        Translations();
        CultureInfo culture = CultureInfo.CurrentCulture;
        // The component lives in a scene object of its own, which the finally block destroys so
        // that it does not outlast the test.
        var globals = new SceneObject("Globals").AddComponent<Quillmoor.Game.LoadingScreen.LocalizationGlobalParams>();
        try
        {
            // The expected strings use a decimal point; under a culture with a decimal comma 12.50
            // could come out as 12,50. The former culture is put back afterwards because later
            // code on this thread would inherit the change.
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Assert.Equal(shown, UIUnitBox_Growth.AbilityText(type, ability));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
            Quillmoor.Engine.Scenes.SceneObject.Destroy(globals.SceneObject);
        }
    }

    [Fact]
    public void AGrowthRowNamesItsUpgradeStatesItsRateAndShowsItsLevelAndBarOnlyOnceLevelled()
    {
        Translations();
        Quillmoor.Engine.UI.UiFonts.RequireDefault();
        QuestWindowController window = Quillmoor.Engine.UI.RectTransform.Create(ScreenIds.QuestWindow).SceneObject.AddComponent<QuestWindowController>();
        try
        {
            window.Show(null);
            // The second row is taken by position, so the next assertion confirms through the
            // button's parameter that it is the gold output row.
            UIUnitBox_Growth row = window.View!.GrowthRows[1];
            Assert.Equal(GrowthType.INCREASE_GOLD_OUTPUT, (GrowthType)row.m_LevelupButton!.m_Parameter);
            Assert.Equal(LocalizationManager.GetTranslation("Window/Growth/IncreaseGoldOutput"), row.m_Name!.Text);
            // The description is compared by term, not by text, because its text also carries the
            // rate, which is checked after the level-up.
            Assert.Equal("Window/Growth/IncreaseGoldOutput_Result", row.m_Desc!.Term);
            Assert.False(row.m_Level!.SceneObject.ActiveSelf);
            Assert.Equal(0f, row.m_Progressbar!.SizeDelta.X);

            Assert.True(Growth.TryGetGrowthData(GrowthType.INCREASE_GOLD_OUTPUT, out GrowthData? gold));
            Assert.True(gold!.TryGetCurrentGrowthInfos(out GrowthInfo before));
            // Exactly the price of the next level is added, so the level-up can be paid for
            // whatever the balance was.
            Utility.Add(before.upgradeCost);
            Growth.LevelupGrowth((int)GrowthType.INCREASE_GOLD_OUTPUT);
            // The level-up went through the manager, not the row's button, so the window is told
            // to redraw. The same row object is read again afterwards.
            window.UpdateGrowth();
            Assert.True(gold.TryGetCurrentGrowthInfos(out GrowthInfo after));
            Assert.Equal(1, after.curLevel);
            Assert.True(row.m_Level.SceneObject.ActiveSelf);
            Assert.Equal("Lv.1", row.m_Level.GetComponent<Quillmoor.Engine.UI.Label>()!.Text);
            Assert.Contains(Quillmoor.Game.Core.Numbers.NumberText.Rate(after.upgradeRewardRate), row.m_Desc.GetComponent<Quillmoor.Engine.UI.Label>()!.Text);
            // The bar shows the way from the previous target to the next: with targets 0 and 10,
            // level 1 would fill a tenth of m_ProgressMax. The cast comes before the division,
            // which in whole numbers would drop the fraction.
            float expected = (float)(1 - after.targetPrevLevel) / (after.targetLevel - after.targetPrevLevel) * row.m_ProgressMax;
            Assert.Equal(expected, row.m_Progressbar.SizeDelta.X, 3);
            // the pass's dolphin mission keeps the plain term; the row reads its own name
            Assert.NotEqual(LocalizationManager.GetTranslation("Window/Growth/IncreaseRewardRewardedAdHeart"),
                LocalizationManager.GetTranslation(UIUnitBox_Growth.AD_HEART_NAME_TERM));
        }
        finally
        {
            BackbuttonManager.ResetState();
        }
    }
}
