using Quillmoor.Game.Core;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Game.Animals.Special.Jumps;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Orca;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Animals.Special.Paths.Layout;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.Tests.Animals.Special.Paths;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special.Orca;

/// <summary>
/// The whole main sea on the shipped layout, headless: the dolphin pod (its leaps and splashes), the ray, the
/// shark and the orca pod, the parents following their paths and turning off them (nothing is bought).
/// </summary>
public sealed class SeaWithOrcasAllocationTests : PathRig
{
    [Fact]
    public void Once_every_state_has_run_the_sea_with_the_orca_pod_allocates_nothing_a_frame()
    {
        AssetSingletonRegistry.Clear();
        // the animals' shared draws are left wherever earlier tests of the process put them: start from one seed
        AIRandom.Seed(1);
        var pools = new ObjectPoolManager();
        SeaSplash.RegisterPools(pools);
        pools.Initialize();
        SeaNodeLayoutBuilder.Build(SeaNodeLayout.Load());
        Node Home(NodeType type) => NodeManager.Nodes.First(n => n.GetNodeType == type && n.IsGenPoint);
        SeaAnimalBodies.CreateDolphinPod(Home(NodeType.DOLPHIN).Position).Controller!.ChangeBoidState(BoidState.Follow);
        SeaAnimalBodies.CreateMantaRayPathFinder(Home(NodeType.MANTA_RAY).Position).Controller!.StartFollow();
        SeaAnimalBodies.CreateSharkPathFinder(Home(NodeType.SHARK).Position).Controller!.StartFollow();
        OrcaSites.Build();
        OrcaController pod = OrcaBodies.CreateController();
        Host.Step(1);
        pod.InitializeAgents(true, false, OrcaSites.Landmark5Point);
        pod.InitializeAgents(false, false, Home(NodeType.ORCA).Position);
        Frame(60);
        pod.ChangeAgentStateAll<OrcaAgent_Parent>(OrcaAgentState.Follow, null);
        // the warm-up: every buffer and pool has grown, each parent has turned off its path at least once
        Frame(6000);

        // a long stretch per round, so changes of state and leaps fall inside what is measured
        long bytes = AllocationProbe.FewestBytes(() => Frame(3000), rounds: 6);

        Assert.Equal(0L, bytes);
        Assert.Empty(Errors);
        AssetSingletonRegistry.Clear();
    }
}
