/*
 * Wins the gold frog by play, buys it in the droplet shop and checks the animal that then lives on
 * the fog isle: its species, its photo subject and its answer to taps. Starting the run, opening
 * the window and playing the minute are borrowed from GoldenFrogGameTests. FrogInView supplies the
 * screen point for each tap and returns null while the frog cannot be tapped there.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Special.Frogs;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>The gold frog won in the frog game, on the fog isle of the shipped game.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class GoldFrogOnTheFogIsleGameTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-gold-frog-" + Guid.NewGuid().ToString("N"));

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

    // the frog's middle on the screen, when it is there and no screen UI lies over it
    private static System.Numerics.Vector2? FrogInView(AnimalTimelineController_Frog frog)
    {
        // Aims slightly above the frog's own position, at its body.
        System.Numerics.Vector3 p = Quillmoor.Game.Camera.CameraHandler.Instance!.MainCam!.WorldToScreenPoint(frog.Transform.Position + new System.Numerics.Vector3(0f, 0.1f, 0f));
        var pixel = new System.Numerics.Vector2(p.X, p.Y);
        System.Numerics.Vector2 screen = Quillmoor.Engine.UI.UiSystem.Instance.LaidOutScreen;
        // A point behind the camera can still project to coordinates inside the screen, so Z must
        // be positive as well.
        bool on = p.Z > 0 && pixel.X > 0 && pixel.Y > 0 && pixel.X < screen.X && pixel.Y < screen.Y;
        return on && PlayerTaps.Visible().Count == 0 && !Quillmoor.Engine.UI.UiSystem.Instance.Events.IsOverScreenUi(pixel) ? pixel : null;
    }

    [Fact]
    public void AnOwnedGoldFrogOnTheFogIsleKnowsItsSpeciesIsAPhotoSubjectAndAlwaysCroaksWhenTapped()
    {
        // the gold frog bought for the droplets of a minute's frog game
        using GameRun run = GoldenFrogGameTests.OnTheGrownFogIsleByFrames(Path.Combine(_root, "player"));
        MiniGameData_GoldenFrog game = SubIsleManager.Instance!.GoldenFrog!;
        PlayerTaps.Tap(run, GoldenFrogGameTests.OpenWindow(run).View!.PlayButton, 10);
        // The droplets have to be earned first, since the frog is paid for with them.
        GoldenFrogGameTests.TapTheFrogsForTheMinute(run, game);
        run.Host.StepSeconds(6);
        var cell = GoldenFrogGameTests.OpenWindow(run).View!.Widgets.First(w => w.Product == Quillmoor.Game.Save.Models.GoldenFrogProduct.Animal_5013);
        run.RunUntil(() => PlayerTaps.IsTappable(cell.purchaseButton!), "the gold frog's button was not tappable");
        PlayerTaps.Tap(run, cell.purchaseButton!, 20);
        Assert.Equal(1, SubIsleManager.Instance.GetSubIsleData<SubIsleData_Fog>()!.GetAnimalData(AnimalType.SUB_FOG_GOLD_FROG)!.AnimalCount);
        PlayerTaps.CloseEverything(run);
        // Leaving and returning means the frog checked next is one that stands there after a fresh
        // arrival.
        EntryTaps6.HomeAndBack(run);

        // Exactly one frog of this species may exist; frogs of other species are filtered out.
        AnimalTimelineController_Frog frog = Assert.Single(SceneManager.FindAll<AnimalTimelineController_Frog>(), f => f.GetAnimalType() == AnimalType.SUB_FOG_GOLD_FROG);
        Assert.Equal(AnimalType.SUB_FOG_GOLD_FROG, frog.SceneObject.GetComponentInChildren<Quillmoor.Game.Camera.CameraSubject_Animal>(true)!.GetAnimalType);

        // as the frogs, but a tap always makes it croak and hop
        for (int tap = 0; tap < 3; tap++)
        {
            // Waiting for AVAILABLE lets the reaction to the previous tap finish, so each of the
            // three taps is judged separately.
            run.RunUntil(() => frog.Touchables.Count > 0 && frog.Touchables[0].GetTouchableState == Quillmoor.Game.Animals.AI.TouchableState.AVAILABLE, "the frog never took a tap");
            run.RunUntil(() => FrogInView(frog) is not null, "the gold frog was not in view");
            // The point is worked out again at the moment of the tap. No frame has passed since
            // the wait ended, so it cannot have become null.
            run.Host.Input.Tap(FrogInView(frog)!.Value);
            run.Host.Step(2);
            // Three taps in a row must give the same state; a reaction picked by chance would be
            // likely to differ once.
            Assert.Equal(Quillmoor.Game.Animals.Special.Package.AnimalTimelineState.Specific_C, frog.currentState);
        }
        Assert.DoesNotContain(run.Errors, e => e.Contains("wrongly initialized", StringComparison.Ordinal));
    }
}
