/*
 * Covers the shows the camera plays for landmarks: which steps are queued, which anchor the camera
 * goes to and how the queue is worked through. GetShowSequenceInfos builds the queue from a
 * landmark index and a sub-index. LandmarkEventTracker then runs a step's callback and waits until
 * that same step is reported ended before it takes the next. Anchors are ReferencePoint_Spectate
 * components, placed by PlaceSpectate or by the side isles' scene builders. The later tests step
 * the host through the earthquake and a full planting show.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.World;
using S = Quillmoor.Game.Camera.ShowLandmarkSequenceType;

namespace Quillmoor.Game.Tests.Camera;

public sealed class ShowSequenceTests : CameraTestFixture
{
    /// <summary>
    /// Places a camera anchor by hand. The object gets its name before the component is added,
    /// because registration records the name; type and order are filled in afterwards.
    /// </summary>
    private static ReferencePoint_Spectate PlaceSpectate(LandmarkType type, ShowOrder order, Vector3 at)
    {
        var obj = new SceneObject("Spectate_" + (int)type + "_" + (int)order);
        obj.Transform.Position = at;
        ReferencePoint_Spectate p = obj.AddComponent<ReferencePoint_Spectate>();
        p.m_LandmarkType = type;
        p.m_ShowOrder = order;
        p.m_MoveDuration = 1.2f;
        p.m_FOV = 20f;
        return p;
    }

    /// <summary>
    /// Every read places another anchor. Steps passes this same kind for all indices, so
    /// differences between the queues come from the two indices alone.
    /// </summary>
    private static ReferencePoint_Spectate Point => PlaceSpectate(LandmarkType.LANDMARK_3, ShowOrder.ONE, Vector3.Zero);

    /// <summary>
    /// Lists the step types without running their callbacks. A null queue stays null, so a test can
    /// tell a missing show from an empty one.
    /// </summary>
    private S[]? Steps(int idx, int subIdx)
    {
        Queue<ShowLandmarkSequenceInfo>? q = Cam.GetShowSequenceInfos(idx, subIdx, Point);
        return q?.Select(s => s.showSeqType).ToArray();
    }

    /// <summary>
    /// Each row holds landmark index, sub-index and expected steps. Close neighbours show what the
    /// indices decide: (2, 0) and (3, 0) differ only in the shake, which for landmark 2 also
    /// changes the camera height. For index 100, order 0 ends in the tutorial step, order 2 in
    /// completion, and order 5 drops the shake. The closing step also depends on the kind of show,
    /// as the prop package (300, 101) ends in NEW_PROP_PACKAGE.
    /// </summary>
    public static TheoryData<int, int, S[]> Queues => new()
    {
        { 300, 0, new[] { S.MOVE_CAMERA_TO_LANDMARK, S.SHAKE_CAMERA_AND_MODIFY_CAM_HEIGHT, S.SHOW_LANDMARK_BASE_AND_SEED, S.READY_TO_SEED, S.SEEDING, S.SUB_ISLE_LANDMARK_SHOW_COMPLETE } },
        { 300, 4, new[] { S.MOVE_CAMERA_TO_LANDMARK, S.PLAY_LOOK_CHANGE_EFFECT, S.SHOW_LANDMARK, S.SUB_ISLE_LANDMARK_SHOW_COMPLETE } },
        { 300, 3, new[] { S.TOGGLE_OFF_REWARD_ANIMALS, S.MOVE_CAMERA_TO_LANDMARK, S.APPEND_EVENT, S.SHAKE_CAMERA, S.SHOW_LANDMARK, S.TOGGLE_ON_REWARD_ANIMALS, S.SUB_ISLE_LANDMARK_SHOW_COMPLETE } },
        { 300, 101, new[] { S.MOVE_CAMERA_TO_LANDMARK, S.APPEND_EVENT, S.DELAY, S.UPDATE_ALL_LANDMARKS, S.APPEND_EVENT, S.DELAY, S.NEW_PROP_PACKAGE } },
        { 100, 0, new[] { S.MOVE_CAMERA_TO_SEASONAL_LANDMARK, S.SHAKE_CAMERA, S.SHOW_SEASONAL_LANDMARK, S.SEASONAL_LANDMARK_TRIGGER_TUTORIAL } },
        { 100, 2, new[] { S.MOVE_CAMERA_TO_SEASONAL_LANDMARK, S.SHAKE_CAMERA, S.SHOW_SEASONAL_LANDMARK, S.SEASONAL_LANDMARK_SHOW_COMPLETE } },
        { 100, 5, new[] { S.MOVE_CAMERA_TO_SEASONAL_LANDMARK, S.SHOW_SEASONAL_LANDMARK, S.SEASONAL_LANDMARK_SHOW_COMPLETE } },
        { 2, 0, new[] { S.TOGGLE_OFF_REWARD_ANIMALS, S.MOVE_CAMERA_TO_LANDMARK, S.HIDE_BUOY, S.SHAKE_CAMERA_AND_MODIFY_CAM_HEIGHT, S.SHOW_LANDMARK_BASE_AND_SEED, S.READY_TO_SEED, S.SEEDING, S.TOGGLE_ON_REWARD_ANIMALS, S.MAIN_ISLE_LANDMARK_SHOW_COMPLETE } },
        { 3, 0, new[] { S.TOGGLE_OFF_REWARD_ANIMALS, S.MOVE_CAMERA_TO_LANDMARK, S.HIDE_BUOY, S.SHAKE_CAMERA, S.SHOW_LANDMARK_BASE_AND_SEED, S.READY_TO_SEED, S.SEEDING, S.TOGGLE_ON_REWARD_ANIMALS, S.MAIN_ISLE_LANDMARK_SHOW_COMPLETE } },
        { 5, 1, new[] { S.MOVE_CAMERA_TO_LANDMARK, S.PLAY_LOOK_CHANGE_EFFECT, S.SHOW_LANDMARK, S.MAIN_ISLE_LANDMARK_SHOW_COMPLETE } },
    };

    [Theory]
    [MemberData(nameof(Queues))]
    public void EachShowQueuesItsSteps(int idx, int subIdx, S[] expected) => Assert.Equal(expected, Steps(idx, subIdx));

    [Theory]
    [InlineData(300, 1)]
    [InlineData(100, 7)]
    [InlineData(300, 7)]
    public void AShowOrderWithoutAShowGivesNoQueue(int idx, int subIdx)
    {
        // The answer is null and not an empty queue, and the rejected sub-index is named in the
        // log.
        Assert.Null(Steps(idx, subIdx));
        Assert.Contains(CrashLog, l => l.Contains($"Invalid landmarkSubTypeIdx({subIdx})!", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(300, 0)]
    [InlineData(300, 3)]
    [InlineData(300, 6)]
    [InlineData(300, 100)]
    [InlineData(300, 101)]
    [InlineData(300, 102)]
    [InlineData(100, 0)]
    [InlineData(100, 5)]
    public void TheSideIslesPlaceTheAnchorsOfTheirShows(int idx, int subIdx)
    {
        // The anchors come from the isles' own builders here, so a row fails when a builder leaves
        // one out or when its show has no queue. Both isles are built because the rows use index
        // 300 as well as 100.
        var scene = SceneManager.ActiveScene!;
        Quillmoor.Game.Scenes.SubIsleFogScene.Build(scene);
        Quillmoor.Game.Scenes.SubIsleWinterScene.Build(scene);
        ReferencePoint_Spectate? point = CameraHandler.GetSpectatePoint(idx, subIdx);
        Assert.NotNull(point);
        Assert.NotNull(Cam.GetShowSequenceInfos(idx, subIdx, point!));
    }

    [Theory]
    [InlineData(300, 100, "Bamboo")]
    [InlineData(300, 101, "TigerHill")]
    [InlineData(300, 102, "Rainbow")]
    public void PropPackagesPickTheirAnchorByName(int idx, int subIdx, string name)
    {
        // These anchors share landmark type and order with the one added below, so neither field
        // can decide the lookup and the name has to.
        foreach (string n in new[] { "Bamboo", "TigerHill", "Rainbow" })
            PlaceSpectate(LandmarkType.LANDMARK_SUB_FOG, ShowOrder.NONE, Vector3.Zero).SceneObject.Name = "Spectate_" + n;
        // the registry keeps the name the object had when it registered; rename before registering
        var obj = new SceneObject("Prop_" + name);
        ReferencePoint_Spectate p = obj.AddComponent<ReferencePoint_Spectate>();
        p.m_LandmarkType = LandmarkType.LANDMARK_SUB_FOG;
        p.m_ShowOrder = ShowOrder.NONE;
        ReferencePoint_Spectate? found = CameraHandler.GetSpectatePoint(idx, subIdx);
        Assert.NotNull(found);
        Assert.Contains(name, found!.SceneObject.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void TheTrackerPlaysOneStepAtATimeAndIgnoresOtherReports()
    {
        LandmarkEventTracker tracker = LandmarkEventTracker.Get()!;
        var ran = new List<S>();
        var q = new Queue<ShowLandmarkSequenceInfo>();
        q.Enqueue(new ShowLandmarkSequenceInfo(S.MOVE_CAMERA_TO_LANDMARK, () => ran.Add(S.MOVE_CAMERA_TO_LANDMARK)));
        // This step reports its own end from inside its callback, so the tracker has to cope with
        // being advanced while it is still starting a step. One report for the camera move
        // therefore runs both this step and SEEDING.
        q.Enqueue(new ShowLandmarkSequenceInfo(S.TOGGLE_OFF_REWARD_ANIMALS, () =>
        {
            ran.Add(S.TOGGLE_OFF_REWARD_ANIMALS);
            tracker.OnEndShowLandmarkSequenceStep(S.TOGGLE_OFF_REWARD_ANIMALS);
        }));
        q.Enqueue(new ShowLandmarkSequenceInfo(S.SEEDING, () => ran.Add(S.SEEDING)));
        tracker.StartLandmarkSequence(new ShowLandmarkSequence(q));
        // A sequence offered while another runs is refused, not queued: DELAY never turns up in
        // the recorded steps.
        tracker.StartLandmarkSequence(new ShowLandmarkSequence(new Queue<ShowLandmarkSequenceInfo>(new[] { new ShowLandmarkSequenceInfo(S.DELAY, () => ran.Add(S.DELAY)) })));
        // The running step is still the camera move, so a report for SEEDING must change nothing.
        tracker.OnEndShowLandmarkSequenceStep(S.SEEDING);
        Assert.Equal(new[] { S.MOVE_CAMERA_TO_LANDMARK }, ran);
        tracker.OnEndShowLandmarkSequenceStep(S.MOVE_CAMERA_TO_LANDMARK);
        Assert.Equal(new[] { S.MOVE_CAMERA_TO_LANDMARK, S.TOGGLE_OFF_REWARD_ANIMALS, S.SEEDING }, ran);
        tracker.OnEndShowLandmarkSequenceStep(S.SEEDING);
        Assert.False(tracker.IsSequenceRunning);
        // A show without a queue, as an invalid sub-index produces, is logged and not started.
        tracker.StartLandmarkSequence(new ShowLandmarkSequence(null));
        Assert.Contains(CrashLog, l => l.Contains("ShowLandmarkSequence is not valid!", StringComparison.Ordinal));
    }

    [Fact]
    public void ALookChangeOfLandmarkZeroToTwoShowsTwoLooks()
    {
        var shown = new List<ShowOrder>();
        EventDelegate<UpdateLandmarkObjectEventArgs> on = a => shown.Add(a.EventShowOrder);
        EventManager.RegisterParamEvent(on);
        ReferencePoint_Spectate p = PlaceSpectate(LandmarkType.LANDMARK_0, ShowOrder.TWO, Vector3.Zero);
        // The callback is invoked directly, without the tracker. One request for order 2 has to
        // raise two update events, TWO and then THREE.
        Cam.GetLandmarkShowSequenceCallback(S.SHOW_LANDMARK, 0, 2, p)!.callback!();
        Assert.Equal(new[] { ShowOrder.TWO, ShowOrder.THREE }, shown);
        // The event manager is shared, so the handler is removed before the list it fills goes out
        // of use.
        EventManager.UnregisterParamEvent(on);
        CameraManager.Instance?.DisposeScanEffect();
    }

    [Fact]
    public void TheEarthquakeRaisesCameraAndSeaFromTwoSecondsAndReportsAtFour()
    {
        // a sea to move: the environment finds the water through its tracker
        SceneObject water = Quillmoor.Game.Scenes.MainIsleScene.BuildWater();
        var env = new SceneObject("Env").AddComponent<EnvironmentManager>();
        env.UpdateReferences();
        // The scene name is a static hook; it is set to the main isle for this test and restored
        // in the finally block.
        CameraManager.CurrentSceneName = static () => GameManager.MAIN_ISLE;
        try
        {
            float camY = Position.Y, seaY = env.WaterPlane!.LocalPosition.Y;
            bool done = false;
            Cam.ModifyCameraHeight(() => done = true);
            // The three waits land at 1.9, 2.9 and 4.1 seconds: just before the rise, in the
            // middle of it and just after its end. The start heights are read beforehand because
            // the end is checked as start plus offset, for the camera and the sea separately.
            Host.StepSeconds(1.9);
            Assert.Equal(camY, Position.Y, 3);
            Host.StepSeconds(1.0);
            Assert.NotEqual(camY, Position.Y);
            Assert.False(done);
            Host.StepSeconds(1.2);
            Assert.True(done);
            Assert.Equal(camY + CameraManager.CamYPosOffset, Position.Y, 2);
            Assert.Equal(seaY + env.WaterYPosOffset, env.WaterPlane!.LocalPosition.Y, 2);
        }
        finally
        {
            CameraManager.CurrentSceneName = static () => GameManager.PeekInstance?.CurrentSceneName ?? string.Empty;
            // The water is removed as well, so that no sea is left over for a test that expects
            // none.
            SceneObject.Destroy(water);
        }
    }

    [Fact]
    public void WithoutASeaTheEarthquakeStepStillEnds()
    {
        bool done = false;
        Cam.ModifyCameraHeight(() => done = true);
        // The callback has to come during the call itself. The tracker waits for each step's end,
        // so a step that gave up silently would hold the whole show.
        Assert.True(done);
        Assert.Contains(CrashLog, l => l.Contains("WaterPlane is null!", StringComparison.Ordinal));
    }

    /// <summary>
    /// The completing order differs by landmark: 3 completes landmark 0 but not 1 or 2, and
    /// landmark 1 needs 4.
    /// </summary>
    [Theory]
    [InlineData(0, 2, false)]
    [InlineData(0, 3, true)]
    [InlineData(1, 3, false)]
    [InlineData(1, 4, true)]
    [InlineData(2, 3, false)]
    public void WhichLookChangesCompleteTheLandmark(int idx, int subIdx, bool completed) =>
        Assert.Equal(completed, CameraHandler.IsLookChangeCompleted(idx, subIdx));

    // Taps the button of whichever show popup is open, as a player would.
    private static bool ClosePopups()
    {
        // Closes at most one popup per call and returns true only if it did, so the caller can tie
        // each closing to one step. A popup must be both visible and interactable, which leaves
        // out one that is open but not yet taking input.
        UIManager ui = UIManager.Instance!;
        if (ui.TryGetWindow(ScreenIds.LandmarkSeedingPopupWindow, out IWindowController? seeding) && seeding is LandmarkSeedingPopupWindowController { IsVisible: true, IsInteractable: true } s)
        {
            s.OnClickPlant();
            return true;
        }
        if (ui.TryGetWindow(ScreenIds.NamePopupWindow, out IWindowController? name) && name is NamePopupWindowController { IsVisible: true, IsInteractable: true } n)
        {
            n.OnClickClose();
            return true;
        }
        if (ui.TryGetWindow(ScreenIds.NewAnimalPopupWindow, out IWindowController? animal) && animal is NewAnimalPopupWindowController { IsVisible: true, IsInteractable: true } a)
        {
            a.OnClickClose();
            return true;
        }
        return false;
    }

    [Fact]
    public void APlantingShowRunsToTheEndWhenThePlayerClosesItsPopups()
    {
        PlaceSpectate(LandmarkType.LANDMARK_3, ShowOrder.BASE, new Vector3(0f, 1f, 5f));
        var blocks = new List<bool>();
        EventDelegate<IgnoreAllInputEventArgs> on = e => blocks.Add(e.IsIgnored);
        EventManager.RegisterParamEvent(on);
        // Nullable, so that an event that was never raised is not mistaken for false.
        bool? spectating = null;
        CameraHandler.ToggleSpectateModeEvent += v => spectating = v;
        Cam.ToggleActing(true, new CameraActingInfos(CameraActingType.SPECTATE, 3, 0, forceMainUI: true));
        Assert.True(spectating);
        Assert.Equal(CameraActingType.SPECTATE, Cam.CurrentActingType);
        LandmarkEventTracker tracker = LandmarkEventTracker.Get()!;
        // no landmark objects here: the base step is ended as the objects would end it
        for (int i = 0; i < 900 && tracker.CurrentStep != S.SHOW_LANDMARK_BASE_AND_SEED; i++)
            Host.Step();
        // The seed must exist once the base step is reached, and it must be gone again when the
        // show is over.
        Assert.NotNull(Cam.Seed);
        // A completion for an object that was not newly added must not end the step; the same
        // report with newlyAdded set to true does.
        Cam.OnCompleteShowLandmark(LandmarkType.LANDMARK_3, ShowOrder.BASE, newlyAdded: false);
        Assert.Equal(S.SHOW_LANDMARK_BASE_AND_SEED, tracker.CurrentStep);
        Cam.OnCompleteShowLandmark(LandmarkType.LANDMARK_3, ShowOrder.BASE, newlyAdded: true);
        var closed = new List<S>();
        // The limit of 900 steps turns a stuck show into failing checks below instead of a hanging
        // test.
        for (int i = 0; i < 900 && (tracker.IsSequenceRunning || Cam.IsCamActing); i++)
        {
            // Read before stepping and closing, because closing a popup can move the tracker on.
            // The recorded step is thus the one current before that host step.
            S step = tracker.CurrentStep;
            Host.Step();
            if (ClosePopups())
                closed.Add(step);
        }
        // the home screen gives input back once the last popup has faded out
        Host.StepSeconds(1.0);
        // no reward data in this fixture: the name popup cannot appear, and the show goes on to the new animal
        Assert.Equal(new[] { S.READY_TO_SEED, S.MAIN_ISLE_LANDMARK_SHOW_COMPLETE }, closed);
        Assert.Contains(CrashLog, l => l.Contains("no rewardData for this landmark", StringComparison.Ordinal) || l.Contains("no name for Landmark/Name_3", StringComparison.Ordinal));
        Assert.False(tracker.IsSequenceRunning, tracker.CurrentStep.ToString());
        Assert.Null(Cam.Seed);
        Assert.False(Cam.IsCamActing || Cam.IsTransitioning);
        Assert.Equal(CameraActingType.NONE, Cam.CurrentActingType);
        Assert.False(spectating);
        // The last input event has to be an unblock, or the player would be left unable to tap.
        // The message lists the queue, window, camera and popup state that helps tell what is
        // still holding input.
        Assert.False(blocks[^1], string.Join(",", blocks) + " queue " + UIManager.Instance!.HasPendingEvent + " tr " + UIManager.Instance!.IsWindowTransitioning + " win " + UIManager.Instance!.GetCurrentWindow()?.ScreenId + " busy " + UIServices.IsCameraBusy() + " popups " + BackStack.PopupCount);
    }

    [Fact]
    public void AShowRequestedWhileOneRunsIsDroppedAndTheRunningShowGoesOn()
    {
        PlaceSpectate(LandmarkType.LANDMARK_3, ShowOrder.BASE, Vector3.Zero);
        PlaceSpectate(LandmarkType.LANDMARK_4, ShowOrder.ONE, Vector3.Zero);
        Cam.ToggleActing(true, new CameraActingInfos(CameraActingType.SPECTATE, 3, 0, forceMainUI: true));
        // Remembered so that the check after the second request can show the running show was
        // neither restarted nor advanced.
        S step = LandmarkEventTracker.Get()!.CurrentStep;
        // This request sets forceActing and has a valid anchor, yet it is dropped, so forcing does
        // not interrupt a running show. The log names the dropped indices.
        Cam.ToggleActing(true, new CameraActingInfos(CameraActingType.SPECTATE, 4, 1, forceActing: true));
        Assert.Equal(step, LandmarkEventTracker.Get()!.CurrentStep);
        Assert.Contains(CrashLog, l => l.Contains("show(4, 1) dropped", StringComparison.Ordinal));
        Assert.True(Cam.IsTransitioning);
    }
}
