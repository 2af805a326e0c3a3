/*
 * Takes mole, package, seasonal and axolotl animal data through adding, timing, rewarding and
 * deploying, and checks the counts, events and logged errors that come out. A test builds one or
 * two data objects, hands them to Start from the AnimalFixture base, then calls the data directly
 * or goes through Roster. Saved timers and point indexes go into the shared KeyValueStore before
 * Start, while generation points are registered after it. Failures such as a full package or an
 * unknown reward are read from Errors, because they are logged and not thrown.
 */
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Animals;

public class SpecialAnimalTests : AnimalFixture
{
    /// <summary>
    /// Gold is the one configured reward, so a draw cannot depend on chance and granting Jewel
    /// reaches the not-found error. The limits of 300 and 20 are what the timer tests count
    /// towards.
    /// </summary>
    private static AnimalData_Package_Mole Mole() => new()
    {
        m_DataType = AnimalType.MOLE, m_AnimalCount_Max = 1, m_HomeLandmark = LandmarkType.LANDMARK_0, maxAppearanceTime = 300, maxRewardTime = 20,
        rewardInfos = new[] { new MoleRewardInfo(MoleReward.Gold, 1, 60) },
    };

    [Theory]
    [InlineData(500, 300)]
    [InlineData(120, 120)]
    public void TheStoredAppearanceTimerIsReadUpToItsMaximum(int stored, int read)
    {
        // The value has to be stored before Start for the mole to begin with it: 500 is cut to
        // maxAppearanceTime, 300, while 120 is below the limit and stays.
        KeyValueStore.Shared.SetInt(AnimalData_Package_Mole.KEY_APPEARANCE_TIMER, stored);
        AnimalData_Package_Mole mole = Mole();
        Start(new AnimalData[] { mole });
        Assert.Equal(read, mole.AppearanceTimer);
    }

    [Fact]
    public void TheMoleCountsUpItsRewardAndIgnoresNegativeSeconds()
    {
        AnimalData_Package_Mole mole = Mole();
        Start(new AnimalData[] { mole });
        MoleReward shown = MoleReward.None;
        mole.ShowRewardEvent += r => shown = r;
        // A negative step must leave both timers at 0 and not run them backwards.
        mole.UpdateTimer(-5);
        Assert.Equal((0, 0), (mole.AppearanceTimer, mole.RewardTimer));
        // Twenty steps of one second reach maxRewardTime, 20. That raises ShowRewardEvent with the
        // drawn reward and holds it in CurReward until it is granted.
        for (int i = 0; i < 20; i++)
            mole.UpdateTimer(1);
        Assert.Equal((MoleReward.Gold, MoleReward.Gold), (shown, mole.CurReward));
        // Granting clears both the reward timer and CurReward, so the next count starts from 0.
        mole.GrantReward(MoleReward.Gold);
        Assert.Equal((0, MoleReward.None), (mole.RewardTimer, mole.CurReward));
        mole.GrantReward(MoleReward.Jewel);
        Assert.Contains(Errors, e => e.Contains("RewardInfo(Jewel) not found!", StringComparison.Ordinal));
    }

    [Fact]
    public void TheShippedMolePaysEveryRewardItCanOfferAndOutsideTheValentineEventAlwaysOffersOne()
    {
        // Single also fails the test when the shipped roster holds no mole or more than one.
        AnimalData_Package_Mole mole = SpeciesRoster.Load("Animals/Species").OfType<AnimalData_Package_Mole>().Single();
        Start(new AnimalData[] { mole });
        // The draw is random, so it is repeated 200 times to give a rare None a chance to show.
        for (int i = 0; i < 200; i++)
            Assert.NotEqual(MoleReward.None, mole.DrawReward());
        // during the Valentine event every draw is chocolate: a tap must be able to pay it
        foreach (MoleReward reward in new[] { MoleReward.Gold, MoleReward.Heart, MoleReward.Jewel, MoleReward.Chocolate })
            mole.GrantReward(reward);
        Assert.DoesNotContain(Errors, e => e.Contains("not found!", StringComparison.Ordinal));
    }

    [Fact]
    public void WithItsOnlyPointUsedLastTheMoleFindsNowhereToAppear()
    {
        AnimalData_Package_Mole mole = Mole();
        // One second short of the maximum of 300, so the single UpdateTimer(1) below brings the
        // mole to its moment of appearing.
        KeyValueStore.Shared.SetInt(AnimalData_Package_Mole.KEY_APPEARANCE_TIMER, 299);
        // Index 0 is the index of the one point registered below. The mole does not use the same
        // point twice running, which leaves it no candidate.
        KeyValueStore.Shared.SetInt(AnimalData_Package_Mole.KEY_LAST_GEN_POINT, 0);
        Start(new AnimalData[] { mole });
        Point((int)AnimalType.MOLE, LandmarkType.LANDMARK_0, 0);
        bool appeared = false;
        mole.AppearEvent += _ => appeared = true;
        mole.UpdateTimer(1);
        Assert.False(appeared);
        Assert.Contains(Errors, e => e.Contains("Available genpoint for (MOLE) not found!", StringComparison.Ordinal));
    }

    [Fact]
    public void APackageAnimalForALockedLandmarkWaitsInStorage()
    {
        var alerts = new List<AlertPanelProperties>();
        // The delegate is kept in a variable so that the very same one can be removed from the
        // static signal; left in place it would go on collecting alerts from later tests.
        Action<AlertPanelProperties> listen = alerts.Add;
        ShowAlertPopupSignal.AddListener(listen);
        var seal = new AnimalData_Package
        {
            m_DataType = AnimalType.PACKAGE_EARLESS_SEAL, m_AnimalCount_Max = 2, m_HomeLandmark = LandmarkType.LANDMARK_7,
            deployableLandmarks = new List<LandmarkType> { LandmarkType.LANDMARK_7 },
        };
        // Landmark 7 is missing from the list passed here, yet it is the seal's home and its one
        // deployable landmark.
        Start(new AnimalData[] { seal }, new[] { 0 }, true, Location(7, 5));
        seal.AddAnimal();
        ShowAlertPopupSignal.RemoveListener(listen);

        // The seal counts as owned although nothing is activated or deployed: ownership does not
        // wait for a place to stand.
        Assert.Equal(1, seal.AnimalCount);
        AlertPanelProperties alert = Assert.Single(alerts);
        Assert.Equal((AlertType.CUSTOM_TEXT, 7f), (alert.alertType, alert.hideDelay));
        Assert.Contains(7, AnimalTable!.ForcedLandmarks);
        Assert.Empty(Roster.GetActivatedInfoDict[AnimalType.PACKAGE_EARLESS_SEAL]);
        Assert.Equal(0, Deployed((int)AnimalType.PACKAGE_EARLESS_SEAL, 7));
    }

    [Fact]
    public void ABatWithoutItsLandmarkStaysOwnedAndTheLineNamesTheList()
    {
        var bat = new AnimalData_Seasonal_Halloween
        {
            m_DataType = AnimalType.SEASONAL_HW_BROWN_BAT, m_AnimalCount_Max = 3, m_HomeLandmark = LandmarkType.LANDMARK_0,
            m_PassType = SeasonalPassType.HALLOWEEN, m_MigratableLandmarks = new[] { LandmarkType.LANDMARK_0 },
        };
        // No Location is passed, so the bat finds no landmark to go to.
        Start(new AnimalData[] { bat });
        Own(AnimalType.SEASONAL_HW_BROWN_BAT, 1);
        bat.AddAnimal();
        bat.MakeRetainedAnimals(LandmarkType.LANDMARK_0);
        // One owned plus one added makes 2; failing to place a bat does not take it back from the
        // player.
        Assert.Equal(2, bat.AnimalCount);
        Assert.Equal(2, Errors.Count(e => e.Contains("tempLandmarkList not have enough index", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A negative request adds nothing and shows no popup, 2 fits whole, and 9 is cut to the
    /// maximum of 5. A batch shows one popup whatever its size.
    /// </summary>
    [Theory]
    [InlineData(-2, 0, 0)]
    [InlineData(2, 2, 1)]
    [InlineData(9, 5, 1)]
    public void AxolotlsComeInBatchesUpToTheRoomLeftWithOnePopup(int asked, int owned, int popups)
    {
        var axolotl = new AnimalData_Package_Axolotl { m_DataType = AnimalType.AXOLOTL, m_AnimalCount_Max = 5, m_HomeLandmark = LandmarkType.LANDMARK_2 };
        Start(new AnimalData[] { axolotl });
        Pools(axolotl);
        // Five points, one for each axolotl allowed, so that the limit met is m_AnimalCount_Max
        // and not a lack of places.
        for (int i = 0; i < 5; i++)
            Point((int)AnimalType.AXOLOTL, LandmarkType.LANDMARK_2, i);
        int shown = 0;
        NamePopupType type = NamePopupType.NONE;
        Action<NamePopupRewardData?, Action?> count = (d, _) => (shown, type) = (shown + 1, d!.type);
        ShowNamePopupSignal.AddListener(count);
        axolotl.AddAxolotls(asked);
        // A few frames pass before the listener goes, so that popups or arrivals spread over later
        // frames are counted too.
        for (int i = 0; i < 3; i++)
            Host.Step();
        ShowNamePopupSignal.RemoveListener(count);
        Assert.Equal((owned, popups), (axolotl.AnimalCount, shown));
        Assert.Equal(popups > 0 ? NamePopupType.NEW_ANIMAL_REFACTORED : NamePopupType.NONE, type);
        Assert.Equal(owned, Roster.GetActivatedInfoDict[AnimalType.AXOLOTL].Count);
    }

    /// <summary>
    /// Stored animals are listed only as far as points allow: 4 stored with 3 points shows 3, and 1
    /// deployed with 2 stored fills the same 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, 0)]
    [InlineData(2, 0, 3, 2)]
    [InlineData(1, 2, 3, 3)]
    [InlineData(0, 4, 3, 3)]
    [InlineData(0, 2, 3, 2)]
    public void TheInventoryListsDeployedAnimalsAndThoseThatCouldCome(int deployedHere, int stored, int points, int shown)
    {
        AnimalData_Normal rabbit = Normal(AnimalType.RABBIT, 9, 0, 1);
        Start(new AnimalData[] { rabbit }, null, Location(0, 9), Location(1, 9));
        // The owned total includes the deployed ones, so placing deployedHere of them leaves
        // exactly stored in storage.
        Own(AnimalType.RABBIT, deployedHere + stored);
        Deploy(AnimalType.RABBIT, 0, deployedHere);
        for (int i = 0; i < points; i++)
            Point(0, LandmarkType.LANDMARK_0, i);
        Assert.Equal(shown, rabbit.GetInventoryShowCount(LandmarkType.LANDMARK_0));
    }

    [Fact]
    public void TwoAnimalsOfOnePackageArriveOneAfterAnother()
    {
        Boot(new Quillmoor.Game.Core.ReadyInitializable("Ready"));
        AnimalData_Package Package(AnimalType type) => new()
        {
            m_DataType = type, m_AnimalCount_Max = 1, m_HomeLandmark = LandmarkType.LANDMARK_0,
            deployableLandmarks = new List<LandmarkType> { LandmarkType.LANDMARK_0 },
        };
        AnimalData_Package seal = Package(AnimalType.PACKAGE_EARLESS_SEAL), capybara = Package(AnimalType.PACKAGE_CAPYBARA);
        Start(new AnimalData[] { seal, capybara }, null, Location(0, 5));
        Pools(seal, capybara);
        Point((int)AnimalType.PACKAGE_EARLESS_SEAL, LandmarkType.LANDMARK_0, 0);
        Point((int)AnimalType.PACKAGE_CAPYBARA, LandmarkType.LANDMARK_0, 0);

        Roster.AppendAnimal(AnimalType.PACKAGE_EARLESS_SEAL);
        Roster.AppendAnimal(AnimalType.PACKAGE_CAPYBARA);
        // The maximum is 1, so this second capybara is refused with an error and the count stays
        // at 1.
        Roster.AppendAnimal(AnimalType.PACKAGE_CAPYBARA);
        Assert.Equal((1, 1), (seal.AnimalCount, capybara.AnimalCount));
        Assert.Contains(Errors, e => e.Contains("PackageAnimal(PACKAGE_CAPYBARA) count reached to max!", StringComparison.Ordinal));

        // Appending raises the counts at once, but arrival waits for this queued event. One
        // trigger brings in the seal alone.
        Quillmoor.Game.Core.EventManager.TriggerQueuedEvent(AnimalData.PENDING_ADD_ANIMAL);
        Assert.Equal((1, 0), (Deployed((int)AnimalType.PACKAGE_EARLESS_SEAL, 0), Deployed((int)AnimalType.PACKAGE_CAPYBARA, 0)));
        // The capybara follows within a few frames without another trigger from the test, and the
        // queue must then be empty so that nobody arrives twice.
        for (int i = 0; i < 5; i++)
            Host.Step();
        Assert.Equal(1, Deployed((int)AnimalType.PACKAGE_CAPYBARA, 0));
        Assert.False(Quillmoor.Game.Core.EventManager.HasQueuedEvent(AnimalData.PENDING_ADD_ANIMAL));
    }
}
