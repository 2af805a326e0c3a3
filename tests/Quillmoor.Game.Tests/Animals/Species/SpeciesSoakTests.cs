using System.Reflection;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Skins;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.DebugTools;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.World;
using Xunit.Abstractions;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Quillmoor.Game.Tests.Animals.Species;

/// <summary>
/// The whole game with every species class on the main isle: two of each, half an hour of game time
/// at a fixed step with a fixed seed. Every behaviour and special sequence of each species completes
/// at least once, none lasts past the limit, no prop is left claimed or held once the animals leave,
/// and nothing logs an error. Species join by their class binding; a species narrows what it is
/// expected to complete with <see cref="SoakExpectationsAttribute"/>.
/// </summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class SpeciesSoakTests : IDisposable
{
    private const int SEED = 19;
    private const int PER_SPECIES = 2;
    private const float GAME_SECONDS = 30f * 60f;
    private const float FRAME_SECONDS = 1f / 30f;
    private const float BEHAVIOUR_LIMIT_SECONDS = 120f;

    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-soak-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper _output;

    public SpeciesSoakTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void Every_species_completes_each_of_its_behaviours_and_ends_cleanly()
    {
        // the start-up already places animals and draws their looks: seeded from the first frame and
        // settling the backend's work, the run replays exactly
        Seed(SEED);
        AnimalSkin.Random = new Random(SEED);
        using var run = new GameRun(_dataDir, settle: true);
        run.RunUntilInitialized();
        LandmarkDebugLooks.ApplyLooks(15);
        run.Host.Step(30);
        Seed(SEED);
        AnimalManager.Instance!.PickRandom = new Random(SEED);
        run.Host.FrameSeconds = FRAME_SECONDS;
        // what the start-up logs has its own tests (and may carry what earlier tests left behind); this run watches the animals
        run.Errors.Clear();

        var expected = new Dictionary<AnimalType, HashSet<string>>();
        var soak = new SoakWatch();
        foreach ((AnimalType type, Type cls) in BoundSpecies())
        {
            AnimalData? data = AnimalManager.Instance!.GetAnimalData(type);
            if (data == null || (int)data.HomeLandmark < 0 || (int)data.HomeLandmark >= LandmarkSites.MainIsle.Length)
                continue;
            AnimalType classId = AnimalSpeciesClasses.ClassIdOf(type);
            expected.TryAdd(classId, Expectations(cls, type));
            for (int i = 0; i < PER_SPECIES; i++)
            {
                var ai = data.GenerateAnimal(false, data.HomeLandmark) as AnimalAI;
                Assert.True(ai != null, $"{type} could not be placed on {data.HomeLandmark}: {string.Join(" | ", run.Errors)}");
                Assert.IsType(cls, ai);
                // these animals are outside the roster, whose heart output is still zero: hearts are not what this run watches
                ai!.BlockGeneratingHeart(true);
                soak.Add(ai!, classId);
            }
        }
        List<SoakAnimal> watched = soak.Animals;
        Dictionary<AnimalType, HashSet<string>> completed = soak.Completed;
        Assert.NotEmpty(watched);

        var watch = Stopwatch.StartNew();
        int frames = (int)(GAME_SECONDS / FRAME_SECONDS);
        float now = 0f;
        for (int f = 0; f < frames; f++)
        {
            run.Host.Step();
            now += FRAME_SECONDS;
            soak.Observe(now);
        }
        double soakSeconds = watch.Elapsed.TotalSeconds;

        // the animals leave as at a scene change: every running behaviour ends through its end hook
        foreach (SoakAnimal w in watched)
            w.Ai.Dispose(true);
        run.Host.Step(2);

        _output.WriteLine($"{watched.Count} animals, {frames} frames of {FRAME_SECONDS:0.###} s in {soakSeconds:0.0} s of wall time");
        foreach ((AnimalType classId, HashSet<string> want) in expected)
            _output.WriteLine($"{classId}: {watched.Where(w => w.ClassId == classId).Sum(w => w.SequencesEnded)} sequences ended well ({watched.Where(w => w.ClassId == classId).Sum(w => w.WaypointSequencesEnded)} at waypoints); expected [{string.Join(", ", want)}], completed [{string.Join(", ", completed[classId])}]");

        // a bird flown by timelines alone has no sequences to end
        Assert.All(watched, w => Assert.True(w.SequencesEnded > 0 || w.Ai.Sequencer?.DefaultSequenceHandler == null, $"a {w.ClassId} never ended a sequence well"));
        Assert.All(expected, e => Assert.True(e.Value.IsSubsetOf(completed[e.Key]), $"{e.Key} never completed {string.Join(", ", e.Value.Except(completed[e.Key]))}"));
        Assert.All(watched, w => Assert.True(w.LongestSeconds <= BEHAVIOUR_LIMIT_SECONDS, $"a {w.ClassId} stayed {w.LongestSeconds:0} s in {w.Longest}"));
        Assert.Empty(LeftClaimedOrHeld());
        List<string> errors = run.Errors;
        Assert.True(errors.Count == 0, string.Join(Environment.NewLine, errors.Take(10)));
    }

    // every draw the animals' run makes: their AI, and where and how they are placed
    internal static void Seed(int seed)
    {
        AIRandom.Seed(seed);
        ReferencePoint.SeedRandom(seed);
    }

    /// <summary>Every animal type bound to a species class, with its class.</summary>
    private static IEnumerable<(AnimalType, Type)> BoundSpecies()
    {
        foreach (Type t in typeof(AnimalSpeciesClasses).Assembly.GetTypes())
        {
            if (t.GetCustomAttribute<SpeciesClassAttribute>() is not { } attr)
                continue;
            foreach (AnimalType type in attr.Types)
            {
                if (AnimalSpeciesClasses.ClassOf(type) == t)
                    yield return (type, t);
            }
        }
    }

    // by default every letter the species' sequences name, and its special sequence when they have one
    private static HashSet<string> Expectations(Type cls, AnimalType type)
    {
        var set = new HashSet<string>();
        if (cls.GetCustomAttribute<SoakExpectationsAttribute>() is { } declared)
        {
            foreach (SpecificBehaviourType letter in declared.Specific)
                set.Add("Specific_" + letter);
            if (declared.SpecialSequence)
                set.Add("SpecialSequence_A");
            return set;
        }
        AnimalAISequenceSet? sequences = AnimalAISequenceCatalog.Get(AnimalAISettings.For(type)?.m_SequenceSet ?? string.Empty);
        if (sequences == null)
            return set;
        foreach (StateSequence seq in sequences.All)
        {
            foreach (StateBundle bundle in seq.StateBundles)
            {
                foreach (Quillmoor.Game.Animals.AI.States.AIState state in bundle.aiStates)
                {
                    string name = state.State.ToString();
                    if (name.StartsWith("Specific_", StringComparison.Ordinal) || name.StartsWith("SpecialSequence_", StringComparison.Ordinal))
                        set.Add(name);
                }
            }
        }
        return set;
    }

    // a prop still reserved, or still hanging from an animal once every animal has left
    private static List<string> LeftClaimedOrHeld()
    {
        var left = new List<string>();
        foreach (SpecificBehaviourObject prop in SceneManager.FindAll<SpecificBehaviourObject>(includeInactive: true))
        {
            if (prop is IClaimableProp { IsClaimed: true })
                left.Add(prop.SceneObject.Name + " is still claimed");
            if (prop.Transform.Parent?.SceneObject.GetComponentInParent<AnimalAI>() != null)
                left.Add(prop.SceneObject.Name + " is still held by an animal");
        }
        return left;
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
