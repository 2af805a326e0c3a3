/*
 * Follows a zen fruit from its fall until it is eaten or hides, together with the foxes that go
 * for it. The helpers build the prop data, make one fruit drop and land, and place a hungry fox
 * beside it; the tests then step frames until the meal is done, broken off or never begun. The
 * fruit count is stored before the fruit is made, and hearts paid out are gathered in a list. The
 * device clock and the reference points are static, so the constructor sets them up and Dispose
 * puts them back.
 */
using System.Numerics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.World;
using Quillmoor.Game.World.ZenProps;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.AI;

/// <summary>A fallen zen fruit and the animals that eat it, with the real body plan, fruit and feeding component.</summary>
public sealed class ZenFruitFeedingTests : AIRig, IDisposable
{
    private static readonly DateTime Start = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Read while the fields are initialised, before the constructor body replaces the clock, so it
    /// holds the value Dispose has to restore.
    /// </summary>
    private readonly Func<DateTime> previousClock = BackendManager.DeviceUtcNow;
    /// <summary>
    /// A new file name for each test instance keeps the fruit counts of one test out of the next.
    /// </summary>
    private readonly KeyValueStore _store = new(Path.Combine(Path.GetTempPath(), "qm-feed-" + Guid.NewGuid().ToString("N") + ".json"));
    private readonly List<BigNumber> _hearts = new();

    public ZenFruitFeedingTests()
    {
        ReferencePoint.Clear();
        // The device clock stands still while frames are stepped, so real elapsed time cannot sway
        // the fruit counts the tests assert.
        BackendManager.DeviceUtcNow = () => Start;
    }

    /// <summary>
    /// Hides the base method rather than overriding it. Since the class lists IDisposable again, a
    /// call through that interface still lands here, and the base cleanup runs last.
    /// </summary>
    public new void Dispose()
    {
        BackendManager.DeviceUtcNow = previousClock;
        ReferencePoint.Clear();
        base.Dispose();
    }

    [Theory]
    [InlineData(Quillmoor.Game.Animals.AnimalType.RABBIT)]
    [InlineData(Quillmoor.Game.Animals.AnimalType.CALIFORNIAN_RABBIT)]
    [InlineData(Quillmoor.Game.Animals.AnimalType.BROWN_ROB_RABBIT)]
    [InlineData(Quillmoor.Game.Animals.AnimalType.CHOCOLATE_BROWN_RABBIT)]
    [InlineData(Quillmoor.Game.Animals.AnimalType.PACKAGE_ANGORA_RABBIT)]
    public void TheLighthouseGroundAnimalsCarryAnEatingSequence(Quillmoor.Game.Animals.AnimalType type)
    {
        // The species' settings name a sequence set and the catalogue resolves that name, so a
        // name without a set fails at the null check before its sequences are searched.
        Quillmoor.Game.Animals.AI.Sequencing.AnimalAISequenceSet? set =
            Quillmoor.Game.Animals.AI.Sequencing.AnimalAISequenceCatalog.Get(AnimalAISettings.For(type)!.m_SequenceSet);
        Assert.NotNull(set);
        Assert.Contains(set!.OnDemandSequences, s => s.SequenceIdx == (int)Quillmoor.Game.Animals.AI.Sequencing.OnDemandSequenceType.EAT);
    }

    /// <summary>
    /// By default the fox idles for sixty seconds, longer than these tests step, so a meal has to
    /// come from the on-demand EAT sequence and not from the ordinary round.
    /// </summary>
    private const string EatingSet = """
        { "default": { "bundles": [ { "states": [ { "type": "AIState_Idle_B", "waitTimeRange": [60, 60] } ] } ] },
          "onDemand": [ { "name": "Eat", "idx": "EAT", "bundles": [ { "states": [ { "type": "AIState_Eat" } ] } ] } ] }
        """;

    /// <summary>
    /// With the buff off, a meal pays rewardAmount times the heart output, 5 × 2 = 10, and each
    /// payout adds one entry to the list.
    /// </summary>
    private ConsumablePropData Data() => new()
    {
        landmarkType = LandmarkType.LANDMARK_0, generateCountMax = 3, generateIntervalSec = 30f, rewardAmount = 5d, propPrefab = "Apple", Store = _store,
        HeartOutputSource = static () => new BigNumber(2d, 0), HeartBuffSource = static () => false, AddHearts = _hearts.Add,
    };

    // a fruit hanging over a floor; touched to its threshold it falls and lands
    private ZenModePropInteractionBehaviour_Fruits Fallen(ConsumablePropData data, Vector3 at)
    {
        var floor = new SceneObject("floor");
        // The box is 0.2 high and centred at -0.1, which puts its top at height 0, level with the
        // ground the animals walk on; the fruit starts 1.2 above it.
        floor.Transform.Position = new Vector3(at.X, -0.1f, at.Z);
        floor.AddComponent<BoxCollider>().Size = new Vector3(3f, 0.2f, 3f);
        SceneObject obj = data.MakePropInstance();
        obj.Transform.Position = at + new Vector3(0f, 1.2f, 0f);
        Host.Step(30);
        ZenModePropInteractionBehaviour_Fruits fruit = obj.GetComponent<ZenModePropInteractionBehaviour_Fruits>()!;
        // One touch short of the threshold, so the single interaction below is the one that makes
        // the fruit fall.
        fruit.touchCount = fruit.touchThreshold - 1;
        fruit.OnInteract(fruit.Position);
        // Stops as soon as the fruit can be eaten; the limit of 120 steps turns a fruit that never
        // lands into a failed assertion instead of an endless loop.
        for (int i = 0; i < 120 && !fruit.IsConsumable; i++)
            Host.Step(1);
        Assert.True(fruit.IsConsumable, "the fruit did not land");
        return fruit;
    }

    // one hungry fox on open ground and one fruit fallen there, the only one the trees hold
    private (AnimalAI_Ground fox, ZenModePropInteractionBehaviour_Fruits fruit, ConsumablePropData data) FoxAndFallenFruit(float foxX, float fruitX)
    {
        Ground(12f, Vector3.Zero);
        ConsumablePropData data = Data();
        // One fruit in store, so the generated count must read 0 once this one is eaten or has
        // hidden.
        _store.SetInt(data.CountKey, 1);
        AnimalAI_Ground fox = Fox(Set(EatingSet), new Vector3(foxX, 0f, 0f));
        return (fox, Fallen(data, new Vector3(fruitX, 0f, 0f)), data);
    }

    [Fact]
    public void AHungryAnimalWalksToTheFallenFruitEatsItAndThePlayerGetsHearts()
    {
        (AnimalAI_Ground fox, ZenModePropInteractionBehaviour_Fruits fruit, ConsumablePropData data) = FoxAndFallenFruit(-2f, 2f);

        // Ten seconds at sixty frames each, enough for the walk of four units and the meal.
        Frames(60 * 10);

        Assert.True(fruit.IsDestroyed, "the fruit was not eaten");
        // Expecting a single entry also rules out a reward paid twice for one fruit.
        Assert.Equal(new BigNumber(10d, 0), Assert.Single(_hearts));
        Assert.Equal(0, data.GetGeneratedCount());
        Assert.False(fox.IsFoodConsuming);
        Assert.True(Vector3.Distance(fox.Transform.Position, new Vector3(2f, 0f, 0f)) < 1f);
    }

    [Fact]
    public void AnAnimalThatFindsTheFruitAtItsFeetTurnsToItAsItEats()
    {
        // already within reach, so there is no walk to turn it: it stands with its back to the fruit
        Ground(12f, Vector3.Zero);
        ConsumablePropData data = Data();
        _store.SetInt(data.CountKey, 1);
        AnimalAI_Ground fox = Fox(Set(EatingSet), new Vector3(0.5f, 0f, 0f));
        fox.Transform.Rotation = Quillmoor.Engine.Mathematics.Rotation.LookRotation(Vector3.UnitX);
        Vector3 fruitAt = Fallen(data, Vector3.Zero).Position;
        Vector3? facingAtTheEnd = null;
        // The facing is taken inside the event, at the moment of eating, because the rest of the
        // frame could still turn the fox before the loop looks again.
        fox.ConsumeEvent += () => facingAtTheEnd = fox.Transform.Forward;

        for (int i = 0; i < 60 * 10 && facingAtTheEnd == null; i++)
            Frames(1);

        Assert.NotNull(facingAtTheEnd);
        Vector3 toFruit = Vector3.Normalize(new Vector3(fruitAt.X - fox.Transform.Position.X, 0f, fruitAt.Z - fox.Transform.Position.Z));
        // The direction to the fruit is flattened to the ground, so its height does not count; a
        // dot product above 0.95 allows about 18 degrees off.
        Assert.True(Vector3.Dot(facingAtTheEnd!.Value, toFruit) > 0.95f, $"it ate facing {facingAtTheEnd}, the fruit lies {toFruit}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWalkToFoodOverALinkJumpsItAndEatsOrLandsAtOnceWhenGivenUp(bool givenUpMidJump)
    {
        // two banks four metres apart, joined by a log: the way to the fruit takes the log's jump
        Ground(4f, new Vector3(-4f, 0f, 0f));
        Ground(4f, new Vector3(4f, 0f, 0f));
        NavMeshLink log = new SceneObject("log").AddComponent<NavMeshLink>();
        // The banks end at x = -2 and x = 2, so each end of the link lies 0.1 inside its bank, on
        // ground that can be walked.
        log.StartPoint = new Vector3(-2.1f, 0f, 0f);
        log.EndPoint = new Vector3(2.1f, 0f, 0f);
        log.Width = 1f;
        // Set to the fox's agent type so that the fox's path may use the link.
        log.AgentTypeID = Quillmoor.Game.Animals.AI.Navigation.AnimalAgentTypes.IdOf(Quillmoor.Game.Animals.AnimalType.FOX);
        ConsumablePropData data = Data();
        _store.SetInt(data.CountKey, 1);
        AnimalAI_Ground fox = Fox(Set(EatingSet), new Vector3(-4f, 0f, 0f));
        ZenModePropInteractionBehaviour_Fruits fruit = Fallen(data, new Vector3(4f, 0f, 0f));

        bool jumped = false;
        for (int i = 0; i < 60 * 20 && !fruit.IsDestroyed; i++)
        {
            Frames(1);
            // Also waits for the animator to be in its jump state, so that a break leaves the fox
            // with the jump under way and not just flagged.
            if (!jumped && fox.IsJumping && fox.Animator!.GetCurrentAnimatorStateInfo(0).ShortNameHash == AIConstants.HASH_STATE_JUMP)
            {
                jumped = true;
                if (givenUpMidJump)
                    break;
            }
        }

        Assert.True(jumped, "the way to the fruit did not take the log's jump");
        if (givenUpMidJump)
        {
            // the meal given up in the air: the body lands on the far bank at once, its agent on the ground
            Assert.True(fox.Sequencer!.CancelCurrentSequence());
            Assert.False(fox.IsJumping);
            Assert.Equal(fox.JumpEndPos, fox.Transform.Position);
            Assert.True(fox.Agent!.IsOnNavMesh);
            return;
        }
        Assert.True(fruit.IsDestroyed, $"the fruit across the log was not eaten: eating {fox.IsFoodConsuming}, jumping {fox.IsJumping}, at {fox.Transform.Position}");
        Assert.Equal(new BigNumber(10d, 0), Assert.Single(_hearts));
        Assert.False(fox.IsFoodConsuming);
        Assert.True(Vector3.Distance(fox.Transform.Position, new Vector3(4f, 0f, 0f)) < 1f);
    }

    // a tap on the eater in zen mode, or a fright, breaks its eating sequence off before it eats
    [Fact]
    public void AMealBrokenOffOnTheWayLetsTheFruitLieReadyAgainAndHideUneaten()
    {
        (AnimalAI_Ground fox, ZenModePropInteractionBehaviour_Fruits fruit, ConsumablePropData data) = FoxAndFallenFruit(-4f, 4f);
        // Waits just until the fox takes the fruit; with eight units between them, the ten frames
        // that follow still leave it on its way.
        for (int i = 0; i < 600 && !fox.IsFoodConsuming; i++)
            Frames(1);
        Assert.True(fox.IsFoodConsuming, "the fox did not take the fruit");
        Frames(10);
        // A fruit that an animal has taken is no longer on offer, though nothing has been eaten
        // yet.
        Assert.False(fruit.IsConsumable);

        Assert.True(fox.Sequencer!.CancelCurrentSequence());

        Assert.False(fox.IsFoodConsuming);
        Assert.True(fruit.IsConsumable);
        // One second more than the five a fruit nobody eats lies there. The fruit then leaves the
        // count just as an eaten one does, but pays no hearts.
        Frames(60 * 6);
        Assert.True(fruit.IsDestroyed, "the fruit given up never went");
        Assert.Empty(_hearts);
        Assert.Equal(0, data.GetGeneratedCount());
    }

    [Fact]
    public void TwoHungryAnimalsShareOneFruitTheSecondFindsNone()
    {
        Ground(12f, Vector3.Zero);
        ConsumablePropData data = Data();
        _store.SetInt(data.CountKey, 1);
        AnimalAI_Ground first = Fox(Set(EatingSet), new Vector3(-2f, 0f, 0f));
        AnimalAI_Ground second = Fox(Set(EatingSet), new Vector3(-2f, 0f, 2f));
        Fallen(data, new Vector3(2f, 0f, 0f));

        for (int i = 0; i < 600 && !first.IsFoodConsuming && !second.IsFoodConsuming; i++)
            Frames(1);
        // Another second gives the other fox the chance to take the same fruit, which the
        // exclusive or below would catch.
        Frames(60);

        Assert.True(first.IsFoodConsuming ^ second.IsFoodConsuming, "exactly one animal takes the fruit");
    }

    [Fact]
    public void AFruitNobodyEatsHidesFiveSecondsAfterItFellWithoutReward()
    {
        ConsumablePropData data = Data();
        // Two in store and one of them falls, so the count must drop to 1 when that one hides,
        // without a payout.
        _store.SetInt(data.CountKey, 2);
        ZenModePropInteractionBehaviour_Fruits fruit = Fallen(data, Vector3.Zero);

        Host.Step(60 * 5);

        Assert.True(fruit.IsDestroyed);
        Assert.Empty(_hearts);
        Assert.Equal(1, data.GetGeneratedCount());
    }
}
