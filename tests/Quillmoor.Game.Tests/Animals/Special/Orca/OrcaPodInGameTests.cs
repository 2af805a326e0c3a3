using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Special.Orca;
using Quillmoor.Game.GameFlow;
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
        using var run = new GameRun(Path.Combine(_root, "pod"), settle: true);
        run.RunUntilInitialized();
        Assert.NotNull(OrcaController.Find());
        Assert.False(OrcaController.Find()!.IsParentAgentsInitialized);
        AnimalManager animals = AnimalManager.Instance!;
        // bought as a player buys them: each arrives with its effect and name popup
        animals.AddAnimal(AnimalType.PACKAGE_BABY_ORCA);
        animals.AddAnimal(AnimalType.PACKAGE_ORCA);
        Assert.True(OrcaController.Find()!.IsParentAgentsInitialized, string.Join(" | ", run.Errors));
        run.RunUntilSaved();

        GameManager.Instance.RestartGame(null, force: true);
        run.RunUntil(() => !GameManager.IsInitialized, "the restart did not begin");
        run.RunUntilInitialized();
        OrcaController pod = AssertPodSwims(run.Errors);

        // the whole pod sets off: the parents along their paths, the babies after their mother
        run.RunUntil(() => pod.FatherAgent is { CurState: OrcaAgentState.Follow } && pod.MotherAgent is { CurState: OrcaAgentState.Follow }, "the parents never followed");
        for (int i = 0; i < 900; i++)
            run.Host.Step();
        Assert.NotEmpty(pod.FatherAgent!.PathFinder!.Path);
        Assert.Contains(pod.Babies, b => b.CurState == OrcaAgentState.Follow);
Assert.DoesNotContain(run.Errors, e => e.Contains("Orca", StringComparison.OrdinalIgnoreCase) || e.Contains("node", StringComparison.OrdinalIgnoreCase) || e.Contains("Jump", StringComparison.Ordinal));

        GameManager.Instance.RestartGame(null, force: true);
        run.RunUntil(() => !GameManager.IsInitialized, "the second restart did not begin");
        run.RunUntilInitialized();
        AssertPodSwims(run.Errors);
    }
}
