/*
 * Fills twenty small grounds with up to 200 animals and times one frame of their life: a host
 * step, then the sequencer update. Setup clears the static animal state and seeds the random
 * source before it creates anything, then runs thousands of frames so that start-up costs stay out
 * of the measurement. Mix decides which animals are created, and held ones use HeldBehaviour with
 * its own sequence set in place of a shipped class. Setup refuses to continue if any held animal
 * is not in its behaviour by the end.
 */
using System.Numerics;
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Animals.Species.Props;
using Quillmoor.Game.World;

namespace Quillmoor.Benchmarks;

/// <summary>
/// One headless frame of 200 species animals: two thirds are the species bound to their classes,
/// round-robin over the species table (so species added later join), living their shipped sequences,
/// flights and timelines; a third are held in a species behaviour through the real behaviour handler,
/// which polls completion and updates the behaviour every frame.
/// </summary>
[MemoryDiagnoser]
public class SpeciesBehaviourBenchmarks
{
    private const int ANIMALS = 200;
    /// <summary>
    /// Integer division: 200 / 3 gives 66 held animals at most.
    /// </summary>
    private const int IN_BEHAVIOUR = ANIMALS / 3;

    private HeadlessHost _host = null!;

    /// <summary>
    /// "all" and "species" give 200 animals, and "held" only the 66 holders. "air" and "ground"
    /// keep just the matching part of the round-robin, so their frame times cover fewer animals and
    /// do not compare one to one.
    /// </summary>
    [Params("all", "species", "held", "air", "ground")]
    public string Mix { get; set; } = "all";

    /// <summary>A species whose behaviour A runs until told otherwise: its poll reads the animator's completion flag, its update turns the body.</summary>
    public sealed class HeldBehaviour : AnimalAI_Ground, ISpecificBehaviour
    {
        private static readonly int Complete = Quillmoor.Engine.Animation.Animator.StringToHash("specific_complete");

        public SpecificBehaviourType GetSpecificBehaviourType { get; set; } = SpecificBehaviourType.NONE;
        /// <summary>
        /// False as well while there is no sequencer or no current sequence, because a null along
        /// the chain never equals true.
        /// </summary>
        public bool IsOnSpecificBehaviourSequence => Sequencer?.GetCurrentSequence?.HasSpecificBehaviour == true;
        public event Action? OnFailSpecificBehaviour;
        public void OnStartSpecificBehaviour() => Animator?.SetBool(Complete, false);
        /// <summary>
        /// Turns the body 0.002 radians about the vertical axis on each update, a small real write
        /// to the transform.
        /// </summary>
        public void OnUpdateSpecificBehaviour() => Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.002f);
        public void OnEndSpecificBehaviour() => Animator?.SetBool(Complete, false);
        // held: the fox's own clip sets the completion flag at its end, which this behaviour ignores
        public bool IsCompleteSpecificBehaviour() => false;
        public void Fail() => OnFailSpecificBehaviour?.Invoke();
    }

    /// <summary>
    /// The default set idles, while the normal sequence at idx 0 is the one Setup starts by number.
    /// Its single state leads into the specific behaviour, and it does not allow cancelling on
    /// demand.
    /// </summary>
    private const string HeldSet = """
        {
          "default": { "bundles": [ { "states": [ { "type": "AIState_Idle_A", "waitTimeRange": [1, 2] } ] } ] },
          "normal": [ { "idx": 0, "weight": 1, "allowCancelingOnDemand": false, "bundles": [ { "states": [ { "type": "AIState_AnimalSpecific_2_A_PeckLotus" } ] } ] } ]
        }
        """;

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
        // Sequencers, waypoints and species data live in statics that outlast a run, so they are
        // emptied before the first animal registers itself.
        AnimalAISequencer.ClearOnUpdate();
        AnimalWaypoint.ClearWaypoints();
        SpeciesStatics.ResetAll();
        AIRandom.Seed(5);
        List<AnimalType> species = BoundSpecies();
        AnimalAISequenceSet held = AnimalAISequenceCatalog.Parse("held", HeldSet)!;
        var holders = new List<HeldBehaviour>();
        for (int g = 0; g < 20; g++)
        {
            // Grounds stand in rows of five, 14 units apart: g = 7 sits at (28, 0, 14).
            var centre = new Vector3((g % 5) * 14f, 0f, (g / 5) * 14f);
            var ground = new SceneObject("ground" + g);
            // A mesh is built for one agent type, so each ground gets a surface per body size and
            // an animal of any size finds one to walk on.
            foreach (AnimalAgentTypes.BodySize bodySize in Enum.GetValues<AnimalAgentTypes.BodySize>())
            {
                NavMeshSurface surface = ground.AddComponent<NavMeshSurface>();
                surface.AgentTypeID = AnimalAgentTypes.IdOf(bodySize);
                surface.Geometry.AddGrid(centre, 10f, 10f, 20, 20);
                surface.BuildNavMesh();
            }
            ground.AddComponent<LandmarkGround>().m_LandmarkType = (LandmarkType)(g % 15);
            EagleWaypoints.Place(ground, EagleWaypoints.HOME, centre);
            for (int i = 0; i < ANIMALS / 20; i++)
            {
                // Running number over all grounds. The factor 10 equals ANIMALS / 20, and the two
                // must change together or numbers would repeat or be skipped.
                int n = g * 10 + i;
                // Two rows of five around the centre: i = 7 stands at x offset 0 and z offset 1.5.
                Vector3 at = centre + new Vector3((i % 5) * 2f - 4f, 0f, (i / 5) * 3f - 1.5f);
                AnimalType t = species[n % species.Count];
                bool air = t is AnimalType.EAGLE or AnimalType.GALAH;
                // Every third number is a candidate, which makes 67 of them (0 to 198), and the
                // cap stops at 66. Number 198 therefore becomes a species animal under "all" and
                // is left out under "held".
                if (n % 3 == 0 && holders.Count < IN_BEHAVIOUR && Mix is "all" or "held")
                    holders.Add((HeldBehaviour)Animal(AnimalType.FOX, at, held, typeof(HeldBehaviour)));
                else if (Mix is "all" or "species" || Mix == "air" && air || Mix == "ground" && !air)
                    Animal(t, at, null, null);
            }
        }
        // Lets the animals settle in their default sequences before the holders are ordered into
        // theirs.
        for (int i = 0; i < 600; i++)
            Frame();
        foreach (HeldBehaviour h in holders)
            h.Sequencer!.Run(StateSequenceType.NORMAL, 0);
        // past every first start, so the measured frames are the animals' steady life
        for (int i = 0; i < 6000; i++)
            Frame();
        // Without this check, holders that slipped out of the behaviour would quietly make the
        // benchmark time something else. In mixes without holders both counts are 0 and it passes.
        int inBehaviour = holders.Count(h => h.GetSpecificBehaviourType == SpecificBehaviourType.A);
        if (inBehaviour != holders.Count)
            throw new InvalidOperationException($"{inBehaviour} of {IN_BEHAVIOUR} animals are in their behaviour");
    }

    // every animal type with a species class whose model is drawn
    private static List<AnimalType> BoundSpecies()
    {
        var list = new List<AnimalType>();
        foreach (Type t in typeof(AnimalSpeciesClasses).Assembly.GetTypes())
        {
            if (t.GetCustomAttribute<SpeciesClassAttribute>() is not { } attr)
                continue;
            foreach (AnimalType type in attr.Types)
            {
                // A type is taken only if the table binds it to this very class and it has a
                // model, so Animal can rely on its model lookup.
                if (AnimalSpeciesClasses.ClassOf(type) == t && AnimalModelCatalog.For(type, AnimalRarity.NORMAL) != null)
                    list.Add(type);
            }
        }
        // Reflection promises no useful order. Sorting by enum value fixes which species lands on
        // which number, so runs stay comparable.
        list.Sort();
        return list;
    }

    /// <summary>
    /// Assembles one animal: cls null takes the class bound to the type, and set null takes the
    /// sequence set named in the type's settings.
    /// </summary>
    private static AnimalAI Animal(AnimalType type, Vector3 at, AnimalAISequenceSet? set, Type? cls)
    {
        AnimalModel model = AnimalModelCatalog.For(type, AnimalRarity.NORMAL)!;
        var obj = new SceneObject(type.ToString());
        // Kept inactive while it is put together, so that its components first wake with their
        // data, sequences, collider and position in place. InitializeAgent comes last, once the
        // object is active and standing on its ground.
        obj.SetActive(false);
        model.Attach(obj, AnimalModelCatalog.Fur);
        // AddComponent is generic and the class is known only at run time, so the parameterless
        // overload is closed over cls by reflection.
        AnimalAI ai = cls == null ? AnimalSpeciesClasses.AddTo(obj, type) : (AnimalAI)typeof(SceneObject).GetMethod(nameof(SceneObject.AddComponent), Type.EmptyTypes)!.MakeGenericMethod(cls).Invoke(obj, null)!;
        ai.m_AnimalType = type;
        // Type numbers 2000 to 2999 are marked epic, all others normal. The model above is looked
        // up as normal in both cases.
        ai.m_AnimalRarity = (int)type is >= 2000 and < 3000 ? AnimalRarity.EPIC : AnimalRarity.NORMAL;
        ai.m_BodyPlan = model.Plan;
        AnimalAIData? settings = AnimalAISettings.For(type);
        if (settings != null)
            ai.ApplyAIData(settings);
        obj.AddComponent<AnimalAISequencer>().m_Sequences = set ?? AnimalAISequenceCatalog.Get(settings?.m_SequenceSet ?? string.Empty);
        obj.AddComponent<Quillmoor.Engine.Physics.BoxCollider>().Size = new Vector3(0.6f, 0.6f, 0.8f);
        obj.Transform.Position = at;
        obj.SetActive(true);
        ai.InitializeAgent();
        return ai;
    }

    /// <summary>
    /// Empties the same statics that Setup cleared, so nothing of this mix is carried into the next
    /// one.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        AnimalAISequencer.ClearOnUpdate();
        AnimalWaypoint.ClearWaypoints();
        SpeciesStatics.ResetAll();
    }

    [Benchmark]
    public void Frame200SpeciesAnimals() => Frame();

    /// <summary>
    /// Used for warming up and for measuring alike, so both advance the animals in the same order:
    /// the host step first, then the sequencers.
    /// </summary>
    private void Frame()
    {
        _host.Step(1);
        AnimalAISequencer.UpdateSequencer();
    }
}
