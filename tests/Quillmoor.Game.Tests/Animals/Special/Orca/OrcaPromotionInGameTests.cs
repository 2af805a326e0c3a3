using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.Animals;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.PackageInfo;
using Quillmoor.Game.UI.Windows.Services;
using Quillmoor.Game.Animals.Special.Orca;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tests.Shop;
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
        string dir = Path.Combine(_root, "promotion");
        // the dolphins' invitation puts the babies on sale: their promotion swims up at the next start
        Entry.LateIsleTrips.SeedDolphinsInvited(dir);
        using (GameRun run = AnimalPurchaseWholeGameTests.OnTheIsland(dir, GameRun.ClockFrom(Entry.LateIsleTrips.AfterTheTrips)))
        {
            run.RunUntil(() => OrcaController.Find() is { Babies.Count: OrcaController.BABY_AGENT_COUNT }, "the babies' promotion never came: " + string.Join(" | ", run.Errors));
            OrcaController pod = OrcaController.Find()!;
            Assert.Same(pod.Babies[0], OrcaAgent_Baby.PromotionObject);

            run.RunUntil(() => PackageAnimal_AI_Orca.AllPlayIdle(pod.Babies) && OrcaAgent_Baby.PromotionButton is { IsVisible: true }, "the babies never settled with their button: " + string.Join(" | ", run.Errors));
            Assert.Equal((int)PRODUCT_ID_INTERNAL.PACKAGE_BABY_ORCA, OrcaAgent_Baby.PromotionButton!.promotionProductId);
            Assert.False(OrcaAgent_Baby.PromotionButton.IsLocked);
            // they idle on the surface
            float water = Quillmoor.Game.Animals.Special.Paths.NodeGroup.WorldWaterHeight();
            Assert.All(pod.Babies, b => Assert.Equal(water, b.Position.Y, 2));

            // the baby offer's page opens on a tap: the button hides, the babies dive away and the next visit is awaited
            UIGen_Promotion offer = OrcaAgent_Baby.PromotionButton!;
            Component face = (Component?)offer.SceneObject.GetComponentInChildren<Button>() ?? offer;
            Assert.True(Boot.EntryTaps9.PanUntilTappable(run, face), "the babies' offer never came into reach at " + Boot.PlayerTaps.PixelOf(face));
            Boot.PlayerTaps.Tap(run, face, 2);
            run.RunUntil(() => Shown<PackagesInfoPopupWindowController>() is { IsVisible: true }, "the babies' page did not open");
            Assert.False(OrcaAgent_Baby.PromotionButton?.IsVisible ?? false);
            Boot.PlayerTaps.CloseEverything(run);
            run.RunUntil(() => !pod.IsBabyAgentsInitialized, "the babies never left: " + string.Join(" | ", run.Errors));
            Assert.Empty(pod.Babies);
            Assert.Null(OrcaAgent_Baby.PromotionButton);
            Assert.True(pod.OrcaHook!.IsWaitingForNextBabyPromotion);
            Assert.DoesNotContain(run.Errors, e => e.Contains("Orca", StringComparison.OrdinalIgnoreCase));
            run.RunUntilSaved();
        }

        // closed and started again within the offer's two hours: no babies, the one wait again
        using (var soon = new GameRun(dir, settle: true, clock: GameRun.ClockFrom(Entry.LateIsleTrips.AfterTheTrips.AddMinutes(30))))
        {
            soon.RunUntilInitialized();
            soon.Host.Step(30);
            OrcaController pod = OrcaController.Find()!;
            Assert.True(pod.OrcaHook!.IsWaitingForNextBabyPromotion, string.Join(" | ", soon.Errors));
            Assert.Empty(pod.Babies);
            Assert.Empty(AnimalManager.Instance!.GetActivatedInfoDict[AnimalType.PACKAGE_BABY_ORCA]);
        }

        // past the two hours the babies are back with their offer
        using (var later = new GameRun(dir, settle: true, clock: GameRun.ClockFrom(Entry.LateIsleTrips.AfterTheTrips.AddHours(3))))
        {
            Boot.PlayerTaps.PastTheTitle(later);
            Boot.PlayerTaps.CloseEverything(later);
            later.RunUntil(() => OrcaController.Find() is { Babies.Count: OrcaController.BABY_AGENT_COUNT } && OrcaAgent_Baby.PromotionButton is { IsVisible: true, promotionProductId: (int)PRODUCT_ID_INTERNAL.PACKAGE_BABY_ORCA },
                "the babies' offer never came back: " + string.Join(" | ", later.Errors));
            Assert.DoesNotContain(later.Errors, e => e.Contains("Orca", StringComparison.OrdinalIgnoreCase));
        }
    }
    private static T? Shown<T>() where T : Component, IUIScreenController =>
        SceneManager.FindAll<T>(includeInactive: true).FirstOrDefault(w => w.SceneObject.ActiveInHierarchy && w.GetTransitionState != TransitionState.OUT);

    [Fact]
    public void ParentsBoughtInsideTheirPageDuringTheActingSetOffOnceThePageAndTheirPopupClose()
    {
        string dir = Path.Combine(_root, "parents");
        // the dolphins' invitation puts the babies on sale; bought in the shop, they bring the parents' offer
        Entry.LateIsleTrips.SeedDolphinsInvited(dir);
        using GameRun run = AnimalPurchaseWholeGameTests.OnTheIsland(dir, GameRun.ClockFrom(Entry.LateIsleTrips.AfterTheTrips));
        var shopWindow = AnimalPurchaseWholeGameTests.OpenPackages(run);
        AnimalPurchaseWholeGameTests.Buy(run, shopWindow, PRODUCT_ID_INTERNAL.PACKAGE_BABY_ORCA);
        CloseAll(run);
        Assert.True(PackageAnimal_AI_Orca.IsBabyPurchased, string.Join(" | ", run.Errors));
        OrcaController pod = OrcaController.Find()!;
        // with the babies bought, no wait for their next visit is left running
        run.Host.Step(2);
        Assert.False(pod.OrcaHook!.IsWaitingForNextBabyPromotion);

        // the babies carry the parents' offer; its page plays the acting
        run.RunUntil(() => OrcaAgent_Baby.PromotionButton is { IsVisible: true, promotionProductId: (int)PRODUCT_ID_INTERNAL.PACKAGE_ORCA }, "the parents' offer never showed: " + string.Join(" | ", run.Errors));
        UIGen_Promotion offer = OrcaAgent_Baby.PromotionButton!;
        Boot.EntryTaps5.TapWhenTappable(run, (Component?)offer.SceneObject.GetComponentInChildren<Button>() ?? offer, "the parents' offer over the babies", 2, seconds: 20);
        run.RunUntil(() => Shown<PackagesInfoPopupWindowController>() is { IsVisible: true, IsInteractable: true }, "the parents' page did not open");
        Assert.True(pod.IsPromotionActingProgressing);

        // bought from the page while the actor swims: the page hands the parents over to their limited offer
        Boot.PlayerTaps.Tap(run, Shown<PackagesInfoPopupWindowController>()!.BuyButton!, 2);
        run.RunUntil(() => Shown<Quillmoor.Game.UI.Windows.LimitedPackage.LimitedSpecialPackagePopupWindowController>() is { IsVisible: true, IsInteractable: true }, "the parents' limited offer did not open");
        Boot.PlayerTaps.Tap(run, Shown<Quillmoor.Game.UI.Windows.LimitedPackage.LimitedSpecialPackagePopupWindowController>()!.View!.Buy, 30);
        run.RunUntil(() => Shown<ChoicePopupWindowController>()?.IsVisible == true, "the store asked nothing");
        Boot.EntryTaps5.TapWhenTappable(run, Shown<ChoicePopupWindowController>()!.ConfirmButton, "the store's confirm");
        CloseAll(run);
        Assert.True(PackageAnimal_AI_Orca.IsParentPurchased, string.Join(" | ", run.Errors));
        Assert.Null(Shown<PackagesInfoPopupWindowController>());
        Assert.True(UIManager.Instance!.IsUIDefaultState, "still shown: " + string.Join(", ", SceneManager.FindAll<IUIScreenController>(includeInactive: true).Where(w => w.IsVisible || w.GetTransitionState != TransitionState.NONE).Select(w => w.GetType().Name + ":" + w.IsVisible + ":" + w.GetTransitionState)) + $" windows {UIManager.Instance.IsAnyWindowVisible(false)} popups {UIManager.Instance.IsPopupWindowVisible} camera {Quillmoor.Game.UI.Framework.UIServices.IsCameraBusy()}");
        Assert.False(pod.IsPromotionActingProgressing);
        Assert.Null(pod.PromotionActor);
        run.RunUntil(() => pod.FatherAgent is { CurState: OrcaAgentState.Follow } && pod.MotherAgent is { CurState: OrcaAgentState.Follow },
            "the parents never set off: " + string.Join(" | ", run.Errors));
        Assert.DoesNotContain(run.Errors, e => e.Contains("Orca", StringComparison.OrdinalIgnoreCase));
    }

    // what the purchase brought up closed by its buttons, until the island's own screen is back
    private static void CloseAll(GameRun run)
    {
        for (int i = 0; i < 10 && !UIManager.Instance!.IsUIDefaultState; i++)
            Boot.PlayerTaps.CloseEverything(run, 10);
    }

    [Fact]
    public void TheBabiesOfferWaitsForEveryBabyToIdleSoOneThatNeverIdlesHoldsItBack()
    {
        string dir = Path.Combine(_root, "never-idle");
        Entry.LateIsleTrips.SeedDolphinsInvited(dir);
        using GameRun run = AnimalPurchaseWholeGameTests.OnTheIsland(dir, GameRun.ClockFrom(Entry.LateIsleTrips.AfterTheTrips));
        // the promotion the start brought, every baby settled: only the held one below can keep the offer back
        run.RunUntil(() => OrcaController.Find() is { Babies.Count: OrcaController.BABY_AGENT_COUNT } settled && PackageAnimal_AI_Orca.AllPlayIdle(settled.Babies) && OrcaAgent_Baby.PromotionButton is { IsVisible: true },
            "the babies never settled with their button: " + string.Join(" | ", run.Errors));
        OrcaController pod = OrcaController.Find()!;
        OrcaAgent_Baby.UpdatePromotionUI(false);

        // a baby kept off its idle is nothing a player can cause: the animator and the offer are driven here.
        // A play takes at the animator's next pass, after the frame's routines, so the held baby is let swim a frame
        // before the offer is asked for again; otherwise that frame's check still reads its idle.
        OrcaAgent_Baby restless = pod.Babies[2];
        restless.Anim!.Play(OrcaAgent.SwimHash, 0, 0f);
        run.Host.Step();
        Assert.False(restless.IsPlayingIdleState);
        pod.OrcaHook!.TriggerInitOrcaBabyPromotion();
        for (int i = 0; i < 300; i++)
        {
            restless.Anim.Play(OrcaAgent.SwimHash, 0, 0f);
            run.Host.Step();
        }
        Assert.False(OrcaAgent_Baby.PromotionButton?.IsVisible ?? false);
        Assert.True(PackageAnimal_AI_Orca.AllPlayIdle(pod.Babies.Where(b => b != restless).ToArray()), "another baby left its idle, so the hold proves nothing");

        // once it plays its idle too, the button shows
        restless.Anim.Play(OrcaAgent.IdleHash, 0, 0f);
        run.RunUntil(() => OrcaAgent_Baby.PromotionButton is { IsVisible: true }, "the button never showed once all idled: " + string.Join(" | ", run.Errors));
        Assert.True(PackageAnimal_AI_Orca.AllPlayIdle(pod.Babies));
    }
    [Fact]
    public void WithTwoBabiesLeftTheParentsActingStillPlaysAndTheCameraAimsAtTheirSumOverThree()
    {
        string dir = Path.Combine(_root, "two-babies");
        Entry.LateIsleTrips.SeedDolphinsInvited(dir);
        using GameRun run = AnimalPurchaseWholeGameTests.OnTheIsland(dir, GameRun.ClockFrom(Entry.LateIsleTrips.AfterTheTrips));
        var shopWindow = AnimalPurchaseWholeGameTests.OpenPackages(run);
        AnimalPurchaseWholeGameTests.Buy(run, shopWindow, PRODUCT_ID_INTERNAL.PACKAGE_BABY_ORCA);
        CloseAll(run);
        OrcaController pod = OrcaController.Find()!;
        Assert.Equal(OrcaController.BABY_AGENT_COUNT, pod.Babies.Count);
        run.RunUntil(() => CameraHandler.Instance is { IsCamActing: false, IsTransitioning: false }, "the camera stayed busy");

        // no play loses a baby: one is taken away here, and the acting started as the parents' page starts it
        pod.Babies[2].DisposeBabyOrca();
        Assert.Equal(2, pod.Babies.Count);
        CameraHandler camera = CameraHandler.Instance!;
        Vector3 before = camera.Transform.Position;
        pod.StartOrcaParentPromotionActing();
        Assert.True(pod.IsPromotionActingProgressing);

        // the camera sets off toward where its line of sight passes the babies' sum over three, not their middle
        Vector3 sum = Vector3.Zero;
        for (int i = 0; i < 120 && camera.Transform.Position == before; i++)
        {
            sum = pod.Babies[0].Position + pod.Babies[1].Position;
            run.Host.Step();
        }
        Assert.NotEqual(before, camera.Transform.Position);
        Vector3 aimed = camera.GetCameraTargetPoint(sum / 3f);
        Vector3 middle = camera.GetCameraTargetPoint(sum / 2f);
        run.Host.StepSeconds(OrcaController.ACTING_CAMERA_SECONDS + 0.5);
        Assert.InRange(Vector3.Distance(camera.Transform.Position, aimed), 0f, 0.1f);
        Assert.True(Vector3.Distance(aimed, middle) > 3f, $"the sum over three and the middle lie {Vector3.Distance(aimed, middle)} apart");
        Assert.True(pod.PromotionActor != null, "the actor never came");
        run.RunUntil(() => !pod.IsPromotionActingProgressing && pod.PromotionActor == null, "the acting never ended");
        Assert.DoesNotContain(run.Errors, e => e.Contains("Orca", StringComparison.OrdinalIgnoreCase));
    }
}
