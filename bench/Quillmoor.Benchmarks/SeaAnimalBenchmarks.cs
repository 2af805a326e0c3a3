using System.Reflection;
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Animals.Special.Paths.Layout;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Core;

namespace Quillmoor.Benchmarks;

/// <summary>
/// One headless frame of the main sea's animals on the shipped layout: the dolphin pod following its
/// paths and leaping, the manta ray and the shark on theirs, with their walkers, shades and the fin's
/// spray and wake.
/// </summary>
[MemoryDiagnoser]
public class SeaAnimalBenchmarks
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
        DolphinBoidsController pod = SeaAnimalBodies.CreateDolphinPod(Home(NodeType.DOLPHIN).Position).Controller!;
        pod.ChangeBoidState(BoidState.Follow);
        SeaAnimalBodies.CreateMantaRayPathFinder(Home(NodeType.MANTA_RAY).Position).Controller!.StartFollow();
        SeaAnimalBodies.CreateSharkPathFinder(Home(NodeType.SHARK).Position).Controller!.StartFollow();
        // warm up: every buffer has grown, legs are done and lingering has begun and ended
        for (int i = 0; i < 6000; i++)
            SeaFrame();
    }

    [Benchmark]
    public void SeaFrame()
    {
        RaiseFrameUpdate();
        _host.Step(1);
    }
}
