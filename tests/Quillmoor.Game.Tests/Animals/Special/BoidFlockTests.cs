/*
 * Checks when flocks leave and return, first on a single BoidGroup and then through BoidManager,
 * which picks the flock to send off. Time is counted in ticks: a call to UpdateFlyInTimer or
 * UpdateBoidTimer advances it by one, with no host frames involved. FakeFlyable counts how often
 * it was told to fly in or out and lets a test set whether it is ready. The manager's list of
 * flocks is static, so tests that use a manager end with DoReset.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special;
using Quillmoor.Game.Animals.Special.Birds;

namespace Quillmoor.Game.Tests.Animals.Special;

public class BoidFlockTests : AnimalFixture
{
    /// <summary>
    /// The first constructor argument is the shown state, so this flock starts away, and wait is
    /// the number of ticks until it returns.
    /// </summary>
    private static BoidGroup Away(float wait, params FakeFlyable[] birds)
    {
        var group = new BoidGroup(false, AnimalType.SPARROW, wait, AnimalRarity.NORMAL);
        foreach (FakeFlyable b in birds)
            group.Register(b);
        return group;
    }

    [Fact]
    public void ABirdRegisteredTwiceIsOneMemberWithOneSubscription()
    {
        var bird = new FakeFlyable();
        BoidGroup group = Away(10f, bird);
        // A second subscription would show up as two flights in from the single Fly call below.
        group.Register(bird);
        Assert.Single(group.BoidAgents);
        group.Fly(true);
        Assert.Equal(1, bird.FlewIn);
        group.Unregister(bird);
        // The flock does change state here, but the bird that has left must no longer hear of it.
        group.Fly(false);
        Assert.Equal((0, 0), (group.BoidAgents.Count, bird.FlewOut));
    }

    [Fact]
    public void AFlockAwayForTenSecondsComesBackAtTheTenthTick()
    {
        var bird = new FakeFlyable();
        BoidGroup group = Away(10f, bird);
        // With a wait of 10, nine ticks leave the flock away; the tenth brings it in and sets the
        // timer back to zero.
        for (int tick = 1; tick <= 9; tick++)
            group.UpdateFlyInTimer();
        Assert.False(group.isShown);
        group.UpdateFlyInTimer();
        Assert.True(group.isShown);
        Assert.Equal((1, 0f), (bird.FlewIn, group.flyInTimer));
    }

    [Fact]
    public void AForcedReturnComesAtTheNextTickAndAForcedLeaveAlwaysCallsTheBirds()
    {
        var bird = new FakeFlyable();
        BoidGroup group = Away(60f, bird);
        group.OnForceFlyIn();
        group.UpdateFlyInTimer();
        Assert.True(group.isShown);
        // Forcing a return on a flock that is already shown has no effect, so the timer stays at
        // zero.
        group.OnForceFlyIn();
        Assert.Equal(0f, group.flyInTimer);
        // Flying in while shown is no change of state, so the birds are not called a second time.
        group.Fly(true);
        Assert.Equal(1, bird.FlewIn);
        group.OnForceFlyOut();
        // Unlike Fly, a forced leave does not look at the current state, so the second call
        // reaches the bird again and the count is two.
        group.OnForceFlyOut();
        Assert.Equal((false, 2, TouchableState.NOT_AVAILABLE), (group.isShown, bird.FlewOut, bird.Touchable));
    }

    [Theory]
    [InlineData(AnimalRarity.NORMAL, true, true, true)]
    [InlineData(AnimalRarity.NORMAL, true, false, false)]
    [InlineData(AnimalRarity.NORMAL, false, true, false)]
    [InlineData(AnimalRarity.EPIC, true, true, false)]
    public void AFlockIsReadyOnlyWhenEveryMemberIs(AnimalRarity rarity, bool firstReady, bool secondReady, bool ready)
    {
        var group = new BoidGroup(true, AnimalType.SPARROW, 10f, rarity);
        group.Register(new FakeFlyable { ReadyOut = firstReady });
        group.Register(new FakeFlyable { ReadyOut = secondReady });
        Assert.Equal(ready, group.CheckIfFlyOutReady());
        // A flock without members is not ready, although no member objects.
        Assert.False(new BoidGroup(true, AnimalType.SPARROW, 10f, rarity).CheckIfFlyOutReady());
    }

    [Fact]
    public void TheOneShotRunsAtTheFirstFlyOnly()
    {
        BoidGroup group = Away(10f, new FakeFlyable());
        int runs = 0;
        group.onStartFly = () => runs++;
        // The flock is already away, so this is no flight and the one-shot stays armed. The next
        // call runs it and uses it up.
        group.Fly(false);
        Assert.Equal(0, runs);
        group.Fly(true);
        group.Fly(false);
        Assert.Equal(1, runs);
    }

    private BoidManager Manager()
    {
        Start(Array.Empty<AnimalData>());
        var manager = new BoidManager();
        Use(manager);
        manager.Initialize();
        return manager;
    }

    [Fact]
    public void OneReadyFlockLeavesEveryThirtyTicksAndTheRhythmRestsWhileTheCameraSpectates()
    {
        BoidManager manager = Manager();
        FakeFlyable sparrow = new(), tit = new() { Type = AnimalType.TIT }, epic = new() { Type = AnimalType.GREAT_HORNED_OWL, Rarity = AnimalRarity.EPIC };
        // Keeps the tits from being picked, so the sparrows are the one flock that can leave.
        tit.ReadyOut = false;
        foreach (FakeFlyable b in new[] { sparrow, tit, epic })
            manager.RegisterBird(b);
        // Stops one tick short of the thirty. The forty ticks under spectating add nothing, so the
        // next counted tick is the thirtieth.
        for (int i = 0; i < 29; i++)
            manager.UpdateBoidTimer();
        Assert.True(sparrow.FlewOut == 0, $"left after {manager.m_BoidTimer} ticks");
        manager.OnToggleSpectateMode(true);
        for (int i = 0; i < 40; i++)
            manager.UpdateBoidTimer();
        Assert.Equal(0, sparrow.FlewOut);
        manager.OnToggleSpectateMode(false);
        manager.UpdateBoidTimer();
        // only the sparrows were ready: the tits are mid-flight and the owl never leaves
        Assert.Equal((1, 0, 0), (sparrow.FlewOut, tit.FlewOut, epic.FlewOut));
        // away for its ten seconds, the tick it left counting as the first
        for (int i = 0; i < 8; i++)
            manager.UpdateBoidTimer();
        // The tick of leaving and these eight make nine, one short of the wait of ten.
        Assert.Equal(0, sparrow.FlewIn);
        manager.UpdateBoidTimer();
        Assert.Equal(1, sparrow.FlewIn);
        manager.DoReset();
    }

    [Fact]
    public void AnotherRhythmsFirstStepWithEveryFlockReadyAllocatesNothing()
    {
        AnimalType[] types = { AnimalType.SPARROW, AnimalType.TIT, AnimalType.SEAGULL, AnimalType.PUFFIN, AnimalType.BLUEBIRD, AnimalType.CUCKOO };
        List<FakeFlyable> Flocks(BoidManager manager)
        {
            var birds = new List<FakeFlyable>();
            foreach (AnimalType type in types)
            {
                birds.Add(new FakeFlyable { Type = type });
                manager.RegisterBird(birds[^1]);
            }
            return birds;
        }
        BoidManager first = Manager();
        // Runs a whole rhythm first, so one-time costs such as compiling methods and filling
        // static fields are paid before the measurement.
        Flocks(first);
        for (int i = 0; i < 30; i++)
            first.UpdateBoidTimer();
        // Empties the static flock list, so the second manager does not start with the flocks of
        // the first.
        first.DoReset();
        var manager = new BoidManager();
        manager.Initialize();
        List<FakeFlyable> birds = Flocks(manager);

        // Read after the birds are registered, so their setup is not counted. The counter covers
        // this thread alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++)
            manager.UpdateBoidTimer();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // All six flocks were ready, yet one departure in thirty ticks is the limit.
        Assert.Equal(1, birds.Sum(b => b.FlewOut));
        manager.DoReset();
    }

    [Fact]
    public void ABirdJoiningAFlockAwayComesWithItAndTheLastBirdTakesItsFlockAlong()
    {
        BoidManager manager = Manager();
        FakeFlyable first = new(), late = new();
        BoidGroup flock = manager.RegisterBird(first);
        flock.Fly(false);
        // The late bird is given its flock at once but is not yet a member, because the others are
        // away; it joins when the flock next flies in.
        Assert.Same(flock, manager.RegisterBird(late));
        Assert.Single(flock.BoidAgents);
        flock.Fly(true);
        Assert.Equal(2, flock.BoidAgents.Count);
        manager.UnregisterBird(first);
        manager.UnregisterBird(late);
        Assert.Empty(BoidManager.BoidGroups);
        // The emptied flock was dropped, so registering again creates a new one, and a new flock
        // starts out shown.
        Assert.True(manager.RegisterBird(first).isShown);
        manager.DoReset();
        Assert.Empty(BoidManager.BoidGroups);
    }
}
