/*
 * Plays thirty minutes of the running game at coarse frames and checks that flocks leave and
 * return, that no perch is shared and that rabbit and mole keep paying. The setup order counts:
 * random sources are seeded, the game starts, landmarks get their looks, and then birds, rabbit
 * and mole are brought in. The loop samples the world once per game second, counts changes of each
 * flock and taps whatever reward is ready. The totals are judged after the loop.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special;
using Quillmoor.Game.Animals.Special.Birds;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.Backend;
using Quillmoor.Game.DebugTools;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Tests.Animals.Species;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.Animals.Special;

/// <summary>
/// The real game, seeded, with two birds of every species, the bought walking animals, the angora rabbit
/// and the mole, for thirty minutes of game time: the flocks keep their rhythm and the rewards keep coming.
/// </summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class BirdSoakTests : IDisposable
{
    /// <summary>
    /// One seed feeds both random sources, so a failing run can be repeated with the same draws.
    /// </summary>
    private const int SEED = 45;
    /// <summary>
    /// Five frames make a game second, so the 1800 seconds take 9000 frames.
    /// </summary>
    private const float FRAME_SECONDS = 0.2f;
    private const int SECONDS = 30 * 60;
    /// <summary>
    /// A fresh folder name for each test instance keeps saved data of one run out of another.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-birds-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void ThirtyMinutesOfFlocksRabbitAndMoleKeepTheirRhythm()
    {
        // Seeding comes before the game is built, so draws made during start-up are covered too.
        SpeciesSoakTests.Seed(SEED);
        BirdRandom.Seed(SEED);
        // Disposed when the test method ends, which is before Dispose removes its data folder.
        using var run = new GameRun(_dataDir, settle: true);
        run.RunUntilInitialized();
        LandmarkDebugLooks.ApplyLooks(15);
        run.Host.Step(30);
        AnimalManager roster = AnimalManager.Instance!;
        Assert.True(BirdsDebugDeploy.Deploy(false) >= 36);
        foreach (AnimalType owned in new[] { AnimalType.PACKAGE_ANGORA_RABBIT, AnimalType.MOLE })
            roster.AnimalTable!.GeneralAnimalModels.First(m => m.Idx == (int)owned).SetCount(1);
        Quillmoor.Game.Shop.Products.ProductData_Package.IsAngoraRabbitRetained = true;
        // One minute in the past means the rabbit's first reward is already due.
        ShopManager.NextAngoraRabbitRewardTime = BackendManager.DateTimeUtcNow.AddMinutes(-1);
        var rabbitAi = (AnimalAI)PackageAnimal_AI_AngoraRabbit.Generate(false, roster.GetAnimalData(AnimalType.PACKAGE_ANGORA_RABBIT)!.HomeLandmark)!;
        PackageAnimal_AI_AngoraRabbit rabbit = rabbitAi.GetComponent<PackageAnimal_AI_AngoraRabbit>()!;
        var moleData = (AnimalData_Package_Mole)roster.GetAnimalData(AnimalType.MOLE)!;
        var mole = (PackageAnimal_Animator_Mole)moleData.GenerateAnimal(false, Quillmoor.Game.World.LandmarkType.NONE)!;
        int appeared = 0, molePaid = 0, rabbitPaid = 0;
        moleData.AppearEvent += _ => appeared++;
        var left = new Dictionary<BoidGroup, int>();
        var returned = new Dictionary<BoidGroup, int>();
        var shown = new Dictionary<BoidGroup, bool>();
        // Set after start-up and deployment, so those steps ran at the host's earlier frame
        // length.
        run.Host.FrameSeconds = FRAME_SECONDS;
        int perSecond = (int)Math.Round(1f / FRAME_SECONDS);
        for (int s = 0; s < SECONDS; s++)
        {
            run.Host.Step(perSecond);
            foreach (BoidGroup g in BoidManager.BoidGroups)
            {
                // The first sight of a flock only records its state, so the starting state is not
                // counted as a change. From then on true to false adds to left and false to true
                // adds to returned.
                if (shown.TryGetValue(g, out bool was) && was != g.isShown)
                {
                    Dictionary<BoidGroup, int> count = g.isShown ? returned : left;
                    count[g] = count.GetValueOrDefault(g) + 1;
                }
                shown[g] = g.isShown;
            }
            // Starts empty each second, so Add fails only when two birds hold the same perch at
            // the same moment.
            var held = new HashSet<BoidFlightPoint>();
            foreach (BoidGroup g in BoidManager.BoidGroups)
            {
                foreach (IFlyable f in g.BoidAgents)
                {
                    // Birds flown by a timeline and birds in the air have no perch to compare, so
                    // they are passed over.
                    if (f is not BirdProxy_Animation bird || bird.CurrentFlightPoint is not { } point)
                        continue;
                    Assert.True(held.Add(point), $"a perch held by two birds at {s} s");
                    // The link has to agree from both ends: the bird names the perch and the perch
                    // names the bird.
                    Assert.Same(bird, point.Target);
                }
            }
            if (rabbit.IsPuffed)
            {
                rabbit.TouchEventHandler();
                rabbitPaid++;
            }
            if (mole.GetTouchableState == TouchableState.AVAILABLE && moleData.CurReward != MoleReward.None)
            {
                mole.OnTouched();
                // A tap counts as paid only if it cleared the reward; a tap that leaves the reward
                // standing is not counted.
                if (moleData.CurReward == MoleReward.None)
                    molePaid++;
            }
        }
        // EPIC flocks are left out because a flock of that rarity never reports itself ready to
        // leave.
        foreach (BoidGroup g in BoidManager.BoidGroups.Where(g => g.rarity != AnimalRarity.EPIC))
            Assert.True(left.GetValueOrDefault(g) > 0 && returned.GetValueOrDefault(g) > 0, $"the {g.type} flock left {left.GetValueOrDefault(g)} and came back {returned.GetValueOrDefault(g)} times");
        // a seated bird of a shown flock has its perch
        foreach (BoidGroup g in BoidManager.BoidGroups.Where(g => g.isShown))
            Assert.All(g.BoidAgents.OfType<BirdProxy_Animation>().Where(b => b.CheckIfFlyable(false)), b => Assert.True(b.HasFlightPoint));
        Assert.True(rabbitPaid > 0, "the rabbit never puffed");
        Assert.True(appeared > 0 && molePaid > 0, $"the mole appeared {appeared} times and paid {molePaid}");
        // a heart reward of the mole while the island makes no hearts has nothing to add (the currency logs it)
        Assert.DoesNotContain(run.Errors, e => !e.Contains("Failed to add Currency_Heart", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        // A folder that is missing or still in use raises an IOException, which is swallowed so
        // that cleanup cannot fail the test.
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
