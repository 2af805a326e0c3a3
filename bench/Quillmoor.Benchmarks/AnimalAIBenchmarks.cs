using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.World;

namespace Quillmoor.Benchmarks;

/// <summary>
/// One headless frame of 200 animals living on their ground: each plays the shipped sequences of its
/// body (idles, naps, walks, visits to the landmark's two waypoints), its agent walks, its animator
/// poses its model; the frame is the engine's step plus the shared sequencer update. The posed frame
/// also reads every body's bounds and part matrices, as the window's bodies' pass does each frame.
/// </summary>
[MemoryDiagnoser]
public class AnimalAIBenchmarks
{
    private const int ANIMALS = 200;
    private static readonly AnimalType[] Species =
    {
        AnimalType.RABBIT, AnimalType.FOX, AnimalType.DUCK, AnimalType.BEAR, AnimalType.DEER, AnimalType.WOLF, AnimalType.TURTLE,
        AnimalType.SEAL, AnimalType.LLAMA, AnimalType.SHEEP, AnimalType.RACCOON, AnimalType.GORILLA, AnimalType.EPIC_MONKEY,
    };

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
        AnimalAISequencer.ClearOnUpdate();
        AnimalWaypoint.ClearWaypoints();
        AIRandom.Seed(3);
        var residents = new List<AnimalType>(Species);
        // twenty landmark grounds of 10 m, ten animals on each
        for (int g = 0; g < 20; g++)
        {
            var centre = new Vector3((g % 5) * 14f, 0f, (g / 5) * 14f);
            var ground = new SceneObject("ground" + g);
            // one surface per body size, as a landmark's ground has for the sizes that live there
            foreach (AnimalAgentTypes.BodySize bodySize in Enum.GetValues<AnimalAgentTypes.BodySize>())
            {
                NavMeshSurface surface = ground.AddComponent<NavMeshSurface>();
                surface.AgentTypeID = AnimalAgentTypes.IdOf(bodySize);
                surface.Geometry.AddGrid(centre, 10f, 10f, 20, 20);
                surface.BuildNavMesh();
            }
            LandmarkWaypoints.Place(ground, (LandmarkType)(g % 15), centre, residents);
            for (int i = 0; i < ANIMALS / 20; i++)
            {
                AnimalType type = Species[(g * 10 + i) % Species.Length];
                Animal(type, centre + new Vector3((i % 5) * 2f - 4f, 0f, (i / 5) * 3f - 1.5f));
            }
        }
        // past every first start, so the measured frames are the animals' steady life
        for (int i = 0; i < 6000; i++)
            Frame();
    }

    private static void Animal(AnimalType type, Vector3 at)
    {
        AnimalModel model = AnimalModelCatalog.For(type, AnimalRarity.NORMAL)!;
        var obj = new SceneObject(type.ToString());
        obj.SetActive(false);
        model.Attach(obj, AnimalModelCatalog.Fur);
        AnimalAI_Ground ai = obj.AddComponent<AnimalAI_Ground>();
        ai.m_AnimalType = type;
        ai.m_BodyPlan = model.Plan;
        AnimalAIData settings = AnimalAISettings.For(type)!;
        ai.ApplyAIData(settings);
        obj.AddComponent<AnimalAISequencer>().m_Sequences = AnimalAISequenceCatalog.Get(settings.m_SequenceSet);
        obj.Transform.Position = at;
        obj.SetActive(true);
        ai.InitializeAgent();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        AnimalAISequencer.ClearOnUpdate();
        AnimalWaypoint.ClearWaypoints();
    }

    [Benchmark]
    public void Frame200AnimalAIs() => Frame();

    [Benchmark]
    public float Frame200AnimalAIsPosed()
    {
        Frame();
        return ReadBodies();
    }

    private static float ReadBodies()
    {
        float sum = 0f;
        IReadOnlyList<InstancedBody> bodies = RenderRegistry.Bodies;
        for (int b = 0; b < bodies.Count; b++)
        {
            InstancedBody body = bodies[b];
            if (!body.TryGetWorldBounds(out MeshBounds bounds))
                continue;
            sum += bounds.Max.Y;
            for (int p = 0; p < body.PartCount; p++)
                sum += body.PartToWorld(p).M42;
        }
        return sum;
    }

    private void Frame()
    {
        _host.Step(1);
        AnimalAISequencer.UpdateSequencer();
    }
}
