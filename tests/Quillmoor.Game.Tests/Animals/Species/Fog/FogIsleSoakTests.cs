using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Skins;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.DebugTools;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.World.FogIsle;
using Xunit.Abstractions;

namespace Quillmoor.Game.Tests.Animals.Species.Fog;

/// <summary>
/// The whole game moved over to the fog isle with three of each fog species, half an hour of game
/// time at a fixed step and seed: every behaviour and special sequence completes at least once (cubs
/// play-fight, ducks show their love), none lasts past the limit, no agent keeps settings it did not
/// start with, and nothing logs an error.
/// </summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class FogIsleSoakTests : IDisposable
{
    private const int SEED = 20;
    private const int PER_SPECIES = 3;
    private const float GAME_SECONDS = 30f * 60f;
    private const float FRAME_SECONDS = 1f / 30f;
    private const float BEHAVIOUR_LIMIT_SECONDS = 120f;

    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-fogsoak-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper _output;

    public FogIsleSoakTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Every_fog_species_completes_its_behaviours_on_the_fog_isle()
    {
        // seeded from the first frame and settling the backend's work, the run replays exactly
        SpeciesSoakTests.Seed(SEED);
        AnimalSkin.Random = new Random(SEED);
        using var run = new GameRun(_dataDir, settle: true);
        run.RunUntilInitialized();
        GameManager.PeekInstance!.ChangeScene(GameManager.SUB_ISLE_FOG);
        run.RunUntil(() => GameManager.PeekInstance!.CurrentSceneName == GameManager.SUB_ISLE_FOG && !GameManager.PeekInstance.IsSceneChanging, "the fog isle did not open");
        run.Host.Step(10);
        int startupErrors = run.Errors.Count;
        SpeciesSoakTests.Seed(SEED);
        AnimalManager.Instance!.PickRandom = new Random(SEED);
        run.Host.FrameSeconds = FRAME_SECONDS;

        var soak = new SoakWatch();
        // what each agent started with: a behaviour that changes it puts it back
        var agents = new Dictionary<AnimalAI, (int Type, float Radius)>();
        foreach (AnimalAI ai in FogIsleDebugDeploy.Deploy(PER_SPECIES, FogIsleLayout.Shared))
        {
            ai.BlockGeneratingHeart(true);
            var ground = (AnimalAI_Ground)ai;
            soak.Add(ai, AnimalSpeciesClasses.ClassIdOf(ai.AnimalType));
            agents[ai] = (ground.Agent!.AgentTypeID, ground.Agent.Radius);
        }
        List<SoakAnimal> watched = soak.Animals;
        Dictionary<AnimalType, HashSet<string>> completed = soak.Completed;
        Assert.Equal(FogIsleDebugDeploy.Species.Length * PER_SPECIES, watched.Count);

        var expected = new Dictionary<AnimalType, HashSet<string>>
        {
            [AnimalType.SUB_FOG_TIGER] = new() { "Specific_A", "Specific_B" },
            [AnimalType.SUB_FOG_BABY_TIGER] = new() { "SpecialSequence_A" },
            [AnimalType.SUB_FOG_PANDA] = new() { "Specific_A" },
            [AnimalType.SUB_FOG_CRANE] = new() { "Specific_A" },
            [AnimalType.SUB_FOG_MONKEY] = new() { "Specific_A" },
            [AnimalType.SUB_FOG_BOAR] = new() { "Specific_A" },
            [AnimalType.SUB_FOG_MANDARIN_DUCK_MALE] = new() { "SpecialSequence_A" },
        };
        int frames = (int)(GAME_SECONDS / FRAME_SECONDS);
        float now = 0f;
        for (int f = 0; f < frames; f++)
        {
            run.Host.Step();
            now += FRAME_SECONDS;
            soak.Observe(now);
        }

        // the animals leave as at a scene change: every running behaviour ends through its end hook
        foreach (SoakAnimal w in watched)
            w.Ai.Dispose(true);
        run.Host.Step(2);

        foreach (string line in run.Errors.Skip(startupErrors).Distinct().Take(20))
            _output.WriteLine(line);
        foreach ((AnimalType classId, HashSet<string> done) in completed)
            _output.WriteLine($"{classId}: completed [{string.Join(", ", done)}]");
        foreach (SoakAnimal w in watched)
            _output.WriteLine($"{w.Ai.AnimalType} longest {w.Longest} {w.LongestSeconds:0} s");

        Assert.All(expected, e => Assert.True(e.Value.IsSubsetOf(completed[e.Key]), $"{e.Key} never completed {string.Join(", ", e.Value.Except(completed[e.Key]))}"));
        Assert.All(watched, w => Assert.True(w.LongestSeconds <= BEHAVIOUR_LIMIT_SECONDS, $"a {w.Ai.AnimalType} stayed {w.LongestSeconds:0} s in {w.Longest}"));
        Assert.All(watched, w => Assert.True(((AnimalAI_Ground)w.Ai).Agent is { } agent && (agent.AgentTypeID, agent.Radius) == agents[w.Ai], $"a {w.Ai.AnimalType} changed its agent"));
        Assert.All(watched, w => Assert.True(w.Ai.Sequencer?.GetCurrentSequence == null || !w.Ai.SceneObject.ActiveInHierarchy, $"a {w.Ai.AnimalType} is still running"));
        List<string> errors = run.Errors.Skip(startupErrors).ToList();
        Assert.True(errors.Count == 0, string.Join(Environment.NewLine, errors.Take(10)));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
