/*
 * Plays the orcas' purchase and return in whole game runs: the babies and then the parents are
 * bought in the shop, the game is saved, and it is started twice more on the same directory. Each
 * run that a later one builds on waits for its save before it is disposed, because the directory
 * is what links them. AssertPodSwims makes the same checks after both restarts.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Special.Orca;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tests.Shop;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special.Orca;

/// <summary>The owned orca pod in the shipped game, started through the composition root.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class OrcaPodInGameTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test, so the Guid gives each test its own saves.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-orca-pod-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Clean-up is best effort: a folder that is missing or still held raises an IOException,
        // which must not fail a test that has passed.
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Checks at once and waits for nothing, so the run must already be initialized. The run's
    /// error lines serve as the failure text, to show why an orca is missing.
    /// </summary>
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
        // the dolphins' invitation puts the babies on sale, the babies the parents: both bought in the shop
        Entry.LateIsleTrips.SeedDolphinsInvited(dir);
        using (GameRun first = AnimalPurchaseWholeGameTests.OnTheIsland(dir, GameRun.ClockFrom(Entry.LateIsleTrips.AfterTheTrips)))
        {
            // The controller is there before any purchase; only its agents come with one.
            Assert.NotNull(OrcaController.Find());
            Assert.False(OrcaController.Find()!.IsParentAgentsInitialized);
            // The order matters: the parents go on sale only once the babies are bought.
            foreach (PRODUCT_ID_INTERNAL orcas in new[] { PRODUCT_ID_INTERNAL.PACKAGE_BABY_ORCA, PRODUCT_ID_INTERNAL.PACKAGE_ORCA })
            {
                AnimalPurchaseWholeGameTests.Buy(first, AnimalPurchaseWholeGameTests.OpenPackages(first), orcas);
                PlayerTaps.CloseEverything(first);
            }
            // The parents arrive some time after the purchase, so the save waits for them.
            first.RunUntil(() => OrcaController.Find()!.IsParentAgentsInitialized, "the parents did not come: " + string.Join(" | ", first.Errors));
            first.RunUntilSaved();
        }

        // closed and started again, as a player does
        using (var run = new GameRun(dir, settle: true))
        {
            run.RunUntilInitialized();
            OrcaController pod = AssertPodSwims(run.Errors);

            // the whole pod sets off: the parents along their paths, the babies after their mother
            run.RunUntil(() => pod.FatherAgent is { CurState: OrcaAgentState.Follow } && pod.MotherAgent is { CurState: OrcaAgentState.Follow }, "the parents never followed");
            // Gives the babies time to start after their mother, and lets errors made on the way
            // collect for the check below.
            for (int i = 0; i < 900; i++)
                run.Host.Step();
            Assert.NotEmpty(pod.FatherAgent!.PathFinder!.Path);
            Assert.Contains(pod.Babies, b => b.CurState == OrcaAgentState.Follow);
            // Only lines about orcas, nodes or jumps count, so an unrelated message does not fail
            // the test.
            Assert.DoesNotContain(run.Errors, e => e.Contains("Orca", StringComparison.OrdinalIgnoreCase) || e.Contains("node", StringComparison.OrdinalIgnoreCase) || e.Contains("Jump", StringComparison.Ordinal));
            run.RunUntilSaved();
        }

        // The second run saved with the pod already under way; this start shows that such a save
        // loads too.
        using (var again = new GameRun(dir, settle: true))
        {
            again.RunUntilInitialized();
            AssertPodSwims(again.Errors);
        }
    }
}
