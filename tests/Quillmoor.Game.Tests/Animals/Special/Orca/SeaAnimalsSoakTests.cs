/*
 * Runs the main isle headless for about thirty game minutes and checks the sea animals at the end.
 * The test first walks the orca promotions and purchases in order, since each stage waits for what
 * the one before it set up, then adds the other species and spends the remaining time on three
 * layouts while TryBite triggers shark bites. Time passes through the local Step function, which
 * advances the host and _now together, collects orca states and samples positions through
 * WatchParked. The sets, counters and stillness records gathered on the way are asserted after the
 * last layout.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.Special.Orca;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.World;
using Xunit;
using Xunit.Abstractions;

namespace Quillmoor.Game.Tests.Animals.Special.Orca;

/// <summary>
/// Thirty seeded minutes of game time in the running main isle with every sea animal: the babies'
/// promotion comes, is opened, leaves and comes back; the parents' offer plays its actor; the whole
/// pod swims three layouts, every orca state and the father's three behaviours play; the shark bites
/// five boxes and is paid each time; no swimmer is parked for a minute; nothing logs an error.
/// </summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class SeaAnimalsSoakTests : IDisposable
{
    private const int SEED = 44;
    private const float FRAME_SECONDS = 1f / 30f;
    private const float GAME_SECONDS = 30f * 60f;
    /// <summary>
    /// Longest time, in game seconds, that a watched animal may stay within half a unit of one
    /// spot.
    /// </summary>
    private const float PARKED_LIMIT_SECONDS = 60f;
    private const int BITES = 5;

    /// <summary>
    /// The random suffix gives each test instance its own save folder, so no state carries over
    /// from another run.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-sea-soak-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper _output;
    /// <summary>
    /// Game seconds since the soak began. Only Step advances it, so the start-up frames are not
    /// counted, and TryBite must be handed Step to keep it in line with the host.
    /// </summary>
    private float _now;

    public SeaAnimalsSoakTests(ITestOutputHelper output) => _output = output;

    public void Dispose()
    {
        // A missing folder or a file still in use raises an IOException, which must not turn a
        // finished test into a failed one.
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Stillness record of one animal: At is the anchor position, Since the time it was set, and
    /// Longest the longest stay near any anchor so far.
    /// </summary>
    private sealed class Parked
    {
        public Vector3 At;
        public float Since;
        public float Longest;
        public string Name = "";
    }

    [Fact]
    public void ThirtyMinutesOfTheSeaPlayEveryOrcaStateAndBehaviourAndFiveBites()
    {
        AIRandom.Seed(SEED);
        ReferencePoint.SeedRandom(SEED);
        using var run = new GameRun(Path.Combine(_root, "soak"), settle: true);
        run.RunUntilInitialized();
        run.Host.Step(30);
        run.Host.FrameSeconds = FRAME_SECONDS;
        // Seeded again so that draws made during start-up do not shift the sequence the soak
        // begins with.
        AIRandom.Seed(SEED);
        // Errors logged during start-up are dropped; the final check covers only what comes after
        // this point.
        run.Errors.Clear();
        ToggleWorldUIVisible.Dispatch(true, false);
        AnimalManager animals = AnimalManager.Instance!;
        ShopManager shop = ShopManager.Instance!;
        OrcaController pod = OrcaController.Find()!;
        var babyStates = new HashSet<OrcaAgentState>();
        var parentStates = new HashSet<OrcaAgentState>();
        var parked = new Dictionary<Component, Parked>();

        void Step(float seconds)
        {
            // Truncates to whole frames. _now grows by the frames really run, so rounding here
            // never puts the clock ahead of the host.
            int frames = (int)(seconds / FRAME_SECONDS);
            for (int f = 0; f < frames; f++)
            {
                run.Host.Step();
                _now += FRAME_SECONDS;
                // States are read after every frame, so even one that lasts a single frame is
                // recorded if it is current when the frame ends.
                foreach (OrcaAgent_Baby b in pod.Babies)
                    babyStates.Add(b.CurState);
                foreach (OrcaAgent_Parent p in pod.Parents)
                    parentStates.Add(p.CurState);
                // Samples about twice a second in long steps. The index restarts with each call,
                // so single-frame steps take a sample every time.
                if (f % 15 == 0)
                    WatchParked(parked, pod);
            }
        }

        // Steps one frame at a time until the condition holds. The condition is tested before the
        // limit, so one that is already true costs no time; a timeout fails with the first five
        // logged errors.
        void Until(Func<bool> done, float limitSeconds, string what)
        {
            float end = _now + limitSeconds;
            while (!done())
            {
                Assert.True(_now < end, what + ": " + string.Join(" | ", run.Errors.Take(5)));
                Step(FRAME_SECONDS);
            }
        }

        // the player closes what a new animal opens (its name popup) and the camera comes back
        void CloseScreens()
        {
            // Gives up after 30 seconds without failing; a screen that stays open shows up in the
            // waits that follow. A missing UIManager counts as nothing open.
            float end = _now + 30f;
            while (!(Quillmoor.Game.UI.Framework.UIManager.Instance?.IsUIDefaultState ?? true) && _now < end)
            {
                BackStack.Pop(true);
                Step(0.5f);
            }
        }

        // the babies' promotion: they come, their page opens, they leave, and they come back when it may show again
        shop.UnlockPackage(PRODUCT_ID_INTERNAL.PACKAGE_BABY_ORCA);
        Assert.NotNull(PackageAnimal_AI_Orca.Generate(false, true));
        Until(() => OrcaAgent_Baby.PromotionButton is { IsVisible: true }, 60f, "the babies' button never showed");
        OrcaPromotionPages.OnPackageOpened(PRODUCT_ID_INTERNAL.PACKAGE_BABY_ORCA);
        Until(() => !pod.IsBabyAgentsInitialized, 60f, "the promotional babies never left");
        // The reset time is compared with the real clock, which game frames do not move, so it is
        // set a minute into the past instead of being waited for.
        shop.OrcaBabyPackagePromotionResetTime = DateTime.Now.AddMinutes(-1);
        Until(() => pod.Babies.Count == OrcaController.BABY_AGENT_COUNT, 130f, "the babies never came back");

        // the baby package bought: the button now offers the parents, whose page plays the actor's leap
        animals.AddAnimal(AnimalType.PACKAGE_BABY_ORCA);
        shop.GetProductData<ProductData_Package>(PRODUCT_ID_INTERNAL.PACKAGE_BABY_ORCA)!.TriggerPurchaseCompleteEvent();
        Step(8f);
        CloseScreens();
        Until(() => OrcaAgent_Baby.PromotionButton is { IsVisible: true, promotionProductId: (int)PRODUCT_ID_INTERNAL.PACKAGE_ORCA }, 120f, "the parents' offer never showed");
        OrcaPromotionPages.OnPackageOpened(PRODUCT_ID_INTERNAL.PACKAGE_ORCA);
        Until(() => pod.IsPromotionActingPlayed && pod.PromotionActor != null, 10f, "the actor never came");
        // Held in a local because the checks below still ask about the actor once it has been
        // destroyed.
        SceneObject actor = pod.PromotionActor!;
        OrcaJump actorJump = actor.GetComponent<OrcaJump>()!;
        // A destroyed actor also ends the wait, so one that leaves early does not use up the whole
        // limit; the next wait then checks that it really left.
        Until(() => actorJump.SplashCount >= 2 || actor.IsDestroyed, 60f, "the actor never leapt");
        Until(() => !pod.IsPromotionActingProgressing && actor.IsDestroyed, 60f, "the actor never dived away");

        // the parents bought, and the other sea animals owned
        animals.AddAnimal(AnimalType.PACKAGE_ORCA);
        shop.GetProductData<ProductData_Package>(PRODUCT_ID_INTERNAL.PACKAGE_ORCA)!.TriggerPurchaseCompleteEvent();
        // Checked before any frame is stepped: the purchase event itself must have taken the
        // button away.
        Assert.Null(OrcaAgent_Baby.PromotionButton);
        Step(8f);
        CloseScreens();
        foreach (AnimalType type in new[] { AnimalType.TUTORIAL_DOLPHIN_BUDDIES, AnimalType.SEASONAL_S_MANTA_RAY, AnimalType.SEASONAL_S_SHARK })
        {
            // These species skip the shop: the count is set on the model directly, then the animal
            // is generated at its home landmark.
            animals.AnimalTable!.GeneralAnimalModels.First(m => m.Idx == (int)type).SetCount(1);
            AnimalData data = animals.GetAnimalData(type)!;
            data.GenerateAnimal(false, data.HomeLandmark);
        }
        Until(() => pod.FatherAgent is { CurState: OrcaAgentState.Follow }, 120f, "the pod never set off");
        // Stillness seen during the promotions and popups is discarded, so only the stretch on the
        // layouts is judged.
        parked.Clear();

        // the rest of the half hour on three layouts, one behaviour each, with a bite every few minutes
        NodeGroup group = FindGroup();
        float left = GAME_SECONDS - _now;
        LandmarkType[] layouts = { LandmarkType.LANDMARK_0, LandmarkType.LANDMARK_1, LandmarkType.LANDMARK_2 };
        int bites = 0;
        // Six intervals for five bites, with the first after half an interval. With 1200 s left,
        // the interval is 200 s and the first bite is due at 100 s, so the fifth falls near 900 s
        // plus the time the bites take, leaving room for retries.
        float biteEvery = left / (BITES + 1);
        float nextBite = _now + biteEvery * 0.5f;
        for (int l = 0; l < layouts.Length; l++)
        {
            group.ActivateNodeGroupElement(layouts[l]);
            // The layout just activated is given the current water height, since the water itself
            // has not changed.
            group.OnChangeWaterHeight(EnvironmentManager.Instance!.CurWaterHeight);
            float end = _now + left / layouts.Length;
            while (_now < end)
            {
                // nextBite moves only after a success, so a refused attempt is tried again about a
                // second later. The interval counts from the end of the bite, as TryBite itself
                // advances _now.
                if (bites < BITES && _now >= nextBite && TryBite(run, Step, ref bites))
                    nextBite = _now + biteEvery;
                Step(1f);
            }
        }

        // Written before the assertions so that the figures are there when one of them fails.
        _output.WriteLine($"{_now / 60f:0.0} min; baby states [{string.Join(", ", babyStates)}], parent states [{string.Join(", ", parentStates)}]; behaviours A {OrcaAgent_Parent.PlayedBehaviours[0]}, B {OrcaAgent_Parent.PlayedBehaviours[1]}, C {OrcaAgent_Parent.PlayedBehaviours[2]}; bites {bites}");
        foreach (Parked p in parked.Values)
            _output.WriteLine($"{p.Name}: longest still {p.Longest:0} s");
        Assert.Equal(new[] { OrcaAgentState.Idle, OrcaAgentState.Wander, OrcaAgentState.Follow, OrcaAgentState.Wait }.ToHashSet(), babyStates);
        // Parents may show further states, while the babies must show exactly the four listed
        // above.
        Assert.Superset(new[] { OrcaAgentState.Wander, OrcaAgentState.Follow, OrcaAgentState.Wait }.ToHashSet(), parentStates);
        Assert.All(OrcaAgent_Parent.PlayedBehaviours, n => Assert.True(n > 0, $"behaviours A, B, C: {string.Join(", ", OrcaAgent_Parent.PlayedBehaviours)}"));
        Assert.Equal(BITES, bites);
        Assert.All(parked.Values, p => Assert.True(p.Longest <= PARKED_LIMIT_SECONDS, $"{p.Name} stood still {p.Longest:0} s"));
        List<string> errors = run.Errors;
        Assert.True(errors.Count == 0, string.Join(Environment.NewLine, errors.Take(10)));
    }

    // the box made due and tapped: the shark swims there, bites, and the reward is paid and the next set
    private bool TryBite(GameRun run, Action<float> step, ref int bites)
    {
        // Returns false, with nothing changed, while there is no shark or reward or a sequence is
        // still playing; the caller tries again later.
        if (SharkController.Instance is not { sharkRewardData: { } reward } shark || shark.IsOnSpecificBehaviourSequence)
            return false;
        // The due time is stored a minute in the past before the reward is reset and initialised.
        // The reward's own format and the invariant culture keep the text independent of the
        // machine's locale.
        KeyValueStore.Shared.SetString(SharkRewardData.KEY_NEXT_REWARD,
            DateTime.UtcNow.AddMinutes(-1).ToString(SharkRewardData.NEXT_REWARD_FORMAT, System.Globalization.CultureInfo.InvariantCulture));
        reward.DoReset();
        reward.Initialize();
        float limit = _now + 30f;
        while (reward.RewardBoxInstance is not { IsVisible: true } && _now < limit)
            step(FRAME_SECONDS);
        if (reward.RewardBoxInstance is not { } box)
            return false;
        Quillmoor.Game.Currencies.Currency_Gold gold = Quillmoor.Game.Currencies.DataManager.Instance!.GetCurrencyData<Quillmoor.Game.Currencies.Currency_Gold>()!;
        var before = gold.RetainedAmount;
        box.OnClickButton();
        limit = _now + 120f;
        // Waits for both the box to go and the shark's sequence to end, since the next attempt is
        // refused while the sequence runs. The assertion below tells a finished bite from a
        // timeout.
        while ((reward.RewardBoxInstance != null || shark.IsOnSpecificBehaviourSequence) && _now < limit)
            step(FRAME_SECONDS);
        Assert.True(reward.RewardBoxInstance == null && !reward.isRewardGrantable, "the shark never bit its box: " + string.Join(" | ", run.Errors.Take(5)));
        step(2f);
        // The separate inequality makes an unchanged balance fail whatever Compare returns for
        // equal amounts.
        Assert.True(Quillmoor.Game.Core.Numbers.IncrementHelper.Compare(gold.RetainedAmount, before) && gold.RetainedAmount != before, $"the bite paid nothing ({before} to {gold.RetainedAmount})");
        bites++;
        return true;
    }

    /// <summary>
    /// Samples the orca parents, dolphins, ray and shark; the baby orcas are not watched. A species
    /// that is absent is skipped, and records of animals that have gone stay in the dictionary for
    /// the final check.
    /// </summary>
    private void WatchParked(Dictionary<Component, Parked> parked, OrcaController pod)
    {
        foreach (OrcaAgent_Parent p in pod.Parents)
            Watch(parked, p, p.IsFather ? "the father" : "the mother");
        if (DolphinBoidsController.Find() is { } dolphins)
        {
            foreach (DolphinBoid d in dolphins.ActiveBoids)
                Watch(parked, d, "a dolphin");
        }
        if (MantaRayController.Find()?.Agent is { } ray)
            Watch(parked, ray, "the ray");
        if (SharkController.Instance?.Agent is { } shark)
            Watch(parked, shark, "the shark");
    }

    private void Watch(Dictionary<Component, Parked> parked, Component c, string name)
    {
        Vector3 at = c.Transform.Position;
        // The first sight of an animal only sets its anchor; stillness counts from the next
        // sample.
        if (!parked.TryGetValue(c, out Parked? p))
        {
            parked[c] = new Parked { At = at, Since = _now, Name = name };
            return;
        }
        // The distance is squared, so 0.25 means half a unit. The anchor stays put during small
        // moves: a drift of 0.3 (0.09) still counts as still, but reaching 0.6 (0.36) sets a new
        // anchor, so slow swimming is not taken for parking.
        if (Vector3.DistanceSquared(at, p.At) > 0.25f)
        {
            p.At = at;
            p.Since = _now;
            return;
        }
        p.Longest = Math.Max(p.Longest, _now - p.Since);
    }

    // the sea's group holds the layouts that hold the nodes
    private static NodeGroup FindGroup()
    {
        // Climbs from a node to its layout and on to the group. Nodes without two ancestors, or
        // whose grandparent has no NodeGroup, are passed over.
        foreach (Node n in NodeManager.Nodes)
        {
            if (n.Transform.Parent?.Parent?.SceneObject.GetComponent<NodeGroup>() is { } group)
                return group;
        }
        throw new InvalidOperationException("no sea layout");
    }
}
