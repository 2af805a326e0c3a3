using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Special.Orca;
using Quillmoor.Game.Tests.Save;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special.Orca;

/// <summary>The owned orca pod in the shipped game, started through the composition root.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class OrcaPodInGameTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-orca-pod-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static OrcaController AssertPodSwims(List<string> errors)
    {
        OrcaController? pod = OrcaController.Find();
        Assert.True(pod != null, string.Join(" | ", errors));
        Assert.True(OrcaController.BABY_AGENT_COUNT == pod!.Babies.Count, string.Join(" | ", errors));
        Assert.Equal(OrcaController.PARENT_AGENT_COUNT, pod.Parents.Count);
        Assert.NotNull(pod.FatherAgent);
        Assert.NotNull(pod.MotherAgent);
        Assert.NotEmpty(AnimalManager.Instance!.GetActivatedInfoDict[AnimalType.PACKAGE_BABY_ORCA]);
        Assert.NotEmpty(AnimalManager.Instance.GetActivatedInfoDict[AnimalType.PACKAGE_ORCA]);
        // both bought: no offer floats over the babies
        Assert.Null(OrcaAgent_Baby.PromotionButton);
        return pod;
    }

    [Fact]
    public void TheOwnedPodFollowsItsPathsAndIsBackAfterARestart()
    {
        string dir = Path.Combine(_root, "pod");
        using (var first = new GameRun(dir, settle: true))
        {
            first.RunUntilInitialized();
            Assert.NotNull(OrcaController.Find());
            Assert.False(OrcaController.Find()!.IsParentAgentsInitialized);
            AnimalManager animals = AnimalManager.Instance!;
            // the orcas are sold once the dolphins are invited (six landmarks at levels 15 to 110), further than a played
            // folder goes: added as their purchase adds them, each arriving with its effect and name popup
            animals.AddAnimal(AnimalType.PACKAGE_BABY_ORCA);
            animals.AddAnimal(AnimalType.PACKAGE_ORCA);
            Assert.True(OrcaController.Find()!.IsParentAgentsInitialized, string.Join(" | ", first.Errors));
            first.RunUntilSaved();
        }

        // closed and started again, as a player does
        using (var run = new GameRun(dir, settle: true))
        {
            run.RunUntilInitialized();
            OrcaController pod = AssertPodSwims(run.Errors);

            // the whole pod sets off: the parents along their paths, the babies after their mother
            run.RunUntil(() => pod.FatherAgent is { CurState: OrcaAgentState.Follow } && pod.MotherAgent is { CurState: OrcaAgentState.Follow }, "the parents never followed");
            for (int i = 0; i < 900; i++)
                run.Host.Step();
            Assert.NotEmpty(pod.FatherAgent!.PathFinder!.Path);
            Assert.Contains(pod.Babies, b => b.CurState == OrcaAgentState.Follow);
            Assert.DoesNotContain(run.Errors, e => e.Contains("Orca", StringComparison.OrdinalIgnoreCase) || e.Contains("node", StringComparison.OrdinalIgnoreCase) || e.Contains("Jump", StringComparison.Ordinal));
            run.RunUntilSaved();
        }

        using (var again = new GameRun(dir, settle: true))
        {
            again.RunUntilInitialized();
            AssertPodSwims(again.Errors);
        }
    }
}
