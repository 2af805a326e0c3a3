using System.Numerics;
using System.Reflection;
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Orca;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Animals.Special.Paths.Layout;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Core;

namespace Quillmoor.Benchmarks;

/// <summary>
/// One headless frame of the whole main sea on the shipped layout: the dolphin pod, the manta ray and
/// the shark as in <see cref="SeaAnimalBenchmarks"/>, and the orca pod of five (the parents following
/// their paths, the babies with their offer, as nothing is bought without the shop).
/// </summary>
[MemoryDiagnoser]
public class SeaAnimalsWithOrcasBenchmarks
{
    private static readonly Action RaiseFrameUpdate = (Action)Delegate.CreateDelegate(typeof(Action),
        typeof(GameLoop).GetMethod("RaiseFrameUpdate", BindingFlags.NonPublic | BindingFlags.Static)!);

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
        SpeciesStatics.ResetAll();
        AIRandom.Seed(44);
        SeaNodeLayoutBuilder.Build(SeaNodeLayout.Load());
        Node Home(NodeType type) => NodeManager.Nodes.First(n => n.GetNodeType == type && n.IsGenPoint);
        SeaAnimalBodies.CreateDolphinPod(Home(NodeType.DOLPHIN).Position).Controller!.ChangeBoidState(BoidState.Follow);
        SeaAnimalBodies.CreateMantaRayPathFinder(Home(NodeType.MANTA_RAY).Position).Controller!.StartFollow();
        SeaAnimalBodies.CreateSharkPathFinder(Home(NodeType.SHARK).Position).Controller!.StartFollow();
        OrcaSites.Build();
        OrcaController pod = OrcaBodies.CreateController();
        _host.Step(1);
        pod.InitializeAgents(true, false, OrcaSites.Landmark5Point);
        pod.InitializeAgents(false, false, Home(NodeType.ORCA).Position);
        for (int i = 0; i < 60; i++)
            SeaFrameWithOrcas();
        pod.ChangeAgentStateAll<OrcaAgent_Parent>(OrcaAgentState.Follow, null);
        // warm up: every buffer has grown, legs are done, the babies idle and the father has turned off at least once
        for (int i = 0; i < 6000; i++)
            SeaFrameWithOrcas();
    }

    [Benchmark]
    public void SeaFrameWithOrcas()
    {
        RaiseFrameUpdate();
        _host.Step(1);
    }
}
