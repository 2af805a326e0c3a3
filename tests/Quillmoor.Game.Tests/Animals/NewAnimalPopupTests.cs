/*
 * Generates a new duck and checks that the popup announcing it has one benefit line, which shows
 * the landmark manager's increase rate as text without an image. The popup is caught by listening
 * to the static signal while the host steps through three seconds.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Rewards;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Animals;

public sealed class NewAnimalPopupTests : AnimalFixture
{
    [Fact]
    public void ANewAnimalsPopupCarriesWhatEveryNewAnimalAddsAsItsBenefitLine()
    {
        AnimalData_Normal duck = Normal(AnimalType.DUCK, 3, 0);
        Start(new AnimalData[] { duck }, new[] { 0 }, true);
        Pools(duck);
        Point((int)AnimalType.DUCK, LandmarkType.LANDMARK_0, 0);
        var popups = new List<NamePopupRewardData?>();
        Action<NamePopupRewardData?, Action?> onPopup = (d, _) => popups.Add(d);
        ShowNamePopupSignal.AddListener(onPopup);
        try
        {
            duck.GenerateAnimal(true, LandmarkType.LANDMARK_0);
            Host.StepSeconds(3);
        }
        finally
        {
            // The signal is static and outlives the test, so the listener is removed even when a
            // step throws.
            ShowNamePopupSignal.RemoveListener(onPopup);
        }
        NamePopupRewardData popup = Assert.Single(popups, p => p?.type == NamePopupType.NEW_ANIMAL)!;
        RewardWidgetData line = Assert.Single(popup.rewardWidgets);
        string rate = LandmarkManager.Instance!.AnimalCountIncreaseRate_MultipliedBy100;
        // An empty rate would let the comparison below pass with a blank line.
        Assert.NotEmpty(rate);
        Assert.Equal<(string?, string, float, float)>((null, rate, 35f, 2f), (line.image, line.descText, line.fontSize, line.imageScaleFactor));
    }
}
