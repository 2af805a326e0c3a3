using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Special.Orca;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Save;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special.Orca;

/// <summary>The babies' promotion in the shipped game, started through the composition root.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class OrcaPromotionInGameTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-orca-promotion-" + Guid.NewGuid().ToString("N"));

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

    [Fact]
    public void PromotionalBabiesIdleInFormationWithTheButtonAndLeaveWhenItsPageOpens()
    {
        using var run = new GameRun(Path.Combine(_root, "promotion"), settle: true);
        run.RunUntilInitialized();
        ShopManager.Instance!.UnlockPackage(PRODUCT_ID_INTERNAL.PACKAGE_BABY_ORCA);
        Assert.NotNull(PackageAnimal_AI_Orca.Generate(false, true));
        OrcaController pod = OrcaController.Find()!;
        Assert.Equal(3, pod.Babies.Count);
        Assert.All(pod.Babies, b => Assert.Equal(OrcaAgentState.Idle, b.CurState));
        Assert.Same(pod.Babies[0], OrcaAgent_Baby.PromotionObject);

        // the world's buttons show as on the island's own screen
        Quillmoor.Game.UI.Framework.ToggleWorldUIVisible.Dispatch(true, false);
        run.RunUntil(() => PackageAnimal_AI_Orca.AllPlayIdle(pod.Babies) && OrcaAgent_Baby.PromotionButton is { IsVisible: true }, "the babies never settled with their button: " + string.Join(" | ", run.Errors));
        Assert.Equal((int)PRODUCT_ID_INTERNAL.PACKAGE_BABY_ORCA, OrcaAgent_Baby.PromotionButton!.promotionProductId);
        Assert.False(OrcaAgent_Baby.PromotionButton.IsLocked);
        // they idle on the surface, the first within a unit of the point
        float water = Quillmoor.Game.Animals.Special.Paths.NodeGroup.WorldWaterHeight();
        Assert.All(pod.Babies, b => Assert.Equal(water, b.Position.Y, 2));

        // the baby offer's page opens: the button hides, the babies dive away and the next visit is awaited
        OrcaPromotionPages.OnPackageOpened(PRODUCT_ID_INTERNAL.PACKAGE_BABY_ORCA);
        Assert.False(OrcaAgent_Baby.PromotionButton?.IsVisible ?? false);
        run.RunUntil(() => !pod.IsBabyAgentsInitialized, "the babies never left: " + string.Join(" | ", run.Errors));
        Assert.Empty(pod.Babies);
        Assert.Null(OrcaAgent_Baby.PromotionButton);
        Assert.True(pod.OrcaHook!.IsWaitingForNextBabyPromotion);
        Assert.Empty(AnimalManager.Instance!.GetActivatedInfoDict[AnimalType.PACKAGE_BABY_ORCA]);
        Assert.DoesNotContain(run.Errors, e => e.Contains("Orca", StringComparison.OrdinalIgnoreCase));
    }
}
