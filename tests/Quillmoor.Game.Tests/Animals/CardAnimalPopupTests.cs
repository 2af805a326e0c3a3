using Quillmoor.Game.Animals;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.NamePopup;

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
            rare.AddCard(10);
            Assert.True(rare.Levelup());
            Host.StepSeconds(3);
            rare.ShowLevelupInfos();
        }
        finally
        {
            ShowNamePopupSignal.RemoveListener(onPopup);
        }
        Assert.Equal(new[] { NamePopupType.NEW_ANIMAL_RARE, NamePopupType.LEVELUP_ANIMAL_RARE }, popups.Select(p => p!.type));
        Assert.All(popups, p => Assert.Equal<(int, string, float, float)>(((int)AnimalType.BEAR, "101", 35f, 2f),
            (p!.idx, p.rewardWidgets.Single().descText, p.rewardWidgets[0].fontSize, p.rewardWidgets[0].imageScaleFactor)));
    }

    [Theory]
    [InlineData(CardAnimalPopups.TOTAL_HEART_TERM, "Hearts +{[VALUE]}%", "en", "<color=#e86653>Hearts</color> \n  +5%")]
    [InlineData(CardAnimalPopups.TOTAL_HEART_TERM, "하트:+{[VALUE]}%", "ko", "<color=#e86653>+5%</color> \n 하트")]
    [InlineData(CardAnimalPopups.TOTAL_HEART_TERM, "하트 +{[VALUE]}%", "ko", "하트 +<color=#e86653>5</color>%")]
    [InlineData("Window/Animal/TotalGoldMultiplier", "All gold +{[VALUE]}%", "en", "All gold +<color=#e86653>5</color>%")]
    public void AnEpicsRewardTextColoursItsLead(string term, string text, string language, string expected) =>
        Assert.Equal(expected, CardAnimalPopups.EpicRewardText(term, text, language, "5"));
}
