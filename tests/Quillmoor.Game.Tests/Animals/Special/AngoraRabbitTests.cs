/*
 * Tests the reward cycle of the angora rabbit: a check queues the puff when the rabbit is owned
 * and due, the finished popping sequence puffs it, and a tap on the button pays and sets the next
 * time. Ownership and the reward time are static, so the constructor supplies a store table and
 * Dispose puts the shared state back. Rabbit builds the live animal, and the tests then call its
 * handlers directly instead of waiting for the animation.
 */
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Save;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Animals.Special;

public class AngoraRabbitTests : AnimalFixture
{
    // the rabbit's button hides and shows with the world UI, whose flags an earlier test may have left off
    public AngoraRabbitTests()
    {
        Quillmoor.Game.Tests.Fakes.WorldUIDefaults.Restore();
        // the reward time lives in the shop's store table; no save is loaded here
        var store = new StoreDataModel(new SaveData());
        ShopManager.ShoplessStoreTable = () => store;
    }

    /// <summary>
    /// The store source and the ownership flag are static and would leak into later tests, so they
    /// are put back before the fixture is torn down.
    /// </summary>
    public override void Dispose()
    {
        ShopManager.ShoplessStoreTable = static () => SaveTables.Get<StoreDataModel>();
        ProductData_Package.IsAngoraRabbitRetained = false;
        base.Dispose();
    }

    /// <summary>
    /// Sets the reward time to the earliest possible, so an owned rabbit is due unless the test
    /// sets another time. The static ownership flag and the roster's own count are kept in step,
    /// and two host steps let the new components start before one is returned.
    /// </summary>
    private PackageAnimal_AI_AngoraRabbit Rabbit(bool owned)
    {
        ShopManager.NextAngoraRabbitRewardTime = DateTime.MinValue;
        ProductData_Package.IsAngoraRabbitRetained = owned;
        var data = new AnimalData_Package { m_DataType = AnimalType.PACKAGE_ANGORA_RABBIT, m_AnimalCount_Max = 1, m_HomeLandmark = LandmarkType.LANDMARK_1 };
        Start(new AnimalData[] { data });
        if (owned)
            Own(AnimalType.PACKAGE_ANGORA_RABBIT, 1);
        Pools(data);
        Point((int)AnimalType.PACKAGE_ANGORA_RABBIT, LandmarkType.LANDMARK_1, 0);
        var ai = (AnimalAI)PackageAnimal_AI_AngoraRabbit.Generate(false, LandmarkType.LANDMARK_1)!;
        Host.Step(2);
        return ai.GetComponent<PackageAnimal_AI_AngoraRabbit>()!;
    }

    /// <summary>
    /// An unowned rabbit doesn't ask even a minute past the time, and an owned one doesn't ask a
    /// second early. With 0 seconds to go it asks, since a time equal to now or just past counts as
    /// due.
    /// </summary>
    [Theory]
    [InlineData(false, -60, false)]
    [InlineData(true, 1, false)]
    [InlineData(true, 0, true)]
    public void TheRabbitAsksForItsPuffOnlyWhenOwnedAndDue(bool owned, int secondsToGo, bool queued)
    {
        PackageAnimal_AI_AngoraRabbit rabbit = Rabbit(owned);
        ShopManager.NextAngoraRabbitRewardTime = BackendManager.DateTimeUtcNow.AddSeconds(secondsToGo);
        rabbit.CheckIfRewardReady();
        Assert.Equal(queued, rabbit.IsWaitingForPopping);
    }

    [Fact]
    public void APuffTheFullQueueRefusesIsAskedForAgainAtTheNextCheck()
    {
        PackageAnimal_AI_AngoraRabbit rabbit = Rabbit(true);
        AnimalAISequencer sequencer = rabbit.GetComponent<AnimalAISequencer>()!;
        var other = new StateSequencePayload(StateSequenceType.NORMAL, 0);
        // Fills the queue until it refuses another entry, whatever its capacity is.
        while (sequencer.AppendNextStateSequence(other))
        {
        }
        rabbit.CheckIfRewardReady();
        // A refused request must not leave the waiting flag set, or the next check would take the
        // puff as already queued.
        Assert.False(rabbit.IsWaitingForPopping);
        sequencer.ClearPendingStateSequences();
        rabbit.CheckIfRewardReady();
        Assert.True(rabbit.IsWaitingForPopping);
    }

    /// <summary>
    /// The tap drops the waiting state without paying, so the reward time stays due and the next
    /// check can queue the puff again.
    /// </summary>
    [Fact]
    public void ATapWhileThePuffIsOnlyQueuedCancelsIt()
    {
        PackageAnimal_AI_AngoraRabbit rabbit = Rabbit(true);
        rabbit.CheckIfRewardReady();
        rabbit.TouchEventHandler();
        Assert.False(rabbit.IsWaitingForPopping);
        rabbit.CheckIfRewardReady();
        Assert.True(rabbit.IsWaitingForPopping);
    }

    [Fact]
    public void ThePuffedRabbitPaysOnceAndWaitsHalfAnHourForTheNext()
    {
        PackageAnimal_AI_AngoraRabbit rabbit = Rabbit(true);
        rabbit.CheckIfRewardReady();
        // Another sequence finishing must not puff the rabbit; only the popping sequence does.
        rabbit.CompleteSequenceEventHandler(new StateSequencePayload(StateSequenceType.NORMAL, 100));
        Assert.False(rabbit.IsPuffed);
        rabbit.CompleteSequenceEventHandler(PackageAnimal_AI_AngoraRabbit.ANGORA_POPPING_SEQUENCE);
        Assert.True(rabbit.IsPuffed);
        Assert.True(rabbit.getRewardsButton!.IsInteractable);
        // the player taps the button (a tap on the rabbit clicks it too, when the camera is free)
        rabbit.getRewardsButton.ButtonClicked();
        Assert.False(rabbit.IsPuffed || rabbit.IsWaitingForPopping);
        Assert.True(rabbit.getRewardsButton.IsRewardGranted);
        DateTime next = ShopManager.NextAngoraRabbitRewardTime;
        // The clock moves on between the tap and this line, so half an hour is checked with a
        // margin of 0.1 minutes.
        Assert.InRange((next - BackendManager.DateTimeUtcNow).TotalMinutes, 29.9, 30.1);
        // A second click after the payment leaves the next time as it was, so the wait is neither
        // restarted nor lengthened.
        rabbit.getRewardsButton.ButtonClicked();
        Assert.Equal(next, ShopManager.NextAngoraRabbitRewardTime);
        rabbit.CheckIfRewardReady();
        Assert.False(rabbit.IsWaitingForPopping);
    }
}
