/*
 * Plays a whole game from fixed seeds and reduces it to a draw count and a 64-bit hash, which are
 * compared with stored constants. The test starts the game, reseeds its random sources, places the
 * animals and steps the frames. RecordingRandom takes the place of AIRandom's private source and
 * reports draws to a Trace, and Observe adds the state of each animal to the same Trace after a
 * frame. As both feed one running hash, the order of calls matters as much as the values. The
 * replaced source is static, so it must be removed again when the run ends, even by an exception.
 */
using System.Numerics;
using System.Reflection;
using Quillmoor.Engine.Animation;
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

namespace Quillmoor.Game.Tests.Animals.Species;

/// <summary>
/// A seeded game with two of every species class on the main isle, replayed frame by frame. Each
/// frame folds into one fingerprint what every animal does (its sequence, state and handler, its
/// animator's states and parameters, its position) and every draw of the AI's random source, in the
/// order they happen. A change that moves a single draw or animator set shows here as a different
/// life; one that gives the animals something new to do (the gorillas' lookout rock) takes a new print.
/// </summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class AnimalReplayTraceTests : IDisposable
{
    /// <summary>
    /// One seed serves the skins, the manager's picks and the AI source; another value gives
    /// another life and voids both expected constants.
    /// </summary>
    private const int SEED = 23;
    private const int PER_SPECIES = 2;
    /// <summary>
    /// 5 * 60 * 30 is 9000 frames, which at 1/30 second each is five minutes of game time.
    /// </summary>
    private const int FRAMES = 5 * 60 * 30;
    private const float FRAME_SECONDS = 1f / 30f;

    // taken again when walkers standing in each other stepped round by where they stand, not by the other's last velocity
    private const ulong EXPECTED_FINGERPRINT = 0x32D73E2FC7CBBF2EUL;
    /// <summary>
    /// Compared before the fingerprint, so a changed number of draws is reported as such and not
    /// just as a different hash.
    /// </summary>
    private const long EXPECTED_DRAWS = 11029;

    /// <summary>
    /// Reflection promises no field order, so the hashes are sorted to keep the folding order
    /// stable. A new HASH_PARAM_ constant changes the print only if an observed animator has that
    /// parameter.
    /// </summary>
    private static readonly int[] Parameters = typeof(AIConstants)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.Name.StartsWith("HASH_PARAM_", StringComparison.Ordinal) && f.FieldType == typeof(int))
        .Select(f => (int)f.GetValue(null)!)
        .Distinct()
        .OrderBy(h => h)
        .ToArray();

    /// <summary>
    /// A fresh name for each instance keeps one run from reading the save of another.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-trace-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper _output;

    public AnimalReplayTraceTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void A_seeded_island_of_every_species_lives_the_same_life_draw_for_draw()
    {
        SpeciesSoakTests.Seed(SEED);
        AnimalSkin.Random = new Random(SEED);
        using var run = new GameRun(_dataDir, settle: true);
        run.RunUntilInitialized();
        LandmarkDebugLooks.ApplyLooks(15);
        run.Host.Step(30);
        // Seeded a second time because startup, settling and the looks may already have drawn; the
        // replay has to begin from a known state.
        SpeciesSoakTests.Seed(SEED);
        var trace = new Trace();
        // Installed before the animals are generated, so the draws made while placing them are
        // part of the trace.
        RecordingRandom.Install(SEED, trace);
        AnimalManager.Instance!.PickRandom = new Random(SEED);
        run.Host.FrameSeconds = FRAME_SECONDS;

        var animals = new List<AnimalAI>();
        try
        {
            // Enum order decides who is placed first and so who draws first; a new type in the
            // middle can shift the lives after it.
            foreach (AnimalType type in Enum.GetValues<AnimalType>())
            {
                if (AnimalSpeciesClasses.ClassOf(type) == null)
                    continue;
                AnimalData? data = AnimalManager.Instance!.GetAnimalData(type);
                // HomeLandmark is used as an index into the main isle's sites, so negative values
                // and those past the end are passed over.
                if (data == null || (int)data.HomeLandmark < 0 || (int)data.HomeLandmark >= LandmarkSites.MainIsle.Length)
                    continue;
                for (int i = 0; i < PER_SPECIES; i++)
                {
                    if (data.GenerateAnimal(false, data.HomeLandmark) is not AnimalAI ai)
                        continue;
                    ai.BlockGeneratingHeart(true);
                    animals.Add(ai);
                }
            }
            // GenerateAnimal may give no AnimalAI and is then skipped quietly. This floor, 20
            // species at two each, names that cause before the hash merely differs.
            Assert.True(animals.Count >= 40, $"only {animals.Count} animals were placed");

            for (int f = 0; f < FRAMES; f++)
            {
                run.Host.Step();
                // The frame number separates one frame's values from the next. Draws made during
                // the step are already folded in ahead of it.
                trace.Add(f);
                foreach (AnimalAI ai in animals)
                    Observe(trace, ai);
            }
        }
        finally
        {
            RecordingRandom.Remove();
        }

        // Printed before the asserts, so a failing run still shows the new values.
        _output.WriteLine($"{animals.Count} animals, {FRAMES} frames: fingerprint 0x{trace.Hash:X16}UL, {trace.Draws} draws");
        Assert.Equal(EXPECTED_DRAWS, trace.Draws);
        Assert.Equal(EXPECTED_FINGERPRINT, trace.Hash);
    }

    /// <summary>
    /// Absent parts fold in as fixed values, -1 for no sequence and 0 for no handler, so losing one
    /// changes the print instead of shortening it.
    /// </summary>
    private static void Observe(Trace trace, AnimalAI ai)
    {
        AnimalAISequencer? sequencer = ai.Sequencer;
        StateSequenceHandler? seq = sequencer?.GetCurrentSequence;
        // Type and index share one number: type 2 with index 3 gives 2003. They stay distinct
        // while indexes are below 1000.
        trace.Add(seq == null ? -1 : (int)seq.GetSequenceType * 1000 + seq.GetIdx);
        IStateHandler? handler = seq?.CurrentStateHandler;
        trace.Add(handler?.GetAnimalAIStateHash() ?? 0);
        trace.Add(handler == null ? 0 : Animator.StringToHash(handler.GetType().Name));
        Vector3 at = ai.Transform.Position;
        // Raw bits are folded, not rounded values, so the smallest drift in a position shows.
        trace.Add(BitConverter.SingleToInt32Bits(at.X));
        trace.Add(BitConverter.SingleToInt32Bits(at.Y));
        trace.Add(BitConverter.SingleToInt32Bits(at.Z));
        Animator? anim = ai.Animator;
        if (anim == null || !anim.HasController)
            return;
        for (int layer = 0; layer < anim.LayerCount; layer++)
        {
            AnimatorStateInfo now = anim.GetCurrentAnimatorStateInfo(layer);
            trace.Add(now.ShortNameHash);
            trace.Add(BitConverter.SingleToInt32Bits(now.NormalizedTime));
            trace.Add(anim.GetNextAnimatorStateInfo(layer).ShortNameHash);
            trace.Add(BitConverter.SingleToInt32Bits(anim.GetLayerWeight(layer)));
        }
        foreach (int p in Parameters)
        {
            // The list covers the parameters of all species, so those this animator lacks are
            // skipped. Only hashes are known here, not types, hence the reading as bool, integer
            // and float.
            if (!anim.HasParameter(p))
                continue;
            trace.Add(anim.GetBool(p) ? 1 : 0);
            trace.Add(anim.GetInteger(p));
            trace.Add(BitConverter.SingleToInt32Bits(anim.GetFloat(p)));
        }
    }

    public void Dispose()
    {
        // A temporary folder that cannot be deleted because of an IOException must not fail a test
        // that has already been judged.
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private sealed class Trace
    {
        /// <summary>
        /// The starting value of 64-bit FNV-1a; Add multiplies by the matching prime.
        /// </summary>
        public ulong Hash { get; private set; } = 14695981039346656037UL;

        public long Draws { get; private set; }

        /// <summary>
        /// Folds the four bytes lowest first, so 258 goes in as 2, 1, 0, 0. The multiplication is
        /// meant to overflow, hence unchecked.
        /// </summary>
        public void Add(int value)
        {
            unchecked
            {
                for (int i = 0; i < 4; i++)
                {
                    Hash ^= (byte)(value >> (8 * i));
                    Hash *= 1099511628211UL;
                }
            }
        }

        public void Draw(int value)
        {
            Draws++;
            Add(value);
        }
    }

    // the AI's source, seeded as the game seeds it, that folds each draw into the trace as it is made
    private sealed class RecordingRandom : Random
    {
        /// <summary>
        /// The private field is found by name, so renaming s_Random breaks Install at run time and
        /// not at compile time.
        /// </summary>
        private static readonly FieldInfo Source = typeof(AIRandom).GetField("s_Random", BindingFlags.NonPublic | BindingFlags.Static)!;
        private readonly Trace trace;

        private RecordingRandom(int seed, Trace trace)
            : base(seed) => this.trace = trace;

        public static void Install(int seed, Trace trace) => Source.SetValue(null, new RecordingRandom(seed, trace));

        public static void Remove() => AIRandom.Seed(SEED);

        /// <summary>
        /// The overrides return the base value untouched, so the game sees the same numbers as from
        /// a plain Random with this seed.
        /// </summary>
        public override int Next(int minValue, int maxValue)
        {
            int v = base.Next(minValue, maxValue);
            trace.Draw(v);
            return v;
        }

        public override int Next(int maxValue)
        {
            int v = base.Next(maxValue);
            trace.Draw(v);
            return v;
        }

        public override int Next()
        {
            int v = base.Next();
            trace.Draw(v);
            return v;
        }

        public override double NextDouble()
        {
            double v = base.NextDouble();
            // The trace takes integers, so the fraction is scaled and cut: 0.5 becomes 1073741823.
            trace.Draw((int)(v * int.MaxValue));
            return v;
        }
    }
}
