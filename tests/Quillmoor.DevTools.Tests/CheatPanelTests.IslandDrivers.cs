/*
 * Checks the developer drivers for sea animals, birds and land animals, and the debug deploy,
 * inside the running game that the class fixture provides. A test usually attaches a driver scene
 * or calls a driver, presses keys or selects a mode, steps some frames and then looks up the
 * objects in the scene. The game and its animals are shared between tests, so counts and balances
 * are compared with values read beforehand, or only with a minimum.
 */
using Quillmoor.DevTools.Drivers;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Animals.Special.Birds;
using Quillmoor.Game.Animals.Special.Orca;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.DebugTools;

namespace Quillmoor.DevTools.Tests;

// the island drivers and the deploy they use share this class's one run of the game
public sealed partial class CheatPanelTests
{
    [Fact]
    public void TheSeaDriversFindTheirAnimalsAndLeaveTheWaterWhereTheIslandHasIt()
    {
        // The water height is read before the drivers attach and compared again after the jumps,
        // so a driver that moved the island's water would be caught.
        float water = SceneManager.FindObject(OrcaJumpTester.WATER_NAME)!.Transform.Position.Y;
        DriverModes modes = SeaDriversScene.Attach();
        _game.Host.Step(60);
        Assert.NotNull(DolphinBoidsController.Find());
        Assert.NotNull(MantaRayController.Find()?.Agent);
        Assert.NotNull(SharkController.Instance);
        Assert.NotNull(OrcaController.Find()?.FatherAgent);
        Assert.Equal(6, modes.Count);
        Assert.Equal(0, modes.Current);

        // the ray-jump mode: key 1 leaps the ray from where it swam
        Assert.True(modes.Select(3));
        _game.Host.Step();
        _game.Host.Input.PressKey(Key.Alpha1);
        _game.Host.Step(3);
        Assert.True(MantaRayController.Find()!.Agent!.IsJumping);

        Assert.True(modes.Select(5));
        _game.Host.Step(2);
        // The orca tester is looked up only after mode 5 has been selected and two frames have
        // run.
        OrcaMoveTester orcas = SceneManager.FindFirst<OrcaMoveTester>()!;
        Assert.True(orcas.JumpFather());
        Assert.Equal(water, SceneManager.FindObject(OrcaJumpTester.WATER_NAME)!.Transform.Position.Y);
        Assert.DoesNotContain(_log.Errors, l => l.Contains("Jump preset", StringComparison.Ordinal));
    }

    [Fact]
    public void TheBirdDriversSecondKeyFliesEightSeagullsIn()
    {
        BirdTester tester = BirdDriverScene.Attach();
        _game.Host.Step(5);
        // The game may already hold seagulls, so the key is judged by how many it adds to this
        // count.
        int before = SceneManager.FindAll<BirdProxy>().Count(b => b.m_AnimalType == AnimalType.SEAGULL);
        _game.Host.Input.PressKey(Key.Alpha2);
        _game.Host.Step(3);
        Assert.Equal(before + BirdTester.FLY_IN_COUNT, SceneManager.FindAll<BirdProxy>().Count(b => b.m_AnimalType == AnimalType.SEAGULL));
        Assert.NotNull(tester._BoidManager);
    }

    [Fact]
    public void DeployedAnimalsAreOwnedSoTheirHeartsPayOut()
    {
        int placed = AnimalDebugDeploy.Deploy(12);
        Assert.True(placed > 0);
        _game.Host.Step(10);
        // Takes the first touchable animal that shows a heart after ten frames. A positive
        // AnimalCount for its type is what marks the deployed animal as owned.
        AnimalAI carrier = AnimalAI.m_TouchableAnimals.First(a => a.HasHeart);
        Assert.True(AnimalManager.Instance!.GetAnimalData(carrier.AnimalType)!.AnimalCount > 0);
        var hearts = DataManager.Instance!.GetCurrencyData<Currency_Heart>()!;
        // The payout's size is not known here, so the test compares text from before and after and
        // asks only for a change.
        string before = hearts.IncrementableValue.ToString();
        carrier.ForceHeartButtonClicked();
        _game.Host.Step(5);
        Assert.DoesNotContain(_log.Errors, l => l.Contains("Failed to add Currency_Heart", StringComparison.Ordinal));
        Assert.NotEqual(before, hearts.IncrementableValue.ToString());
    }

    [Fact]
    public void KeyTwoSendsOnlyTheFirstRaccoonToTheSlideOnceItHasCooledDown()
    {
        AnimalData raccoons = AnimalManager.Instance!.GetAnimalData(AnimalType.RACCOON)!;
        // Two raccoons are generated so that there is a second one that must stay off the slide.
        // The game may have more of them already, hence "at least 2" below.
        raccoons.GenerateAnimal(false, raccoons.HomeLandmark);
        raccoons.GenerateAnimal(false, raccoons.HomeLandmark);
        _game.Host.Step(10);
        // The order of this list matters: found[0] has to be the raccoon that RunFirstRaccoon
        // picks, and the others are checked for not having been sent.
        List<AnimalAISequencer> found = SceneManager.FindAll<AnimalAISequencer>().Where(s => s.GetComponent<AnimalAI>()?.AnimalType == AnimalType.RACCOON).ToList();
        Assert.True(found.Count >= 2);

        // like every timed waypoint the slide cools down first: a run before that finds no slide to walk to
        IWaypoint slide = AnimalWaypoint.Waypoints.Single(w => w.WaypointIdx == AITestController.RACCOON_SEQUENCE && w.AffordableAnimalTypes.Contains(AnimalType.RACCOON));
        // Makes 21 one-second ticks by hand, for second 0 to 20, instead of running the game that
        // long.
        for (int second = 0; second <= 20; second++)
            slide.UpdateWaypointTimerPerSecond();

        Assert.True(AITestController.RunFirstRaccoon());
        Assert.Equal((StateSequenceType.WAYPOINT, AITestController.RACCOON_SEQUENCE), (found[0].GetCurrentSequence!.GetSequenceType, found[0].GetCurrentSequence!.GetIdx));
        Assert.DoesNotContain(found.Skip(1), s => s.GetCurrentSequence is { GetSequenceType: StateSequenceType.WAYPOINT, GetIdx: AITestController.RACCOON_SEQUENCE });
        // The link is checked from both ends: the raccoon's current sequence names the slide, and
        // the slide's target is that same raccoon.
        Assert.Same(found[0].GetComponent<AnimalAI>(), slide.Target);
        Assert.DoesNotContain(_log.Errors, l => l.Contains("Failed to find valid waypoint state", StringComparison.Ordinal));
    }

    [Fact]
    public void TheLandDriversKeepTheRaccoonsNearTheirSpotAndBlendThemOnKeyOne()
    {
        DriverModes modes = LandAnimalDriversScene.Attach();
        _game.Host.Step(3);
        PandaTester tester = SceneManager.FindFirst<PandaTester>()!;
        Assert.True(tester.pandas.Count >= 2);
        Assert.All(tester.pandas, p => Assert.Equal(LandAnimalDriversScene.PANDA, p.AnimalType));
        // Just after attaching, the scene has the PandaTester but no AITestController, although
        // there are two modes.
        Assert.Null(SceneManager.FindFirst<AITestController>());
        Assert.Equal(2, modes.Count);

        // The last animal is moved 6 units from the reset point, far outside the 0.1 allowed
        // below, so only a real reset by key 1 can pass.
        AnimalAI wanderer = tester.pandas[^1];
        wanderer.Transform.Position = tester.resetPoint + new System.Numerics.Vector3(6f, 0f, 0f);
        _game.Host.Input.PressKey(Key.Alpha1);
        _game.Host.Step();
        // put back, then a frame of its own walk
        Assert.True(System.Numerics.Vector3.Distance(tester.resetPoint, wanderer.Transform.Position) < 0.1f);
        Assert.Equal(2f, wanderer.SceneObject.GetComponentInChildren<Quillmoor.Engine.Animation.Animator>()!.GetFloat(AIConstants.HASH_PARAM_BLEND));
    }
}
