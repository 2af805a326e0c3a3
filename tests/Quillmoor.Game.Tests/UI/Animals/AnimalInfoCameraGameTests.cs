/*
 * Plays the whole game from a copied save, using taps, to check the camera button of the animal
 * info popup. The path is island, animal window, info popup, orbiting camera and back to the HUD,
 * and each stage must settle before the next tap. WaitFor steps the game until a condition holds
 * or its time runs out, and adds each stage reached to a log. Why joins that log to the camera,
 * window and error state, so a failure tells how far the run came.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.UI.Windows.Photo;

namespace Quillmoor.Game.Tests.UI.Animals;

/// <summary>The animal info popup's camera button, played through the composition root.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class AnimalInfoCameraGameTests : IDisposable
{
    /// <summary>
    /// A fresh GUID gives each test its own save folder, so runs cannot read each other's progress.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-info-camera-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();

    public void Dispose()
    {
        BackbuttonManager.ResetState();
        try
        {
            Directory.Delete(_dir, true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void The_popups_camera_circles_one_of_the_landmarks_animals_and_closing_the_camera_mode_brings_the_camera_and_the_hud_back()
    {
        // The save has to be in the folder before GameRun starts on it.
        EntryTaps2.CopyThirdLandmarkPlanted(_dir);
        using var run = new GameRun(_dir, settle: true);
        EntryTaps1.ToTheIsland(run);
        _log.AddRange(PlayerTaps.CloseEverything(run, 20));

        AnimalWindowController? animals = PlayerTaps.OpenAnimalWindow(run);
        Assert.True(animals != null, "the animal window did not open: " + Why(run));
        run.Host.Step(40);
        // The row needs an animal to circle and a button that can be tapped now; First throws if
        // no row has both.
        UIUnitBox_Animal row = animals!.UnitBoxes.First(b => b._LandmarkData != null && b.m_UnitData is { AnimalCount: > 0 }
            && b.m_AnimalInfoButton is { } i && PlayerTaps.IsTappable(i));
        PlayerTaps.Tap(run, row.m_AnimalInfoButton!, 2);
        AnimalInfoPopupWindowController popup = null!;
        // The condition also assigns popup, looking the window up afresh at each poll, so the
        // variable is filled in once the wait succeeds.
        WaitFor(run, () => (popup = (PlayerTaps.Visible().FirstOrDefault(v => v.Id == ScreenIds.AnimalInfoPopupWindow).Window as AnimalInfoPopupWindowController)!) != null
            && !popup.IsTransitioning && popup.IsCameraButtonShown, "the info popup with its camera button", 5);

        Button camera = PlayerTaps.Buttons(popup).Single(b => b.SceneObject.Name == "Camera");
        WaitFor(run, () => PlayerTaps.IsTappable(camera), "the camera button tappable", 3);
        PlayerTaps.Tap(run, camera, 2);
        CameraModeWindowController mode = null!;
        // The operands run in order: the window is looked up only once the camera orbits, and mode
        // is set by the time the wait ends.
        WaitFor(run, () => CameraHandler.Instance?.CurrentActingType == CameraActingType.ORBIT
            && (mode = (PlayerTaps.Visible().FirstOrDefault(v => v.Id == ScreenIds.CameraModeWindow).Window as CameraModeWindowController)!) != null
            && !mode.IsTransitioning, "the camera mode around the animal", 8);
        // the camera circles one of that landmark's own animals
        Assert.Equal(row.m_UnitData!.DataType, AnimalTypeOf(CameraHandler.Instance!.CurrentOrbitTarget));

        Button close = mode.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == "Close");
        WaitFor(run, () => PlayerTaps.Buttons(mode).Contains(close) && PlayerTaps.IsTappable(close), "the camera mode's close button tappable", 5);
        PlayerTaps.Tap(run, close, 2);
        WaitFor(run, () => CameraHandler.Instance!.CurrentActingType == CameraActingType.NONE && !CameraHandler.Instance.IsTransitioning
            && PlayerTaps.Visible().Count == 0 && PlayerTaps.IsTappable(MainHudInstaller.Live!.animalButton!), "the camera and the HUD back", 8);
    }

    /// <summary>
    /// Walks up from the orbited transform to the animal that owns it. Without a target or an
    /// AnimalAI above it the result is null, so the comparison fails with a plain message instead
    /// of an exception.
    /// </summary>
    private static Quillmoor.Game.Animals.AnimalType? AnimalTypeOf(Quillmoor.Engine.Scenes.Transform? target) =>
        target?.SceneObject.GetComponentInParent<Quillmoor.Game.Animals.AI.AnimalAI>()?.AnimalType;

    private void WaitFor(GameRun run, Func<bool> done, string what, int seconds)
    {
        // StepUntil runs before the message is built, so Why describes the state at the end of the
        // wait. The stage is logged only after success.
        Assert.True(EntryTaps5.StepUntil(run, done, seconds), what + ": " + Why(run));
        _log.Add(what);
    }

    /// <summary>
    /// Null-conditional access lets this run at a stage where the camera or the UI manager does not
    /// exist yet.
    /// </summary>
    private string Why(GameRun run) =>
        $"camera {CameraHandler.Instance?.CurrentActingType} busy {CameraHandler.Instance?.IsTransitioning}, ignored {UIManager.IsUIInputIgnored}, hud {UIManager.Instance?.IsPanelOpen(ScreenIds.PlayerStatePanel, false)}/{UIManager.Instance?.IsPanelOpen(ScreenIds.NavigationPanel, false)}, windows {string.Join("/", PlayerTaps.Visible().Select(v => v.Id))}; "
        + string.Join(" | ", _log.TakeLast(6).Concat(run.Errors.TakeLast(4)));
}
