/*
 * Checks how the roster keeps the number of animals on a landmark in line with that landmark's
 * maximum and with the number owned. A test calls Start first with the animal data and the
 * landmarks, then Own and Deploy to set the counts. It then calls one or more Roster operations
 * and compares the counts from Deployed with worked numbers. The fixture base class holds the
 * roster, table and error list that these steps share.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Tests.Animals;

public class DeploymentTests : AnimalFixture
{
    /// <summary>
    /// Five rabbits stand on a landmark with a maximum of 3, so the call has to take two away. The
    /// count of activated animals must drop to 3 as well, or the roster and the landmark would
    /// disagree.
    /// </summary>
    [Fact]
    public void RetainedAnimalsTrimAnOverFullLandmarkToItsMaximum()
    {
        AnimalData_Normal rabbit = Normal(AnimalType.RABBIT, 5);
        Start(new[] { rabbit }, null, Location(0, 3));
        Own(AnimalType.RABBIT, 5);
        Deploy(AnimalType.RABBIT, 0, 5);
        for (int i = 0; i < 5; i++)
            Point(0, LandmarkType.LANDMARK_0, i);
        Pools(rabbit);

        Roster.MakeRetainedAnimals(GameManager.MAIN_ISLE);

        Assert.Equal(3, Deployed(0, 0));
        Assert.Equal(3, Roster.GetActivatedInfoDict[AnimalType.RABBIT].Count);
    }

    /// <summary>
    /// One forced entry moves one animal, 6 to 5, and is used up. That still leaves the landmark
    /// over its maximum of 4, so the later trim takes the last step, 5 to 4.
    /// </summary>
    [Fact]
    public void ForcedMigrationMovesOneAnimalPerTextThenTheTrimReachesTheMaximum()
    {
        Start(new[] { Normal(AnimalType.RABBIT, 6) }, null, Location(0, 4));
        Own(AnimalType.RABBIT, 6);
        Deploy(AnimalType.RABBIT, 0, 6);
        AnimalTable!.AddForcedAnimal("0_0");
        Roster.InitializeForcedMigrationData();
        Assert.Equal(5, Deployed(0, 0));
        Assert.Empty(AnimalTable.ForcedAnimals);
        Assert.True(Roster.NeedInventoryNotification);

        Roster.MakeRetainedAnimals(GameManager.MAIN_ISLE);
        Assert.Equal(4, Deployed(0, 0));
    }

    [Fact]
    public void AnEmptyLandmarkIsFilledFromStorageUpToItsRoom()
    {
        Start(new[] { Normal(AnimalType.RABBIT, 5, 0, 1) }, null, Location(0, 5), Location(1, 5));
        Own(AnimalType.RABBIT, 3);
        Deploy(AnimalType.RABBIT, 1, 1);
        AnimalTable!.ClearDeployedAnimals(99);
        Roster.InitializeUnoccupiedIslandsAutoDeployAnimal();
        // Of three owned rabbits one is already on landmark 1, so storage holds two. Landmark 0
        // has room for 5 but receives 2, because the stock runs out before the room does.
        Assert.Equal((2, 1), (Deployed(0, 0), Deployed(0, 1)));
        Assert.False(Roster.NeedInventoryNotification);
    }

    /// <summary>
    /// With a maximum of 0 the landmark answers yes to both questions: it takes one more and it
    /// counts as full. With a maximum of 3, two animals leave room and three do not.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, true)]
    [InlineData(3, 2, true, false)]
    [InlineData(3, 3, false, true)]
    public void RoomForOneMoreAndFullness(int max, int deployed, bool deployable, bool full)
    {
        Start(new[] { Normal(AnimalType.RABBIT, 5) }, null, Location(0, max));
        Own(AnimalType.RABBIT, 5);
        Deploy(AnimalType.RABBIT, 0, deployed);
        Assert.Equal(deployable, Roster.CheckIfDeployable(LandmarkType.LANDMARK_0));
        Assert.Equal(full, Roster.CheckIfAnimalsMaximallyDeployedOnTheLandmark(LandmarkType.LANDMARK_0));
        Assert.Equal(full, Roster.NeedInventoryNotification);
    }

    [Theory]
    [InlineData(0, false, false)]
    [InlineData(0, true, true)]
    [InlineData(200, false, false)]
    public void TheLastAnimalOfALimitedMainIsleLandmarkStays(int landmark, bool unaffected, bool stored)
    {
        var alerts = new List<string?>();
        // The listener is kept in a variable so that RemoveListener gets the same delegate that
        // was added.
        Action<AlertPanelProperties> listen = p => alerts.Add(p.alertText);
        ShowAlertPopupSignal.AddListener(listen);
        Start(new[] { Normal(AnimalType.RABBIT, 5, landmark) }, null, Location(landmark, 5, unaffected));
        Own(AnimalType.RABBIT, 1);
        Deploy(AnimalType.RABBIT, landmark, 1);
        var ai = Live(AnimalType.RABBIT, landmark: (LandmarkType)landmark);
        Assert.Equal(stored, Roster.DisposeAnimal(AnimalType.RABBIT, Quillmoor.Game.Animals.AnimalRarity.NORMAL, (LandmarkType)landmark, ai));
        Assert.Equal(stored ? 0 : 1, Deployed(0, landmark));
        Assert.Equal(!stored, alerts.Contains(AnimalManager.ALERT_LAST_ANIMAL));
        ShowAlertPopupSignal.RemoveListener(listen);
    }

    [Fact]
    public void DeployingWhenEveryAnimalIsOutIsRefused()
    {
        Start(new[] { Normal(AnimalType.RABBIT, 5) }, null, Location(0, 5));
        Own(AnimalType.RABBIT, 2);
        Deploy(AnimalType.RABBIT, 0, 2);
        // The landmark has room for three more, so the refusal comes from ownership: both owned
        // rabbits are already out. It shows as a null result, a logged error and an unchanged
        // count.
        Assert.Null(Roster.DeployAnimal(AnimalType.RABBIT, Quillmoor.Game.Animals.AnimalRarity.NORMAL, LandmarkType.LANDMARK_0, 0));
        Assert.Contains(Errors, e => e.Contains("이미 해당 동물을 전부 배치함", StringComparison.Ordinal));
        Assert.Equal(2, Deployed(0, 0));
    }
}
