/*
 * Checks the popups shown when rare and epic card animals arrive or level up, and the coloured
 * reward text of the epics. The popup tests listen to a static signal, add enough cards for one
 * level, level up and step the host until the arrival popup has been sent. The last test calls the
 * text builder directly with a term, a pattern, a language and a value.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Animals;

public sealed class CardAnimalPopupTests : AnimalFixture
{
    [Fact]
    public void ARareArrivalAndLevelUpShowTheMultiplierNotTheLandmarkCountBonus()
    {
        AnimalData_Rare rare = Rare(AnimalType.BEAR, 1, 20, MultiplierType.RARE_ANIMAL_3);
        Start(new AnimalData[] { rare }, new[] { (int)rare.m_HomeLandmark }, true);
        Pools(rare);
        Point((int)AnimalType.BEAR, rare.m_HomeLandmark, 0);
        var popups = new List<NamePopupRewardData?>();
        Action<NamePopupRewardData?, Action?> onPopup = (d, _) => popups.Add(d);
        ShowNamePopupSignal.AddListener(onPopup);
        try
        {
            // Ten cards pay for exactly the first level, which brings the first bear and its
            // arrival popup within the three seconds. The level-up popup is asked for afterwards,
            // which fixes the order expected below.
            rare.AddCard(10);
            Assert.True(rare.Levelup());
            Host.StepSeconds(3);
            rare.ShowLevelupInfos();
        }
        finally
        {
            // Removed in a finally block, because a failed assertion would otherwise leave the
            // listener on the static signal.
            ShowNamePopupSignal.RemoveListener(onPopup);
        }
        Assert.Equal(new[] { NamePopupType.NEW_ANIMAL_RARE, NamePopupType.LEVELUP_ANIMAL_RARE }, popups.Select(p => p!.type));
        // The text 101 is the multiplier at level 1, the same value the rewards hold for this
        // bear.
        Assert.All(popups, p => Assert.Equal<(int, string, float, float)>(((int)AnimalType.BEAR, "101", 35f, 2f),
            (p!.idx, p.rewardWidgets.Single().descText, p.rewardWidgets[0].fontSize, p.rewardWidgets[0].imageScaleFactor)));
    }

    [Fact]
    public void AnEpicArrivalNamesTheSpeciesOverItsColouredRewardText()
    {
        AnimalData_Epic epic = Epic(AnimalType.EPIC_FLAMINGO, 6, MultiplierType.ANIMAL_BUFF_HEART, 4);
        epic.rewardTypeLocTerm = "Window/Animal/TotalGoldMultiplier";
        // The translations are shared by the whole process, so the folder is loaded only if
        // English is not there yet.
        if (!Quillmoor.Engine.Localization.LocalizationManager.HasLanguage("en"))
            Quillmoor.Engine.Localization.LocalizationManager.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Data", "Localization"));
        Quillmoor.Engine.Localization.LocalizationManager.CurrentLanguage = "en";
        Start(new AnimalData[] { epic }, new[] { 4 }, true);
        Pools(epic);
        Point((int)AnimalType.EPIC_FLAMINGO, (LandmarkType)4, 0);
        var popups = new List<NamePopupRewardData?>();
        Action<NamePopupRewardData?, Action?> onPopup = (d, _) => popups.Add(d);
        ShowNamePopupSignal.AddListener(onPopup);
        try
        {
            epic.AddCard(30);
            Assert.True(epic.Levelup());
            Host.StepSeconds(3);
        }
        finally
        {
            ShowNamePopupSignal.RemoveListener(onPopup);
        }
        NamePopupRewardData popup = Assert.Single(popups)!;
        Assert.Equal(NamePopupType.NEW_ANIMAL_REFACTORED, popup.type);
        // The header must hold the translated species name in place of its placeholder.
        Assert.Contains(Quillmoor.Engine.Localization.LocalizationManager.GetTranslation("Animal/Name_2000"), popup.headerText1);
        Assert.DoesNotContain("{[ANIMAL]}", popup.headerText1);
        Assert.Equal("All gold +<color=#e86653>1</color>%", popup.contentText);
        Assert.Empty(popup.rewardWidgets);
    }

    /// <summary>
    /// The heart term in English colours the label and moves the amount to a second line. In Korean
    /// a colon splits the text, and the amount comes first, in colour. Without a colon, or with
    /// another term, only the number is coloured in place.
    /// </summary>
    [Theory]
    [InlineData(CardAnimalPopups.TOTAL_HEART_TERM, "Hearts +{[VALUE]}%", "en", "<color=#e86653>Hearts</color> \n  +5%")]
    [InlineData(CardAnimalPopups.TOTAL_HEART_TERM, "하트:+{[VALUE]}%", "ko", "<color=#e86653>+5%</color> \n 하트")]
    [InlineData(CardAnimalPopups.TOTAL_HEART_TERM, "하트 +{[VALUE]}%", "ko", "하트 +<color=#e86653>5</color>%")]
    [InlineData("Window/Animal/TotalGoldMultiplier", "All gold +{[VALUE]}%", "en", "All gold +<color=#e86653>5</color>%")]
    public void AnEpicsRewardTextColoursItsLead(string term, string text, string language, string expected) =>
        Assert.Equal(expected, CardAnimalPopups.EpicRewardText(term, text, language, "5"));
}
