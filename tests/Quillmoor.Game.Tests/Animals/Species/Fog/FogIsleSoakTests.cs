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

    private sealed class Watched
    {
        public required AnimalAI_Ground Ai;
        public required AnimalType ClassId;
        public required int AgentType;
        public required float AgentRadius;
        public SpecificBehaviourType Specific = SpecificBehaviourType.NONE;
        public bool Special;
        public float Since;
        public string Longest = string.Empty;
        public float LongestSeconds;
        public readonly HashSet<string> Seen = new();
        public StateSequenceHandler? LastSequence;
    }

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

        var watched = new List<Watched>();
        foreach (AnimalAI ai in FogIsleDebugDeploy.Deploy(PER_SPECIES, FogIsleLayout.Shared))
        {
            ai.BlockGeneratingHeart(true);
            var ground = (AnimalAI_Ground)ai;
            watched.Add(new Watched { Ai = ground, ClassId = AnimalSpeciesClasses.ClassIdOf(ai.AnimalType), AgentType = ground.Agent!.AgentTypeID, AgentRadius = ground.Agent.Radius });
        }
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
        var completed = new Dictionary<AnimalType, HashSet<string>>();
        foreach (Watched w in watched)
            completed.TryAdd(w.ClassId, new HashSet<string>());
        var owners = new Dictionary<StateSequenceHandler, Watched>();
        void OnComplete(StateSequenceHandler seq, bool success)
        {
            if (!owners.TryGetValue(seq, out Watched? w))
                return;
            if (success)
                completed[w.ClassId].UnionWith(w.Seen);
            w.Seen.Clear();
        }

        int frames = (int)(GAME_SECONDS / FRAME_SECONDS);
        float now = 0f;
        for (int f = 0; f < frames; f++)
        {
            run.Host.Step();
            now += FRAME_SECONDS;
            foreach (Watched w in watched)
            {
                StateSequenceHandler? seq = w.Ai.Sequencer?.GetCurrentSequence;
                if (seq != null && owners.TryAdd(seq, w))
                    seq.OnCompleteSequence += OnComplete;
                if (seq != w.LastSequence)
                {
                    w.Seen.Clear();
                    w.LastSequence = seq;
                }
                SpecificBehaviourType specific = (w.Ai as ISpecificBehaviour)?.GetSpecificBehaviourType ?? SpecificBehaviourType.NONE;
                bool special = (w.Ai as ISpecialSequence)?.GetSpecialSequenceType is { } t && t != SpecialSequenceType.NONE;
                if (specific != SpecificBehaviourType.NONE)
                    w.Seen.Add("Specific_" + specific);
                if (special)
                    w.Seen.Add("SpecialSequence_A");
                if (specific != w.Specific || special != w.Special)
                {
                    w.Specific = specific;
                    w.Special = special;
                    w.Since = now;
                }
                else if ((specific != SpecificBehaviourType.NONE || special) && now - w.Since > w.LongestSeconds)
                {
                    w.LongestSeconds = now - w.Since;
                    w.Longest = special ? "SpecialSequence_A" : "Specific_" + specific;
                }
            }
        }

        // the animals leave as at a scene change: every running behaviour ends through its end hook
        foreach (Watched w in watched)
            w.Ai.Dispose(true);
        run.Host.Step(2);

        foreach (string line in run.Errors.Skip(startupErrors).Distinct().Take(20))
            _output.WriteLine(line);
        foreach ((AnimalType classId, HashSet<string> done) in completed)
            _output.WriteLine($"{classId}: completed [{string.Join(", ", done)}]");
        foreach (Watched w in watched)
            _output.WriteLine($"{w.Ai.AnimalType} longest {w.Longest} {w.LongestSeconds:0} s");

        Assert.All(expected, e => Assert.True(e.Value.IsSubsetOf(completed[e.Key]), $"{e.Key} never completed {string.Join(", ", e.Value.Except(completed[e.Key]))}"));
        Assert.All(watched, w => Assert.True(w.LongestSeconds <= BEHAVIOUR_LIMIT_SECONDS, $"a {w.Ai.AnimalType} stayed {w.LongestSeconds:0} s in {w.Longest}"));
        Assert.All(watched, w => Assert.True(w.Ai.Agent!.AgentTypeID == w.AgentType && w.Ai.Agent.Radius == w.AgentRadius, $"a {w.Ai.AnimalType} changed its agent"));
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
