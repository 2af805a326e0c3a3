/*
 * Plays the shipped game on the fog isle and checks the world pieces that react to the player:
 * props tied to shop packages and the bubble that opens the frogs' window. Each game test starts a
 * run in its own save folder, acts through taps or a purchase, and steps the game until the scene
 * shows the result. Shown reads the props' visibility afresh from the scene, so it can be asked
 * before, during and after a trip away. The last test checks the purchase condition alone, without
 * a game.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>
/// The fog isle's own world pieces through the shipped game: the shop's props (hidden until owned, brought in
/// by their show, in place on the next visit) and the frog bubble.
/// </summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class FogIslePropsGameTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test instance its own folder, so no run finds another's save.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-fogprops-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            // A folder that was never made or is still in use raises an IOException, which is
            // ignored so that cleanup does not fail the test.
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Inactive objects must be included, or a hidden prop would be missing from the result instead
    /// of reading false. Single throws unless exactly one controller carries the name.
    /// </summary>
    private static Dictionary<string, bool> Shown() =>
        SceneManager.FindAll<LandmarkObjectController>().Single(c => c.SceneObject.Name == Quillmoor.Game.World.FogIsle.FogIsleProps.CONTROLLER_NAME)
            .SceneObject.GetComponentsInChildren<LandmarkObject>(includeInactive: true)
            .ToDictionary(o => o.SceneObject.Name, o => o.SceneObject.ActiveInHierarchy);

    [Fact]
    public void ABoughtTigerHillRisesInItsShowAndStandsThereOnTheNextVisitWhileTheUnboughtPropsStayAway()
    {
        using GameRun run = FogIsleScreensGameTests.OnTheFogIsle(Path.Combine(_root, "player"));
        Assert.Equal(new[] { "Prop_Bamboo", "Prop_Rainbow", "Prop_TigerHill" }, Shown().Keys.Order());
        Assert.DoesNotContain(true, Shown().Values);

        // the hill's package from the fog shop, paid in the store's confirm box
        FogShopPackageGameTests.PayForThePackage(run, PRODUCT_ID_INTERNAL.PACKAGE_PROP_TIGER_HILL);
        // The prop appears only once its show brings it in, so the test steps the game until then
        // and lists the run's errors if it never happens.
        run.RunUntil(() => Shown()["Prop_TigerHill"], "the tiger hill never came in: " + string.Join(" | ", run.Errors));
        Assert.False(Shown()["Prop_Bamboo"] || Shown()["Prop_Rainbow"]);
        // Gives the show time to play on before the windows are closed.
        run.Host.StepSeconds(6);
        PlayerTaps.CloseEverything(run);

        // Leaving and coming back shows that the hill now stands because it is owned, not because
        // its show has just run.
        EntryTaps6.HomeAndBack(run);
        Assert.Equal(new Dictionary<string, bool> { ["Prop_Bamboo"] = false, ["Prop_Rainbow"] = false, ["Prop_TigerHill"] = true }, Shown());
    }

    [Fact]
    public void TheFrogBubbleOverTheFallsPoolOpensTheFrogsWindowWhenTapped()
    {
        using GameRun run = FogIsleScreensGameTests.OnTheFogIsle(Path.Combine(_root, "player"));
        UIGen_OpenWindow bubble = SceneManager.FindAll<UIGen_OpenWindow>().Single();
        // placed from its data file, which was found
        Assert.DoesNotContain(run.Errors, e => e.Contains("GoldenFrog", StringComparison.Ordinal));
        // A tap counts only when the bubble is both shown and ready for input, so both are
        // awaited.
        run.RunUntil(() => bubble.IsVisible && bubble.IsInteractable, "the frog bubble never showed");

        // Aims a little above the bubble's origin and projects that point through the main camera,
        // so the tap takes the same way as a player's finger.
        System.Numerics.Vector3 screen = Quillmoor.Game.Camera.CameraHandler.Instance!.MainCam!.WorldToScreenPoint(bubble.Transform.Position + new System.Numerics.Vector3(0f, 0.3f, 0f));
        run.Host.Input.Tap(new System.Numerics.Vector2(screen.X, screen.Y));
        run.RunUntil(() => UIManager.Instance!.TryGetWindow(ScreenIds.GoldenFrogWindow, out IWindowController? w) && w!.IsVisible,
            "the frogs' window did not open: " + string.Join(" | ", run.Errors));
    }

    [Fact]
    public void APackageConditionHoldsOnlyForAnOwnedPackageOrAKeptTokenProduct()
    {
        // A condition with no product set is not met, rather than met by default.
        Assert.False(new LandmarkObjectCondition_PackagePurchased().IsSatisfied(LandmarkType.LANDMARK_SUB_FOG));
        // a product of another kind never counts, whatever it keeps
        var ticket = new ProductData_Ticket { m_RetainedAmount = 3 };
        // The ticket keeps an amount of 3, so only its kind can be the reason for the refusal.
        Assert.False(new LandmarkObjectCondition_PackagePurchased { productData = ticket }.IsSatisfied(LandmarkType.LANDMARK_SUB_FOG));
    }
}
