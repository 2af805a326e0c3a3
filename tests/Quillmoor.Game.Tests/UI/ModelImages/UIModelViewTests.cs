/*
 * Exercises models drawn inside UI images at three levels: the view that turns and animates one
 * model, the camera handler that signals create and remove, and the animal viewer laid over a
 * picture tile. View tests call Advance by hand with fixed time steps, so clip and turn times can
 * be worked out on paper. Handler and viewer tests go through signals or Present, Show and
 * ShowGroup, and step the host where a change needs a frame to land. The camera tests share the
 * CameraManager instance, so each initializes it and resets it in a finally block.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Camera;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Game.Tests.Core;
using Quillmoor.Game.Tests.GameCore;
using Quillmoor.Game.UI.ModelImages;
using Quillmoor.Game.UI.Windows.Animals;

namespace Quillmoor.Game.Tests.UI.ModelImages;

/// <summary>Models inside UI images: the kinds' records, the viewer's turning and clips, the still image that is not drawn again.</summary>
public sealed class UIModelViewTests : GameCoreFixture
{
    /// <summary>
    /// The clip timeline test counts on these lengths: two idles and a hop make a cycle of 2.5 s.
    /// </summary>
    private static readonly UIModelClip Idle = new() { name = "Idle", kind = UIModelClipKind.IDLE, seconds = 1f };
    private static readonly UIModelClip Hop = new() { name = "Hop", kind = UIModelClipKind.HOP, seconds = 0.5f };

    /// <summary>
    /// Puts image and view on the same scene object and links them by hand, so no camera handler or
    /// window is involved.
    /// </summary>
    private static (UIModelView View, ModelImage Image) NewView()
    {
        RectTransform rt = RectTransform.Create("Model");
        ModelImage image = rt.SceneObject.AddComponent<ModelImage>();
        UIModelView view = rt.SceneObject.AddComponent<UIModelView>();
        view.Image = image;
        return (view, image);
    }

    private static AnimalModel Fox => AnimalModelCatalog.For(AnimalType.FOX, AnimalRarity.NORMAL)!;

    [Fact]
    public void A_drag_of_ninety_turns_ninety_degrees_smoothly_and_the_image_redraws_only_while_it_turns()
    {
        (UIModelView view, ModelImage image) = NewView();
        view.Show(Fox, new Vector3(0f, 0.5f, 3f), new Vector3(0f, 0.4f, 0f), 0.6f, 0f);
        // Reading a request uses it up: Show raises one, the first call takes it and the second
        // finds none.
        Assert.True(image.TakeRenderRequest());
        Assert.False(image.TakeRenderRequest());

        view.Turn(90f);
        view.Advance(1f / 60f);
        // A single frame must move the model, but by no more than 30 of the 90 degrees, so a jump
        // straight to the target fails.
        Assert.InRange(view.ShownYaw, 0.1f, 30f);
        Assert.True(image.TakeRenderRequest());
        float last = view.ShownYaw;
        // Runs 4 s of frames. Comparing each yaw with the one before rules out overshooting and
        // swinging back.
        for (int i = 0; i < 240; i++)
        {
            view.Advance(1f / 60f);
            Assert.True(view.ShownYaw >= last);
            last = view.ShownYaw;
        }
        Assert.Equal(90f, view.ShownYaw, 2);
        view.Advance(1f / 60f);
        // The loop took no requests, so this also demands that one raised while turning is gone
        // after a step at rest.
        Assert.False(image.TakeRenderRequest());
        Assert.Equal(90f, YawOf(view), 1);
    }

    [Fact]
    public void The_idle_plays_twice_then_a_variation_and_an_acting_calls_back_once_then_idles_again()
    {
        (UIModelView view, _) = NewView();
        view.Idle = Idle;
        view.Variety = new[] { Hop };
        view.Show(Fox, new Vector3(0f, 0.5f, 3f), new Vector3(0f, 0.4f, 0f), 0.6f, 0f);
        var seen = new List<string>();
        // 700 steps of 0.01 s make 7 s: idle to 2 s, hop to 2.5 s, idle to 4.5 s, hop to 5 s, then
        // idle to the end.
        for (int i = 0; i < 700; i++)
        {
            view.Advance(0.01f);
            string now = view.Playing!.name;
            // Only changes of name are recorded, so two idles in a row leave a single entry.
            if (seen.Count == 0 || seen[^1] != now)
                seen.Add(now);
        }
        // 1 s idles and a 0.5 s hop: idle, idle, hop, idle, idle, hop within 7 s
        Assert.Equal(new[] { "Idle", "Hop", "Idle", "Hop", "Idle" }, seen);

        int ended = 0;
        view.Play(new UIModelClip { name = "Spin", kind = UIModelClipKind.SPIN, seconds = 0.3f }, () => ended++);
        // Runs 0.6 s, twice the spin's length, so a spin that looped would call back again.
        for (int i = 0; i < 60; i++)
            view.Advance(0.01f);
        Assert.Equal(1, ended);
        Assert.NotEqual("Spin", view.Playing!.name);
    }

    [Fact]
    public void The_model_camera_shows_one_model_at_a_time_and_logs_bad_payloads_without_changing_what_is_shown()
    {
        (UIModelView _, ModelImage image) = NewView();
        UIModelScreen.On(image);
        CameraManager cameras = CameraManager.Instance!;
        cameras.Initialize();
        using var log = new LogCapture();
        try
        {
            // An index of -1 is accepted when a model is switched on, while the timeline signal
            // further down reports the same value as invalid.
            Toggle3DModelUICamSignal.Dispatch(true, new UI3DModelActingPayload(ModelType.BABY_FOX, -1));
            UIModelCameraHandler handler = cameras.UIModelCam!;
            Assert.Equal(ModelType.BABY_FOX, handler.Shown);
            // Kept to tell by identity whether the handler reuses its stand or builds a new one.
            SceneObject? fox = handler.View!.Stand;
            // the same kind again changes nothing, another replaces it
            Toggle3DModelUICamSignal.Dispatch(true, new UI3DModelActingPayload(ModelType.BABY_FOX, 1));
            Assert.Same(fox, handler.View.Stand);
            Toggle3DModelUICamSignal.Dispatch(true, new UI3DModelActingPayload(ModelType.SWAN_PACKAGE_HEART, -1));
            Assert.Equal(ModelType.SWAN_PACKAGE_HEART, handler.Shown);
            // The replaced stand counts as destroyed only after a frame has passed.
            Host.Step(1);
            Assert.True(fox!.IsDestroyed);
            Assert.Same(handler.View.Stand, image.Target);

            Toggle3DModelUICamSignal.Dispatch(true, null);
            Change3DModelTimelineSignal.Dispatch(new UI3DModelActingPayload(ModelType.SWAN_PACKAGE_HEART, 9));
            Change3DModelTimelineSignal.Dispatch(new UI3DModelActingPayload(ModelType.SWAN_PACKAGE_HEART, -1));
            Toggle3DModelUICamSignal.Dispatch(true, new UI3DModelActingPayload(ModelType.NONE, -1));
            // A valid clip for a model other than the one shown is ignored without a log line,
            // which is why five dispatches give four errors.
            Change3DModelTimelineSignal.Dispatch(new UI3DModelActingPayload(ModelType.BABY_FOX, 1));
            // Each logged line has a prefix ending in a bracket, so only the text after the last
            // one is compared, in dispatch order.
            Assert.Equal(new[] { "ActingPayload is null!", "Invalid playable idx(9)!", "Invalid playable idx(-1)!", "ModelType(NONE) not found!" },
                log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Line[(l.Line.LastIndexOf(']') + 1)..].Trim()));
            Assert.Equal(ModelType.SWAN_PACKAGE_HEART, handler.Shown);

            int ended = 0;
            Change3DModelTimelineSignal.Dispatch(new UI3DModelActingPayload(ModelType.SWAN_PACKAGE_HEART, 1, () => ended++));
            // 200 steps of 0.02 s give the acting 4 s to finish, and the count shows that it
            // reports its end just once.
            for (int i = 0; i < 200; i++)
                handler.View.Advance(0.02f);
            Assert.Equal(1, ended);

            // Switching off works with a null payload. The manager drops its handler at once, but
            // the handler's object is destroyed a frame later, so the local variable is needed to
            // check it.
            Toggle3DModelUICamSignal.Dispatch(false, null);
            Assert.Null(cameras.UIModelCam);
            Host.Step(1);
            Assert.True(handler.SceneObject.IsDestroyed);
            Assert.Null(image.Target);
        }
        finally
        {
            // Runs even when an assertion fails, so that the next test does not meet this one's
            // handler in the shared manager.
            cameras.DoReset();
        }
    }

    [Fact]
    public void A_popups_image_takes_the_picture_while_it_is_shown_and_gives_it_back_when_it_goes()
    {
        (UIModelView _, ModelImage window) = NewView();
        (UIModelView _, ModelImage popup) = NewView();
        UIModelScreen.On(window);
        CameraManager cameras = CameraManager.Instance!;
        cameras.Initialize();
        try
        {
            Toggle3DModelUICamSignal.Dispatch(true, new UI3DModelActingPayload(ModelType.BABY_FOX, -1));
            UIModelCameraHandler handler = cameras.UIModelCam!;
            Assert.Same(handler.View!.Stand, window.Target);

            UIModelScreen.On(popup);
            // The picture changes hands within one frame, and the image that loses it ends with no
            // target, so the two never both hold the stand here.
            Host.Step(1);
            Assert.Same(handler.View.Stand, popup.Target);
            Assert.Null(window.Target);

            // Deactivating the popup's object is enough to return the picture; nothing is told to
            // UIModelScreen.
            popup.SceneObject.SetActive(false);
            Host.Step(1);
            Assert.Same(handler.View.Stand, window.Target);
        }
        finally
        {
            cameras.DoReset();
        }
    }

    [Fact]
    public void Every_model_record_and_display_entry_names_a_model_that_is_built()
    {
        UI3DModelInfos infos = UI3DModelInfos.Shared!;
        // Walks the enum rather than the records, so a new model type without a record fails here
        // with its name in the message.
        foreach (ModelType type in Enum.GetValues<ModelType>())
        {
            if (type == ModelType.NONE)
                continue;
            UI3DModelInfos.Info? info = infos.Find(type);
            Assert.True(info != null, $"{type} has no record");
            Assert.True(UIModelStage.ModelFor(info!.model, info.rarity) != null, $"{type} names {info.model}, which has no model");
            Assert.NotEmpty(info.clips);
        }
        DisplayAnimalInfos display = DisplayAnimalInfos.Shared!;
        Assert.NotEmpty(display.randomIdles);
        foreach (DisplayAnimalInfos.DisplayAnimalInfo e in display.displayAnimalInfos)
            Assert.True(AnimalModelCatalog.For(e.animalType, e.rarity) != null, $"{e.animalType} {e.rarity} has no model");
    }

    /// <summary>
    /// Measures the turn from the model's real rotation instead of the view's own number. It
    /// rotates the forward axis by the stand's first child and takes the angle of the result: at 90
    /// degrees (0, 0, 1) becomes (1, 0, 0), and Atan2(1, 0) gives 90. Results lie between -180 and
    /// 180, and the view must already have a stand.
    /// </summary>
    private static float YawOf(UIModelView view)
    {
        Quaternion q = view.Stand!.Transform.Children[0].LocalRotation;
        Vector3 f = Vector3.Transform(Vector3.UnitZ, q);
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
    }
}

/// <summary>The animal viewer over a popup's picture tile.</summary>
public sealed class AnimalDisplayControllerTests : GameCoreFixture
{
    private static AnimalDisplayController NewViewer()
    {
        RectTransform tile = RectTransform.Create("Picture");
        tile.SizeDelta = new Vector2(520, 520);
        return AnimalDisplayController.For(tile.SceneObject.AddComponent<Image>());
    }

    /// <summary>
    /// Counts the children painted under the picture; zero means the flat portrait has been cleared
    /// to make room for the model.
    /// </summary>
    private static int PaintedParts(AnimalDisplayController viewer) =>
        viewer.Transform.Find("Picture")!.Children.Count;

    [Fact]
    public void A_locked_picture_does_not_turn_and_a_species_shown_after_it_does_with_the_picture_cleared()
    {
        AnimalDisplayController viewer = NewViewer();
        viewer.Present(AnimalType.FOX, AnimalRarity.NORMAL, AnimalPortraits.LOCKED_COLOR_FACTOR);
        Assert.False(viewer.m_IsDisplayAnimalRotatable);
        Assert.False(viewer.Model!.SceneObject.ActiveSelf);
        Assert.True(PaintedParts(viewer) > 0);
        // The turn is dropped rather than stored: the yaw is still 0 right after the call.
        viewer.View!.Turn(90f);
        Assert.Equal(0f, viewer.View.Yaw);

        // Uses the same viewer on purpose, so everything the locked picture switched off has to be
        // switched on again.
        viewer.Present(AnimalType.BLUEBIRD, AnimalRarity.RARE, 0f);
        Assert.True(viewer.m_IsDisplayAnimalRotatable);
        Assert.True(viewer.Model.SceneObject.ActiveSelf);
        Assert.NotNull(viewer.Model.Target);
        Assert.Equal(0, PaintedParts(viewer));
        // Yaw takes the full turn at once, without an Advance, whereas ShownYaw catches up over
        // time. The start is read because a species need not begin at 0.
        float start = viewer.View.Yaw;
        viewer.View.Turn(-90f);
        Assert.Equal(start - 90f, viewer.View.Yaw);
    }

    [Fact]
    public void A_drag_over_the_viewer_turns_the_model_through_its_input_tracker()
    {
        // This tile sits on a canvas because the drag arrives as host input, not as a direct call
        // to Turn.
        RectTransform tile = RectTransform.Create("Picture", Widgets.TestCanvas.Create()).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 520));
        AnimalDisplayController viewer = AnimalDisplayController.For(tile.SceneObject.AddComponent<Image>());
        Assert.Equal(AnimalDisplayController.INPUT_TRACKER_NAME, viewer.Transform.GetChild(0).SceneObject.Name);
        viewer.Present(AnimalType.BLUEBIRD, AnimalRarity.RARE, 0f);
        Host.Step(2);
        float start = viewer.View!.Yaw;
        float? begin = null;
        // Keeps the x of the first drag event, which need not be the 540 where the press starts.
        // If the drag began at 550, the yaw would fall by 640 - 550 = 90.
        viewer.InputTracker!.OnBeginDragEvent += p => begin ??= p.X;

        Host.Input.Drag(new Vector2(540, 960), new Vector2(640, 960), steps: 10);
        Host.Step(14);
        Assert.NotNull(begin);
        // to the right lowers the yaw, one degree a unit from where the drag began
        Assert.Equal(start - (640f - begin!.Value), viewer.View.Yaw, 3);
    }

    [Fact]
    public void A_group_shows_every_member_apart_turning_as_one_and_a_species_without_a_group_stays_blank()
    {
        AnimalDisplayController viewer = NewViewer();
        viewer.ShowGroup(AnimalType.PACKAGE_ANGORA_RABBIT, AnimalRarity.NONE);
        Assert.True(viewer.m_IsDisplayAnimalRotatable);
        Assert.Equal((int)AnimalType.PACKAGE_ANGORA_RABBIT, viewer.m_AnimalTypeIdx);
        Transform pivot = viewer.View!.Stand!.Transform.GetChild(0);
        Assert.Equal(3, pivot.Children.Count);
        // Three distinct positions among three children prove that no two members stand in the
        // same spot.
        Assert.Equal(3, pivot.Children.Select(c => c.LocalPosition).Distinct().Count());
        Assert.All(pivot.Children, c => Assert.NotNull(c.Find(AnimalModel.NODE_NAME)));
        // the babies are drawn smaller than the angora they sit with
        Assert.True(pivot.GetChild(1).LocalScale.X < pivot.GetChild(0).LocalScale.X);
        float start = viewer.View.Yaw;
        viewer.View.Turn(-90f);
        Assert.Equal(start - 90f, viewer.View.Yaw);

        // Capture starts after the valid group, so the empty log speaks for the fox alone: a valid
        // species without a group is blank and silent, while NONE is an error.
        using var log = new LogCapture();
        viewer.ShowGroup(AnimalType.FOX, AnimalRarity.NORMAL);
        Assert.False(viewer.HasGroup(AnimalType.FOX, AnimalRarity.NORMAL));
        Assert.False(viewer.Model!.SceneObject.ActiveSelf);
        Assert.Null(viewer.Model.Target);
        Assert.Empty(log.Lines);
        viewer.ShowGroup(AnimalType.NONE, AnimalRarity.NONE);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("Failed to show display animal : animalType not valid(NONE)!"));
        Assert.False(viewer.m_IsDisplayAnimalRotatable);
    }

    [Fact]
    public void A_species_without_an_entry_leaves_the_viewer_blank_and_a_negative_one_logs()
    {
        AnimalDisplayController viewer = NewViewer();
        // An empty set of infos leaves the fox, otherwise a valid species, without an entry.
        viewer.Infos = new DisplayAnimalInfos();
        viewer.Show(AnimalType.FOX, AnimalRarity.NORMAL);
        Assert.False(viewer.Model!.SceneObject.ActiveSelf);
        Assert.Null(viewer.Model.Target);

        using var log = new LogCapture();
        viewer.Show(AnimalType.NONE, AnimalRarity.NORMAL);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("Failed to show display animal : animalType not valid(NONE)!"));
        Assert.False(viewer.m_IsDisplayAnimalRotatable);
    }
}
